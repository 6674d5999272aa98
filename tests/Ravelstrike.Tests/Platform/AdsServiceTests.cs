/*
 * Exercises the simulated advert service, both through the static Ads calls and on the service
 * object itself: loading, showing, skipping, closing, refusals and the stored consent answer. Most
 * tests build a Rig, which installs the service in a world with stopped game time and registers a
 * Recorder, then step the world and compare the recorded strings in order. The Rig has to exist
 * before a test makes its Ads calls, because it installs the service they reach. A start notice
 * arrives on a world step and not inside Ads.Show, so tests step before they read what was heard.
 */
using System.Text.Json;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Tests.Platform;

public class AdsServiceTests
{
    /// <summary>
    /// Flattens each callback into one string, so a single list comparison checks the kind of
    /// notice, its arguments and the order.
    /// </summary>
    private sealed class Recorder : IAdsListener
    {
        public readonly List<string> Heard = new();
        public void OnAdsReady(string placementId) => Heard.Add("ready " + placementId);
        public void OnAdsError(string message) => Heard.Add("error " + message);
        public void OnAdsStarted(string placementId) => Heard.Add("started " + placementId);
        public void OnAdsFinished(string placementId, ShowResult result) => Heard.Add("finished " + placementId + " " + result);
    }

    private const float Frame = 0.1f;

    /// <summary>
    /// The rewarded advert's skip point equals its 4 s length, so it can't be skipped early, while
    /// the interstitial can be skipped from 1 s into its 3 s.
    /// </summary>
    private static readonly SimulatedAdsOptions Options = new()
    {
        Placements = new Dictionary<string, AdKind> { ["inst"] = AdKind.Interstitial, ["reward"] = AdKind.Rewarded },
        LoadDelaySeconds = 1.0,
        Interstitial = new AdTiming(Seconds: 3.0, SkippableAfter: 1.0),
        Rewarded = new AdTiming(Seconds: 4.0, SkippableAfter: 4.0),
    };

    /// <summary>A world at time scale 0 (adverts run on real time) with the stand-in installed and listened to.</summary>
    private sealed class Rig : IWorldFixture, IDisposable
    {
        public World World { get; } = new();
        public readonly SimulatedAdsService Service;
        private readonly Recorder recorder = new();

        public Rig(SimulatedAdsOptions? options = null, string? dataFolder = null)
        {
            // Scaled game time stands still from here, so a load or countdown driven by it would
            // never move and the tests would fail.
            World.Time.timeScale = 0f;
            PlatformServices.Install(World, new PlatformSettings { Ads = options ?? Options, DataFolder = dataFolder });
            // Showing, Skip and Close are reached on the concrete service, where they play the
            // part of the viewer's hands.
            Service = (SimulatedAdsService)PlatformServices.Of(World).Ads;
            Ads.AddListener(recorder);
        }

        public List<string> Heard => recorder.Heard;

