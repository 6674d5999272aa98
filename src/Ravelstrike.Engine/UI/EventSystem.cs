using Ravelstrike.Engine.Input;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// Turns the frame's pointers into interface events. Runs at the start of each frame, right after
/// input is sampled and before any Start or Update (see <see cref="SystemOrder.Interface"/>). Each
/// pointer hits the topmost touch target under it in draw order; an event goes to the nearest
/// object at or above the hit that handles it, and to every handler on that object. Touches are
/// pointers by finger id; without touches the mouse is pointer -1 (left), -2 (right), -3 (middle).
/// Per pointer and frame: hover (enter / exit), press (down), release (up, click, end drag),
/// then movement (begin drag, drag). Then keys and the pad work the panel in charge
/// (<see cref="FocusScope"/>): they move the focus, press the focused control and go back.
/// </summary>
public sealed class EventSystem
{
    public const int MousePointerId = -1;

    private readonly UiSystem ui;
    private readonly InputSystem input;
    private readonly List<PointerEventData> pointers = new();
    private readonly Stack<PointerEventData> spare = new();
    private readonly FocusNavigator navigator;

    internal EventSystem(UiSystem ui, InputSystem input)
    {
        this.ui = ui;
        this.input = input;
        navigator = new FocusNavigator(ui, input);
    }

    /// <summary>The running world's event system.</summary>
    public static EventSystem current =>
        UiSystem.For(World.Running).Events;

    /// <summary>The control last pressed (buttons, sliders...), or what was set; null after a press elsewhere.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>Whether the focus should be drawn: keys or the pad moved it since the last mouse press or touch.</summary>
    public bool focusVisible => navigator.focusVisible;

    /// <summary>The panel the keyboard and pad work in now (see <see cref="FocusScope"/>), or null.</summary>
    public FocusScope? scopeInCharge => navigator.ScopeInCharge;

    /// <summary>Whether that pointer (a finger id, or the mouse) is over an interface touch target this frame.</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId)
    {
        foreach (var p in pointers)
            if (p.pointerId == pointerId) return p.pointerCurrentRaycast.gameObject.Exists();
        return false;
    }

    internal void Process()
    {
        if (!currentSelectedGameObject.Exists()) currentSelectedGameObject = null;
        if (input.touchCount > 0)
        {
            for (int i = 0; i < input.touchCount; i++) ProcessTouch(input.GetTouch(i));
        }
        else ProcessMouse();
        navigator.Process(this);
    }

    private void ProcessTouch(Touch touch)
    {
        var p = Pointer(touch.fingerId, PointerButton.Left);
        bool pressed = touch.phase == TouchPhase.Began;
        bool released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
        Place(p, touch.position, pressed);
        var hit = p.pointerCurrentRaycast.gameObject;
        Hover(p, hit);
        if (pressed) Press(p, hit);
        if (released)
        {
            Release(p, hit);
            Hover(p, null);
            pointers.Remove(p);
            spare.Push(p);
            return;
        }
        Drag(p);
    }

    private void ProcessMouse()
    {
        var at = input.mousePosition;
        var position = new Vector2(at.X, at.Y);
        var left = Pointer(MousePointerId, PointerButton.Left);
        Place(left, position, false);
        var hit = left.pointerCurrentRaycast.gameObject;
        Hover(left, hit);
        for (int b = 0; b < 3; b++)
        {
            var p = b == 0 ? left : Pointer(MousePointerId - b, (PointerButton)b);
            if (b > 0)
            {
                p.delta = position - p.position;
                p.position = position;
                p.pointerCurrentRaycast = left.pointerCurrentRaycast;
            }
            if (input.GetMouseButtonDown(b)) Press(p, hit);
            if (input.GetMouseButtonUp(b)) Release(p, hit);
        }
        for (int b = 0; b < 3; b++)
            if (input.GetMouseButton(b)) Drag(b == 0 ? left : Pointer(MousePointerId - b, (PointerButton)b));
        if (input.mouseScrollDelta != Vector2.Zero && hit is not null)
        {
            left.scrollDelta = input.mouseScrollDelta;
            Bubble<IScrollHandler>(hit, left, static (h, e) => h.OnScroll(e));
            left.scrollDelta = Vector2.Zero;
        }
    }

    private void Place(PointerEventData p, Vector2 position, bool fresh)
    {
        p.delta = fresh ? Vector2.Zero : position - p.position;
        p.position = position;
        p.pointerCurrentRaycast = new RaycastResult(ui.Raycast(position), position);
    }

