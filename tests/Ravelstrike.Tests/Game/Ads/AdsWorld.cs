using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Platform.Web;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Ads;

namespace Ravelstrike.Tests.Game.Ads;

/// <summary>
/// A world with the ads object as the boot equips it, the stand-in ads service (placements load at
/// once), recorded analytics and a settable network; stepped at a fixed 1/60 s.
/// </summary>
internal sealed class AdsWorld : IWorldFixture, IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    public World World { get; } = new();
    public RecordedAnalytics Events { get; } = new();
    public PlatformServices Services { get; }
    public GameObject AdsObject { get; }
    public List<string> HouseShown { get; } = new();

    public AdsWorld(bool online = true, AdFill fill = AdFill.Always, string? promoBase = "", bool equip = true)
    {
        Services = PlatformServices.Install(World, new PlatformSettings
        {
            Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
            Ads = new SimulatedAdsOptions { Placements = Ravelstrike.Game.Content.GameContent.AdsOptions(unattended: false).Placements, LoadDelaySeconds = 0, Fill = fill },
        });
        Services.Analytics = Events;
        AdsSettings.Use(World, new AdsSettings { PromoBase = promoBase });
        AdsObject = World.Build(() =>
        {
            var go = new GameObject(AdRequests.Tag) { tag = AdRequests.Tag };
            if (equip) Ravelstrike.Game.Content.Ads.AdsObject.Equip(go);
            return go;
        });
        Using(() =>
        {
            AdManager.On_Show_Custom_Interstitial += () => HouseShown.Add("interstitial");
            AdManager.On_Show_Custom_Banner += () => HouseShown.Add("banner");
            AdManager.On_Hide_Custom_Banner += () => HouseShown.Add("hide");
        });
        this.Step();
    }

    public AdManager Manager => AdsObject.GetComponent<AdManager>()!;
    public Get_Data_From_Server Server => AdsObject.GetComponent<Get_Data_From_Server>()!;
    public Custom_Interstitial Interstitial => AdsObject.GetComponentInChildren<Custom_Interstitial>()!;
    public custom_banner_timer Banner => AdsObject.GetComponentInChildren<custom_banner_timer>()!;
    public SimulatedAdsService Service => (SimulatedAdsService)Services.Ads;

    /// <summary>Runs <paramref name="action"/> with this world current, as components see it.</summary>
    public void Using(Action action) => World.Build(() => { action(); return 0; });

    public T Using<T>(Func<T> action) => World.Build(action);


    public void Initialize()
    {
        Using(() => Manager.InitializeAds());
        this.Step(2);
    }

    /// <summary>Steps until no download is in flight for a few frames (a finished one may start the next), waiting on the network, never on the clock.</summary>
    public void SettleDownloads()
    {
        var web = WebRequestSystem.Of(World);
        int quiet = 0;
        for (int i = 0; i < 60 && quiet < 3; i++)
        {
            this.Step();
            quiet = web.InFlight == 0 ? quiet + 1 : 0;
            if (web.InFlight > 0) Assert.True(web.AwaitInFlight(Bound), "a download kept running");
        }
        Assert.Equal(3, quiet);
    }

    public static void Store(string key, int value) => PlayerPrefs.SetInt(key, value);

    public void Dispose() => World.Dispose();
}

/// <summary>Analytics events as (name, payload) pairs.</summary>
internal sealed class RecordedAnalytics : IAnalyticsService
{
    public List<(string name, IReadOnlyDictionary<string, int> data)> Sent { get; } = new();

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, int>? eventData = null) =>
        Sent.Add((eventName, eventData is null ? new Dictionary<string, int>() : new Dictionary<string, int>(eventData)));

    public IEnumerable<string> Lines => Sent.Select(e => e.name + " " + string.Join(",", e.data.Select(kv => kv.Key + "=" + kv.Value)));
}
