/*
 * Places cubes in and out of a camera's view and checks what each renderer reports after a world
 * step. Visibility is worked out during the step from the camera tagged as main, so the tests move
 * or change something, step, and only then read it. Renderer groups are checked with drawing on
 * and off. The second class checks the world boxes of renderers and groups after their transforms,
 * parents or meshes change.
 */
using Ravelstrike.Engine.Rendering;
using static Ravelstrike.Tests.Rendering.RenderFixture;

namespace Ravelstrike.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// Writes down the visibility messages in order. The engine finds the two private methods by
    /// name, so renaming one would silence it.
    /// </summary>
    private sealed class Watcher : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        private void OnBecameVisible() => Calls.Add("visible");
        private void OnBecameInvisible() => Calls.Add("invisible");
    }

    [Fact]
    public void VisibilityFollowsTheMainCamerasViewEachFrame()
    {
        using var world = new World();
        // The level camera: at z = 10 looking back along -z.
        MainCamera(new Vector3(0, 0, 10), Quat.Euler(0, 180, 0));
        var cube = Cube(new Vector3(0, 0, 0));
        var watcher = cube.gameObject.AddComponent<Watcher>();

        world.Step(Frame);
        Assert.True(cube.isVisible);

        cube.transform.position = new Vector3(0, 0, 20); // behind the camera
        world.Step(Frame);
        Assert.False(cube.isVisible);

        cube.transform.position = new Vector3(3, 1, 0);
        world.Step(Frame);
        Assert.True(cube.isVisible);

        cube.transform.position = new Vector3(40, 0, 0); // far off to the side
        world.Step(Frame);
        Assert.False(cube.isVisible);

        // The cube starts out unseen, so its first step in view already sends a message; after
        // that there is one for each change.
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, watcher.Calls);
    }

    [Fact]
    public void DisabledOrEmptyRenderersAreNeverVisible()
    {
        using var world = new World();
        MainCamera(Vector3.Zero, Quaternion.Identity);
        var cube = Cube(new Vector3(0, 0, 5));
        var watcher = cube.gameObject.AddComponent<Watcher>();
        world.Step(Frame);
        Assert.True(cube.isVisible);

        cube.enabled = false;
        // Disabling counts at once, without waiting for a step, and the step that follows still
        // sends a single "invisible".
        Assert.False(cube.isVisible);
        world.Step(Frame);
        Assert.False(cube.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Calls);

        cube.enabled = true;
        // The renderer is enabled again, so the missing mesh alone must keep it unseen.
        cube.GetComponent<MeshFilter>()!.mesh = null;
        world.Step(Frame);
        Assert.False(cube.isVisible);
    }

    [Fact]
    public void WithoutAMainCameraNothingIsVisible()
    {
        using var world = new World();
        var cam = MainCamera(Vector3.Zero, Quaternion.Identity);
        var cube = Cube(new Vector3(0, 0, 5));
        world.Step(Frame);
        Assert.True(cube.isVisible);

        // The camera is still there and still faces the cube; only losing its tag leaves the world
        // without a main camera.
        cam.tag = "Untagged";
        world.Step(Frame);
        Assert.False(cube.isVisible);

        cam.tag = "MainCamera";
        world.Step(Frame);
        Assert.True(cube.isVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGroupIsSeenTheSameWithOrWithoutDrawingItsPartsOnlyWhenDrawn(bool drawn)
    {
        using var world = new World();
        // When nothing is drawn, a group's visibility is still worked out but its members' own
        // flags stay false, so code that asks about a member gets a different answer from code
        // that asks the group.
        RenderRegistry.Of(world).Drawn = drawn;
        MainCamera(new Vector3(0, 0, 10), Quat.Euler(0, 180, 0));
        var onScreen = Cube(Vector3.Zero);
        var offScreen = Cube(new Vector3(40, 0, 0));
        var group = new GameObject("body").AddComponent<RendererGroup>();
        group.SetRenderers(new Renderer[] { onScreen, offScreen });
        var loose = Cube(new Vector3(1, 0, 0));

        world.Step(Frame);
        Assert.True(group.isVisible);
        // The loose cube belongs to no group, so its flag is kept up whether or not anything is
        // drawn.
        Assert.True(loose.isVisible);
        Assert.Equal(drawn, onScreen.isVisible);
        Assert.False(offScreen.isVisible);

        // Both members are now far to the side, so the group loses the one part that kept it in
        // view.
        onScreen.transform.position = new Vector3(45, 0, 0);
        world.Step(Frame);
        Assert.False(group.isVisible);
        Assert.False(onScreen.isVisible);
    }
}

/// <summary>
/// Compares world boxes with values worked out by hand. Bounds are read between the changes on
/// purpose: a box remembered from an earlier read would show up as a wrong answer.
/// </summary>
public class RendererBoundsTests
{
    [Fact]
    public void WorldBoundsFollowEveryChangeToPlacementOrMesh()
    {
        using var world = new World();
        var root = new GameObject("fighter").transform;
        var bone = new GameObject("arm").transform;
        bone.SetParent(root, false);
        bone.localPosition = new Vector3(0, 1, 0);
        var part = Cube(Vector3.Zero);
        part.transform.SetParent(bone, false);
        Near(new Vector3(0, 1, 0), part.bounds.center);

        // Reading the bounds, then moving a parent, must not leave the old box behind.
        root.position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 1, 0), part.bounds.center);
        bone.localRotation = Quat.Euler(0, 0, 90);
        bone.localScale = new Vector3(1, 3, 1);
        Near(new Vector3(5, 1, 0), part.bounds.center);
        // The unit cube reaches 0.5 each way. Scaling the bone by 3 along y makes that 1.5, and
        // the quarter turn about z lays it along x.
        Near(new Vector3(1.5f, 0.5f, 0.5f), part.bounds.extents);

        var filter = part.GetComponent<MeshFilter>()!;
        filter.mesh!.vertices = new[] { Vector3.Zero, new Vector3(0, 2, 0), new Vector3(0, 0, 2) };
        // The new vertices have their middle at (0, 1, 1). Scaled it is (0, 3, 1), turned it is
        // (-3, 0, 1), and the bone at (5, 1, 0) brings it to (2, 1, 1).
        Near(new Vector3(5 - 3, 1, 1), part.bounds.center);
        filter.mesh = Mesh.Cube(new Vector3(2, 2, 2));
        Near(new Vector3(3, 1, 1), part.bounds.extents);
    }

    [Fact]
    public void GroupBoundsTakeInAMemberThatMovedAfterBeingRead()
    {
        using var world = new World();
        var a = Cube(Vector3.Zero);
        var b = Cube(new Vector3(2, 0, 0));
        var group = new GameObject("body").AddComponent<RendererGroup>();
        group.SetRenderers(new Renderer[] { a, b });
        Near(new Vector3(1, 0, 0), group.bounds.center);

        _ = a.bounds;
        // The new parent starts at the origin, so the cube stays put until the next line moves it
        // to x = -2.
        a.transform.parent = new GameObject("hip").transform;
        a.transform.parent.position = new Vector3(-2, 0, 0);
        Near(new Vector3(0, 0, 0), group.bounds.center);
        // The cubes now span x = -2.5 to -1.5 and 1.5 to 2.5, which puts the middle at 0 with 2.5
        // to either side.
        Near(new Vector3(2.5f, 0.5f, 0.5f), group.bounds.extents);
    }
}
