using System.Numerics;
using Raylib_cs;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>The host's compiled programs and the uniform slots the passes write.</summary>
internal sealed unsafe class HostShaders : IDisposable
{
    /// <summary>The lit program with the sun's shadow lookup, for draws a shadow can reach.</summary>
    public readonly MeshProgram Shadowed;
    /// <summary>The same program without it: views with no shadow map and draws no shadow reaches.</summary>
    public readonly MeshProgram Unshadowed;
    public readonly Shader Depth;
    public readonly Shader Batch;
    public readonly Shader Sky;

    public readonly int DepthModels, DepthMvp;

    public HostShaders()
    {
        Shadowed = new MeshProgram(sunShadows: true);
        Unshadowed = new MeshProgram(sunShadows: false);
        Depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        Batch = Raylib.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.BatchFragment);
        Sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        DepthModels = Raylib.GetShaderLocation(Depth, "instModel");
        DepthMvp = Raylib.GetShaderLocation(Depth, "mvp");
    }

    /// <summary>True when every program compiled (a driver without GLSL 3.30 falls back to Raylib's default).</summary>
    public bool Valid =>
        Shadowed.Shader.Id != Rlgl.GetShaderIdDefault() && Unshadowed.Shader.Id != Rlgl.GetShaderIdDefault()
        && Batch.Id != Rlgl.GetShaderIdDefault();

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
        Raylib.UnloadShader(Shadowed.Shader);
        Raylib.UnloadShader(Unshadowed.Shader);
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(Batch);
        Raylib.UnloadShader(Sky);
    }
}
