using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// What the two snap scrollers share: while not dragged the list stays between its first and last
/// button, and until its centring ends it eases the newest level's button (or the one set through
/// <see cref="unlocked_level_is"/>) onto the centre marker. The centring ends once the list is
/// within <see cref="Arrived"/> of that place, so the player's own scrolling is never pulled back.
/// </summary>
public abstract class ScrollRectSnap : MonoBehaviour
{
    public RectTransform? panel;
    public Button?[] bttn = Array.Empty<Button?>();
    /// <summary>The centre marker.</summary>
    public RectTransform? center;
    /// <summary>The newest level's button.</summary>
    public GameObject? unlocked_level;

    private bool dragging, centred;

    protected abstract ScrollType Axis { get; }

    /// <summary>Lerp rate of the bounds, per second.</summary>
    protected abstract float BoundsRate { get; }

    /// <summary>Closer than this to the centring place, the centring is over.</summary>
    protected abstract float Arrived { get; }

    /// <summary>The lerp factor of a bounds step this frame.</summary>
    protected virtual float BoundsStep => BoundsRate * Time.deltaTime;

    public bool Centring => !centred && unlocked_level.Exists();

    public void unlocked_level_is(GameObject level)
    {
        unlocked_level = level;
        centred = false;
    }

    public void StartDrag() => dragging = true;

    public void EndDrag() => dragging = false;

    protected override void Update()
    {
        if (!panel.Exists() || !center.Exists()) return;
        if (!dragging) KeepInBounds();
        if (!Centring) return;
        float offset = OffsetTo(unlocked_level!.transform);
        if (MathF.Abs(offset) < Arrived) centred = true;
        if (offset != 0f) Move(offset * Math.Clamp(BoundsStep, 0f, 1f));
    }

    private void KeepInBounds()
    {
        if (bttn.Length == 0 || !bttn[0].Exists() || !bttn[^1].Exists()) return;
        float toFirst = OffsetTo(bttn[0]!.transform), toLast = OffsetTo(bttn[^1]!.transform);
        // Both offsets share a sign only when the centre lies beyond one end of the list.
        if (toFirst * toLast <= 0f) return;
        float nearer = MathF.Abs(toFirst) < MathF.Abs(toLast) ? toFirst : toLast;
        Move(nearer * Math.Clamp(BoundsStep, 0f, 1f));
    }

    /// <summary>How far the list must move along its axis for <paramref name="target"/> to sit on the centre marker.</summary>
    private float OffsetTo(Transform target) =>
        ScrollAxis.Along(Axis, center!.transform.position) - ScrollAxis.Along(Axis, target.position);

    private void Move(float by) =>
        panel!.anchoredPosition = ScrollAxis.With(Axis, panel.anchoredPosition, ScrollAxis.Along(Axis, panel.anchoredPosition) + by);
}

/// <summary>The horizontal snap scroller: bounds at 10 × Δt (0.2 while the menu is frozen), centred within 0.5.</summary>
public sealed class ScrollRectSnap_CS : ScrollRectSnap
{
    protected override ScrollType Axis => ScrollType.HORIZONTAL;
    protected override float BoundsRate => 10f;
    protected override float Arrived => 0.5f;
    protected override float BoundsStep => ScrollAxis.Step(BoundsRate);
}

/// <summary>The vertical snap scroller: bounds at 15 × Δt, centred within 2.</summary>
public sealed class ScrollRectSnap_vertical : ScrollRectSnap
{
    protected override ScrollType Axis => ScrollType.VERTICAL;
    protected override float BoundsRate => 15f;
    protected override float Arrived => 2f;
}
