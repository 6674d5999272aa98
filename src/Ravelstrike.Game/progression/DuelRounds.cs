namespace Ravelstrike.Game.Progression;

/// <summary>The two sides of a duel.</summary>
public enum DuelSide { Hero, Rival }

/// <summary>
/// The score of a best-of-three duel: a round goes to the fighter left standing, or at the bell to
/// the one with more of its health left; a round nobody wins (both down at once, or level at the
/// bell) is fought again. The first to two rounds takes the duel.
/// </summary>
public sealed class DuelRounds
{
    public const int RoundsToWin = 2;

    public int Round { get; private set; } = 1;
    public int HeroRounds { get; private set; }
    public int RivalRounds { get; private set; }

    /// <summary>Who took the duel, or null while it goes on.</summary>
    public DuelSide? Winner => HeroRounds >= RoundsToWin ? DuelSide.Hero : RivalRounds >= RoundsToWin ? DuelSide.Rival : null;

    public bool Over => Winner is not null;

    /// <summary>Who takes the round as it stands now, or null when it is not decided (or is a draw).</summary>
    public static DuelSide? Decide(bool heroDown, bool rivalDown, float heroHealth, float rivalHealth, bool timeUp)
    {
        if (heroDown || rivalDown) return heroDown == rivalDown ? null : heroDown ? DuelSide.Rival : DuelSide.Hero;
        if (!timeUp || heroHealth == rivalHealth) return null;
        return heroHealth > rivalHealth ? DuelSide.Hero : DuelSide.Rival;
    }

    /// <summary>Whether the round is over: someone is down, or the bell has rung.</summary>
    public static bool RoundEnds(bool heroDown, bool rivalDown, bool timeUp) => heroDown || rivalDown || timeUp;

    /// <summary>Scores a finished round (null: a draw, fought again); nothing counts once the duel is decided.</summary>
    public void Record(DuelSide? roundWinner)
    {
        if (Over) return;
        if (roundWinner == DuelSide.Hero) HeroRounds++;
        else if (roundWinner == DuelSide.Rival) RivalRounds++;
        if (!Over) Round++;
    }
}
