using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Webswing;

/// <summary>
/// An arrow round the crosshair that points the way to the next ring while the ring is out of
/// view (behind the swinger or off an edge); it hides once the ring is on screen.
/// </summary>
public sealed class RingPointer : MonoBehaviour
{
    public Camera? view;
    public SwingCourse? course;
    public RectTransform? arrow;
    /// <summary>Distance of the arrow from the crosshair, canvas units.</summary>
    public float radius = 170f;
    /// <summary>The arrow's picture points this many degrees from the screen's right.</summary>
    public float artAngle;

    protected override void Update()
    {
        if (arrow is null) return;
        bool show = TryDirection(out var direction);
        if (arrow.gameObject.activeSelf != show) arrow.gameObject.SetActive(show);
        if (!show) return;
        arrow.anchoredPosition = direction * radius;
        arrow.transform.localRotation = Quat.Euler(0f, 0f, MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg - artAngle);
    }

    /// <summary>The screen direction (y up) from the middle toward the next ring, when the ring is out of view.</summary>
    private bool TryDirection(out Vector2 direction)
    {
        direction = default;
        if (view is null || course is null || course.next >= course.beacons.Length) return false;
        var p = view.WorldToViewportPoint(course.beacons[course.next].transform.position);
        bool inFront = p.Z > 0f;
        if (inFront && p.X is > 0.05f and < 0.95f && p.Y is > 0.05f and < 0.95f) return false;
        direction = new Vector2(p.X - 0.5f, p.Y - 0.5f);
        if (!inFront) direction = -direction;
        direction = direction.LengthSquared() > 1e-8f ? Vector2.Normalize(direction) : -Vector2.UnitY;
        return true;
    }
}
