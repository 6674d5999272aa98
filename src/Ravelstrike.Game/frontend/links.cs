#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Frontend;

/// <summary>Which store the build targets.</summary>
public enum game_for { android = 0, amazon = 1 }

/// <summary>
/// Where the game's store pages live: the bases the addresses are built from, with the package
/// id and the maker's store account. The game's own listing and rating page, the developer page,
/// the Amazon deep links and the iPhone store pages all follow from these.
/// </summary>
public sealed record StoreAddresses
{
    public string StoreListingBase { get; init; } = "https://play.google.com/store/apps/details?id=";
    public string DeveloperPageBase { get; init; } = "https://play.google.com/store/apps/developer?id=";
    public string AmazonBase { get; init; } = "amzn://apps/android?p=";
    /// <summary>The iPhone store's app-page deep link, followed by a numeric app id.</summary>
    public string IosAppBase { get; init; } = "itms-apps://itunes.apple.com/app/id";
    public string AccountName { get; init; } = "Ravelstrike+Games";
    public string PrivacyPage { get; init; } = "https://ravelstrike.example/privacy";
    public string IosRateApp { get; init; } = "1000000001";
    public string IosMoreApp { get; init; } = "1000000000";

    /// <summary>The store listing of <paramref name="packageId"/>, which is escaped (it may come from downloaded data).</summary>
    public string Listing(string packageId) => StoreListingBase + Uri.EscapeDataString(packageId);

    public string DeveloperPage => DeveloperPageBase + AccountName;

    public string Amazon(string packageId) => AmazonBase + Uri.EscapeDataString(packageId);

    public string IosPage(string appId) => IosAppBase + Uri.EscapeDataString(appId);
}

/// <summary>
/// Resolves the rate, more-games, privacy and social addresses for the store the game was built
/// for (on an iPhone, always the iPhone store), once on creation and again before its first
/// frame. The resolved addresses are process-wide; every button reads them.
/// </summary>
public sealed class links : MonoBehaviour
{
    private sealed class Resolved
    {
        public string rate_us_link = "";
        public string more_games_link = "";
        public string? more_games_link1, privacy_link, fb_link;
    }

    public game_for plate_form = game_for.android;
    public string android_app_link = "";
    public string android_more_games = "";
    public string amazon_app_link = "";
    public string amazon_more_games = "";
    public string ios_rate_app = "";
    public string ios_more_app = "";
    /// <summary>The iPhone store's app-page deep link base.</summary>
    public string ios_app_base = new StoreAddresses().IosAppBase;

    private static Resolved Links => RunWide<Resolved>.Current;

    /// <summary>The store addresses' defaults: the developer page and the privacy page.</summary>
    private static readonly StoreAddresses Defaults = new();

    public static string rate_us_link { get => Links.rate_us_link; set => Links.rate_us_link = value; }
    public static string more_games_link { get => Links.more_games_link; set => Links.more_games_link = value; }
    public static string more_games_link1 { get => Links.more_games_link1 ??= Defaults.DeveloperPage; set => Links.more_games_link1 = value; }
    public static string privacy_link { get => Links.privacy_link ??= Defaults.PrivacyPage; set => Links.privacy_link = value; }
    public static string fb_link { get => Links.fb_link ??= Defaults.DeveloperPage; set => Links.fb_link = value; }

    /// <summary>Fills the configured addresses from <paramref name="addresses"/> and the device's package id.</summary>
    public void Configure(StoreAddresses addresses, string packageId)
    {
        android_app_link = addresses.Listing(packageId);
        android_more_games = addresses.DeveloperPage;
        amazon_app_link = addresses.Amazon(packageId);
        amazon_more_games = addresses.Amazon(packageId) + "&showAll=1";
        ios_rate_app = addresses.IosRateApp;
        ios_more_app = addresses.IosMoreApp;
        ios_app_base = addresses.IosAppBase;
        more_games_link1 = addresses.DeveloperPage;
        privacy_link = addresses.PrivacyPage;
        fb_link = addresses.DeveloperPage;
    }

    protected override void Awake() => Resolve(all: true);

    protected override void Start() => Resolve(all: false);

    /// <summary>Steps 1 to 3; the second pass leaves <see cref="more_games_link1"/> alone.</summary>
    private void Resolve(bool all)
    {
        if (plate_form == game_for.android)
        {
            rate_us_link = android_app_link;
            more_games_link = android_more_games;
            if (all) more_games_link1 = android_more_games;
        }
        else
        {
            rate_us_link = amazon_app_link;
            more_games_link = amazon_more_games;
        }
        if (Device.Platform != DevicePlatform.IPhone) return;
        rate_us_link = ios_app_base + ios_rate_app;
        more_games_link = ios_app_base + ios_more_app;
        if (all) more_games_link1 = ios_app_base + ios_more_app;
    }
}
