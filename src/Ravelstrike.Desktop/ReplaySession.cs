using System.Globalization;
using Ravelstrike.Desktop.Rendering;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Replay;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression.Saved;
using Ravelstrike.Game.Replay;

namespace Ravelstrike.Desktop;

/// <summary>
/// The run's input and state hashes around each step: every frame is kept in a bounded stream
/// (written as a replay into the data folder when a level ends or the game fails, and to
/// <c>--record</c>'s file at exit); under <c>--replay</c> the recorded frames replace live input
/// and each frame's state is held against the recording.
/// </summary>
internal sealed class ReplaySession : IDisposable
{
    /// <summary>Memory the run's input may take (hours of play at a few bytes a frame).</summary>
    public const long StreamBytes = 4L * 1024 * 1024;

    private readonly HostOptions options;
    private readonly Replay? replay;
    private readonly InputStream stream;
    private readonly List<ulong> trace = new();
    private ReplayHeader header = new();
    private string? dataFolder;
    private string levelResult = "none";
    private string? scratch;
    private bool adAnswered;
    private Scene? scene;
    private int sceneStart;

    private ReplaySession(HostOptions options, Replay? replay)
    {
        this.options = options;
        this.replay = replay;
        stream = new InputStream(options.Record is null ? StreamBytes : null);
    }

    /// <summary>A replay that has played its last frame ends the run.</summary>
    public bool Done => replay is { Finished: true };

    public ulong StateHash { get; private set; }

    /// <summary>Steps a window runs per drawn frame before a replay's frame worth watching: two seconds of play.</summary>
    public const int FastForwardSteps = 120;

    /// <summary>A replay in the window has not reached the frame it is worth watching from.</summary>
    public bool FastForwarding(World world) => replay is not null && !options.Headless && world.Time.frameCount < replay.Header.WatchFrom;

    /// <summary>A session for the options; under <c>--replay</c> the file is read first and the run's launch comes from it.</summary>
    public static ReplaySession? Open(ref HostOptions options, out string? error)
    {
        error = null;
        if (options.Replay is not { } path) return new ReplaySession(options, null);
        Replay replay;
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (ReplayFormatException e)
        {
            error = $"The replay {path} {e.Message}.";
            return null;
        }
        if (replay.FirstFrame > 0)
        {
            error = $"The replay {path} lost its first {replay.FirstFrame} frames to its memory bound and cannot be played from the start.";
            return null;
        }
        var h = replay.Header;
        options = options with { Seed = h.Seed, Scene = h.Scene, Level = h.Level, Character = h.Character, Autoplay = h.Autoplay };
        return new ReplaySession(options, replay);
    }

    /// <summary>Adverts close by themselves in headless runs, and in a replay as they did when it was recorded.</summary>
    public bool UnattendedAds => replay?.Header.UnattendedAds ?? options.Headless;

    /// <summary>
    /// The outside services: a replay writes nothing into the data folder (no analytics, no advert
    /// answers), opens no browser, and sees the network as the run did.
    /// </summary>
    public PlatformSettings Platform(string folder, AdFill fill)
    {
        var ads = GameContent.AdsOptions(unattended: UnattendedAds, fill);
        if (replay is null) return PlatformSettings.Desktop(folder, ads);
        // The advert answers the run started from go into a scratch folder the replay may write over.
        scratch = Directory.CreateTempSubdirectory("ravelstrike-replay-").FullName;
        if (replay.Header.AdsMetadata.Length > 0)
            File.WriteAllBytes(Path.Combine(scratch, SimulatedAdsService.MetaDataFileName), replay.Header.AdsMetadata);
        return new PlatformSettings { DataFolder = scratch, Reachability = replay.Header.Reachability, Ads = ads };
    }

    /// <summary>A replay plays from the saved values it recorded, in memory: watching one never changes saved progress.</summary>
    public PreferenceSystem Preferences(string folder, Log log)
    {
        dataFolder = folder;
        if (replay is null) return PreferenceSystem.Open(folder, log);
        var prefs = PreferenceSystem.InMemory();
        try
        {
            replay.Header.RestorePreferences(prefs.Store);
        }
        catch (ReplayFormatException e)
        {
            log.Error($"The replay {e.Message}; it plays from empty saved values");
        }
        return prefs;
    }

    /// <summary>Notes what the run starts from, once the saved values are loaded and before the first scene.</summary>
    public void Begin(World world, string scene)
    {
        if (replay is null && dataFolder is { } folder)
        {
            var desk = RunWide<ReplayDesk>.Of(world);
            desk.DataFolder = folder;
            desk.Show = path => ReplayViewer.Open(path, folder, world.Log);
        }
        if (replay is { Header.Build: var build } && build != BuildId)
            world.Log.Info($"The replay was recorded by build {build}; this is {BuildId}: it may not play the same");
        if (replay is not null && !options.Headless) ReplayBadge.Show(world);
        header = replay?.Header ?? new ReplayHeader
        {
            Build = BuildId,
            Seed = options.Seed,
            Scene = scene,
            Level = options.Level,
            Character = options.Character,
            Autoplay = options.Autoplay,
            UnattendedAds = UnattendedAds,
            FrameSeconds = FixedStepClock.FrameSeconds,
            StartedUtc = DateTime.UtcNow,
            Reachability = PlatformServices.Of(world).Device.InternetReachability,
            AdsMetadata = dataFolder is { } data ? StoredAdsMetadata(data) : [],
            Preferences = world.GetSystem<PreferenceSystem>() is { } prefs ? ReplayHeader.PreferencesOf(prefs.Store) : [],
        };
        DateTime start = header.StartedUtc;
        // Today's date is read by play (the release gate): it is the start's plus the time stepped, in a replay as in the run.
        RunWide<ReleaseDateCheck.Clock>.Of(world).UtcNow = () => start.AddSeconds(world.Time.realtimeSinceStartupAsDouble);
    }

