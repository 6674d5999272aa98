namespace Ravelstrike.Engine.Platform;

/// <summary>
/// A local stand-in for the outside ads service. Placements become ready a load delay after
/// initialisation (and again after each show); a show puts an <see cref="AdShowing"/> on screen
/// for the host to draw, with a countdown and skip and close controls. All timing follows the
/// world's real-time clock, so adverts load and play while the game's time scale is 0.
/// Notifications are queued and delivered from <see cref="Update"/>, never from inside a call.
/// </summary>
public sealed class SimulatedAdsService : IAdsService
{
    public const string MetaDataFileName = "ads_metadata.json";

    private sealed class Placement(AdKind kind)
    {
        public AdKind Kind { get; } = kind;
        public double ReadyAt { get; set; } = double.PositiveInfinity;
        public bool Ready { get; set; }
    }

    private enum NoticeKind { Ready, Error, Started, Finished }

    private readonly record struct Notice(NoticeKind Kind, string Text, ShowResult Result = ShowResult.Failed);

    private readonly Log log;
    private readonly Func<double> realClock;
    private readonly SimulatedAdsOptions options;
    private readonly AdsMetaDataStore metaData;
    private readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    private readonly List<IAdsListener> listeners = new();
    private readonly Queue<Notice> pending = new();

    /// <param name="realClock">Real seconds: the world's <c>Time.realtimeSinceStartupAsDouble</c>.</param>
    /// <param name="dataFolder">Where the metadata file lives; in memory only when null.</param>
    public SimulatedAdsService(Log log, Func<double> realClock, string? dataFolder, SimulatedAdsOptions? options = null)
    {
        this.log = log;
        this.realClock = realClock;
        this.options = options ?? new SimulatedAdsOptions();
        metaData = new AdsMetaDataStore(log, dataFolder is null ? null : Path.Combine(dataFolder, MetaDataFileName));
        foreach (var (id, kind) in this.options.Placements) placements[id] = new Placement(kind);
    }

    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public string GameId { get; private set; } = "";

    public AdShowing? Showing { get; private set; }

    public string? BannerPlacement { get; private set; }

    /// <summary>A recorded metadata value, for example ("gdpr", "consent"); null when never set.</summary>
    public string? GetMetaData(string category, string key) => metaData.Get(category, key);

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            log.Info("Ads: already initialised");
            return;
        }
        if (string.IsNullOrWhiteSpace(gameId))
        {
            RaiseError("Ads: cannot initialise without a game id");
            return;
        }
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        double readyAt = realClock() + options.LoadDelaySeconds;
        foreach (var placement in placements.Values) placement.ReadyAt = readyAt;
        log.Info("Ads: initialised game " + gameId + (testMode ? " in test mode" : ""));
    }

    public void AddListener(IAdsListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(IAdsListener listener) => listeners.Remove(listener);

    public bool IsReady(string placementId) =>
        IsInitialized && Showing is null && placements.TryGetValue(placementId, out var placement) && placement.Ready;

    public void Show(string placementId)
    {
        if (Showing is not null)
        {
            FailShow(placementId, "Ads: cannot show " + placementId + " while " + Showing.PlacementId + " is showing");
            return;
        }
        if (!IsReady(placementId))
        {
            FailShow(placementId, "Ads: placement " + placementId + " is not ready");
            return;
        }
        var placement = placements[placementId];
        placement.Ready = false;
        placement.ReadyAt = double.PositiveInfinity;
        var timing = placement.Kind == AdKind.Rewarded ? options.Rewarded : options.Interstitial;
        Showing = new AdShowing(placementId, placement.Kind, timing, realClock(), TestMode);
        log.Info("Ads: showing " + placementId);
        pending.Enqueue(new Notice(NoticeKind.Started, placementId));
    }

    public bool Skip()
    {
        if (Showing is not { CanSkip: true }) return false;
        Finish(ShowResult.Skipped);
        return true;
    }

    public bool Close()
    {
        if (Showing is not { CanClose: true }) return false;
        Finish(ShowResult.Completed);
        return true;
    }

    public void SetMetaData(AdsMetaData metaData) => this.metaData.Set(metaData);

    public void ShowBanner(string placementId)
    {
        if (!IsInitialized)
        {
            RaiseError("Ads: banner " + placementId + " requested before initialisation");
            return;
        }
        BannerPlacement = placementId;
    }

    public void HideBanner() => BannerPlacement = null;

    public void Update()
    {
        double now = realClock();
        if (IsInitialized) MarkLoadedPlacements(now);
        if (Showing is { } showing)
        {
            showing.Advance(now);
            if (showing.CanClose && options.CloseWhenDone) Finish(ShowResult.Completed);
        }
        Deliver();
    }

    private void MarkLoadedPlacements(double now)
    {
        foreach (var (id, placement) in placements)
        {
            if (placement.Ready || now < placement.ReadyAt) continue;
            if (!Fills)
            {
                placement.ReadyAt = now + options.LoadDelaySeconds;
                continue;
            }
            placement.Ready = true;
            pending.Enqueue(new Notice(NoticeKind.Ready, id));
        }
    }

    // A load without fill tries again a load delay later.
    private bool Fills => options.Fill != AdFill.Never;

    private void Finish(ShowResult result)
    {
        string id = Showing!.PlacementId;
        Showing = null;
        placements[id].ReadyAt = realClock() + options.LoadDelaySeconds;
        log.Info("Ads: " + id + " finished (" + result + ")");
        pending.Enqueue(new Notice(NoticeKind.Finished, id, result));
    }

    private void FailShow(string placementId, string message)
    {
        RaiseError(message);
        pending.Enqueue(new Notice(NoticeKind.Finished, placementId, ShowResult.Failed));
    }

    private void RaiseError(string message)
    {
        log.Error(message);
        pending.Enqueue(new Notice(NoticeKind.Error, message));
    }

    // Notices raised while delivering wait for the next frame, so a listener may call back in safely.
    // A listener that is a destroyed component is dropped; one that throws is logged and the rest still hear.
    private void Deliver()
    {
        int count = pending.Count;
        if (count == 0) return;
        listeners.RemoveAll(static l => l is EngineObject o && !o.Exists());
        var targets = listeners.ToArray();
        for (int i = 0; i < count; i++)
        {
            var notice = pending.Dequeue();
            foreach (var listener in targets)
            {
                if (listener is EngineObject o && !o.Exists()) continue;
                try
                {
                    Notify(listener, notice);
                }
                catch (Exception e)
                {
                    log.Error($"Ads listener {listener.GetType().Name} failed: {Messages.Unwrap(e)}");
                }
            }
        }
    }

    private static void Notify(IAdsListener listener, Notice notice)
    {
        switch (notice.Kind)
        {
            case NoticeKind.Ready: listener.OnAdsReady(notice.Text); break;
            case NoticeKind.Error: listener.OnAdsError(notice.Text); break;
            case NoticeKind.Started: listener.OnAdsStarted(notice.Text); break;
            case NoticeKind.Finished: listener.OnAdsFinished(notice.Text, notice.Result); break;
        }
    }
}
