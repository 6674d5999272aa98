using System.Text.Json;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Ads;

/// <summary>
/// The adverts' settings: which publisher account the game belongs to, the store listing base,
/// the cross-promotion web base when it replaces the account's (<c>--promo-base</c>), and how
/// often the outside service fills. Read from <see cref="FileName"/> in the data folder when it is
/// there; a missing file or field keeps the default, a broken file is one log line.
/// </summary>
public sealed record AdsSettings
{
    public const string FileName = "ads_settings.json";

    public account Account { get; init; } = account.rvs;

    /// <summary>Store listing addresses are this followed by "store/apps/details?id=" and a package id.</summary>
    public string StoreListingBase { get; init; } = "https://play.google.com/";

    /// <summary>Replaces the account's web base when set; an empty base makes no request at all.</summary>
    public string? PromoBase { get; init; }

    public AdFill Fill { get; init; } = AdFill.Always;

    /// <summary>The web base the downloads use.</summary>
    public string WebBase => PromoBase ?? PromoAccounts.Of(Account).WebBase;

    /// <summary>The store listing address of <paramref name="packageId"/> (escaped: it comes from downloaded data).</summary>
    public string Listing(string packageId) => StoreListingBase + "store/apps/details?id=" + Uri.EscapeDataString(packageId);

    /// <summary>The settings of the running game.</summary>
    public static AdsSettings Current
    {
        get => RunWide<Holder>.Current.settings;
        set => RunWide<Holder>.Current.settings = value;
    }

    /// <summary>Makes <paramref name="settings"/> the settings of <paramref name="world"/>.</summary>
    public static void Use(World world, AdsSettings settings) => RunWide<Holder>.Of(world).settings = settings;

    private sealed class Holder
    {
        public AdsSettings settings = new();
    }

    private sealed record FileForm(string? account, string? store_listing_base, string? fill);

    /// <summary>The settings stored in <paramref name="dataFolder"/>, the defaults for what is not there.</summary>
    public static AdsSettings Load(string dataFolder, Log log)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new AdsSettings();
        try
        {
            var form = JsonSerializer.Deserialize<FileForm>(File.ReadAllText(path)) ?? new FileForm(null, null, null);
            var settings = new AdsSettings();
            if (form.account is { } a)
                settings = Enum.TryParse<account>(a, out var which) && Enum.IsDefined(which) ? settings with { Account = which } : Warn(settings, log, path, "account " + a);
            if (form.store_listing_base is { } b)
                settings = Uri.TryCreate(b, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && b.EndsWith('/') ? settings with { StoreListingBase = b } : Warn(settings, log, path, "store_listing_base " + b);
            if (form.fill is { } f)
                settings = Enum.TryParse<AdFill>(f, ignoreCase: true, out var fill) && Enum.IsDefined(fill) ? settings with { Fill = fill } : Warn(settings, log, path, "fill " + f);
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error("Ads settings: " + path + " cannot be read (" + e.Message + "); the defaults hold");
            return new AdsSettings();
        }
    }

    private static AdsSettings Warn(AdsSettings settings, Log log, string path, string what)
    {
        log.Error("Ads settings: " + path + " has an unknown " + what + "; its default holds");
        return settings;
    }
}
