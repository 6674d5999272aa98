using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Fighter;

/// <summary>Keys (keyboard or gamepad buttons) that press on-screen buttons.</summary>
public sealed class KeyBinding
{
    public KeyCode[] keys = [];
    /// <summary>Action buttons held down while any key is held; only those shown at the press are pressed.</summary>
    public UIButton[] buttons = [];
    /// <summary>Plain buttons clicked when a key goes down (the control-set switch).</summary>
    public Button[] clicks = [];
    /// <summary>While held, tap the buttons again each time the stick starts moving (run: hold the key, then walk).</summary>
    public bool retapWhenStickStarts;

    internal bool held;
    internal readonly List<UIButton> pressed = new();
}

/// <summary>
/// Lets the keyboard and a gamepad play the on-screen controls: the movement keys and the left
/// stick hold the same on-screen stick a finger would, and bound keys press the same on-screen
/// buttons, so every rule of those controls (the grab freeze, the knob's return, a button's
/// release when it is hidden) holds for keys too. The stick reads the "Horizontal" and
/// "Vertical" axes (arrows, WASD and the gamepad's left stick).
/// </summary>
public sealed class KeyboardGamepadBindings : MonoBehaviour
{
    public UIJoystick? joystick;
    /// <summary>The floating stick's handler: the stick is lit while keys hold it, and obeys its use flag.</summary>
    public Joy_Stick_Handler? stickHandler;
    public List<KeyBinding> bindings = new();

    private bool stickHeld;

    protected override void Update()
    {
        bool stickStarted = UpdateStick();
        foreach (var b in bindings) UpdateBinding(b, stickStarted);
    }

    protected override void OnDisable()
    {
        if (stickHeld) LetGoOfStick();
        foreach (var b in bindings)
            if (b.held) ReleaseAll(b);
    }

    /// <summary>Holds the stick toward the pushed direction every frame, as a finger resting on it; true the frame it starts.</summary>
    private bool UpdateStick()
    {
        if (!joystick.Exists()) return false;
        var push = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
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

    private void LetGoOfStick()
    {
        stickHeld = false;
        if (!joystick.Exists()) return;
        joystick.LetGo();
        if (stickHandler.Exists()) stickHandler.ShowHeld(false);
    }

    private static void UpdateBinding(KeyBinding b, bool stickStarted)
    {
        bool held = AnyHeld(b.keys);
        if (held && !b.held) PressAll(b);
        else if (!held && b.held) ReleaseAll(b);
        else if (held && stickStarted && b.retapWhenStickStarts)
        {
            foreach (var button in b.pressed)
            {
                button.Release();
                button.Press();
            }
        }
    }

    private static void PressAll(KeyBinding b)
    {
        b.held = true;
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
