using Raylib_cs;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>One compiled variant of the lit mesh program and its uniform slots.</summary>
internal sealed class MeshProgram
{
    public readonly Shader Shader;

    public readonly int Lit, DoubleSided, LightDir, LightColor, Ambient, ViewPos, PointPos, PointColor, PointCount;
    public readonly int FogColor, FogParams, ShadowStrength, ShadowTexel, ShadowMap, LightVP, CasterCells;
    public readonly int InstTint, InstEmission, InstUv, Models, Mvp;

    public MeshProgram(bool sunShadows)
    {
        Shader = Raylib.LoadShaderFromMemory(
            ShaderSources.Lit(ShaderSources.MeshVertex, sunShadows), ShaderSources.Lit(ShaderSources.MeshFragment, sunShadows));
        Models = Loc("instModel");
        Mvp = Loc("mvp");
        // Mesh pictures always sit in the first texture unit.
        HostShaders.Set(Shader, Loc("texture0"), 0);

        Lit = Loc("lit");
        DoubleSided = Loc("doubleSided");
        LightDir = Loc("lightDir");
        LightColor = Loc("lightColor");
        Ambient = Loc("ambient");
        ViewPos = Loc("viewPos");
        PointPos = Loc("pointPos");
        PointColor = Loc("pointColor");
        PointCount = Loc("pointCount");
        FogColor = Loc("fogColor");
        FogParams = Loc("fogParams");
        InstTint = Loc("instTint");
        InstEmission = Loc("instEmission");
        InstUv = Loc("instUv");
        // The variant without the lookup has none of these (-1: writes to them are skipped).
        ShadowStrength = Loc("shadowStrength");
        ShadowTexel = Loc("shadowTexel");
        ShadowMap = Loc("shadowMap");
        LightVP = Loc("lightVP");
        CasterCells = Loc("casterCells");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
}
