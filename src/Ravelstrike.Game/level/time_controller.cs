namespace Ravelstrike.Game.Level;

/// <summary>
/// The level clock: counts game seconds while the level is being played (not at time scale 0, so not
/// behind the start panel, in the countdown, pause or help) and feeds them to the interface.
/// </summary>
public sealed class time_controller : MonoBehaviour
{
    /// <summary>The clock value.</summary>
    public float init_time;
    public IngameGui? gui_script;

    protected override void Start()
    {
        // The level's own seconds: the menus and an earlier try of this run are not part of them.
        init_time = Time.timeSinceLevelLoad;
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        gui_script = gui.Exists() ? gui.GetComponent<IngameGui>() : null;
    }

    protected override void Update()
    {
        if (GameManager.is_game_ended || Time.timeScale == 0f || gui_script is null) return;
        gui_script.time_remain = init_time;
        gui_script.update_time_gui();
        init_time += Time.deltaTime;
    }
}
