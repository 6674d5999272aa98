namespace Ravelstrike.Engine.UI;

/// <summary>
/// A handle that slides along its track: <see cref="value"/> 0..1 is where it sits,
/// <see cref="size"/> 0..1 how much of the track it covers. Dragging the handle sets the value;
/// a scroll rect keeps both in step with its content.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float current, length = 0.2f;
    private int steps;
    private RectTransform? handle;
    private Vector2 grabOffset;

    public UiEvent<float> onValueChanged { get; } = new();

    public SlideDirection direction { get; set; } = SlideDirection.LeftToRight;

    public RectTransform? handleRect
    {
        get => handle;
        set { handle = value; UpdateVisuals(); }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float size
    {
        get => length;
        set { length = Mathf.Clamp01(value); UpdateVisuals(); }
    }

    /// <summary>More than 1 snaps the value to that many evenly spaced steps.</summary>
    public int numberOfSteps
    {
        get => steps;
        set { steps = Math.Max(0, value); Set(current, notify: true); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        grabOffset = Vector2.Zero;
        if (eventData.button != PointerButton.Left || !IsInteractable() || !handle.Exists()) return;
        // Keep the point where the handle was grabbed under the pointer.
        if (RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, out var local))
            grabOffset = local - handle.rect.center;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || !IsInteractable() || !handle.Exists()) return;
        var container = handle.ParentRectTransform();
        if (container is null) return;
        int axis = direction.Axis();
        if (!SlideDirections.PointAlong(container, eventData.position, axis, out float along)) return;
        float track = axis == 0 ? container.rect.width : container.rect.height;
        float free = 1f - length;
        if (free <= 0f) return;
        float start = along - grabOffset[axis] / track - length / 2f;
        float v = Mathf.Clamp01(start / free);
        value = direction.Reversed() ? 1f - v : v;
    }

    private void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : Mathf.Clamp01(v);
        if (steps > 1) v = MathF.Round(v * (steps - 1)) / (steps - 1);
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (!handle.Exists()) return;
        float from = (direction.Reversed() ? 1f - current : current) * (1f - length);
        SlideDirections.SetSpan(handle, direction.Axis(), from, from + length);
    }
}
