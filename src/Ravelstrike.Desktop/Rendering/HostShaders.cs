using System.Numerics;
using Raylib_cs;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>The host's compiled programs and the uniform slots the passes write.</summary>
internal sealed unsafe class HostShaders : IDisposable
{
    public readonly Shader Mesh;
    public readonly Shader Depth;
    public readonly Shader Batch;
    public readonly Shader Sky;

    public readonly int Lit, ReceiveShadows, DoubleSided, LightDir, LightColor, Ambient, ViewPos, PointPos, PointColor, PointCount;
    public readonly int FogColor, FogParams, ShadowStrength, ShadowTexel, ShadowMap, LightVP, CasterCells;
    public readonly int InstTint, InstEmission, InstUv, MeshModels, MeshMvp, DepthModels, DepthMvp;

    public HostShaders()
    {
        Mesh = Raylib.LoadShaderFromMemory(ShaderSources.MeshVertex, ShaderSources.MeshFragment);
        Depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        Batch = Raylib.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.BatchFragment);
        Sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        MeshModels = Loc(Mesh, "instModel");
        MeshMvp = Loc(Mesh, "mvp");
        DepthModels = Loc(Depth, "instModel");
        DepthMvp = Loc(Depth, "mvp");
        // Mesh pictures always sit in the first texture unit.
        Set(Mesh, Loc(Mesh, "texture0"), 0);

        Lit = Loc(Mesh, "lit");
        ReceiveShadows = Loc(Mesh, "receiveShadows");
        DoubleSided = Loc(Mesh, "doubleSided");
        LightDir = Loc(Mesh, "lightDir");
        LightColor = Loc(Mesh, "lightColor");
        Ambient = Loc(Mesh, "ambient");
        ViewPos = Loc(Mesh, "viewPos");
        PointPos = Loc(Mesh, "pointPos");
        PointColor = Loc(Mesh, "pointColor");
        PointCount = Loc(Mesh, "pointCount");
        FogColor = Loc(Mesh, "fogColor");
        FogParams = Loc(Mesh, "fogParams");
        ShadowStrength = Loc(Mesh, "shadowStrength");
        ShadowTexel = Loc(Mesh, "shadowTexel");
        ShadowMap = Loc(Mesh, "shadowMap");
        LightVP = Loc(Mesh, "lightVP");
        CasterCells = Loc(Mesh, "casterCells");
        InstTint = Loc(Mesh, "instTint");
        InstEmission = Loc(Mesh, "instEmission");
        InstUv = Loc(Mesh, "instUv");
    }

    /// <summary>True when every program compiled (a driver without GLSL 3.30 falls back to Raylib's default).</summary>
    public bool Valid => Mesh.Id != Rlgl.GetShaderIdDefault() && Batch.Id != Rlgl.GetShaderIdDefault();

    private static int Loc(Shader s, string name) => Raylib.GetShaderLocation(s, name);

    public static void Set(Shader s, int loc, int v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Int);
    public static void Set(Shader s, int loc, float v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Float);
    public static void Set(Shader s, int loc, Vector2 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec2);
    public static void Set(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);
    public static void Set(Shader s, int loc, Vector4 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec4);

    public static void Set(Shader s, int loc, ReadOnlySpan<int> values)
    {
        fixed (int* p = values) Raylib.SetShaderValueV(s, loc, p, ShaderUniformDataType.Int, values.Length);
    }

    public static void Set(Shader s, int loc, ReadOnlySpan<Vector4> values)
    {
        if (values.Length == 0) return;
        fixed (Vector4* p = values) Raylib.SetShaderValueV(s, loc, p, ShaderUniformDataType.Vec4, values.Length);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Mesh);
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(Batch);
        Raylib.UnloadShader(Sky);
    }
}
