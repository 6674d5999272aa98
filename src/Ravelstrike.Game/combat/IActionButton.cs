namespace Ravelstrike.Game.Combat;

/// <summary>
/// An on-screen action button (<c>UIButton</c>) as the fight reaches it: the hero's fall switches
/// the defend button off, so it sends no more presses.
/// </summary>
public interface IActionButton
{
    bool enabled { get; set; }
}
