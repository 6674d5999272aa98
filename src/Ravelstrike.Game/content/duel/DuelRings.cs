using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Duel;

/// <summary>An arena ring of the versus carousel: its name, the street it stands in, and the colours its mat can take.</summary>
public sealed record DuelRing(string name, string place, int layout, Color[] colours, Color rope);

/// <summary>The rings a duel can be fought in, one card each on the versus carousel.</summary>
public static class DuelRings
{
    public static readonly DuelRing[] All =
    {
        new("Lantern Ring", "Downtown, by day", 0, new[] { Color.FromHex("#c2492f"), Color.FromHex("#d8793a"), Color.FromHex("#b83a56") }, Color.FromHex("#f0e6d2")),
        new("Neon Knot", "The night street", 1, new[] { Color.FromHex("#7b3fc4"), Color.FromHex("#3a6fd8"), Color.FromHex("#c03c9c") }, Color.FromHex("#6ff0e0")),
        new("Foundry Pit", "The works at dusk", 2, new[] { Color.FromHex("#9a6a2c"), Color.FromHex("#6e7a3a"), Color.FromHex("#8a4a2a") }, Color.FromHex("#ffcc40")),
        new("Spool Yard", "Downtown loading yard", 0, new[] { Color.FromHex("#2f8c7a"), Color.FromHex("#2f6f9c"), Color.FromHex("#4a8c3a") }, Color.FromHex("#ffe3a0")),
        new("Thread Hall", "Under the night signs", 1, new[] { Color.FromHex("#283a8c"), Color.FromHex("#5a2f8c"), Color.FromHex("#1f6a8c") }, Color.FromHex("#ff8a3c")),
    };

    /// <summary>The ring of a card number, brought into range.</summary>
    public static DuelRing Get(int ring) => All[((ring % All.Length) + All.Length) % All.Length];
}