    /// <summary>Reads the devices (not in a replay), noting whether the player answered the advert on screen.</summary>
    public void Poll(IHostBackend backend, World world)
    {
        if (replay is not null) return;
        var ads = PlatformServices.Of(world).Ads;
        var showing = ads.Showing;
        backend.PollInput(world);
        adAnswered |= showing is not null && ads.Showing != showing;
    }

    /// <summary>Before the step: the recorded frame replaces live input, or the live frame is kept.</summary>
    public void BeforeStep(World world)
    {
        var feed = InputSystem.For(world).Feed;
        var screen = RenderRegistry.Of(world).Screen;
        if (replay is null)
        {
            stream.Capture(feed, screen, adAnswered);
            adAnswered = false;
            return;
        }
        replay.Apply(feed, screen);
        if (replay.AdAnswered) AdOverlay.Answer(PlatformServices.Of(world).Ads);
    }

    /// <summary>After the step: the state is hashed, checked or kept, and a level that just ended leaves its replay.</summary>
    public void AfterStep(World world)
    {
        StateHash = GameStateHash.Compute(world);
        if (replay is not null)
        {
            replay.Verify(StateHash);
            TraceFrame(world);
            return;
        }
        stream.Seal(StateHash);
        TraceFrame(world);
        NoteSceneStart(world);
        SaveWhenLevelEnds(world);
    }

    // Where the scene now playing began: a level's replay is worth watching from there.
    private void NoteSceneStart(World world)
    {
        if (ReferenceEquals(world.Scenes.ActiveScene, scene)) return;
        scene = world.Scenes.ActiveScene;
        sceneStart = world.Time.frameCount;
    }

    private void TraceFrame(World world)
    {
        if (world.Time.frameCount % InputStream.TraceEvery == 0) trace.Add(StateHash);
    }

    private void SaveWhenLevelEnds(World world)
    {
        string result = RunWide<LevelRun>.Of(world).result;
        if (result == levelResult) return;
        levelResult = result;
        // The level's wave system read the run's level when it came up, so this makes nothing new.
        if (result != "none") SaveLevelReplay(world.Log, game_data.Instance.level_no, result);
    }

    /// <summary>The game is stopping on an error: the run so far goes into the data folder with the log. Never throws.</summary>
    public void SaveOnError(Log log, Exception error)
    {
        log.Error("The game stopped on an error: " + error);
        try
        {
            SaveLevelReplay(log, header.Level ?? 0, "error");
            WriteRecording(log);
        }
        catch (Exception e)
        {
            // The error that stops the game is the one to report, not a failure to keep its replay.
            log.Error("No replay could be kept of it: " + e.Message);
        }
    }

    private void SaveLevelReplay(Log log, int level, string ending)
    {
        if (replay is not null || dataFolder is null || stream.FrameCount == 0) return;
        try
        {
            string path = LevelReplays.Save(dataFolder, header with { WatchFrom = sceneStart }, stream, log, level, ending, DateTime.Now);
            log.Info("Replay saved to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"No replay could be saved in {dataFolder}: {e.Message}");
        }
    }

    private static byte[] StoredAdsMetadata(string folder)
    {
        string path = Path.Combine(folder, SimulatedAdsService.MetaDataFileName);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Removes a replay's scratch folder.</summary>
    public void Dispose()
    {
        if (scratch is not null && Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    /// <summary>Writes <c>--record</c>'s file; false (with the reason logged) when it cannot be written.</summary>
    public bool WriteRecording(Log log)
    {
        if (options.Record is not { } path || replay is not null) return true;
        try
        {
            ReplayFile.Write(path, header, stream);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The recording could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The state hash fields of the run report, and under a replay whether it matched.</summary>
    public void AddReportFields(IDictionary<string, object?> fields)
    {
        fields["state_hash"] = Hex(StateHash);
        fields["hash_trace"] = trace.Select(Hex).ToArray();
        if (replay is null) return;
        fields["replay_match"] = replay.Matched(StateHash);
        fields["replay_first_divergence"] = replay.FirstDivergence;
    }

    private static string Hex(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>The build's identity: the game's and the engine's compiled modules (the same sources give the same id).</summary>
    public static string BuildId { get; } = string.Create(CultureInfo.InvariantCulture,
        $"{typeof(GameContent).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8]}-{typeof(World).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8]}");
}

/// <summary>
/// Play advances in fixed steps of <see cref="FrameSeconds"/>, headless or in the window, whatever
/// the display does: a drawn frame runs as many steps as the real time it took is owed (several
/// when drawing falls behind, none when it runs ahead). After a stall longer than
/// <see cref="MaxStepsPerFrame"/> steps the rest is dropped rather than played in one burst.
/// </summary>
internal sealed class FixedStepClock
{
    public const float FrameSeconds = 1f / 60f;
    public const int MaxStepsPerFrame = 15;

    private double owed;

    public int StepsFor(float elapsedSeconds)
    {
        owed += float.IsFinite(elapsedSeconds) ? Math.Max(0f, elapsedSeconds) : 0f;
        int steps = (int)Math.Floor(owed / FrameSeconds + 1e-6);
        if (steps > MaxStepsPerFrame)
        {
            owed = 0;
            return MaxStepsPerFrame;
        }
        owed = Math.Max(0, owed - steps * (double)FrameSeconds);
        return steps;
    }
}
