namespace Ravelstrike.Game.Fighter;

/// <summary>
/// The hero's current string of connecting blows and the best string of the level, kept per
/// world (<c>RunWide&lt;ComboCounter&gt;</c>). A blow landing within <see cref="Window"/> game
/// seconds of the last one adds to the string; a longer gap, or the hero being hit, ends it.
/// The best string (most hits, then most damage) is what the level's result shows.
/// </summary>
public sealed class ComboCounter
{
    /// <summary>Game seconds a string stays open after its last blow.</summary>
    public const float Window = 1.6f;

    private float lastHit = float.NegativeInfinity;

    public int Hits { get; private set; }
    public int Damage { get; private set; }
    public int BestHits { get; private set; }
    public int BestDamage { get; private set; }

    /// <summary>A hero blow of <paramref name="damage"/> connected at game time <paramref name="now"/>.</summary>
    public void Land(int damage, float now)
    {
        if (now - lastHit > Window) Break();
        Hits++;
        Damage += damage;
        lastHit = now;
        if (Hits > BestHits || (Hits == BestHits && Damage > BestDamage))
        {
            BestHits = Hits;
            BestDamage = Damage;
        }
    }

    /// <summary>Fraction of the window left at <paramref name="now"/> (0 once the string has ended).</summary>
    public float TimeLeft01(float now) => Hits == 0 ? 0f : Math.Clamp(1f - (now - lastHit) / Window, 0f, 1f);

    /// <summary>Whether a string is running at <paramref name="now"/>.</summary>
    public bool Running(float now) => TimeLeft01(now) > 0f;

    /// <summary>Ends the current string (the hero was hit, or the window ran out).</summary>
    public void Break()
    {
        Hits = 0;
        Damage = 0;
        lastHit = float.NegativeInfinity;
    }

    /// <summary>A new level: no string, no best yet.</summary>
    public void StartLevel()
    {
        Break();
        BestHits = BestDamage = 0;
    }
}
