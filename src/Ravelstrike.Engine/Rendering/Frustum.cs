namespace Ravelstrike.Engine.Rendering;

/// <summary>The six planes around what a camera sees; normals point inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    internal Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    /// <summary>True when any part of the box may be inside (boxes just outside a corner may pass).</summary>
    public bool Intersects(Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    public bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    private static bool Inside(Plane p, Bounds box)
    {
        // The box corner furthest along the plane's normal.
        var e = box.extents;
        var n = p.Normal;
        var corner = box.center + new Vector3(n.X >= 0 ? e.X : -e.X, n.Y >= 0 ? e.Y : -e.Y, n.Z >= 0 ? e.Z : -e.Z);
        return Plane.DotCoordinate(p, corner) >= 0f;
    }
}
