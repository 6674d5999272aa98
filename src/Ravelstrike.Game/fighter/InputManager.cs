using Ravelstrike.Engine.Input;

namespace Ravelstrike.Game.Fighter;

/// <summary>An action event: the action's name and whether its button went down, is held or came up.</summary>
public delegate void InputEventHandler(string action, BUTTONSTATE buttonState);

/// <summary>A direction event: a unit vector (or zero at rest), x right and y up on screen.</summary>
public delegate void DirectionInputEventHandler(Vector2 dir, bool doubleTapActive);

/// <summary>A part of the hero that hears the level's buttons and stick while it is enabled (<see cref="InputManager.Listen"/>).</summary>
public interface IFightInputListener
{
    void OnInputEvent(string action, BUTTONSTATE buttonState);

    void OnDirectionInputEvent(Vector2 dir, bool doubleTapActive);
}

/// <summary>
/// The level's one input hub. The on-screen stick and buttons report to it and it broadcasts
/// action and direction events to every subscriber in subscription order. It also keeps the
/// defend-held flag that combat polls every frame.
/// The events and the flag are shared by the whole level (static); each running world has its
/// own set, so separate worlds never hear each other.
/// The level plays with the touch screen; the keyboard and joypad sources read their own binding
/// lists only when <see cref="inputType"/> is switched to them after start.
/// </summary>
public sealed class InputManager : MonoBehaviour
{
    public INPUTTYPE inputType;
    public List<InputControl> keyBoardControls = new();
    public List<InputControl> joypadControls = new();
    /// <summary>Two presses of the same direction closer together than this (seconds) ask for a run.</summary>
    public float doubleTapSpeed = 0.3f;

    private float lastInputTime;
    private string lastInputAction = "";
    private Vector2 sourceDirection;

    /// <summary>Subscribers to action events, called in subscription order.</summary>
    public static event InputEventHandler? onInputEvent
    {
        add => Shared.input += value;
        remove => Shared.input -= value;
    }

    /// <summary>Subscribers to direction events, called in subscription order.</summary>
    public static event DirectionInputEventHandler? onDirectionInputEvent
    {
        add => Shared.direction += value;
        remove => Shared.direction -= value;
    }

    /// <summary>Subscribes <paramref name="listener"/> to action and direction events: call when it is enabled.</summary>
    public static void Listen(IFightInputListener listener)
    {
        onInputEvent += listener.OnInputEvent;
        onDirectionInputEvent += listener.OnDirectionInputEvent;
    }

    /// <summary>Undoes <see cref="Listen"/>: call when the listener is disabled.</summary>
    public static void StopListening(IFightInputListener listener)
    {
        onInputEvent -= listener.OnInputEvent;
        onDirectionInputEvent -= listener.OnDirectionInputEvent;
    }

    /// <summary>True while the "Defend" action is held.</summary>
    public static bool defendKeyDown
    {
        get => Shared.defendHeld;
        set => Shared.defendHeld = value;
    }

    protected override void Start() => inputType = INPUTTYPE.TOUCHSCREEN;

    protected override void Update()
    {
        switch (inputType)
        {
            case INPUTTYPE.KEYBOARD:
                PollSource(keyBoardControls, KeyDirection());
                break;
            case INPUTTYPE.JOYPAD:
                PollSource(joypadControls, new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")));
                break;
        }
    }

    /// <summary>An on-screen button was pressed or released: tell every subscriber, then track defend.</summary>
    public void OnTouchScreenInputEvent(string action, BUTTONSTATE buttonState)
    {
        Shared.input?.Invoke(action, buttonState);
        if (action == "Defend") defendKeyDown = buttonState == BUTTONSTATE.PRESS;
    }

    /// <summary>The on-screen stick moved: broadcast its direction as a unit vector (zero stays zero).</summary>
    public void OnTouchScreenJoystickEvent(Vector2 v) => DirectionEvent(v.Normalized(), false);

    /// <summary>Tells every direction subscriber; nothing happens when there is none.</summary>
    public static void DirectionEvent(Vector2 dir, bool doubleTapActive) => Shared.direction?.Invoke(dir, doubleTapActive);

    // ---- keyboard and joypad sources ----

    private Vector2 KeyDirection()
    {
        var d = Vector2.Zero;
        foreach (var c in keyBoardControls)
        {
            if (!Input.GetKey(c.key)) continue;
            d += c.Action switch
            {
                "Left" => -Vector2.UnitX,
                "Right" => Vector2.UnitX,
                "Up" => Vector2.UnitY,
                "Down" => -Vector2.UnitY,
                _ => Vector2.Zero,
            };
        }
        return d;
    }

    /// <summary>Sends the bound actions that went down or up this frame, then the direction when it changed.</summary>
    private void PollSource(List<InputControl> controls, Vector2 direction)
    {
        foreach (var c in controls)
        {
            if (IsDirectionAction(c.Action)) continue;
            if (Input.GetKeyDown(c.key)) OnTouchScreenInputEvent(c.Action, BUTTONSTATE.PRESS);
            if (Input.GetKeyUp(c.key)) OnTouchScreenInputEvent(c.Action, BUTTONSTATE.RELEASE);
        }
        direction = direction.Normalized();
        if (direction == sourceDirection) return;
        bool doubleTap = IsDoubleTap(sourceDirection, direction);
        sourceDirection = direction;
        DirectionEvent(direction, doubleTap);
    }

    /// <summary>
    /// A sideways push that starts from no sideways push is a tap; a tap toward the same side as
    /// the previous one, within <see cref="doubleTapSpeed"/>, is a double tap.
    /// </summary>
    private bool IsDoubleTap(Vector2 previous, Vector2 next)
    {
        if (next.X == 0f || MathF.Sign(previous.X) == MathF.Sign(next.X)) return false;
        string tap = next.X > 0f ? "Right" : "Left";
        float now = Time.time;
        bool doubleTap = tap == lastInputAction && now - lastInputTime < doubleTapSpeed;
        lastInputAction = tap;
        lastInputTime = now;
        return doubleTap;
    }

    private static bool IsDirectionAction(string action) => action is "Left" or "Right" or "Up" or "Down";

    private static Channels Shared => World.Running.State<Channels>();

    /// <summary>The level-wide subscriber lists and defend flag of one world (kept in its store).</summary>
    private sealed class Channels
    {
        public InputEventHandler? input;
        public DirectionInputEventHandler? direction;
        public bool defendHeld;
    }
}
