namespace Ravelstrike.Engine.UI;

/// <summary>
/// Conversions between window points (pixels, origin bottom-left, as input reports them) and
/// interface rectangles. Screen canvases lie in the z = 0 plane with window pixels as world units;
/// a tilted rectangle is met where the line through the window point crosses its plane.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The window point in the rectangle's local units (relative to its pivot); false if its plane is edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var m = rect.transform.localToWorldMatrix;
        if (!ScreenPointToWorld(m, screenPoint, out var world) || !Matrix4x4.Invert(m, out var inverse)) return false;
        var local = Vector3.Transform(world, inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The window point on the rectangle's plane, in world units.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint) =>
        ScreenPointToWorld(rect.transform.localToWorldMatrix, screenPoint, out worldPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    private static bool ScreenPointToWorld(Matrix4x4 m, Vector2 screenPoint, out Vector3 world)
    {
        world = default;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        if (MathF.Abs(normal.Z) < 1e-6f) return false;
        var start = new Vector3(screenPoint.X, screenPoint.Y, 0f);
        float t = Vector3.Dot(m.Translation - start, normal) / normal.Z;
        world = start + new Vector3(0f, 0f, t);
        return true;
    }
}
