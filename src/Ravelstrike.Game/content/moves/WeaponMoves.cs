namespace Ravelstrike.Game.Content.Moves;

/// <summary>
/// The carried weapons' moves as the hero's state machine knows them: the arms record them, the
/// hero's clip sheets play them, so both read the names and lengths from here.
/// </summary>
public static class WeaponMoves
{
    public const string Shoot = "Shoot", ThrowKnife = "ThrowKnife", ThrowStone = "ThrowStone";

    /// <summary>The bat's blow: the first of the hero's two bat swings.</summary>
    public const string BatSwing = "BatSwing1";

    /// <summary>Seconds from a weapon move's start to the hero being ready again.</summary>
    public const float ShotDuration = 0.3f, KnifeDuration = 0.45f, StoneDuration = 0.6f;
}
