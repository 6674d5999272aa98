using System.Numerics;
using Raylib_cs;
using Ravelstrike.Engine.Rendering;
using EngineMaterial = Ravelstrike.Engine.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers. Opaque ones are sorted by mesh, texture and look, and each run goes to
/// the device as instanced draws of up to <see cref="ShaderSources.InstancesPerDraw"/> objects, so
/// a crowd of fighters costs a handful of draws; the draws go nearest first, so what is hidden
/// fails the depth test before its pixels are shaded. Transparent ones go one by one, farthest first.
/// The draws go straight through rlgl with the per-object data in uniforms: no buffer is made or
/// freed per draw, which a software driver would have to wait on.
/// </summary>
internal sealed unsafe class MeshPass
{
    private const int CullFront = 0, CullBack = 1;
    // ShadowedFlag: a lit draw that takes shadows and that a shadow can reach; only these run the lookup.
    private const long LitFlag = 1, DoubleSidedFlag = 2, MirroredFlag = 4, ShadowedFlag = 8;

    private struct Item
    {
        public RlMesh Mesh;
        public uint Texture;
        public Matrix4x4 Model;
        public Vector4 Tint, Emission, Uv;
        public long Flags;
        public ShaderKind Kind;
    }

    private readonly HostShaders shaders;
    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private Item[] items = new Item[256];
    private long[] keys = new long[256];
    private int[] order = new int[256];
    private float[] depths = new float[256];
    private int count;
    // The opaque pass's draws: where each starts in the sorted order, how many it holds, and its nearest item.
    private int[] chunkStart = new int[256];
    private int[] chunkLength = new int[256];
    private float[] chunkNearest = new float[256];
    private int[] chunkOrder = new int[256];
    // Made once: sorting with a comparer object would wrap it in a new delegate on every call.
    private readonly Comparison<int> byKeyThenDepth;
    private readonly Matrix4x4[] transforms = new Matrix4x4[ShaderSources.InstancesPerDraw];
    private readonly Vector4[] tints = new Vector4[ShaderSources.InstancesPerDraw];
    private readonly Vector4[] emissions = new Vector4[ShaderSources.InstancesPerDraw];
    private readonly Vector4[] uvs = new Vector4[ShaderSources.InstancesPerDraw];
    private MeshProgram? bound;

    public MeshPass(HostShaders shaders, MeshCache meshes, TextureCache textures)
    {
        this.shaders = shaders;
        this.meshes = meshes;
        this.textures = textures;
        byKeyThenDepth = ByKeyThenDepth;
    }

    /// <summary>Draws the opaque renderers that <paramref name="view"/> sees; <paramref name="reach"/> says which of them a shadow can fall on.</summary>
    public void DrawOpaque(RenderRegistry registry, in CameraView view, in ShadowReach reach)
    {
        count = 0;
        foreach (var r in registry.Opaque.Span)
            if (view.Sees(r)) Add(r, Vector3.DistanceSquared(r.bounds.center, view.Position), reach);
        if (count == 0) return;
        for (int i = 0; i < count; i++) order[i] = i;
        order.AsSpan(0, count).Sort(byKeyThenDepth);
        int chunks = SplitIntoChunks();
        Array.Sort(chunkNearest, chunkOrder, 0, chunks);
        Rlgl.DrawRenderBatchActive();
        Begin(view.View * view.Projection, depthOnly: false, reach);
        for (int i = 0; i < chunks; i++)
        {
            int c = chunkOrder[i];
            DrawChunk(order.AsSpan(chunkStart[c], chunkLength[c]), depthOnly: false);
        }
        End();
    }

    /// <summary>Cuts the sorted order into draws of one look each (at most one instanced draw's worth); returns how many.</summary>
    private int SplitIntoChunks()
    {
        int chunks = 0, start = 0;
        while (start < count)
        {
            long key = keys[order[start]];
            float nearest = depths[order[start]];
            int end = start + 1;
            while (end < count && keys[order[end]] == key && end - start < ShaderSources.InstancesPerDraw) end++;
            chunkStart[chunks] = start;
            chunkLength[chunks] = end - start;
            chunkNearest[chunks] = nearest;
            chunkOrder[chunks] = chunks;
            chunks++;
            start = end;
        }
        return chunks;
    }

