using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Combat;

/// <summary>
/// What the fight reaches in the in-level interface (<c>IngameGui</c>, on the object tagged
/// "ingamegui"), which is the registry of the level's shared objects: the kill counters, the
/// perfect banner, the panels hidden after the last kill, the calls that hide the fighting controls
/// while a grab holds an enemy and give them back; the cameras, buttons and hit-point text the
/// hero and its health use; the level's start and the powers the hero's combat sets off.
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

    /// <summary>The stick's background, shown again when a power ends.</summary>
    GameObject? Joy_stick { get; }
    /// <summary>The in-level item shop, opened when the hero asks for a power it does not own.</summary>
    GameObject? store_panel { get; }
    /// <summary>The hero's hit points as a number.</summary>
    Text? player_health_text { get; }
    GameObject? laser_btn { get; }
    GameObject? Hit_Button { get; }
    GameObject? dEFEND_bTN { get; }
    /// <summary>The main camera and the close-up camera of the special moves and the last kill.</summary>
    GameObject? MAinCamera { get; }
    GameObject? SecondCamera { get; }
    GameObject[] Second_Cams_Left { get; }
    GameObject[] SecondCams_Right { get; }

    /// <summary>The level's start, which holds the wave spawner's object and the fighting controls.</summary>
    ILevelStarter? _GameStarterScript { get; }
    /// <summary>The big punch's power button.</summary>
    IBigPunchPower? Big_punch { get; }
    /// <summary>The level's item counts.</summary>
    IItemStore? store_controller { get; }
}
