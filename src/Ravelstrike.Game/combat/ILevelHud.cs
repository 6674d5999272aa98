using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Combat;

/// <summary>
/// What the waves and the hero's grabs reach in the in-level interface (<c>IngameGui</c>, on the
/// object tagged "ingamegui"): the kill counters, the perfect banner, the panels hidden after the
/// last kill, and the calls that hide the fighting controls while a grab holds an enemy and give
/// them back.
/// </summary>
public interface ILevelHud
{
    /// <summary>Shows the level's enemy total.</summary>
    Text? total_enemies { get; }
    /// <summary>Shows the enemies killed so far.</summary>
    Text? killed_enemies { get; }
    /// <summary>The perfect banner shown when the last enemy falls.</summary>
    GameObject? perfect { get; }
    GameObject? perfect_particle { get; }
    /// <summary>The in-level HUD panel.</summary>
    GameObject? ingame_panel { get; }
    /// <summary>The on-screen stick's object.</summary>
    GameObject? Joy_Stick { get; }

    /// <summary>Shows the fighting buttons again.</summary>
    void Make_Ui_Buttons_True();

    /// <summary>Hides the fighting buttons (a grab combo has taken hold of an enemy).</summary>
    void Remove_Ui_Buttons();
}
