namespace Ravelstrike.Engine.Input;

/// <summary>Gamepad axes: the sticks (-1..1) and the right trigger (0 at rest, 1 pulled).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, RightTrigger }

/// <summary>
/// What the host (or a test script) reports between frames: the pointer, keys and mouse buttons,
/// touches and a gamepad. Positions are window pixels with origin bottom-left (flip the window's y
/// before feeding). Call it on the game thread between frames; the input system samples it at the start of
/// the next frame, so a press or release reported in between reads as Down / Up for exactly one frame.
/// </summary>
public sealed class InputFeed
{
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    internal const int MouseButtons = 3;
    internal const int GamepadButtons = 12;

    internal readonly bool[] held = new bool[KeyCount];
    internal readonly bool[] pressed = new bool[KeyCount];
    internal readonly bool[] released = new bool[KeyCount];
    internal readonly float[] sticks = new float[Enum.GetValues<GamepadAxis>().Length];
    internal readonly List<Finger> fingers = new();
    internal Vector2 pointer, motion, scroll;
    internal bool pointerKnown;

    /// <summary>Holds or lets go of a key (also mouse and gamepad buttons by their key codes). Repeats are ignored.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        int i = (int)key;
        if ((uint)i >= (uint)KeyCount || key == KeyCode.None || held[i] == down) return;
        held[i] = down;
        if (down) pressed[i] = true;
        else released[i] = true;
    }

    /// <summary>Mouse button 0 left, 1 right, 2 middle.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtons) SetKey(KeyCode.Mouse0 + button, down);
    }

    /// <summary>Gamepad buttons 0..11 (0 the bottom face button, 10 and 11 the triggers); they read as JoystickButton0..11.</summary>
    public void SetGamepadButton(int button, bool down)
    {
        if ((uint)button < GamepadButtons) SetKey(KeyCode.JoystickButton0 + button, down);
    }

    /// <summary>A stick axis in -1..1, up and right positive; a trigger in 0..1.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) =>
        sticks[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Where the pointer is; its movement since the last frame feeds "Mouse X" and "Mouse Y".</summary>
    public void SetPointer(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        pointer = position;
        pointerKnown = true;
    }

    /// <summary>Pointer movement while the cursor is held in place (look controls); adds to "Mouse X" / "Mouse Y".</summary>
    public void AddPointerMotion(Vector2 delta)
    {
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) motion += delta;
    }

    /// <summary>Wheel movement in notches; positive y scrolls up.</summary>
    public void AddScroll(Vector2 delta)
    {
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) scroll += delta;
    }

    /// <summary>A finger is down at <paramref name="position"/>: a new id begins a touch, a known one moves it.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        int i = FindFinger(fingerId);
        if (i < 0)
        {
            fingers.Add(new Finger { id = fingerId, position = position, fresh = true });
            return;
        }
        var f = fingers[i];
        f.position = position;
        f.ending = false;
        f.canceled = false;
        fingers[i] = f;
    }

    /// <summary>The finger was lifted.</summary>
    public void EndTouch(int fingerId) => Finish(fingerId, canceled: false);

    /// <summary>The system took the touch away (the window lost focus).</summary>
    public void CancelTouch(int fingerId) => Finish(fingerId, canceled: true);

    private void Finish(int fingerId, bool canceled)
    {
        int i = FindFinger(fingerId);
        if (i < 0) return;
        var f = fingers[i];
        f.ending = true;
        f.canceled = canceled;
        fingers[i] = f;
    }

    private int FindFinger(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].id == id) return i;
        return -1;
    }

    internal struct Finger
    {
        public int id;
        public Vector2 position, sampled;
        /// <summary>Down since the last sample: reads as Began once, even if it already ended.</summary>
        public bool fresh;
        public bool ending, canceled;
    }
}
