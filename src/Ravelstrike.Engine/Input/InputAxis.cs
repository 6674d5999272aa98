namespace Ravelstrike.Engine.Input;

/// <summary>What drives an axis entry.</summary>
public enum AxisSource { Keys, PointerX, PointerY, Gamepad }

/// <summary>
/// One entry of a named axis or button. Several entries may share a name (keys and a gamepad
/// stick both drive "Horizontal"); the axis reads whichever entry is pushed furthest.
/// Key entries ease toward their target: <see cref="Sensitivity"/> units per second toward -1 / 1
/// while a key is held, <see cref="Gravity"/> back to rest once let go, and with
/// <see cref="Snap"/> a reversal starts from 0. Pointer and stick entries read their source
/// times <see cref="Sensitivity"/> directly.
/// </summary>
public sealed class InputAxis(string name)
{
    public string Name { get; } = name;
    public AxisSource Source { get; init; } = AxisSource.Keys;
    public KeyCode[] Positive { get; init; } = [];
    public KeyCode[] Negative { get; init; } = [];
    public GamepadAxis Stick { get; init; }
    public float Gravity { get; init; } = 3f;
    public float Sensitivity { get; init; } = 3f;
    /// <summary>Values closer to 0 than this read as 0.</summary>
    public float Dead { get; init; } = 0.001f;
    public bool Snap { get; init; } = true;
    public bool Invert { get; init; }

    internal float value, raw;

    /// <summary>The bindings every world starts with.</summary>
    public static InputAxis[] Defaults() =>
    [
        new("Horizontal") { Negative = [KeyCode.LeftArrow, KeyCode.A], Positive = [KeyCode.RightArrow, KeyCode.D] },
        new("Horizontal") { Source = AxisSource.Gamepad, Stick = GamepadAxis.LeftX, Dead = 0.19f, Sensitivity = 1f },
        new("Vertical") { Negative = [KeyCode.DownArrow, KeyCode.S], Positive = [KeyCode.UpArrow, KeyCode.W] },
        new("Vertical") { Source = AxisSource.Gamepad, Stick = GamepadAxis.LeftY, Dead = 0.19f, Sensitivity = 1f },
        new("Mouse X") { Source = AxisSource.PointerX, Sensitivity = 0.1f, Dead = 0f },
        // The right stick looks as a mouse moving 25 pixels a frame would: a full turn in under three seconds.
        new("Mouse X") { Source = AxisSource.Gamepad, Stick = GamepadAxis.RightX, Dead = 0.19f, Sensitivity = 2.5f },
        new("Mouse Y") { Source = AxisSource.PointerY, Sensitivity = 0.1f, Dead = 0f },
        new("Mouse Y") { Source = AxisSource.Gamepad, Stick = GamepadAxis.RightY, Dead = 0.19f, Sensitivity = 2.5f },
        new("Right Trigger") { Source = AxisSource.Gamepad, Stick = GamepadAxis.RightTrigger, Dead = 0.1f, Sensitivity = 1f },
        Button("Jump", KeyCode.Space, KeyCode.JoystickButton0),
        Button("Fire1", KeyCode.LeftControl, KeyCode.Mouse0, KeyCode.JoystickButton2),
        Button("Fire2", KeyCode.LeftAlt, KeyCode.Mouse1, KeyCode.JoystickButton1),
    ];

    /// <summary>A button: its axis jumps to 1 while any of its keys is held.</summary>
    public static InputAxis Button(string name, params KeyCode[] keys) =>
        new(name) { Positive = keys, Gravity = 1000f, Sensitivity = 1000f };

    internal void Advance(InputSystem input, float dt)
    {
        switch (Source)
        {
            case AxisSource.Keys:
                raw = (AnyHeld(input, Positive) ? 1f : 0f) - (AnyHeld(input, Negative) ? 1f : 0f);
                value = Ease(value, raw, dt);
                break;
            case AxisSource.PointerX:
                raw = value = input.pointerDelta.X * Sensitivity;
                break;
            case AxisSource.PointerY:
                raw = value = input.pointerDelta.Y * Sensitivity;
                break;
            case AxisSource.Gamepad:
                float v = input.Feed.sticks[(int)Stick];
                raw = value = MathF.Abs(v) < Dead ? 0f : v * Sensitivity;
                break;
        }
    }

    private float Ease(float current, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(current, 0f, Gravity * dt);
        if (Snap && current != 0f && MathF.Sign(current) != MathF.Sign(target)) current = 0f;
        return Mathf.MoveTowards(current, target, Sensitivity * dt);
    }

    internal float Read(bool smoothed)
    {
        float v = smoothed ? value : raw;
        if (MathF.Abs(v) < Dead) v = 0f;
        return Invert ? -v : v;
    }

    internal bool AnyHeld(InputSystem input, KeyCode[] keys)
    {
        foreach (var k in keys)
            if (input.GetKey(k)) return true;
        return false;
    }

    internal bool AnyDown(InputSystem input)
    {
        foreach (var k in Positive)
            if (input.GetKeyDown(k)) return true;
        return false;
    }

    internal bool AnyUp(InputSystem input)
    {
        foreach (var k in Positive)
            if (input.GetKeyUp(k)) return true;
        return false;
    }
}
