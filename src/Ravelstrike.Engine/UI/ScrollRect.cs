/*
 * Scrolls a content rectangle behind a view rectangle. Drag and wheel handlers write the content's
 * anchoredPosition as input arrives; LateUpdate then glides or springs released content, derives
 * velocity while a drag is on, and compares the position with previousPosition to refresh the
 * scrollbars and raise onValueChanged. Limits come from Measure, which gives view and content as
 * boxes in the view's local units, and Offset, which turns them into the correction needed to fill
 * the view. Linked scrollbars feed back through SetNormalized. OnDrag does nothing until
 * OnBeginDrag has recorded its starting points.
 */
using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Engine.UI;

public enum MovementType
{
    /// <summary>The content may leave the view.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past its ends and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}

/// <summary>
/// A view that scrolls its <see cref="content"/> (a child of the <see cref="viewport"/>) by dragging
/// and the mouse wheel. Released, the content keeps its speed and slows by
/// <see cref="decelerationRate"/> per second; an elastic list pulled past its end springs back
/// within about <see cref="elasticity"/> seconds. Runs on unscaled time, so it works in frozen menus.
/// Normalized positions: 0 is the left / bottom end, 1 the right / top end.
/// </summary>
public sealed class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? hBar, vBar;
    /// <summary>
    /// Kept in fields so that Link removes the very delegate it added; a fresh lambda would not
    /// compare equal.
    /// </summary>
    private readonly Action<float> onHorizontalBar, onVerticalBar;
    /// <summary>
    /// The drag's starting pointer is in the view's local units, contentStart is an anchored
    /// position, and previousPosition is the one LateUpdate last reported.
    /// </summary>
    private Vector2 pointerStartLocal, contentStart, previousPosition;
    private bool dragging;
    private RectTransform? rt;

    public ScrollRect()
    {
        onHorizontalBar = v => SetNormalized(0, v);
        onVerticalBar = v => SetNormalized(1, v);
    }

    public RectTransform? content { get; set; }
    /// <summary>The visible window onto the content; the scroll rect's own rectangle when unset.</summary>
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of its speed a released list keeps after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 40f;
    /// <summary>Canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public RectTransform rectTransform => rt is not null && !rt.IsDestroyed ? rt : rt = RectTransform.Of(gameObject);

    private RectTransform ViewRect => viewport.Exists() ? viewport : rectTransform;

    public Scrollbar? horizontalScrollbar
    {
        get => hBar;
        set => hBar = Link(hBar, value, onHorizontalBar);
    }

