using Ravelstrike.Engine.Rendering;
using static Ravelstrike.Tests.Rendering.RenderFixture;

namespace Ravelstrike.Tests.Rendering;

public class VisibilityTests
{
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

        world.Step(1f / 60f);
        Assert.True(cube.isVisible);

        cube.transform.position = new Vector3(0, 0, 20); // behind the camera
        world.Step(1f / 60f);
        Assert.False(cube.isVisible);

        cube.transform.position = new Vector3(3, 1, 0);
        world.Step(1f / 60f);
        Assert.True(cube.isVisible);

        cube.transform.position = new Vector3(40, 0, 0); // far off to the side
        world.Step(1f / 60f);
        Assert.False(cube.isVisible);

        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, watcher.Calls);
    }

    [Fact]
    public void DisabledOrEmptyRenderersAreNeverVisible()
    {
        using var world = new World();
        MainCamera(Vector3.Zero, Quaternion.Identity);
        var cube = Cube(new Vector3(0, 0, 5));
        var watcher = cube.gameObject.AddComponent<Watcher>();
        world.Step(1f / 60f);
        Assert.True(cube.isVisible);

        cube.enabled = false;
        Assert.False(cube.isVisible);
        world.Step(1f / 60f);
        Assert.False(cube.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Calls);

        cube.enabled = true;
        cube.GetComponent<MeshFilter>()!.mesh = null;
        world.Step(1f / 60f);
        Assert.False(cube.isVisible);
    }

    [Fact]
    public void WithoutAMainCameraNothingIsVisible()
    {
        using var world = new World();
        var cam = MainCamera(Vector3.Zero, Quaternion.Identity);
        var cube = Cube(new Vector3(0, 0, 5));
        world.Step(1f / 60f);
        Assert.True(cube.isVisible);

        cam.tag = "Untagged";
        world.Step(1f / 60f);
        Assert.False(cube.isVisible);
    }
}
