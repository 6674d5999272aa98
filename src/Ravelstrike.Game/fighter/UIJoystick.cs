using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// The on-screen stick (its object is tagged "JoyStick"). A press or drag places the knob under
/// the pointer, at most <see cref="radius"/> from the centre, and sends the knob's direction to
/// the <see cref="InputManager"/>; when let go the knob eases back to the centre, sending a zero
/// direction every frame until it is there. While <see cref="Stop_JoyStick_During_Grab"/> is set
/// (grabs) the stick ignores the pointer. The keyboard bindings hold it through
/// <see cref="HoldKnob"/> and <see cref="LetGo"/>, exactly as a finger would.
/// </summary>
public sealed class UIJoystick : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Transform? joystick_pos;
    public RectTransform? handle;
    /// <summary>Largest knob travel, in interface units.</summary>
    public float radius = 70f;
    /// <summary>Rate (per second) at which a released knob closes on the centre.</summary>
    public float autoReturnSpeed = 8f;
    public bool returnToStartPos;
    public RectTransform? parentRect;
    public InputManager? inputmanager;
    /// <summary>Freeze: the stick ignores touches and the player does not walk.</summary>
    public bool Stop_JoyStick_During_Grab;

    protected override void OnEnable()
    {
        returnToStartPos = true;
        if (handle.Exists()) handle.transform.SetParent(transform);
        parentRect = RectTransform.Of(gameObject);
    }

    /// <summary>The knob's place as a share of the travel: inside the radius it scales, beyond it is a unit vector.</summary>
    public Vector2 Coordinates
    {
        get
        {
            if (!handle.Exists()) return Vector2.Zero;
            var p = handle.anchoredPosition;
            return p.Length() < radius ? p / radius : p.Normalized();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Stop_JoyStick_During_Grab) return;
        // Held still after landing, the knob stays where it was put, even mid-return.
        returnToStartPos = false;
        Report(OffsetAt(eventData.position));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Stop_JoyStick_During_Grab) return;
        returnToStartPos = false;
        Report(OffsetAt(eventData.position));
    }

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    /// <summary>Holds the knob toward <paramref name="direction"/> (length 1 = full travel), as a drag would.</summary>
    public void HoldKnob(Vector2 direction)
    {
        if (Stop_JoyStick_During_Grab || !handle.Exists()) return;
        returnToStartPos = false;
        handle.anchoredPosition = direction * radius;
        Report(ClampKnob());
    }

    /// <summary>The pointer let go: the stick goes back to its rest place and, unless frozen, the knob returns.</summary>
    public void LetGo()
    {
        MoveToRestPosition();
        if (!Stop_JoyStick_During_Grab) returnToStartPos = true;
    }

    /// <summary>Puts the knob back on the centre at once and says so, after the stick itself moved under the finger.</summary>
    public void Recentre()
    {
        if (Stop_JoyStick_During_Grab || !handle.Exists()) return;
        handle.anchoredPosition = Vector2.Zero;
        Report(Vector2.Zero);
    }

    /// <summary>Back to the rest place with the knob returning, whatever the freeze.</summary>
    public void OffJoyStick()
    {
        MoveToRestPosition();
        returnToStartPos = true;
    }

    protected override void Update()
    {
        if (!inputmanager.Exists()) inputmanager = GameObject.FindObjectOfType<InputManager>();
        if (!returnToStartPos) return;
        if (!handle.Exists())
        {
            returnToStartPos = false;
            return;
        }
        var p = handle.anchoredPosition;
        if (p.Length() > float.Epsilon)
        {
            // A long frame must not carry the knob past the centre.
            handle.anchoredPosition = p - p * Mathf.Clamp01(autoReturnSpeed * Time.deltaTime);
            Send(Vector2.Zero);
        }
        else returnToStartPos = false;
    }

    /// <summary>Places the knob under a window point and returns its offset from the centre, kept within the radius.</summary>
    private Vector2 OffsetAt(Vector2 screenPoint)
    {
        if (!handle.Exists()) return Vector2.Zero;
        if (parentRect.Exists() && RectTransformUtility.ScreenPointToWorldPointInRectangle(parentRect, screenPoint, out var world))
            handle.transform.position = world;
        return ClampKnob();
    }

    private Vector2 ClampKnob()
    {
        var offset = handle!.anchoredPosition;
        if (offset.Length() > radius)
        {
            offset = offset.Normalized() * radius;
            handle.anchoredPosition = offset;
        }
        return offset;
    }

    private void Report(Vector2 offset) => Send(offset.Normalized());

    private void Send(Vector2 direction)
    {
        if (inputmanager.Exists()) inputmanager.OnTouchScreenJoystickEvent(direction);
    }

    private void MoveToRestPosition()
    {
        if (joystick_pos.Exists()) transform.localPosition = joystick_pos.localPosition;
    }
}
