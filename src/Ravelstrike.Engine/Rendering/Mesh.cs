namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space: positions, normals, texture coordinates (v = 0 at the
/// bottom), optional vertex colours and triangle indices. Front faces wind clockwise seen from the
/// front, so the normal of triangle (a, b, c) is along Cross(b - a, c - a); a backend that mirrors z
/// sees them counter-clockwise. The mesh keeps the arrays it is given; after changing one in place,
/// call <see cref="MarkChanged"/> (or <see cref="RecalculateBounds"/>) so the host uploads it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = Array.Empty<Vector3>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private Color[] colorArray = Array.Empty<Color>();
    private int[] triangleArray = Array.Empty<int>();

    public string name { get; set; } = "Mesh";

    /// <summary>Bumped on every change; the host re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>The box around the vertices, in local space.</summary>
    public Bounds bounds { get; private set; }

    public int vertexCount => vertexArray.Length;

    /// <summary>Setting the positions also refreshes <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            vertexArray = value ?? Array.Empty<Vector3>();
            RecalculateBounds();
        }
    }

    /// <summary>One per vertex, or empty (the host then shades flat from the faces).</summary>
    public Vector3[] normals
    {
        get => normalArray;
        set { normalArray = value ?? Array.Empty<Vector3>(); MarkChanged(); }
    }

    /// <summary>One per vertex, or empty.</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set { uvArray = value ?? Array.Empty<Vector2>(); MarkChanged(); }
    }

    /// <summary>One per vertex, or empty for white.</summary>
    public Color[] colors
    {
        get => colorArray;
        set { colorArray = value ?? Array.Empty<Color>(); MarkChanged(); }
    }

    /// <summary>Three vertex indices per triangle, clockwise seen from the front.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set { triangleArray = value ?? Array.Empty<int>(); MarkChanged(); }
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        bounds = Bounds.FromPoints(vertexArray);
        MarkChanged();
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertexArray.Length];
        for (int t = 0; t + 2 < triangleArray.Length; t += 3)
        {
            int a = triangleArray[t], b = triangleArray[t + 1], c = triangleArray[t + 2];
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized();
        normals = n;
    }

    /// <summary>
    /// A flat-shaded copy for the low-poly look: every triangle gets its own three vertices with the
    /// face's normal, so edges stay hard.
    /// </summary>
    public Mesh ToFaceted()
    {
        int count = triangleArray.Length - triangleArray.Length % 3;
        var v = new Vector3[count];
        var n = new Vector3[count];
        var uvs = uvArray.Length == vertexArray.Length ? new Vector2[count] : Array.Empty<Vector2>();
        var cols = colorArray.Length == vertexArray.Length ? new Color[count] : Array.Empty<Color>();
        var tris = new int[count];
        for (int t = 0; t < count; t += 3)
        {
            var face = Vector3.Cross(vertexArray[triangleArray[t + 1]] - vertexArray[triangleArray[t]],
                vertexArray[triangleArray[t + 2]] - vertexArray[triangleArray[t]]).Normalized();
            for (int k = 0; k < 3; k++)
            {
                int src = triangleArray[t + k];
                v[t + k] = vertexArray[src];
                n[t + k] = face;
                if (uvs.Length > 0) uvs[t + k] = uvArray[src];
                if (cols.Length > 0) cols[t + k] = colorArray[src];
                tris[t + k] = t + k;
            }
        }
        return new Mesh { name = name + " (faceted)", vertices = v, normals = n, uv = uvs, colors = cols, triangles = tris };
    }

    /// <summary>A mesh from custom vertex lists; smooth normals are computed, or hard faces when <paramref name="faceted"/>.</summary>
    public static Mesh Create(Vector3[] vertices, int[] triangles, Vector2[]? uv = null, Color[]? colors = null, bool faceted = false)
    {
        var mesh = new Mesh { vertices = vertices, triangles = triangles, uv = uv ?? Array.Empty<Vector2>(), colors = colors ?? Array.Empty<Color>() };
        if (faceted) return mesh.ToFaceted();
        mesh.RecalculateNormals();
        return mesh;
    }

    // ---- primitives (sizes as content expects: unit cube, sphere of radius 0.5, capsule 2 tall) ----

    /// <summary>A box centred on the origin, 1 × 1 × 1 unless sized.</summary>
    public static Mesh Cube(Vector3? size = null) => MeshShapes.Box(size ?? Vector3.One);

    /// <summary>A UV sphere centred on the origin; <paramref name="segments"/> around, half as many from pole to pole.</summary>
    public static Mesh Sphere(int segments = 16, float radius = 0.5f) => MeshShapes.Capsule(radius, 2f * radius, segments, "Sphere");

    /// <summary>A capsule along y: <paramref name="height"/> from end to end, including the two half-sphere caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16) =>
        MeshShapes.Capsule(radius, MathF.Max(height, 2f * radius), segments, "Capsule");

    /// <summary>A capped cylinder along y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16) => MeshShapes.Cylinder(radius, height, segments);

    /// <summary>A flat square on the xz plane facing up, <paramref name="size"/> wide, split into a grid.</summary>
    public static Mesh Plane(float size = 10f, int subdivisions = 10) => MeshShapes.Plane(size, Math.Max(1, subdivisions));

    /// <summary>A square on the xy plane facing −z (towards a camera looking along +z), <paramref name="size"/> wide.</summary>
    public static Mesh Quad(float size = 1f) => MeshShapes.Quad(size);
}
