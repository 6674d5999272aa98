using Raylib_cs;
using EngineMesh = Ravelstrike.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// The game's meshes on the graphics device: each mesh is uploaded once and again only when its
/// version changes. Meshes nobody drew for a while are released (<see cref="DeviceCache{TAsset, TEntry}"/>).
/// </summary>
internal sealed unsafe class MeshCache : DeviceCache<EngineMesh, MeshCache.Entry>
{
    // The small number naming each uploaded mesh, for batching.
    private int nextId = 1;

    internal sealed class Entry : DeviceEntry
    {
        public RlMesh Mesh;
        public int Version;
        public int Id;
    }

    /// <summary>The uploaded form of <paramref name="mesh"/>, and a small number naming it for batching.</summary>
    public ref readonly RlMesh Get(EngineMesh mesh, out int id)
    {
        var entry = Use(mesh, out bool made);
        if (made)
        {
            entry.Id = nextId++;
            entry.Version = mesh.Version - 1;
        }
        if (entry.Version != mesh.Version)
        {
            if (entry.Mesh.VaoId != 0) Raylib.UnloadMesh(entry.Mesh);
            entry.Mesh = Upload(mesh);
            entry.Version = mesh.Version;
        }
        id = entry.Id;
        return ref entry.Mesh;
    }

    protected override void Release(Entry entry)
    {
        if (entry.Mesh.VaoId != 0) Raylib.UnloadMesh(entry.Mesh);
    }

    /// <summary>
    /// Copies positions, normals, texture coordinates, colours and indices into Raylib's buffers.
    /// Meshes without normals are shaded flat from their faces; meshes too big for 16-bit indices
    /// are sent as plain triangle lists.
    /// </summary>
    private static RlMesh Upload(EngineMesh source)
    {
        if (source.normals.Length != source.vertexCount) source = source.ToFaceted();
        var vertices = source.vertices;
        var normals = source.normals;
        var uv = source.uv;
        var colors = source.colors;
        var triangles = source.triangles;
        int triangleCount = triangles.Length / 3;
        bool indexed = vertices.Length <= ushort.MaxValue;
        int count = indexed ? vertices.Length : triangleCount * 3;

        var m = new RlMesh
        {
            VertexCount = count,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
        };
        for (int i = 0; i < count; i++)
        {
            int v = indexed ? i : triangles[i];
            var p = vertices[v];
            var n = normals[v];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            var t = v < uv.Length ? uv[v] : default;
            m.TexCoords[i * 2] = t.X;
            m.TexCoords[i * 2 + 1] = t.Y;
            uint c = v < colors.Length ? colors[v].ToRgba32() : 0xFFFFFFFFu;
            *(uint*)(m.Colors + i * 4) = c;
        }
        if (indexed)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort)));
            for (int i = 0; i < triangleCount * 3; i++) m.Indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
