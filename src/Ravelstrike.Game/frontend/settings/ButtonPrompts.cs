using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>What the player last played with, which decides how prompts read.</summary>
public enum PromptDevice { Keyboard, Gamepad, Touch }

/// <summary>
/// Follows the device the player used last (a key, a pad button or stick, a mouse button or a
/// touch) and says how each action's prompt reads for it: the key cap ("J") for the keyboard, the
/// pad glyph ("X") for a gamepad, and nothing for mouse or touch, where the on-screen controls are
/// the prompt. Every screen's prompts and the key-hint strip (<see cref="HintStrip"/>) ask here;
/// <see cref="Stamp"/> changes whenever a prompt would read differently (the device or a binding
/// changed).
/// </summary>
public sealed class ButtonPrompts : IWorldSystem
{
    /// <summary>How far a pad stick must move to count as the player picking up the pad.</summary>
    public const float StickUse = 0.5f;

    private static readonly KeyCode[] KeyboardKeys = Enum.GetValues<KeyCode>().Where(k => k is > KeyCode.None and < KeyCode.Mouse0).ToArray();

    private readonly World world;
    private int deviceChanges;

    private ButtonPrompts(World world) => this.world = world;

    public static ButtonPrompts Of(World world) => world.GetOrAddSystem(static w => new ButtonPrompts(w));

    /// <summary>Right after input is sampled, before the interface and the game read it.</summary>
    public SystemOrder Order => SystemOrder.PromptDevice;

    /// <summary>Touch until the player uses a key or a pad: the on-screen controls show at first.</summary>
    public PromptDevice Device { get; private set; } = PromptDevice.Touch;

    /// <summary>Changes whenever any prompt would read differently.</summary>
    public int Stamp => deviceChanges * 7919 + ControlBindings.Of(world).Version;

    public void OnFrameStart()
    {
        var used = UsedThisFrame(InputSystem.For(world));
        if (used is not { } d || d == Device) return;
        Device = d;
        deviceChanges++;
    }

    /// <summary>How the prompt for <paramref name="action"/> reads now; "" under touch.</summary>
    public string Label(ControlAction action) => Device switch
    {
        PromptDevice.Keyboard => ControlBindings.KeyName(ControlBindings.Of(world).Shown(BindingDevice.Keyboard, action)),
        PromptDevice.Gamepad => ControlBindings.IsMove(action) ? "Stick" : ControlBindings.KeyName(ControlBindings.Of(world).Shown(BindingDevice.Gamepad, action)),
        _ => "",
    };

    /// <summary>The fight's actions the key-hint strip lists, with the names it gives them.</summary>
    private static readonly (string name, ControlAction action)[] StripActions =
    [
        ("PUNCH", ControlAction.Punch), ("KICK", ControlAction.Kick), ("DEFEND", ControlAction.Defend),
        ("JUMP", ControlAction.Jump), ("RUN", ControlAction.Run), ("SWITCH", ControlAction.SwitchSet),
    ];

    /// <summary>The key-hint strip's line for the device in use, e.g. "MOVE  WASD     PUNCH  J ..."; "" under touch.</summary>
    public string HintStrip()
    {
        if (Device == PromptDevice.Touch) return "";
        var line = new System.Text.StringBuilder("MOVE  ").Append(MoveLabel());
        foreach (var (name, action) in StripActions) line.Append("     ").Append(name).Append("  ").Append(Label(action).ToUpperInvariant());
        return line.ToString();
    }

    private string MoveLabel() =>
        Device == PromptDevice.Gamepad ? "STICK" : ControlBindings.Of(world).MoveKeysName().ToUpperInvariant();

    private static PromptDevice? UsedThisFrame(InputSystem input)
    {
        for (var k = KeyCode.JoystickButton0; k <= KeyCode.JoystickButton11; k++)
            if (input.GetKeyDown(k)) return PromptDevice.Gamepad;
        if (MathF.Abs(input.GetAxisRaw("Pad Horizontal")) > StickUse || MathF.Abs(input.GetAxisRaw("Pad Vertical")) > StickUse)
            return PromptDevice.Gamepad;
        foreach (var k in KeyboardKeys)
            if (input.GetKeyDown(k)) return PromptDevice.Keyboard;
        for (int b = 0; b < 3; b++)
            if (input.GetMouseButtonDown(b)) return PromptDevice.Touch;
        for (int t = 0; t < input.touchCount; t++)
            if (input.GetTouch(t).phase == TouchPhase.Began) return PromptDevice.Touch;
        return null;
    }
}
