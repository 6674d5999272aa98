/*
 * Places named cubes around two cameras and compares the names each CameraView lets through. Seen
 * walks the world's opaque renderers and keeps those the view accepts, so both views are asked
 * about the same cubes.
 */
using Ravelstrike.Desktop.Rendering;
using Ravelstrike.Engine.Rendering;
using static Ravelstrike.Tests.Rendering.RenderFixture;

namespace Ravelstrike.Tests.Host;

/// <summary>Each view draws only what lies in its own frustum and on the layers it shows.</summary>
public class CameraViewTests
{
    private const int HiddenLayer = 5;

    [Fact]
    public void APictureCameraDrawsOnlyWhatItsOwnViewHolds()
    {
        using var world = new World();
        world.MakeCurrent();
        RenderRegistry.Of(world).Screen.SetSize(1280, 720);
        var main = MainCamera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        // A narrow picture camera off to the side, looking across the main camera's view.
        var monitorGo = new GameObject("monitor");
        // The yaw of -90 degrees looks along negative X at Z 20, so the cube at the origin's X and
        // Z 20 lies on this camera's axis, while the one at X 35 is behind it.
        monitorGo.transform.SetPositionAndRotation(new Vector3(30f, 0f, 20f), Quat.Euler(0f, -90f, 0f));
        var monitor = monitorGo.AddComponent<Camera>();
        // At 20 degrees and 384 by 216 the view reaches about 9 units to each side at a distance
        // of 30, so the cube 20 units aside is out.
        monitor.fieldOfView = 20f;
        monitor.targetTexture = new RenderTexture(384, 216);
        // Every layer bit except bit 5 stays set.
        monitor.cullingMask = ~(1 << HiddenLayer);

        Named(Cube(new Vector3(0f, 0f, 20f)), "both");
        Named(Cube(new Vector3(35f, 0f, 40f)), "behind monitor");
        Named(Cube(new Vector3(-60f, 0f, 20f)), "beside main's view");
        Named(Cube(new Vector3(0f, 0f, 0f)), "beside the monitor's view");
        // It shares its place with the first cube, so only the layer mask can keep it out of the
        // monitor's list.
        Named(Cube(new Vector3(0f, 0f, 20f)), "hidden layer").gameObject.layer = HiddenLayer;
        world.Step(Frame);

        Assert.Equal(["both", "behind monitor", "beside the monitor's view", "hidden layer"], Seen(world, new CameraView(main, isMain: true, main.aspect)));
        Assert.Equal(["both", "beside main's view"], Seen(world, new CameraView(monitor, isMain: false, monitor.aspect)));
    }

    private static MeshRenderer Named(MeshRenderer r, string name)
    {
        r.gameObject.name = name;
        return r;
    }

    /// <summary>
    /// Names come back in the order of the opaque list, and the assertions depend on that order as
    /// well as on the names.
    /// </summary>
    private static List<string> Seen(World world, CameraView view)
    {
        var seen = new List<string>();
        foreach (var r in RenderRegistry.Of(world).Opaque.Span)
            if (view.Sees(r)) seen.Add(r.gameObject.name);
        return seen;
    }
}