    private void Press(PointerEventData p, GameObject? hit)
    {
        p.eligibleForClick = true;
        p.delta = Vector2.Zero;
        p.dragging = false;
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;
        if (HandlerOf<Selectable>(hit) != currentSelectedGameObject) currentSelectedGameObject = null;
        var press = Bubble<IPointerDownHandler>(hit, p, static (h, e) => h.OnPointerDown(e)) ?? HandlerOf<IPointerClickHandler>(hit);
        p.pointerPress = press;
        p.rawPointerPress = hit;
        p.pointerDrag = HandlerOf<IDragHandler>(hit);
        Send<IInitializePotentialDragHandler>(p.pointerDrag, p, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Release(PointerEventData p, GameObject? hit)
    {
        Send<IPointerUpHandler>(p.pointerPress, p, static (h, e) => h.OnPointerUp(e));
        var clickHandler = HandlerOf<IPointerClickHandler>(hit);
        if (p.eligibleForClick && p.pointerPress is not null && p.pointerPress == clickHandler)
            Send<IPointerClickHandler>(p.pointerPress, p, static (h, e) => h.OnPointerClick(e));
        if (p.dragging) Send<IEndDragHandler>(p.pointerDrag, p, static (h, e) => h.OnEndDrag(e));
        p.eligibleForClick = false;
        p.pointerPress = p.rawPointerPress = p.pointerDrag = null;
        p.dragging = false;
    }

    private void Drag(PointerEventData p)
    {
        if (!p.pointerDrag.Exists() || !p.IsPointerMoving()) return;
        if (!p.dragging && Vector2.DistanceSquared(p.position, p.pressPosition) >= pixelDragThreshold * pixelDragThreshold)
        {
            Send<IBeginDragHandler>(p.pointerDrag, p, static (h, e) => h.OnBeginDrag(e));
            p.dragging = true;
        }
        if (!p.dragging) return;
        if (p.pointerPress is not null && p.pointerPress != p.pointerDrag)
        {
            // The drag takes the pointer over: the pressed button lets go without a click.
            Send<IPointerUpHandler>(p.pointerPress, p, static (h, e) => h.OnPointerUp(e));
            p.eligibleForClick = false;
            p.pointerPress = p.rawPointerPress = null;
        }
        Send<IDragHandler>(p.pointerDrag, p, static (h, e) => h.OnDrag(e));
    }

    /// <summary>Moves the pointer's hover to <paramref name="target"/>: exits what it leaves, enters what it reaches, up to the shared parent.</summary>
    private void Hover(PointerEventData p, GameObject? target)
    {
        var old = p.pointerEnter.Exists() ? p.pointerEnter : null;
        if (old == target) return;
        var shared = SharedParent(old, target);
        for (var t = old?.transform; t is not null && t != shared; t = t.parent)
            Send<IPointerExitHandler>(t.gameObject, p, static (h, e) => h.OnPointerExit(e));
        p.pointerEnter = target;
        for (var t = target?.transform; t is not null && t != shared; t = t.parent)
            Send<IPointerEnterHandler>(t.gameObject, p, static (h, e) => h.OnPointerEnter(e));
    }

    private static Transform? SharedParent(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.transform; x is not null; x = x.parent)
            if (b.transform.IsChildOf(x)) return x;
        return null;
    }

    private PointerEventData Pointer(int id, PointerButton button)
    {
        foreach (var existing in pointers)
            if (existing.pointerId == id) return existing;
        var p = spare.Count > 0 ? spare.Pop() : new PointerEventData();
        p.pointerId = id;
        p.button = button;
        p.pointerEnter = p.pointerPress = p.rawPointerPress = p.pointerDrag = null;
        p.dragging = p.eligibleForClick = false;
        p.pointerCurrentRaycast = p.pointerPressRaycast = default;
        pointers.Add(p);
        return p;
    }

    // ---- delivery ----

    /// <summary>The nearest object at or above <paramref name="go"/> with an active handler of that kind.</summary>
    internal static GameObject? HandlerOf<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour b && b.isActiveAndEnabled) return true;
        return false;
    }

    private GameObject? Bubble<T>(GameObject? from, PointerEventData p, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(from);
        Send(target, p, call);
        return target;
    }

    /// <summary>Calls every active handler of that kind on <paramref name="go"/>; a failing one is logged.</summary>
    private void Send<T>(GameObject? go, PointerEventData p, Action<T, PointerEventData> call) where T : class
    {
        if (!go.Exists() || !go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour { isActiveAndEnabled: true }) continue;
            try
            {
                call(handler, p);
            }
            catch (Exception e)
            {
                ui.World.Log.Error($"{comps[i].GetType().Name} on {go.name} failed handling a pointer event: {e}");
            }
        }
    }
}
