namespace Ravelstrike.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging
/// along it. The fill stretches to the value (a filled image takes it as its fill amount) and the
/// handle sits at it. While focused, the keys or stick along it move it by <see cref="keyStep"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IMoveHandler
{
    private float current, min, max = 1f;
    private bool whole;
    private RectTransform? fill, handle;

    public UiEvent<float> onValueChanged { get; } = new();

    public SlideDirection direction { get; set; } = SlideDirection.LeftToRight;

    public RectTransform? fillRect
    {
        get => fill;
        set { fill = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => handle;
        set { handle = value; UpdateVisuals(); }
    }

    public float minValue
    {
        get => min;
        set { min = value; Set(current, notify: true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current, notify: true); UpdateVisuals(); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set { whole = value; Set(current, notify: true); UpdateVisuals(); }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => Set(Mathf.Lerp(min, max, value), notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>How far one key press moves it: a tenth of the range, or 1 with whole numbers, unless set.</summary>
    public float keyStep
    {
        get => step > 0f ? step : whole ? 1f : MathF.Abs(max - min) / 10f;
        set => step = value;
    }

    private float step;

    /// <summary>Directions along the slider move it (and are used up even at an end); the others move the focus.</summary>
    public bool OnMove(MoveDirection moveDirection)
    {
        if (!IsInteractable()) return false;
        int axis = direction.Axis();
        bool along = axis == 0 ? moveDirection is MoveDirection.Left or MoveDirection.Right : moveDirection is MoveDirection.Up or MoveDirection.Down;
        if (!along) return false;
        bool towardMax = moveDirection is MoveDirection.Right or MoveDirection.Up;
        if (direction.Reversed()) towardMax = !towardMax;
        float sign = (max >= min) == towardMax ? 1f : -1f;
        value = current + sign * keyStep;
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        var container = (handle ?? fill)?.ParentRectTransform() ?? rectTransform;
        int axis = direction.Axis();
        if (!SlideDirections.PointAlong(container, eventData.position, axis, out float t)) return;
        t = Mathf.Clamp01(t);
        normalizedValue = direction.Reversed() ? 1f - t : t;
    }

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (whole) v = MathF.Round(v);
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = direction.Axis();
        bool reversed = direction.Reversed();
        if (fill.Exists())
        {
            if (fill.gameObject.GetComponent<Image>() is { type: ImageType.Filled } image) image.fillAmount = t;
            else if (reversed) SlideDirections.SetSpan(fill, axis, 1f - t, 1f);
            else SlideDirections.SetSpan(fill, axis, 0f, t);
        }
        if (handle.Exists())
        {
            float at = reversed ? 1f - t : t;
            SlideDirections.SetSpan(handle, axis, at, at);
        }
    }
}
