using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Looks;

/// <summary>One cross-section of a loft: an ellipse of radii (rx, rz) at height y, centred at (cx, cz).</summary>
public readonly record struct Ring(float y, float rx, float rz, float cx = 0, float cz = 0);

/// <summary>
/// Hard-edged low-poly meshes for bodies and props. Everything is a loft: rings of a few sides
/// stacked along y and capped, flat-shaded, with u running round the rings and v up the stack.
/// </summary>
public static class LowPoly
{
    /// <summary>A capped stack of rings (lowest first or highest first); a face of the ring looks along +z.</summary>
    public static Mesh Loft(IReadOnlyList<Ring> rings, int sides)
    {
        if (rings.Count < 2) throw new ArgumentException("a loft needs two rings", nameof(rings));
        sides = Math.Max(3, sides);
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        int stride = sides + 1;
        for (int i = 0; i < rings.Count; i++)
            for (int j = 0; j <= sides; j++)
            {
                verts.Add(RingPoint(rings[i], sides, j));
                uvs.Add(new Vector2((float)j / sides, (float)i / (rings.Count - 1)));
            }
        for (int i = 0; i + 1 < rings.Count; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * stride + j, b = a + 1, c = a + stride + 1, d = a + stride;
                var mid = (verts[a] + verts[b] + verts[c] + verts[d]) * 0.25f;
                var axis = Centre(rings[i], rings[i + 1], mid.Y);
                Face(verts, tris, axis, a, b, c);
                Face(verts, tris, axis, a, c, d);
            }
        Cap(verts, uvs, tris, rings, sides, 0, rings[1]);
        Cap(verts, uvs, tris, rings, sides, rings.Count - 1, rings[^2]);
        return Mesh.Create(verts.ToArray(), tris.ToArray(), uvs.ToArray(), faceted: true);
    }

    /// <summary>A faceted ellipsoid around <paramref name="centre"/>.</summary>
    public static Mesh Ellipsoid(Vector3 radii, Vector3 centre, int sides = 8, int bands = 5)
    {
        var rings = new List<Ring>();
        for (int k = 0; k <= bands; k++)
        {
            float theta = MathF.PI * k / bands;
            float s = MathF.Max(MathF.Sin(theta), 0.001f);
            rings.Add(new Ring(centre.Y - radii.Y * MathF.Cos(theta), radii.X * s, radii.Z * s, centre.X, centre.Z));
        }
        return Loft(rings, sides);
    }

    /// <summary>A limb hanging along −y from its joint: rounded ends, tapering from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Mesh Limb(float length, float top, float bottom, int sides = 6, float bulge = 1.08f) => Loft(new[]
    {
        new Ring(top * 0.6f, top * 0.55f, top * 0.55f),
        new Ring(0f, top, top),
        new Ring(-length * 0.4f, MathF.Max(top, bottom) * bulge, MathF.Max(top, bottom) * bulge),
        new Ring(-length, bottom, bottom),
        new Ring(-length - bottom * 0.6f, bottom * 0.55f, bottom * 0.55f),
    }, sides);

    /// <summary>An axis-aligned box of <paramref name="size"/> around <paramref name="centre"/>.</summary>
    public static Mesh Box(Vector3 size, Vector3 centre)
    {
        float k = MathF.Sqrt(2f) * 0.5f;
        return Loft(new[]
        {
            new Ring(centre.Y - size.Y * 0.5f, size.X * k, size.Z * k, centre.X, centre.Z),
            new Ring(centre.Y + size.Y * 0.5f, size.X * k, size.Z * k, centre.X, centre.Z),
        }, 4);
    }

    /// <summary>
    /// An axis-aligned box with every face mapped in world units: u runs along the face, v up it
    /// (or along z on the top and bottom), one texture repeat per unit.
    /// </summary>
    public static Mesh Slab(Vector3 size, Vector3 centre)
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        void Face(Vector3 normal, Vector3 across, Vector3 up, float width, float height)
        {
            int first = verts.Count;
            var middle = centre + normal * Vector3.Dot(h, Vector3.Abs(normal));
            for (int k = 0; k < 4; k++)
            {
                float su = k is 0 or 3 ? -0.5f : 0.5f, sv = k < 2 ? -0.5f : 0.5f;
                verts.Add(middle + across * (su * width) + up * (sv * height));
                uvs.Add(new Vector2((su + 0.5f) * width, (sv + 0.5f) * height));
            }
            // Wound so the front faces along the normal: Cross(b - a, c - a) points outward.
            bool flip = Vector3.Dot(Vector3.Cross(across, up), normal) < 0f;
            int[] order = flip ? new[] { 0, 2, 1, 0, 3, 2 } : new[] { 0, 1, 2, 0, 2, 3 };
            foreach (int o in order) tris.Add(first + o);
        }
        Face(Vec.Back, Vec.Left, Vec.Up, size.X, size.Y);
        Face(Vec.Forward, Vec.Right, Vec.Up, size.X, size.Y);
        Face(Vec.Right, Vec.Back, Vec.Up, size.Z, size.Y);
        Face(Vec.Left, Vec.Forward, Vec.Up, size.Z, size.Y);
        Face(Vec.Up, Vec.Right, Vec.Forward, size.X, size.Z);
        Face(Vec.Down, Vec.Right, Vec.Back, size.X, size.Z);
        return Mesh.Create(verts.ToArray(), tris.ToArray(), uvs.ToArray(), faceted: true);
    }

    private static Vector3 RingPoint(Ring r, int sides, int j)
    {
        float phi = 2f * MathF.PI * (j + 0.5f) / sides;
        return new Vector3(r.cx + r.rx * MathF.Sin(phi), r.y, r.cz + r.rz * MathF.Cos(phi));
    }

    private static Vector3 Centre(Ring a, Ring b, float y)
    {
        float t = b.y == a.y ? 0.5f : Math.Clamp((y - a.y) / (b.y - a.y), 0f, 1f);
        return new Vector3(float.Lerp(a.cx, b.cx, t), y, float.Lerp(a.cz, b.cz, t));
    }

    /// <summary>Closes an end ring with a fan round its centre, facing away from the neighbouring ring.</summary>
    private static void Cap(List<Vector3> verts, List<Vector2> uvs, List<int> tris, IReadOnlyList<Ring> rings, int sides, int index, Ring inner)
    {
        var r = rings[index];
        if (r.rx < 1e-4f && r.rz < 1e-4f) return;
        int centre = verts.Count;
        verts.Add(new Vector3(r.cx, r.y, r.cz));
        uvs.Add(new Vector2(0.5f, (float)index / (rings.Count - 1)));
        var inside = new Vector3(inner.cx, inner.y, inner.cz);
        int first = index * (sides + 1);
        for (int j = 0; j < sides; j++) Face(verts, tris, inside, centre, first + j, first + j + 1);
    }

    /// <summary>Adds a triangle wound so its front faces away from <paramref name="inside"/>.</summary>
    private static void Face(List<Vector3> verts, List<int> tris, Vector3 inside, int a, int b, int c)
    {
        var n = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
        if (n.LengthSquared() < 1e-14f) return;
        var centroid = (verts[a] + verts[b] + verts[c]) / 3f;
        if (Vector3.Dot(n, centroid - inside) < 0f) (b, c) = (c, b);
        tris.Add(a);
        tris.Add(b);
        tris.Add(c);
    }
}
