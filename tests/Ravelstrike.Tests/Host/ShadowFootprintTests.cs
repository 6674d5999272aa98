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
