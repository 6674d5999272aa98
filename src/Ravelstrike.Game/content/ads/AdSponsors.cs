namespace Ravelstrike.Game.Content.Ads;

/// <summary>A made-up advertiser of the outside ads network: its look and its line.</summary>
public sealed record AdSponsor(PromoGame Look, string Tagline, string Action);

/// <summary>The outside network's advertisers as the stand-in service shows them, all our own inventions.</summary>
public static class AdSponsors
{
    public static IReadOnlyList<AdSponsor> All { get; } = new[]
    {
        Sponsor("Bramblefizz Soda", "Fizz that bites back", "Find a store", 0.02f, PromoMark.Disc),
        Sponsor("Cloudloaf Bakery", "Bread as light as Monday morning", "Order now", 0.11f, PromoMark.Capsule),
        Sponsor("Tinfoil Tunes", "Every song, no static", "Listen free", 0.62f, PromoMark.Ring),
        Sponsor("Zephyr Trail Shoes", "Run like the wind is behind you", "Shop now", 0.33f, PromoMark.Peak),
        Sponsor("Gadabout Travel", "Weekends further away", "Book a trip", 0.52f, PromoMark.Diamond),
        Sponsor("Voltwick Lamps", "Light that lasts the night", "Learn more", 0.15f, PromoMark.Bolt),
    };

    /// <summary>Which advertiser the <paramref name="turn"/>-th advert shows.</summary>
    public static int IndexFor(int turn) => (int)((uint)turn % (uint)All.Count);

    private static AdSponsor Sponsor(string name, string tagline, string action, float hue, PromoMark mark) =>
        new(PromoGames.Look("", name, hue, mark), tagline, action);
}
