namespace Ravelstrike.Game.Progression;

/// <summary>The axis a level list scrolls along.</summary>
public enum ScrollType
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}

/// <summary>Reading and moving positions along a list's axis.</summary>
internal static class ScrollAxis
{
    public static float Along(ScrollType axis, Vector3 v) => axis == ScrollType.HORIZONTAL ? v.X : v.Y;

    public static float Along(ScrollType axis, Vector2 v) => axis == ScrollType.HORIZONTAL ? v.X : v.Y;

    public static Vector2 With(ScrollType axis, Vector2 v, float along) =>
        axis == ScrollType.HORIZONTAL ? new Vector2(along, v.Y) : new Vector2(v.X, along);

    public static Vector3 Moved(ScrollType axis, Vector3 v, float by) =>
        axis == ScrollType.HORIZONTAL ? v + new Vector3(by, 0f, 0f) : v + new Vector3(0f, by, 0f);

    /// <summary>A lerp step's factor: <paramref name="rate"/> × Δt, or 0.2 while the menu is frozen (time scale below 0.1).</summary>
    public static float Step(float rate) => Time.timeScale < 0.1f ? 0.2f : rate * Time.deltaTime;
}
