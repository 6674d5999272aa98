using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// An on-screen action button. Pressing it sends <see cref="actionDown"/> with PRESS, letting go
/// (or switching the button off while held) sends <see cref="actionUp"/> with RELEASE; an empty
/// name sends nothing. A held "Fire" button sends PRESS again every frame. A finger, the mouse
/// and the keyboard bindings all press it through <see cref="Press"/> and <see cref="Release"/>.
/// </summary>
public sealed class UIButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IActionButton
{
    public string actionDown = "";
    public string actionUp = "";
    public InputManager? inputmanager;
    /// <summary>The grappling rope a "Fly" button stops when let go; set in the scene.</summary>
    public MonoBehaviour? grappling;
    /// <summary>Auto-repeat: true while a "Fire" button is held.</summary>
    public bool down;

    /// <summary>Held by a pointer or a key right now; the button's look reads it.</summary>
    public bool isHeld { get; private set; }

    protected override void OnEnable() => down = false;

    protected override void Start() => down = false;

    protected override void OnDisable()
    {
        down = false;
        isHeld = false;
        Send(actionUp, BUTTONSTATE.RELEASE);
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>The button goes down: starts the "Fire" repeat, sends the press, and clicks a power timer on this object.</summary>
    public void Press()
    {
        isHeld = true;
        if (actionDown == "Fire") down = true;
        Send(actionDown, BUTTONSTATE.PRESS);
        SendMessage("ButtonCLicked", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The button comes up: a "Fly" button stops the rope first, then the release is sent.</summary>
    public void Release()
    {
        isHeld = false;
        if (actionUp == "Fly" && grappling.Exists())
        {
            Call(grappling, "StopGrapple");
            Call(grappling, "endrope");
        }
        down = false;
        Send(actionUp, BUTTONSTATE.RELEASE);
    }

    protected override void Update()
    {
        if (!inputmanager.Exists()) inputmanager = GameObject.FindObjectOfType<InputManager>();
        if (down) Send(actionDown, BUTTONSTATE.PRESS);
    }

    // A button shown only just now (an owned special move's) may be pressed before its first Update.
    private void Send(string action, BUTTONSTATE state)
    {
        if (action.Length == 0) return;
        if (!inputmanager.Exists()) inputmanager = GameObject.FindObjectOfType<InputManager>();
        if (inputmanager.Exists()) inputmanager.OnTouchScreenInputEvent(action, state);
    }

    private static void Call(MonoBehaviour target, string method)
    {
        var call = Messages.Resolve(target.GetType(), method);
        if (call is not null) call(target, null);
        else target.World.Log.Error($"{target.GetType().Name} on {target.name} has no {method}");
    }
}
