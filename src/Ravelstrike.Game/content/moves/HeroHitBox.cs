namespace Ravelstrike.Game.Content.Moves;

/// <summary>How far off the fight line the hero reaches: its blows, its catch volumes and its shots all hit this deep.</summary>
public static class HeroHitBox
{
    /// <summary>
    /// Depth of the hero's hit boxes: engaging enemies keep depth lanes up to their reach (the boss's
    /// 1.8) from the hero's line, and the hero's blows reach the deepest of them.
    /// </summary>
    public const float Depth = 3f;
}