        /// <summary>Initialises and waits until every placement is ready, forgetting the ready notices.</summary>
        public void Loaded()
        {
            // The wait of 1.1 s clears the 1.0 s load delay of the default options. Clearing Heard
            // afterwards also drops whatever came before this call, which lets a test provoke
            // errors first and then start on an empty list.
            Ads.Initialize("1234567", testMode: true);
            this.Seconds(1.1f);
            Heard.Clear();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Fails on the ready notice only, so an error in the log can be traced to that one callback.
    /// </summary>
    private sealed class Throwing : IAdsListener
    {
        public void OnAdsReady(string placementId) => throw new InvalidOperationException("ad manager broke");
        public void OnAdsError(string message) { }
        public void OnAdsStarted(string placementId) { }
        public void OnAdsFinished(string placementId, ShowResult result) { }
    }

    private sealed class MenuWatcher : MonoBehaviour, IAdsListener
    {
        public readonly List<string> Heard = new();
        public void OnAdsReady(string placementId) => Heard.Add("ready " + placementId);
        public void OnAdsError(string message) => Heard.Add("error " + message);
        public void OnAdsStarted(string placementId) => Heard.Add("started " + placementId);
        public void OnAdsFinished(string placementId, ShowResult result) => Heard.Add("finished " + placementId);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndADestroyedOneHearsNothing()
    {
        using var rig = new Rig();
        var later = new Recorder();
        Ads.AddListener(new Throwing());
        Ads.AddListener(later);
        // The watcher is destroyed while still registered, so the service itself has to pass over
        // it. Its Heard list is an ordinary managed object and can still be read afterwards.
        var gone = new GameObject("old menu").AddComponent<MenuWatcher>();
        Ads.AddListener(gone);
        EngineObject.Destroy(gone.gameObject);

        Ads.Initialize("1234567", testMode: true);
        rig.Seconds(1.1f);

        // This listener was added after the throwing one, so its notice shows that the exception
        // did not cut the round short.
        Assert.Contains("ready inst", later.Heard);
        Assert.Empty(gone.Heard);
        Assert.Contains(rig.World.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("ad manager broke"));
    }

    [Fact]
    public void PlacementsBecomeReadyAfterTheLoadDelayInRealTime()
    {
        using var rig = new Rig();
        Ads.Initialize("1234567", testMode: true);

        rig.Seconds(0.9f);
        Assert.False(Ads.IsReady("inst"));
        Assert.Empty(rig.Heard);

        // Brings the total to 1.1 s, just past the 1.0 s delay that 0.9 s had not reached.
        rig.Seconds(0.2f);
        Assert.True(Ads.IsReady("inst"));
        Assert.True(Ads.IsReady("reward"));
        Assert.False(Ads.IsReady("unknown"));
        Assert.Equal(["ready inst", "ready reward"], rig.Heard);
    }

    [Fact]
    public void ARewardedShowStartsCountsDownAndCompletesWhenClosedAfterTheEnd()
    {
        using var rig = new Rig();
        rig.Loaded();

        Ads.Show("reward");
        Assert.Empty(rig.Heard);
        rig.World.Step(Frame);
        Assert.Equal(["started reward"], rig.Heard);
        var showing = Assert.IsType<AdShowing>(rig.Service.Showing);
        Assert.Equal(AdKind.Rewarded, showing.Kind);
        Assert.True(showing.TestMode);
        // A loaded placement also reports not ready while another advert is on screen.
        Assert.False(Ads.IsReady("inst"));

        rig.Seconds(2f);
        // One 0.1 s step and 2 s have passed, so 4.0 - 2.1 = 1.9 s remain, with 0.05 either way
        // for the step size.
        Assert.InRange(showing.SecondsLeft, 1.85, 1.95);
        Assert.False(showing.CanSkip);
        Assert.False(rig.Service.Close());
        Assert.False(rig.Service.Skip());

        // The total is now 4.1 s, and the time left is held at zero instead of going to -0.1.
        rig.Seconds(2f);
        Assert.True(showing.CanClose);
        Assert.Equal(0.0, showing.SecondsLeft);
        Assert.True(rig.Service.Close());
        Assert.Null(rig.Service.Showing);
        rig.World.Step(Frame);
        Assert.Equal(["started reward", "finished reward Completed"], rig.Heard);

        // Showing uses the placement up, so it has to load for another second before it is ready
        // again.
        Assert.False(Ads.IsReady("reward"));
        rig.Seconds(1.1f);
        Assert.True(Ads.IsReady("reward"));
    }

    [Fact]
    public void AnInterstitialCanBeSkippedOnlyAfterItsSkipPoint()
    {
        using var rig = new Rig();
        rig.Loaded();

        Ads.Show("inst");
        rig.Seconds(0.5f);
        Assert.False(rig.Service.Skip());

        // At 1.1 s the advert is past its 1 s skip point but short of its 3 s end, so it can be
        // skipped but not closed.
        rig.Seconds(0.6f);
        Assert.True(rig.Service.Showing!.CanSkip);
        Assert.False(rig.Service.Showing.CanClose);
        Assert.True(rig.Service.Skip());
        rig.World.Step(Frame);
        Assert.Equal(["started inst", "finished inst Skipped"], rig.Heard);
    }

    [Fact]
    public void ShowsThatCannotStartFailWithAnError()
    {
        using var rig = new Rig();

        // Nothing has been initialised yet. A refused show reports an error and also a Failed
        // finish, so code waiting for the finish still hears one.
        Ads.Show("inst");
        rig.World.Step(Frame);
        Assert.Equal(["error Ads: placement inst is not ready", "finished inst Failed"], rig.Heard);

        rig.Loaded();
        Ads.Show("inst");
        // Called before any step, so the first show must already count as taken although its start
        // has not been announced.
        Ads.Show("reward");
        rig.World.Step(Frame);
        Assert.Equal("inst", rig.Service.Showing!.PlacementId);
        Assert.Equal(["started inst", "error Ads: cannot show reward while inst is showing", "finished reward Failed"], rig.Heard);
    }

    [Fact]
    public void WithoutAGameIdTheServiceReportsAnErrorAndNothingEverLoads()
    {
        using var rig = new Rig();

        Ads.Initialize("", testMode: false);
        rig.Seconds(3f);

        Assert.False(Ads.IsInitialized);
        Assert.False(Ads.IsReady("inst"));
        Assert.Equal(["error Ads: cannot initialise without a game id"], rig.Heard);
    }

    [Fact]
    public void WithNobodyAtTheControlsAnAdvertCompletesAtTheEndOfItsCountdown()
    {
        // CloseWhenDone ends the advert without a Close call; 3.2 s covers the 3 s countdown with
        // a little to spare.
        var options = new SimulatedAdsOptions { Placements = Options.Placements, LoadDelaySeconds = 1.0, Interstitial = Options.Interstitial, CloseWhenDone = true };
        using var rig = new Rig(options);
        rig.Loaded();

        Ads.Show("inst");
        rig.Seconds(3.2f);

        Assert.Null(rig.Service.Showing);
        Assert.Equal(["started inst", "finished inst Completed"], rig.Heard);
    }

    [Fact]
    public void TheConsentAnswerIsKeptInTheDataFolderAcrossRuns()
    {
        using var folder = new TempFolder();
        // The rig is disposed before the file is read, so the answer must have reached the disk by
        // then.
        using (new Rig(dataFolder: folder.Path))
            Ads.SetMetaData(new AdsMetaData("gdpr").Set("consent", "false"));

        using var file = JsonDocument.Parse(File.ReadAllText(folder.File(SimulatedAdsService.MetaDataFileName)));
        Assert.Equal("false", file.RootElement.GetProperty("gdpr").GetProperty("consent").GetString());

        using var nextRun = new World();
        var again = new SimulatedAdsService(nextRun.Log, () => 0, folder.Path);
        Assert.Equal("false", again.GetMetaData("gdpr", "consent"));
    }

    [Fact]
    public void ACorruptConsentFileIsReportedAndReplacedByTheNextAnswer()
    {
        using var folder = new TempFolder();
        // The text breaks off inside a key, so it can't be parsed as JSON.
        File.WriteAllText(folder.File(SimulatedAdsService.MetaDataFileName), "{\"gdpr\":{\"cons");
        using var world = new World();

        var ads = new SimulatedAdsService(world.Log, () => 0, folder.Path);
        Assert.Null(ads.GetMetaData("gdpr", "consent"));
        Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Ads: metadata file"));

        ads.SetMetaData(new AdsMetaData("gdpr").Set("consent", "true"));
        // A new service on the same folder has to read the file, which proves the broken one was
        // replaced and not just overridden in memory.
        Assert.Equal("true", new SimulatedAdsService(world.Log, () => 0, folder.Path).GetMetaData("gdpr", "consent"));
    }
}
