namespace Ravelstrike.Game.Progression;

/// <summary>
/// The duel chosen on the versus screen, carried into the duel scene and back: the ring (the
/// carousel's card) and the rival hero, one of the two the player is not playing.
/// </summary>
public sealed class DuelSetup
{
    public int ring;
    public int rival = 2;
    /// <summary>Set when the duel returns to the menu: the menu opens on the versus screen.</summary>
    public bool returning;

    public static DuelSetup Current => RunWide<DuelSetup>.Current;

    /// <summary>The rival for <paramref name="hero"/> in ring <paramref name="ring"/>: the other heroes take turns by ring.</summary>
    public static int RivalFor(int hero, int ring, int heroes = 3)
    {
        var others = Enumerable.Range(1, heroes).Where(h => h != hero).ToArray();
        if (others.Length == 0) return hero;
        return others[((ring % others.Length) + others.Length) % others.Length];
    }
}
