using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Ads;

/// <summary>The look of one of the maker's made-up games: its colours and the mark on its icon and picture.</summary>
public sealed record PromoGame(string PackageId, string Name, Color Top, Color Bottom, Color Mark, PromoMark Shape);

/// <summary>The marks the icons and pictures are drawn with.</summary>
public enum PromoMark { Disc, Diamond, Peak, Ring, Capsule, Bolt }

/// <summary>
/// The maker's other games, all our own inventions: the set built into the house adverts, and the
/// set the test site lists (told apart on screen by their names and colours).
/// </summary>
public static class PromoGames
{
    private static readonly string[] BuiltInNames =
    {
        "Skyline Courier", "Mole Mayhem", "Tidepool Tactics", "Lantern Kart", "Comet Cafe", "Pebble Golf",
        "Frostbite Forge", "Rocket Radish", "Cinder Knights", "Paper Pilots", "Glowworm Grove", "Marble Rush",
        "Harbor Hustle", "Nimbus Notes", "Cactus Derby", "Velvet Vault",
        "Quarry Quest", "Beacon Run", "Orchard Raiders", "Sprocket Sprint", "Puddle Jumpers",
    };

    private static readonly string[] SiteNames =
    {
        "Thread Runner", "Gutter Gliders", "Ember Alley", "Rooftop Relay", "Signal Sparks", "Tram Tumble",
        "Neon Noodles", "Brick Bouncer", "Lamp Post Legends", "Drizzle Dash", "Alley Cats Arena", "Crate Climb",
        "Midnight Market", "Fountain Flip", "Chimney Chase", "Subway Sketch",
        "Pier Patrol", "Rust Rally", "Canal Kings", "Awning Acrobat", "Billboard Blitz",
    };

    /// <summary>16 icon games, then the 5 picture games, built in.</summary>
    public static IReadOnlyList<PromoGame> BuiltIn { get; } = Make(BuiltInNames, hueShift: 0f);

    /// <summary>16 icon games, then the 5 picture games, on the test site.</summary>
    public static IReadOnlyList<PromoGame> Site { get; } = Make(SiteNames, hueShift: 0.5f);

    public const int IconGames = 16;
    public const int PictureGames = 5;

    private static PromoGame[] Make(string[] names, float hueShift) => names.Select((name, i) =>
        Look("com.ravelstrike." + new string(name.ToLowerInvariant().Where(char.IsAsciiLetterLower).ToArray()), name, (i * 0.137f + hueShift) % 1f, (PromoMark)(i % 6))).ToArray();

    /// <summary>A look in the colours of <paramref name="hue"/> (0..1 round the colour wheel).</summary>
    public static PromoGame Look(string packageId, string name, float hue, PromoMark mark) =>
        new(packageId, name, Hsv(hue, 0.55f, 0.95f), Hsv((hue + 0.08f) % 1f, 0.85f, 0.45f), Hsv((hue + 0.5f) % 1f, 0.25f, 1f), mark);

    private static Color Hsv(float h, float s, float v)
    {
        float Channel(float n)
        {
            float k = (n + h * 6f) % 6f;
            return v - v * s * MathF.Max(0f, MathF.Min(MathF.Min(k, 4f - k), 1f));
        }
        return new Color(Channel(5f), Channel(3f), Channel(1f), 1f);
    }
}