    public Scrollbar? verticalScrollbar
    {
        get => vBar;
        set => vBar = Link(vBar, value, onVerticalBar);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Read for its side effect: the getter adds a RectTransform when the object has none.
    /// </summary>
    protected override void Awake() => _ = rectTransform;

    /// <summary>
    /// Clearing both keeps a half-finished drag or glide from resuming when the component is
    /// enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // Stops a running glide before any drag has begun.
        if (eventData.button == PointerButton.Left) velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || !content.Exists()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, out pointerStartLocal)) return;
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerButton.Left || !content.Exists()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, out var local)) return;
        // Worked out from the drag's start, not from the last frame, so the elastic reduction
        // below is not applied again to its own result.
        var position = contentStart + (local - pointerStartLocal);
        var bounds = Measure();
        // Measure sees the content where it is now, so Offset is given the step from there to the
        // wanted position.
        var offset = Offset(bounds, position - content.anchoredPosition);
        // Adding the whole offset puts the content exactly at its end; the elastic case then gives
        // back part of the overshoot.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = bounds.View.Size;
            for (int axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f) position[axis] -= RubberDelta(offset[axis], viewSize[axis]);
        }
        MoveContent(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !content.Exists()) return;
        // Wheel up shows what lies above: the content moves down.
        var delta = -eventData.scrollDelta;
        // With one scrolling axis, a wheel movement mainly along the other is redirected to it
        // instead of being lost.
        if (vertical && !horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta = new Vector2(0f, delta.X);
        if (horizontal && !vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta = new Vector2(delta.Y, 0f);
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // Only clamped content is stopped here. An elastic list may overshoot and is pulled back
        // by Coast in LateUpdate.
        if (movementType == MovementType.Clamped) position += Offset(Measure(), position - content.anchoredPosition);
        MoveContent(position);
    }

    protected override void LateUpdate()
    {
        if (!content.Exists()) return;
        float dt = World.Time.unscaledDeltaTime;
        var bounds = Measure();
        var offset = Offset(bounds, Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f) Coast(bounds, offset, dt);
        if (dragging && inertia && dt > 0f)
        {
            // Must run before previousPosition is updated below, or the difference would be zero.
            // The blend evens out jerky pointer movement: at dt = 0.02 the new speed counts for
            // 0.2.
            var dragVelocity = (content.anchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, dragVelocity, MathF.Min(1f, dt * 10f));
        }
        // Catches a move from any source, including game code writing anchoredPosition, and
        // reports at most once per LateUpdate.
        if (content.anchoredPosition != previousPosition)
        {
            previousPosition = content.anchoredPosition;
            UpdateScrollbars();
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>One released frame: spring back from past the ends, or glide and slow down.</summary>
    private void Coast(ScrollBounds bounds, Vector2 offset, float dt)
    {
        var position = content!.anchoredPosition;
        var v = velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis))
            {
                v[axis] = 0f;
                continue;
            }
            if (movementType == MovementType.Elastic && offset[axis] != 0f)
            {
                float speed = v[axis];
                // The target is the nearest end, since position plus offset just fills the view.
                // SmoothDamp starts from the glide's remaining speed, so passing an end causes no
                // jolt.
                position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, dt);
                v[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
            }
            else if (inertia)
            {
                // Raising the rate to dt makes the slowdown independent of frame rate: at 0.135, a
                // speed of 100 falls to 13.5 after one second however it is divided into frames.
                v[axis] *= MathF.Pow(decelerationRate, dt);
                // Exponential decay would only approach zero, so speeds under one unit per second
                // end the glide.
                if (MathF.Abs(v[axis]) < 1f) v[axis] = 0f;
                position[axis] += v[axis] * dt;
            }
            else v[axis] = 0f;
        }
        velocity = v;
        if (movementType == MovementType.Clamped) position += Offset(bounds, position - content.anchoredPosition);
        MoveContent(position);
    }

    private bool Scrolls(int axis) => axis == 0 ? horizontal : vertical;

    /// <summary>
    /// Holds a locked axis at its present position. Like Coast and Measure, it relies on the caller
    /// having checked that content exists.
    /// </summary>
    private void MoveContent(Vector2 position)
    {
        var now = content!.anchoredPosition;
        if (!horizontal) position.X = now.X;
        if (!vertical) position.Y = now.Y;
        if (position != now) content.anchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    private Vector2 Offset(ScrollBounds b, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            float min = b.Content.Min[axis] + delta[axis], max = b.Content.Max[axis] + delta[axis];
            // With a view of 0..200 and content of -50..350, a delta of 80 moves the minimum to 30
            // and gives -30. Measure makes content at least as large as the view, so a gap can
            // open at only one end.
            if (min > b.View.Min[axis]) offset[axis] = b.View.Min[axis] - min;
            else if (max < b.View.Max[axis]) offset[axis] = b.View.Max[axis] - max;
        }
        return offset;
    }

    /// <summary>
    /// Resistance grows with the pull, and the result stays below viewSize. In a view of 200, an
    /// overshoot of 100 shows as (1 - 1 / 1.275) * 200, about 43. The sign follows overStretch.
    /// </summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private float Normalized(int axis)
    {
        if (!content.Exists()) return 0f;
        var b = Measure();
        float hidden = b.Content.Size[axis] - b.View.Size[axis];
        // Nothing is hidden, so there is no range to divide by; the answer is just which side of
        // the view's minimum the content starts on.
        if (hidden <= 0f) return b.View.Min[axis] > b.Content.Min[axis] ? 1f : 0f;
        // A view of 0..200 over content of -50..350 hides 200 units, 50 of them before the view,
        // giving 0.25.
        return (b.View.Min[axis] - b.Content.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!content.Exists() || float.IsNaN(value)) return;
        var b = Measure();
        float hidden = b.Content.Size[axis] - b.View.Size[axis];
        // The inverse of Normalized: 0.25 with 200 hidden puts the content's minimum 50 before the
        // view's. The value is not clamped, so one outside 0..1 places the content past its end.
        float targetMin = b.View.Min[axis] - value * hidden;
        var position = content.anchoredPosition;
        position[axis] += targetMin - b.Content.Min[axis];
        // Differences this small are ignored, which also leaves the velocity alone.
        if (MathF.Abs(position[axis] - content.anchoredPosition[axis]) <= 0.01f) return;
        // Written directly rather than through MoveContent, so it works on an axis with scrolling
        // switched off. Scrollbars and listeners hear of it in LateUpdate.
        content.anchoredPosition = position;
        var v = velocity;
        // Otherwise a glide still running on this axis would carry the content away from the place
        // just set.
        v[axis] = 0f;
        velocity = v;
    }

    private void UpdateScrollbars()
    {
        if (!hBar.Exists() && !vBar.Exists()) return;
        var b = Measure();
        var offset = Offset(b, Vector2.Zero);
        if (hBar.Exists()) ShowOn(hBar, b, offset, 0);
        if (vBar.Exists()) ShowOn(vBar, b, offset, 1);
    }

    private void ShowOn(Scrollbar bar, ScrollBounds b, Vector2 offset, int axis)
    {
        float contentSize = b.Content.Size[axis];
        // The handle covers the visible share, 200 of 400 giving 0.5, and shrinks while content is
        // pulled past an end: 50 over gives 150 / 400 = 0.375.
        bar.size = contentSize > 0f ? Mathf.Clamp01((b.View.Size[axis] - MathF.Abs(offset[axis])) / contentSize) : 1f;
        // Setting the value with notification would call SetNormalized and let the bar move the
        // content it is meant to follow.
        bar.SetValueWithoutNotify(Normalized(axis));
    }

    private static Scrollbar? Link(Scrollbar? old, Scrollbar? next, Action<float> listener)
    {
        // Removing before adding keeps a single subscription when the same bar is assigned again;
        // assigning null only unlinks.
        old?.onValueChanged.RemoveListener(listener);
        next?.onValueChanged.AddListener(listener);
        return next;
    }

    /// <summary>The view and the content in the view's local units; content smaller than the view is grown to it around its pivot.</summary>
    private ScrollBounds Measure()
    {
        var view = ViewRect;
        var v = view.rect;
        // Goes from content to world to view space, so the order of the factors matters. Taking
        // the extremes of the four corners gives a bounding box even if the content is rotated.
        var toView = content!.transform.localToWorldMatrix * view.transform.worldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(content.LocalCorner(i), toView);
            var p2 = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, p2);
            max = Vector2.Max(max, p2);
        }
        var pivot = content.pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float missing = v.size[axis] - (max[axis] - min[axis]);
            if (missing <= 0f) continue;
            // The pivot decides where small content rests: 100 units in a view of 200 with pivot y
            // = 1 grow by 100 downward only, so the content stays at the top.
            min[axis] -= missing * pivot[axis];
            max[axis] += missing * (1f - pivot[axis]);
        }
        return new ScrollBounds(new Span2(v.min, v.max), new Span2(min, max));
    }

    private readonly record struct Span2(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }

    private readonly record struct ScrollBounds(Span2 View, Span2 Content);
}
