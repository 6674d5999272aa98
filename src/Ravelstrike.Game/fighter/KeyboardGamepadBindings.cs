using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Fighter;

/// <summary>Keys (keyboard or gamepad buttons) that press on-screen buttons.</summary>
public sealed class KeyBinding
{
    /// <summary>The player's action whose keyboard and pad keys this follows; null keeps <see cref="keys"/> as set.</summary>
    public ControlAction? action;
    public KeyCode[] keys = [];
    /// <summary>Action buttons held down while any key is held; only those shown at the press are pressed.</summary>
    public UIButton[] buttons = [];
    /// <summary>Plain buttons clicked when a key goes down (the control-set switch).</summary>
    public Button[] clicks = [];
    /// <summary>While held, tap the buttons again each time the stick starts moving (run: hold the key, then walk).</summary>
    public bool retapWhenStickStarts;
    /// <summary>An attack: with hold-to-repeat on, holding the key taps the buttons again every <see cref="KeyboardGamepadBindings.RepeatInterval"/>.</summary>
    public bool repeatsWhenHeld;

    internal bool held;
    internal float nextRepeat;
    internal readonly List<UIButton> pressed = new();
}

/// <summary>
/// Lets the keyboard and a gamepad play the on-screen controls: the movement keys and the left
/// stick hold the same on-screen stick a finger would, and bound keys press the same on-screen
/// buttons, so every rule of those controls (the grab freeze, the knob's return, a button's
/// release when it is hidden) holds for keys too. The keys are the player's
/// <see cref="ControlBindings"/>, picked up the frame they change; the stick follows the move keys
/// and the pad's left stick and d-pad ("Pad Horizontal" / "Pad Vertical"). The pause key asks the
/// level's interface to pause.
/// </summary>
public sealed class KeyboardGamepadBindings : MonoBehaviour
{
    public UIJoystick? joystick;
    /// <summary>The floating stick's handler: the stick is lit while keys hold it, and obeys its use flag.</summary>
    public Joy_Stick_Handler? stickHandler;
    public List<KeyBinding> bindings = new();

    /// <summary>Game seconds between the taps of a held attack key under hold-to-repeat.</summary>
    public const float RepeatInterval = 0.25f;

    private bool stickHeld;
    private ControlBindings? model;
    private int seenVersion = -1;

    protected override void Update()
    {
        model ??= ControlBindings.Of(World);
        if (model.Version != seenVersion) FollowBindings(model);
        bool stickStarted = UpdateStick(model);
        bool repeat = AccessibilitySettings.Current.HoldToRepeat;
        // An open panel (pause, help, a prompt) has the keys: a key pressed on it presses nothing in
        // the fight, not even once the panel has closed while the key is still down.
        bool panelHasKeys = EventSystem.current?.scopeInCharge is { navigable: true };
        foreach (var b in bindings)
        {
            if (panelHasKeys) Swallow(b);
            else UpdateBinding(b, stickStarted, repeat);
        }
        if (model.Pressed(ControlAction.Pause)) AskToPause();
    }

    private void FollowBindings(ControlBindings m)
    {
        seenVersion = m.Version;
        foreach (var b in bindings)
            if (b.action is { } a) b.keys = [.. m.Keys(BindingDevice.Keyboard, a), .. m.Keys(BindingDevice.Gamepad, a)];
    }

    /// <summary>
    /// The level's interface ("ingamegui") pauses. An open panel has the keys itself (its own back
    /// key closes it), so then the pause key does nothing; and the fight's own pause (a scope that
    /// takes only back) answers Escape itself, so that key is left to it.
    /// </summary>
    private void AskToPause()
    {
        var scope = EventSystem.current?.scopeInCharge;
        if (scope is { navigable: true }) return;
        if (scope is not null && Input.GetKeyDown(KeyCode.Escape)) return;
        GameObject.FindGameObjectWithTag("ingamegui")?.SendMessage("game_pause", SendMessageOptions.DontRequireReceiver);
    }

    protected override void OnDisable()
    {
        if (stickHeld) LetGoOfStick();
        foreach (var b in bindings)
            if (b.held) ReleaseAll(b);
    }

    /// <summary>Holds the stick toward the pushed direction every frame, as a finger resting on it; true the frame it starts.</summary>
    private bool UpdateStick(ControlBindings m)
    {
        if (!joystick.Exists()) return false;
        var push = new Vector2(Axis(m, ControlAction.MoveLeft, ControlAction.MoveRight), Axis(m, ControlAction.MoveDown, ControlAction.MoveUp));
        if (push == Vector2.Zero) push = new Vector2(Input.GetAxisRaw("Pad Horizontal"), Input.GetAxisRaw("Pad Vertical"));
        bool usable = joystick.isActiveAndEnabled && (!stickHandler.Exists() || stickHandler.Can_Use_Joystick);
        if (!usable || push == Vector2.Zero)
        {
            if (stickHeld) LetGoOfStick();
            return false;
        }
        if (push.Length() > 1f) push = push.Normalized();
        joystick.HoldKnob(push);
        if (stickHeld) return false;
        stickHeld = true;
        if (stickHandler.Exists()) stickHandler.ShowHeld(true);
        return true;
    }

    private static float Axis(ControlBindings m, ControlAction negative, ControlAction positive) =>
        (m.Held(positive) ? 1f : 0f) - (m.Held(negative) ? 1f : 0f);

    private void LetGoOfStick()
    {
        stickHeld = false;
        if (!joystick.Exists()) return;
        joystick.LetGo();
        if (stickHandler.Exists()) stickHandler.ShowHeld(false);
    }

    private static void UpdateBinding(KeyBinding b, bool stickStarted, bool repeat)
    {
        bool held = AnyHeld(b.keys);
        if (held && !b.held) PressAll(b);
        else if (!held && b.held) ReleaseAll(b);
        else if (held && stickStarted && b.retapWhenStickStarts) Retap(b);
        else if (held && repeat && b.repeatsWhenHeld && Time.time >= b.nextRepeat)
        {
            b.nextRepeat += RepeatInterval;
            Retap(b);
        }
    }

    private static void Swallow(KeyBinding b)
    {
        if (b.pressed.Count > 0) ReleaseAll(b);
        b.held = AnyHeld(b.keys);
    }

    private static void Retap(KeyBinding b)
    {
        foreach (var button in b.pressed)
        {
            if (!button.Exists() || !button.isActiveAndEnabled) continue;
            button.Release();
            button.Press();
        }
    }

    private static void PressAll(KeyBinding b)
    {
        b.held = true;
        b.nextRepeat = Time.time + RepeatInterval;
        foreach (var button in b.buttons)
        {
            if (!button.Exists() || !button.isActiveAndEnabled) continue;
            b.pressed.Add(button);
            button.Press();
        }
        foreach (var click in b.clicks)
            if (click.Exists() && click.isActiveAndEnabled && click.IsInteractable()) click.onClick.Invoke();
    }

    /// <summary>Lets go of what this binding pressed; a button hidden meanwhile already sent its release.</summary>
    private static void ReleaseAll(KeyBinding b)
    {
        b.held = false;
        foreach (var button in b.pressed)
            if (button.Exists() && button.isActiveAndEnabled) button.Release();
        b.pressed.Clear();
    }

    private static bool AnyHeld(KeyCode[] keys)
    {
        foreach (var k in keys)
            if (Input.GetKey(k)) return true;
        return false;
    }
}