    /// <summary>Orders item indices by look, and nearest first within a look, so each draw holds neighbours.</summary>
    private int ByKeyThenDepth(int a, int b)
    {
        int byKey = keys[a].CompareTo(keys[b]);
        return byKey != 0 ? byKey : depths[a].CompareTo(depths[b]);
    }

    /// <summary>
    /// Draws every shadow caster inside the sun's reach into the shadow map (already bound), and
    /// marks where in the map each one lies.
    /// </summary>
    public void DrawShadowCasters(RenderRegistry registry, Vector3 centre, float radius, int cullingMask, ShadowMap map, ShadowFootprint footprint)
    {
        count = 0;
        footprint.Clear();
        // The soft lookup reaches a texel and a half past a pixel's own; two keeps it inside the marks.
        float margin = 2f / ShadowMap.Size;
        foreach (var r in registry.Opaque.Span)
        {
            if (!r.castShadows || (cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var b = r.bounds;
            if (Vector3.Distance(b.center, centre) - b.extents.Length() > radius) continue;
            int before = count;
            Add(r, 0f, ShadowReach.None);
            if (count > before) footprint.MarkBox(b.min, b.max, map.GameToMap, map.FootprintCellLength, margin);
        }
        SortByKey();
        DrawRuns(map.ViewProjection, depthOnly: true);
    }

    /// <summary>Draws the transparent renderers that <paramref name="view"/> sees, farthest first, without writing depth.</summary>
    public void DrawTransparent(RenderRegistry registry, in CameraView view, in ShadowReach reach)
    {
        count = 0;
        foreach (var r in registry.Transparent.Span)
        {
            if (!view.Sees(r)) continue;
            Add(r, Vector3.DistanceSquared(r.bounds.center, view.Position), reach);
        }
        if (count == 0) return;
        for (int i = 0; i < count; i++) order[i] = i;
        Array.Sort(depths, order, 0, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Begin(view.View * view.Projection, depthOnly: false, reach);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var item = ref items[order[i]];
            Rlgl.SetBlendMode(item.Kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawChunk(order.AsSpan(i, 1), depthOnly: false);
        }
        End();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private void Add(MeshRenderer r, float depth, in ShadowReach reach)
    {
        var mesh = r.mesh;
        var material = r.sharedMaterial;
        if (mesh is null || material is null) return;
        if (count == items.Length) Grow();
        ref var item = ref items[count];
        item.Mesh = meshes.Get(mesh, out int meshId);
        var world = r.transform.localToWorldMatrix;
        item.Model = GlSpace.ToRaylib(GlSpace.Model(world));
        Describe(material, ref item);
        if (world.GetDeterminant() < 0f) item.Flags |= MirroredFlag;
        if ((item.Flags & LitFlag) != 0 && r.receiveShadows && reach.CanFallOn(r.bounds.min, r.bounds.max)) item.Flags |= ShadowedFlag;
        keys[count] = ((long)meshId << 36) | ((long)item.Texture << 8) | ((long)item.Kind << 4) | item.Flags;
        depths[count] = depth;
        count++;
    }

    private void Describe(EngineMaterial material, ref Item item)
    {
        var c = material.color;
        var e = material.emission;
        item.Tint = new Vector4(c.r, c.g, c.b, c.a);
        item.Emission = new Vector4(e.r, e.g, e.b, 0f);
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        item.Uv = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        item.Texture = material.mainTexture is { } t ? textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        item.Kind = material.shader;
        item.Flags = 0;
        if (material.shader == ShaderKind.Lit) item.Flags |= LitFlag;
        if (material.doubleSided) item.Flags |= DoubleSidedFlag;
    }

    private void Grow()
    {
        int n = items.Length * 2;
        Array.Resize(ref items, n);
        Array.Resize(ref keys, n);
        Array.Resize(ref order, n);
        Array.Resize(ref depths, n);
        Array.Resize(ref chunkStart, n);
        Array.Resize(ref chunkLength, n);
        Array.Resize(ref chunkNearest, n);
        Array.Resize(ref chunkOrder, n);
    }

    private void SortByKey()
    {
        for (int i = 0; i < count; i++) order[i] = i;
        Array.Sort(keys, order, 0, count);
    }

    /// <summary>Walks the sorted items and draws each run of equal keys in chunks.</summary>
    private void DrawRuns(in Matrix4x4 viewProjection, bool depthOnly)
    {
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Begin(viewProjection, depthOnly, ShadowReach.None);
        int start = 0;
        while (start < count)
        {
            long key = keys[start];
            int end = start + 1;
            // The shadow map needs only the mesh and which faces are drawn, so depth runs ignore the rest of the look.
            long mask = depthOnly ? ~0xFFFFFFFFFL | DoubleSidedFlag | MirroredFlag : ~0L;
            while (end < count && (keys[end] & mask) == (key & mask) && end - start < ShaderSources.InstancesPerDraw) end++;
            DrawChunk(order.AsSpan(start, end - start), depthOnly);
            start = end;
        }
        End();
    }

    private void Begin(in Matrix4x4 viewProjection, bool depthOnly, in ShadowReach reach)
    {
        var m = GlSpace.ToRaylib(viewProjection);
        if (depthOnly)
        {
            Rlgl.EnableShader(shaders.Depth.Id);
            Rlgl.SetUniformMatrix(shaders.DepthMvp, m);
        }
        else
        {
            if (reach.Any) Bind(shaders.Shadowed, m);
            Bind(shaders.Unshadowed, m);
        }
        Rlgl.ActiveTextureSlot(0);
    }

    private void Bind(MeshProgram program, in Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(program.Mvp, viewProjection);
        bound = program;
    }

    private void End()
    {
        bound = null;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawChunk(ReadOnlySpan<int> chunk, bool depthOnly)
    {
        ref var first = ref items[chunk[0]];
        int n = chunk.Length;
        for (int i = 0; i < n; i++)
        {
            ref var item = ref items[chunk[i]];
            transforms[i] = item.Model;
            tints[i] = item.Tint;
            emissions[i] = item.Emission;
            uvs[i] = item.Uv;
        }
        if (depthOnly)
        {
            fixed (Matrix4x4* m = transforms) Rlgl.SetUniformMatrices(shaders.DepthModels, m, n);
            // Casters keep the faces their look shows: a closed body's far side lies behind its near
            // side in the sun's view anyway, and skipping it halves what the depth map rasterizes.
            SetCulling(first.Flags);
        }
        else
        {
            var program = (first.Flags & ShadowedFlag) != 0 ? shaders.Shadowed : shaders.Unshadowed;
            if (program != bound)
            {
                Rlgl.EnableShader(program.Shader.Id);
                bound = program;
            }
            fixed (Matrix4x4* m = transforms) Rlgl.SetUniformMatrices(program.Models, m, n);
            SetArray(program.InstTint, tints, n);
            SetArray(program.InstEmission, emissions, n);
            SetArray(program.InstUv, uvs, n);
            SetInt(program.Lit, (first.Flags & LitFlag) != 0 ? 1 : 0);
            SetInt(program.DoubleSided, (first.Flags & DoubleSidedFlag) != 0 ? 1 : 0);
            Rlgl.EnableTexture(first.Texture);
            SetCulling(first.Flags);
        }
        var mesh = first.Mesh;
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, n);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, n);
    }

    private const int UniformVec4 = 3, UniformInt = 4;

    private static void SetArray(int loc, Vector4[] values, int n)
    {
        fixed (Vector4* p = values) Rlgl.SetUniform(loc, p, UniformVec4, n);
    }

    private static void SetInt(int loc, int value) => Rlgl.SetUniform(loc, &value, UniformInt, 1);

    private static void SetCulling(long flags)
    {
        if ((flags & DoubleSidedFlag) != 0)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        // The game's front faces are clockwise on screen, which OpenGL calls back faces; a
        // mirrored object's triangles wind the other way round.
        Rlgl.SetCullFace((flags & MirroredFlag) != 0 ? CullBack : CullFront);
    }
}
