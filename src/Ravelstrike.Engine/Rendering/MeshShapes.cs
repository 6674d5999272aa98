/*
 * Generates box, capsule, cylinder, plane and quad geometry from a few dimensions. Each static
 * builder fills the lists of its own instance, and Finish copies them into a new Mesh. Vertices
 * must be added before the triangles that use them, because Triangle reads their positions and
 * normals to choose the winding. Positions are repeated wherever normals or texture coordinates
 * have to break: at box edges, cylinder rims and the seam of round shapes.
 */
namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// Builds the primitive meshes. Each triangle is turned to face the way its vertex normals point,
/// so the generators only have to get the normals right.
/// </summary>
internal sealed class MeshShapes
{
    /// <summary>
    /// Positions, normals and uvs run in parallel, one entry per vertex; adding only through Vertex
    /// keeps them aligned.
    /// </summary>
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing along its vertex normals; degenerate ones (at poles) are dropped.</summary>
    private void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // Tests against a small limit, not zero, because the sine of a float pi is not exactly 0
        // and leaves slivers at the lower pole.
        if (face.LengthSquared() < 1e-12f) return;
        var n = normals[a] + normals[b] + normals[c];
        // Swapping two corners reverses the winding, so callers may pass them in either direction.
        if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles over a quad given corner by corner around its edge.</summary>
    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private Mesh Finish(string name) => new()
    {
        name = name,
        vertices = positions.ToArray(),
        normals = normals.ToArray(),
        uv = uvs.ToArray(),
        triangles = triangles.ToArray(),
    };

    public static Mesh Box(Vector3 size)
    {
        var s = new MeshShapes();
        var h = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vec.Right, Vec.Left, Vec.Up, Vec.Down, Vec.Forward, Vec.Back };
        foreach (var n in axes)
        {
            // Two directions across the face, so its corners go round the edge in order.
            var u = MathF.Abs(n.Y) > 0.5f ? Vec.Right : Vec.Up;
            // u is never parallel to n, so this is a unit vector; each face gets four vertices of
            // its own, 24 in all.
            var v = Vector3.Cross(n, u);
            int first = -1;
            for (int k = 0; k < 4; k++)
            {
                float su = k is 0 or 3 ? -1 : 1, sv = k < 2 ? -1 : 1;
                // The sum has components of ±1, which h scales per axis: with size (2, 1, 1) the
                // right face lies at x = 1.
                var p = (n + u * su + v * sv) * h;
                int i = s.Vertex(p, n, new Vector2((su + 1) * 0.5f, (sv + 1) * 0.5f));
                if (first < 0) first = i;
            }
            s.Quad(first, first + 1, first + 2, first + 3);
        }
        return s.Finish("Cube");
    }

    /// <summary>A sphere split at its equator and pulled apart into a capsule (a sphere when the height is 2r).</summary>
    public static Mesh Capsule(float radius, float height, int segments, string name)
    {
        var s = new MeshShapes();
        int around = Math.Max(3, segments);
        int half = Math.Max(1, around / 4); // rings from a pole to the equator
        // Half the length of the straight part; it needs height to be at least 2 × radius, which
        // Mesh.Capsule ensures.
        float cylinder = height * 0.5f - radius;
        int rings = half * 2 + 2; // the equator appears twice, once per cap
        int stride = around + 1;
        for (int r = 0; r < rings; r++)
        {
            bool top = r <= half;
            // Repeats the equator's step for the lower cap: with 16 segments, half is 4 and rings
            // 4 and 5 both use step 4. The quads between them form the straight wall, or vanish
            // when the height is 2r.
            int step = top ? r : r - 1;
            float theta = MathF.PI * step / (2 * half);
            float y0 = top ? cylinder : -cylinder;
            // The extra column repeats the first position with u = 1, so the texture does not run
            // backwards across the last quad.
            for (int a = 0; a <= around; a++)
            {
                float phi = 2f * MathF.PI * a / around;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = n * radius + new Vector3(0, y0, 0);
                s.Vertex(p, n, new Vector2((float)a / around, 0.5f + p.Y / height));
            }
        }
        for (int r = 0; r + 1 < rings; r++)
            for (int a = 0; a < around; a++)
            {
                int i = r * stride + a;
                s.Quad(i, i + 1, i + 1 + stride, i + stride);
            }
        return s.Finish(name);
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var s = new MeshShapes();
        int around = Math.Max(3, segments);
        float h = height * 0.5f;
        for (int a = 0; a <= around; a++)
        {
            float phi = 2f * MathF.PI * a / around;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            s.Vertex(n * radius + new Vector3(0, -h, 0), n, new Vector2((float)a / around, 0));
            s.Vertex(n * radius + new Vector3(0, h, 0), n, new Vector2((float)a / around, 1));
        }
        for (int a = 0; a < around; a++)
            s.Quad(a * 2, a * 2 + 1, a * 2 + 3, a * 2 + 2);
        s.Cap(radius, h, around, Vec.Up);
        s.Cap(radius, -h, around, Vec.Down);
        return s.Finish("Cylinder");
    }

    /// <summary>
    /// Adds its own rim vertices, because the side's normals point outwards and would round off the
    /// edge.
    /// </summary>
    private void Cap(float radius, float y, int around, Vector3 n)
    {
        int centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int a = 0; a <= around; a++)
        {
            float phi = 2f * MathF.PI * a / around;
            float cx = MathF.Cos(phi), cz = MathF.Sin(phi);
            Vertex(new Vector3(cx * radius, y, cz * radius), n, new Vector2(0.5f + cx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int a = 0; a < around; a++) Triangle(centre, centre + 1 + a, centre + 2 + a);
    }

    /// <summary>
    /// Needs at least one cell, as cells is a divisor; Mesh.Plane clamps it. Ten cells give 121
    /// vertices and 200 triangles.
    /// </summary>
    public static Mesh Plane(float size, int cells)
    {
        var s = new MeshShapes();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = (float)x / cells, v = (float)z / cells;
                s.Vertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vec.Up, new Vector2(u, v));
            }
        int stride = cells + 1;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * stride + x;
                s.Quad(i, i + 1, i + 1 + stride, i + stride);
            }
        return s.Finish("Plane");
    }

    public static Mesh Quad(float size)
    {
        var s = new MeshShapes();
        float h = size * 0.5f;
        int a = s.Vertex(new Vector3(-h, -h, 0), Vec.Back, new Vector2(0, 0));
        s.Vertex(new Vector3(h, -h, 0), Vec.Back, new Vector2(1, 0));
        s.Vertex(new Vector3(h, h, 0), Vec.Back, new Vector2(1, 1));
        s.Vertex(new Vector3(-h, h, 0), Vec.Back, new Vector2(0, 1));
        s.Quad(a, a + 1, a + 2, a + 3);
        return s.Finish("Quad");
    }
}
