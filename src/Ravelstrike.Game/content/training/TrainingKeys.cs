using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// The training street's own keys: the sparring partner's blows, a restart, and the moves the
/// fighting buttons do not carry, sent to the level's input manager exactly as a button would.
/// </summary>
public sealed class TrainingKeys : MonoBehaviour
{
    public const string Help =
        "T  partner punches     Y  partner's heavy kick (knocks down, breaks the guard)     H  hero to 10 HP     R  start again\n" +
        "U  all-in-one     I  big punch     1 2 3  extra kicks     O  sword     P  bat     F  fly (hold: thread)";

    /// <summary>Keys that press and release an action, like an on-screen button.</summary>
    public static readonly (KeyCode key, string action)[] Actions =
    {
        (KeyCode.U, "AllinOne"), (KeyCode.I, "BigPunch"), (KeyCode.Alpha1, "NewKick"), (KeyCode.Alpha2, "NewKick1"),
        (KeyCode.Alpha3, "NewKick2"), (KeyCode.O, "AllinOne_Sword"), (KeyCode.P, "AllinOne_BaseBallBat"),
    };

    /// <summary>F holds this "Fly" button: the take-off throws the hero's thread, letting go cuts it.</summary>
    public UIButton? flyButton;

    public InputManager? inputManager;
    public string sceneName = TrainingScene.Name;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.T)) Partner()?.ThrowBlow(heavy: false);
        if (Input.GetKeyDown(KeyCode.Y)) Partner()?.ThrowBlow(heavy: true);
        if (Input.GetKeyDown(KeyCode.H)) WeakenHero();
        if (Input.GetKeyDown(KeyCode.R))
        {
            SceneManager.LoadScene(sceneName);
            return;
        }
        inputManager ??= GameObject.FindObjectOfType<InputManager>();
        if (inputManager is null) return;
        if (flyButton.Exists())
        {
            if (Input.GetKeyDown(KeyCode.F)) flyButton.Press();
            if (Input.GetKeyUp(KeyCode.F)) flyButton.Release();
        }
        foreach (var (key, action) in Actions)
        {
            if (Input.GetKeyDown(key)) inputManager.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);
            if (Input.GetKeyUp(key)) inputManager.OnTouchScreenInputEvent(action, BUTTONSTATE.RELEASE);
        }
    }

    /// <summary>Brings the hero down to a few hit points, so that the death can be tried without a long fight.</summary>
    public static void WeakenHero()
    {
        if (GameObject.FindGameObjectWithTag("Player")?.GetComponent<HealthSystem>() is not { } health || health.CurrentHp <= WeakHitPoints) return;
        health.CurrentHp = WeakHitPoints;
        health.SendHealthUpdateEvent();
    }

    public const int WeakHitPoints = 10;

    // The partner is replaced when it dies, so it is looked up at each key press.
    private static TrainingDummy? Partner() => GameObject.FindGameObjectWithTag("Enemy")?.GetComponent<TrainingDummy>();
}
