using System.Numerics;
using Raylib_cs;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>The host's compiled programs and the uniform slots the passes write.</summary>
internal sealed unsafe class HostShaders : IDisposable
{
    public readonly Shader Mesh;
    public readonly Shader Depth;
    public readonly Shader Sky;
    public readonly Shader Batch;

    /// <summary>Raylib materials that carry the mesh and depth programs into instanced draws.</summary>
    public Material MeshMaterial;
    public Material DepthMaterial;

    public readonly int Lit, ReceiveShadows, DoubleSided, LightDir, LightColor, Ambient, ViewPos, PointPos, PointColor, PointCount;
    public readonly int FogColor, FogParams, ShadowStrength, ShadowTexel, ShadowMap, LightVP;
    public readonly int InstTint, InstEmission, InstUv;
    public readonly int SkyForward, SkyRight, SkyUp, SkyTop, SkyHorizon, SkyBottom;

    public HostShaders()
    {
        Mesh = Raylib.LoadShaderFromMemory(ShaderSources.MeshVertex, ShaderSources.MeshFragment);
        Depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        Sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        Batch = Raylib.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.BatchFragment);
        // Instanced draws take each object's placement from this attribute.
        Mesh.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Mesh, "instanceTransform");
        Depth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Depth, "instanceTransform");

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
        InstTint = Loc(Mesh, "instTint");
        InstEmission = Loc(Mesh, "instEmission");
        InstUv = Loc(Mesh, "instUv");
        SkyForward = Loc(Sky, "skyForward");
        SkyRight = Loc(Sky, "skyRight");
        SkyUp = Loc(Sky, "skyUp");
        SkyTop = Loc(Sky, "skyTop");
        SkyHorizon = Loc(Sky, "skyHorizon");
        SkyBottom = Loc(Sky, "skyBottom");

        MeshMaterial = Raylib.LoadMaterialDefault();
        MeshMaterial.Shader = Mesh;
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = Depth;
    }

    /// <summary>True when every program compiled (a driver without GLSL 3.30 falls back to Raylib's default).</summary>
    public bool Valid => Mesh.Id != Rlgl.GetShaderIdDefault() && Batch.Id != Rlgl.GetShaderIdDefault();

    private static int Loc(Shader s, string name) => Raylib.GetShaderLocation(s, name);

    public static void Set(Shader s, int loc, int v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Int);
    public static void Set(Shader s, int loc, float v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Float);
    public static void Set(Shader s, int loc, Vector2 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec2);
    public static void Set(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);
    public static void Set(Shader s, int loc, Vector4 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec4);

    public static void Set(Shader s, int loc, ReadOnlySpan<Vector4> values)
    {
        if (values.Length == 0) return;
        fixed (Vector4* p = values) Raylib.SetShaderValueV(s, loc, p, ShaderUniformDataType.Vec4, values.Length);
    }

    public void Dispose()
    {
        // The materials' programs are unloaded below; only their map arrays belong to the materials.
        Raylib.MemFree(MeshMaterial.Maps);
        Raylib.MemFree(DepthMaterial.Maps);
        Raylib.UnloadShader(Mesh);
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(Sky);
        Raylib.UnloadShader(Batch);
    }
}
