/*
 * Covers the two renderers that draw a strip through a row of points. A line is given its points
 * by the test, in world space or in its object's own space, while a trail collects them from its
 * object's movement as the world steps. The tests read the points, bounds and visibility back, and
 * follow a line in and out of the registry.
 */
using Ravelstrike.Engine.Rendering;
using static Ravelstrike.Tests.Rendering.RenderFixture;

namespace Ravelstrike.Tests.Rendering;

public class StripRendererTests
{
    [Fact]
    public void LinePointsAreSetReadAndPlacedInWorldOrLocalSpace()
    {
        using var world = new World();
        var go = new GameObject("web");
        go.transform.position = new Vector3(10, 0, 0);
        // A quarter turn about y sends forward to +x, so with the object at x = 10 the local point
        // (0, 0, 4) lands at (14, 0, 0).
        go.transform.rotation = Quat.Euler(0, 90, 0);
        var line = go.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.2f;

        // A new line runs from (0, 0, 0) to (0, 0, 1); growing it keeps those points.
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(1, 2, 3));
        line.SetPosition(2, new Vector3(0, 0, 4));
        Assert.Equal(new[] { new Vector3(1, 2, 3), Vec.Forward, new Vector3(0, 0, 4) }, line.Positions.ToArray());
        // A new line works in world space, so the object's position and turn are left out here.
        Near(new Vector3(0, 0, 4), line.GetWorldPosition(2));

        // Three points end at index 2; writing past them is logged as an error and does not throw.
        line.SetPosition(3, Vector3.One);
        Assert.True(world.Log.Contains("LineRenderer.SetPosition index 3 out of bounds on web", LogLevel.Error));

        // A rope in the line's own space: (0, 0, d) runs d units along the object's forward.
        line.useWorldSpace = false;
        Near(new Vector3(14, 0, 0), line.GetWorldPosition(2));
        var box = line.bounds;
        // In world space the points are (13, 2, -1), (11, 0, 0) and (14, 0, 0). With a width of
        // 0.2 the box stops short of x = 10, so the object's own position lies outside it.
        Assert.True(box.Contains(new Vector3(14, 0, 0)) && box.Contains(new Vector3(13, 2, -1)) && !box.Contains(new Vector3(10, 0, 0)));

        line.positionCount = 0;
        Assert.Equal(0, line.Positions.Length);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
    }

    [Fact]
    public void ALineIsInTheRegistryWhileEnabledAndDrawnOnlyWithTwoPoints()
    {
        using var world = new World();
        MainCamera(Vector3.Zero, Quaternion.Identity);
        var line = new GameObject("rope").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(0, 0, 5), new Vector3(1, 0, 5) });
        var lines = RenderRegistry.Of(world).Lines;
        world.Step(Frame);
        Assert.Equal(new[] { line }, lines.Span.ToArray());
        Assert.True(line.isVisible);

        line.positionCount = 0; // a stopped rope draws nothing
        world.Step(Frame);
        Assert.False(line.isVisible);

        line.gameObject.SetActive(false);
        Assert.Equal(0, lines.Count);
        line.gameObject.SetActive(true);
        EngineObject.Destroy(line.gameObject);
        world.Step(Frame);
        Assert.Equal(0, lines.Count);
    }

    [Fact]
    public void TrailLeavesPointsAsItsObjectMovesAndForgetsThemAfterItsTime()
    {
        using var world = new World();
        var trail = new GameObject("fist").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        // Each move below is one unit, more than this distance, so each step leaves a point.
        trail.minVertexDistance = 0.5f;

        world.Step(0.1f);
        Assert.Equal(2, trail.positionCount);
        for (int i = 1; i <= 4; i++)
        {
            trail.transform.position = new Vector3(i, 0, 0);
            world.Step(0.1f);
        }
        // Head first: the head sits on the object, then the points it left, back to where it started.
        Assert.Equal(new Vector3(4, 0, 0), trail.GetPosition(0));
        Assert.Equal(Vector3.Zero, trail.GetPosition(trail.positionCount - 1));
        // Six is the head plus the five points left at x = 0, 1, 2, 3 and 4.
        Assert.Equal(6, trail.positionCount);

        world.RunSeconds(0.45f, 0.1f);
        Assert.Equal(2, trail.positionCount); // only the head and the last point left remain
        trail.emitting = false;
        // With emitting off even the head goes once 0.7 seconds have outlasted the trail's 0.5.
        world.RunSeconds(0.7f, 0.1f);
        Assert.Equal(0, trail.positionCount);
    }
}
