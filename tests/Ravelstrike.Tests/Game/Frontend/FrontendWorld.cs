using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Frontend;

/// <summary>
/// A game world with the front end's scenes, addresses recorded instead of opened, a settable
/// date and a stand-in ad manager on the ads object; stepped at a fixed 1/60 s.
/// </summary>
internal sealed class FrontendWorld : IWorldFixture, IDisposable
{

    public World World { get; } = new();
    public RecordingLauncher Launcher { get; } = new();
    public InputFeed Keys => InputSystem.For(World).Feed;

    public FrontendWorld(DevicePlatform platform = DevicePlatform.Linux, DateTime? today = null, bool autoplay = false, bool online = true)
    {
        var date = today ?? new DateTime(2026, 12, 25, 0, 0, 0, DateTimeKind.Utc);
        RunWide<ReleaseDateCheck.Clock>.Of(World).UtcNow = () => date;
        GameWorld.Compose(World, new GameLaunch { Autoplay = autoplay }, new WorldParts
        {
            Platform = new PlatformSettings
            {
                Platform = platform,
                Launcher = Launcher,
                Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
            },
        });
    }

    /// <summary>Opened addresses, in order.</summary>
    public IEnumerable<string> Opened => Launcher.Started.Select(s => s.ArgumentList[^1]);

    public string Scene => World.Scenes.ActiveScene.name;

    public void Load(string scene)
    {
        World.Scenes.Load(scene);
        this.Step();
    }



    /// <summary>Taps a key as a player would: down for a frame, then up.</summary>
    public void Tap(KeyCode key)
    {
        Keys.SetKey(key, true);
        this.Step();
        Keys.SetKey(key, false);
        this.Step();
    }

    /// <summary>A stand-in ad manager on the ads object (made when missing), recording every request.</summary>
    public AdLog Ads()
    {
        var ads = AdRequests.FindAdsObject() ?? World.Build(() =>
        {
            var go = new GameObject(AdRequests.Tag) { tag = AdRequests.Tag };
            EngineObject.DontDestroyOnLoad(go);
            return go;
        });
        return ads.GetComponent<AdLog>() ?? ads.AddComponent<AdLog>();
    }

    public static void Store(params (string key, object value)[] values)
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: PlayerPrefs.SetInt(key, i); break;
                case float f: PlayerPrefs.SetFloat(key, f); break;
                case string s: PlayerPrefs.SetString(key, s); break;
            }
        }
    }

    public void Dispose() => World.Dispose();
}

/// <summary>An ad manager that writes down what it was asked.</summary>
internal sealed class AdLog : MonoBehaviour, IAdManager
{
    public readonly List<string> Calls = new();

    public void InitializeAds() => Calls.Add("InitializeAds");

    public void ShowInterstitial(INTERSTITIALTYPE Pr_InitType, bool DateChecker) => Calls.Add($"ShowInterstitial({Pr_InitType}, {DateChecker})");

    public void ShowBanner(BANNERTYPE Pr_BannerType) => Calls.Add($"ShowBanner({Pr_BannerType})");

    public void HideBanner() => Calls.Add("HideBanner");
}
