namespace Ravelstrike.Engine.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>What a pointer hit: the topmost touch target under it.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector2 screenPosition);

/// <summary>
/// One pointer as the event system tracks it: the mouse (ids -1, -2, -3 for its left, right and
/// middle buttons) or a finger (its finger id). One instance per pointer is reused for every event.
/// Positions are window pixels, origin bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }
    public PointerButton button { get; internal set; }
    public Vector2 position { get; set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    /// <summary>The object the pointer is over (the innermost that was entered).</summary>
    public GameObject? pointerEnter { get; set; }
    /// <summary>The object that took the press (its nearest down or click handler).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The object hit at the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerDrag { get; set; }
    public bool dragging { get; set; }
    /// <summary>Cleared when a drag takes the pointer over, so the release clicks nothing.</summary>
    public bool eligibleForClick { get; set; }

    public bool IsPointerMoving() => delta != Vector2.Zero;
}

/// <summary>The pointer went down on this object or one below it.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The pointer that went down on this object was released (wherever it is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Pressed and released over this same object, without a drag taking over in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>The pointer came over this object or one below it.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>The pointer left this object and everything below it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>A pointer went down on something this object could drag (a flung list stops here).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

/// <summary>A pointer pressed on this object moved further than the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>Every frame a dragging pointer moves; a drag handler is what makes an object draggable.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The dragging pointer was released.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
