using System.Collections;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// A skill's button in the fight: shown only while the skill is owned. Pressing it plays the move
/// with the hero immune to hits, the stick and the other buttons locked for <see cref="Timer"/>
/// seconds of real time (so the lock runs out even in a pause).
/// </summary>
public sealed class TimerButtonClick : MonoBehaviour
{
    /// <summary>The skill this button stands for.</summary>
    public int MyMoveNumber;
    /// <summary>Real seconds the controls stay locked.</summary>
    public float Timer = 3f;
    /// <summary>The buttons locked while the move plays.</summary>
    public UIButton[] ButtonsToOff = Array.Empty<UIButton>();
    /// <summary>Carries the on-screen stick.</summary>
    public GameObject? Joystick;
    public GameObject? Player;

    /// <summary>True while the move's lock holds.</summary>
    public bool Locked { get; private set; }

    protected override void Awake() => FindPlayer();

    protected override void OnEnable()
    {
        if (!Progression.SkillOwnership.IsOwned(MyMoveNumber)) gameObject.SetActive(false);
        Player = GameObject.FindGameObjectWithTag("Player");
    }

    protected override void Start() => FindPlayer();

    private void FindPlayer()
    {
        if (!Player.Exists()) Player = GameObject.FindGameObjectWithTag("Player");
    }

    /// <summary>Sent by the button's own <see cref="UIButton"/> as it is pressed.</summary>
    public void ButtonCLicked()
    {
        if (Player.Exists())
        {
            SetImmune(false);
            var model = Player.transform.childCount > 0 ? Player.transform.GetChild(0).GetComponent<UnitAnimator>() : null;
            model?.SetAnimatorBool("Run", false);
            model?.SetAnimatorFloat("MovementSpeed", 0f);
        }
        Lock(true);
        StopAllCoroutines();
        StartCoroutine(Unlock());
    }

    private IEnumerator Unlock()
    {
        yield return WaitForSecondsRealtime.Of(Timer);
        Release();
    }

    /// <summary>Switched off mid-move (the fight ends): the hero and the controls are let go at once.</summary>
    protected override void OnDisable()
    {
        if (Locked) Release();
    }

    private void Release()
    {
        if (Player.Exists()) SetImmune(true);
        Lock(false);
    }

    private void Lock(bool on)
    {
        Locked = on;
        if (GetComponent<UIButton>() is { } own) own.enabled = !on;
        if (Joystick.Exists() && Joystick.GetComponent<UIJoystick>() is { } stick)
        {
            stick.Stop_JoyStick_During_Grab = on;
            if (on) stick.OffJoyStick();
        }
        foreach (var button in ButtonsToOff)
            if (button.Exists()) button.enabled = !on;
    }

    private void SetImmune(bool canBeHit)
    {
        if (Player!.GetComponent<PlayerCombat>() is { } combat) combat.Can_Get_Hit = canBeHit;
    }
}
