using System.Runtime.CompilerServices;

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
        Reaches(in left, in box) && Reaches(in right, in box) && Reaches(in bottom, in box)
        && Reaches(in top, in box) && Reaches(in near, in box) && Reaches(in far, in box);

    public bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    /// <summary>
    /// Whether the box corner furthest along the plane's normal is on the inner side: the centre's
    /// distance plus the half sizes measured along the normal. No branches, so the culling loop
    /// over a whole street stays cheap.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Reaches(in Plane p, in Bounds box) =>
        Vector3.Dot(p.Normal, box.center) + p.D + Vector3.Dot(Vector3.Abs(p.Normal), box.extents) >= 0f;
}
