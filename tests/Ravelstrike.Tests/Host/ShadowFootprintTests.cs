using Ravelstrike.Desktop.Rendering;

namespace Ravelstrike.Tests.Host;

public class ShadowFootprintTests
{
    // The map covers x and y from -5 to 5 (z is depth toward the sun); a cell is 10 / 32 wide.
    private static readonly Matrix4x4 Flat = Matrix4x4.CreateScale(0.1f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0f);
    private const float Cell = 10f / ShadowFootprint.Cells;

    [Fact]
    public void ACasterMarksOnlyTheCellsUnderItAndTheSoftEdgeRound()
    {
        var footprint = new ShadowFootprint();
        footprint.MarkBox(new Vector3(-0.1f, -0.1f, -3f), new Vector3(0.1f, 0.1f, 3f), Flat, Cell, margin: 0.01f);

        Assert.True(footprint.Holds(0.5f, 0.5f));
        // The margin reaches past the box into the next cell, but no further.
        Assert.True(footprint.Holds(0.5f + 0.1f * 0.1f + 0.005f, 0.5f));
        Assert.False(footprint.Holds(0.5f + 0.1f * 0.1f + 0.01f + 1f / ShadowFootprint.Cells, 0.5f));
        Assert.False(footprint.Holds(0.1f, 0.9f));

        footprint.Clear();
        Assert.False(footprint.Holds(0.5f, 0.5f));
    }

    [Fact]
    public void ALongCasterAcrossTheMapMarksABandNotTheSquareRoundIt()
    {
        // A kerb nine units long lying along the map's diagonal.
        var diagonal = Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Flat;
        var footprint = new ShadowFootprint();
        footprint.MarkBox(new Vector3(-4.5f, -0.1f, -0.1f), new Vector3(4.5f, 0.1f, 0.1f), diagonal, Cell, margin: 0.005f);

        foreach (float t in new[] { 0.2f, 0.35f, 0.5f, 0.65f, 0.8f })
            Assert.True(footprint.Holds(t, t), $"on the kerb at {t}");
        // Its bounding square would hold these corners too.
        Assert.False(footprint.Holds(0.2f, 0.8f));
        Assert.False(footprint.Holds(0.8f, 0.2f));
    }

    [Fact]
    public void ACasterOutsideTheMapMarksNothingAndOneAtItsEdgeMarksTheEdgeCells()
    {
        var footprint = new ShadowFootprint();
        footprint.MarkBox(new Vector3(7f, 7f, 0f), new Vector3(8f, 8f, 1f), Flat, Cell, margin: 0.01f);
        Assert.All(footprint.Bits.ToArray(), word => Assert.Equal(0, word));

        footprint.MarkBox(new Vector3(4.8f, -6f, 0f), new Vector3(6f, -4.8f, 1f), Flat, Cell, margin: 0.01f);
        Assert.True(footprint.Holds(0.999f, 0.001f));
        Assert.False(footprint.Holds(0.001f, 0.999f));
    }
}

public class ShadowReachTests
{
    // Same map as the footprint tests: x and y from -5 to 5.
    private static readonly Matrix4x4 Flat = Matrix4x4.CreateScale(0.1f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0f);

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "over the caster", new(-0.5f, -0.5f, 2f), new(0.5f, 0.5f, 3f), true },
        { "beside it, in a marked cell", new(0.25f, -0.05f, 0f), new(0.3f, 0.05f, 1f), true },
        { "a far corner of the map", new(-4.5f, 3.5f, 0f), new(-3.5f, 4.5f, 1f), false },
        // A wall running past the caster: none of its corners lie near it, but its outline does.
        { "a long wall across it", new(-4.5f, -0.2f, 0f), new(4.5f, 0.2f, 1f), true },
        { "off the map", new(6f, 6f, 0f), new(7f, 7f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void OnlyDrawsAShadowCanReachRunTheShadowLookup(string where, Vector3 min, Vector3 max, bool reached)
    {
        var footprint = new ShadowFootprint();
        footprint.MarkBox(new Vector3(-0.1f, -0.1f, -3f), new Vector3(0.1f, 0.1f, 3f), Flat, 10f / ShadowFootprint.Cells, margin: 0.01f);

        Assert.True(new ShadowReach(footprint, Flat).CanFallOn(min, max) == reached, where);
        // A view without a shadow map: nothing takes the lookup.
        Assert.False(ShadowReach.None.CanFallOn(min, max), where);
    }

    [Fact]
    public void TheShadowedVariantIsTheSameProgramWithTheLookupSwitchedOn()
    {
        foreach (var source in new[] { ShaderSources.MeshVertex, ShaderSources.MeshFragment })
        {
            var lines = ShaderSources.Lit(source, sunShadows: true).Split('\n');
            // The define must follow the version line, which GLSL wants first.
            Assert.Equal(["#version 330", "#define SUN_SHADOWS"], lines[..2]);
            Assert.Equal(source, ShaderSources.Lit(source, sunShadows: false));
        }
        Assert.DoesNotContain("#define", ShaderSources.MeshFragment);
    }
}
