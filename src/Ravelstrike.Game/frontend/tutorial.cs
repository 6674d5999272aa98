#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The first level start's tutorial: the movement panel shows only on the very first start of an
/// installation; its steps are stored in "tut" (1 started, 4 shooting step, 5 finished).
/// </summary>
public sealed class tutorial : MonoBehaviour
{
    public const int Started = 1;
    public const int ShootingStep = 4;
    public const int Finished = 5;

    private sealed class Running
    {
        public bool on;
    }

    public GameObject? move_tut_panel;
    public GameObject? shoot_tut_panel;

    /// <summary>The tutorial is on screen (process-wide).</summary>
    public static bool is_tut_running
    {
        get => RunWide<Running>.Current.on;
        set => RunWide<Running>.Current.on = value;
    }

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(Prefs.tut) != Prefs.FirstRun.tut) return;
        move_tut_panel?.SetActive(true);
        PlayerPrefs.SetInt(Prefs.tut, Started);
        is_tut_running = true;
    }

    public void shoot_tut() => PlayerPrefs.SetInt(Prefs.tut, ShootingStep);

    public void complete_tut()
    {
        PlayerPrefs.SetInt(Prefs.tut, Finished);
        shoot_tut_panel?.SetActive(false);
        is_tut_running = false;
        gameObject.SetActive(false);
    }
}
