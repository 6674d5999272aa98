using System.Numerics;
using Raylib_cs;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Frontend.Settings;
using GamepadAxis = Ravelstrike.Engine.Input.GamepadAxis;

namespace Ravelstrike.Desktop.Input;

/// <summary>
/// Reads the window's mouse, keyboard and the gamepad that plays (<see cref="Pads"/>) and reports them to the game's input feed
/// once a frame: the mouse as the pointer (origin bottom-left) with its buttons and wheel, keys by
/// name, and the gamepad's buttons and sticks (up and right positive).
/// </summary>
internal sealed class DeviceInput
{
    /// <summary>Stick travel below this reads as centred, so a worn stick does not walk the hero.</summary>
    public const float StickDeadZone = 0.15f;

    private static readonly (KeyCode Code, KeyboardKey Key)[] Keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, KeyCode> CodeOf = Keys.ToDictionary(k => k.Key, k => k.Code);
    private static readonly Func<int> NextQueuedKey = Raylib.GetKeyPressed;
    private static readonly Func<KeyboardKey, bool> KeyHeld = key => Raylib.IsKeyDown(key);

    /// <summary>Gamepad buttons in the order the game numbers them (0 the bottom face button).</summary>
    private static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
    };

    private static readonly MouseButton[] MouseButtons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly bool[] connected = new bool[GamepadRoster.Slots];

    /// <summary>
    /// True while an advert covers the screen (its answering frame included): the game sees the
    /// mouse buttons and Escape as released, and goes on doing so until they are let go, so the
    /// click or Escape that closed the advert does not also press what lies under it.
    /// </summary>
    public bool PointerCaptured { get; set; }

    private bool heldByAdvert;

    /// <summary>F12 was pressed since the last frame: the host saves a screenshot.</summary>
    public bool ScreenshotAsked { get; private set; }

    /// <summary>F11, or Enter with Alt held, was pressed since the last frame: the window goes to or from full screen.</summary>
    public bool FullScreenAsked { get; private set; }

    /// <summary>Which connected gamepad plays.</summary>
    public GamepadRoster Pads { get; } = new();

    /// <summary>Looks which pads are connected; a request when the pad that plays changed.</summary>
    public PauseRequest? FollowPads()
    {
        for (int i = 0; i < connected.Length; i++) connected[i] = Raylib.IsGamepadAvailable(i);
        return Pads.Update(connected);
    }

    public void Feed(InputFeed feed, int screenHeight, CursorLockMode cursor)
    {
        if (!FollowCursorLock(feed, cursor))
        {
            var mouse = Raylib.GetMousePosition();
            feed.SetPointer(new Vector2(mouse.X, screenHeight - mouse.Y));
        }
        bool mouseHeld = false;
        foreach (var button in MouseButtons) mouseHeld |= Raylib.IsMouseButtonDown(button);
        HoldForAdvert(PointerCaptured, mouseHeld || Raylib.IsKeyDown(KeyboardKey.Escape));
        for (int b = 0; b < MouseButtons.Length; b++)
            feed.SetMouseButton(b, !heldByAdvert && Raylib.IsMouseButtonDown(MouseButtons[b]));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (!heldByAdvert && wheel != Vector2.Zero) feed.AddScroll(wheel);

        FeedKeys(feed, NextQueuedKey, KeyHeld);

        int p = Pads.Playing;
        bool pad = p >= 0;
        for (int b = 0; b < PadButtons.Length; b++) feed.SetGamepadButton(b, pad && Raylib.IsGamepadButtonDown(p, PadButtons[b]));
        feed.SetGamepadAxis(GamepadAxis.LeftX, pad ? OrDpad(p, Stick(Raylib.GetGamepadAxisMovement(p, Raylib_cs.GamepadAxis.LeftX)),
            GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight) : 0f);
        feed.SetGamepadAxis(GamepadAxis.LeftY, pad ? OrDpad(p, -Stick(Raylib.GetGamepadAxisMovement(p, Raylib_cs.GamepadAxis.LeftY)),
            GamepadButton.LeftFaceDown, GamepadButton.LeftFaceUp) : 0f);
        feed.SetGamepadAxis(GamepadAxis.RightX, pad ? Stick(Raylib.GetGamepadAxisMovement(p, Raylib_cs.GamepadAxis.RightX)) : 0f);
        feed.SetGamepadAxis(GamepadAxis.RightY, pad ? -Stick(Raylib.GetGamepadAxisMovement(p, Raylib_cs.GamepadAxis.RightY)) : 0f);
        // The trigger reads -1 at rest and 1 pulled.
        feed.SetGamepadAxis(GamepadAxis.RightTrigger, pad ? (Raylib.GetGamepadAxisMovement(p, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f);
    }

    private bool cursorLocked;

    /// <summary>
    /// Hides the cursor while the game asks for mouse look and shows it again when it stops
    /// asking. While held the mouse is reported as motion only (up positive), read as the
    /// pointer's step away from the window's middle, and the pointer is put back in the middle
    /// every frame: the look keeps turning however far the mouse goes, with or without a window
    /// manager that would hold a grabbed pointer in place. A window in the background leaves the
    /// pointer alone.
    /// </summary>
    private bool FollowCursorLock(InputFeed feed, CursorLockMode cursor)
    {
        bool locked = cursor == CursorLockMode.Locked;
        if (locked != cursorLocked)
        {
            if (locked) Raylib.HideCursor();
            else Raylib.ShowCursor();
            cursorLocked = locked;
            if (locked) Recentre();
            return locked;
        }
        if (!locked) return false;
        if (!Raylib.IsWindowFocused()) return true;
        var step = LookStep(Raylib.GetMousePosition(), WindowMiddle());
        if (step == Vector2.Zero) return true;
        feed.AddPointerMotion(step);
        Recentre();
        return true;
    }

    /// <summary>The pointer's step away from the middle as look motion: right and up positive.</summary>
    private static Vector2 LookStep(Vector2 pointer, Vector2 middle) => new(pointer.X - middle.X, middle.Y - pointer.Y);

    private static Vector2 WindowMiddle() => new(Raylib.GetScreenWidth() / 2, Raylib.GetScreenHeight() / 2);

    private static void Recentre()
    {
        var middle = WindowMiddle();
        Raylib.SetMousePosition((int)middle.X, (int)middle.Y);
    }

    /// <summary>The d-pad drives the left stick's axes while the stick itself rests.</summary>
    private static float OrDpad(int pad, float stick, GamepadButton negative, GamepadButton positive)
    {
        if (stick != 0f) return stick;
        return (Raylib.IsGamepadButtonDown(pad, positive) ? 1f : 0f) - (Raylib.IsGamepadButtonDown(pad, negative) ? 1f : 0f);
    }

    /// <summary>
    /// Keys pressed since the last frame come from the window's key queue first, so a tap shorter
    /// than a frame (down and up between two frames) still reads as a press and a release; then
    /// every key's held state. Enter with Alt held is the full-screen toggle, so the game never
    /// sees it (it would press the focused button too).
    /// </summary>
    /// <summary>An advert covering the screen holds the mouse and Escape; they come back once let go after it.</summary>
    internal void HoldForAdvert(bool covered, bool stillHeld) => heldByAdvert = covered || (heldByAdvert && stillHeld);

    internal void FeedKeys(InputFeed feed, Func<int> nextQueuedKey, Func<KeyboardKey, bool> held)
    {
        ScreenshotAsked = FullScreenAsked = false;
        bool alt = held(KeyboardKey.LeftAlt) || held(KeyboardKey.RightAlt);
        for (int key = nextQueuedKey(); key != 0; key = nextQueuedKey())
        {
            if ((KeyboardKey)key == KeyboardKey.F12) ScreenshotAsked = true;
            if ((KeyboardKey)key == KeyboardKey.F11 || ((KeyboardKey)key == KeyboardKey.Enter && alt)) FullScreenAsked = true;
            if (alt && (KeyboardKey)key == KeyboardKey.Enter) continue;
            if (heldByAdvert && (KeyboardKey)key == KeyboardKey.Escape) continue;
            if (CodeOf.TryGetValue((KeyboardKey)key, out var code)) feed.SetKey(code, true);
        }
        foreach (var (code, key) in Keys)
            feed.SetKey(code, held(key) && !(alt && code == KeyCode.Return) && !(heldByAdvert && code == KeyCode.Escape));
    }

    /// <summary>Removes the dead zone and rescales the rest of the travel to 0..1.</summary>
    internal static float Stick(float raw)
    {
        float a = MathF.Abs(raw);
        if (a < StickDeadZone) return 0f;
        return MathF.Sign(raw) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    /// <summary>Every key the game names, paired with the window's key for it.</summary>
    internal static (KeyCode Code, KeyboardKey Key)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
