/*
 * Checks how a camera maps between world, viewport and screen, which pixel area it covers, and how
 * the world keeps its list of cameras. Each test creates a world first, and the camera takes its
 * size from that world's screen until it is given a target texture. The mapping tests run for
 * perspective and orthographic views in two aspect ratios.
 */
using Ravelstrike.Engine.Rendering;
using static Ravelstrike.Tests.Rendering.RenderFixture;

namespace Ravelstrike.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<bool, int, int> Views => new()
    {
        { false, 1280, 720 },
        { false, 800, 600 },
        { true, 1280, 720 },
        { true, 800, 600 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ScreenAndWorldPointsRoundTripAndRaysPassThroughThem(bool orthographic, int width, int height)
    {
        using var world = new World();
        RenderRegistry.Of(world).Screen.SetSize(width, height);
        var cam = MainCamera(new Vector3(1, 2, -10), Quat.Euler(10, 20, 0), orthographic);

        foreach (var p in new[] { new Vector3(0, 0, 5), new Vector3(3, -1, 8), new Vector3(-2, 4, 20) })
        {
            var screen = cam.WorldToScreenPoint(p);
            Near(p, cam.ScreenToWorldPoint(screen));
            Near(p, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p)));

            var ray = cam.ScreenPointToRay(screen);
            var toPoint = p - ray.origin;
            // The dot product is the distance along the ray to the point nearest p, so GetPoint
            // returns p only if the ray really passes through it.
            Near(p, ray.GetPoint(Vector3.Dot(toPoint, ray.direction)));
            Assert.True(Vector3.Dot(ray.direction, cam.transform.forward) > 0f);
        }
        Assert.Equal(width, cam.pixelWidth);
        Assert.Equal(height, cam.pixelHeight);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void ScreenPointsArePixelsFromTheBottomLeft(bool orthographic, int width, int height)
    {
        using var world = new World();
        RenderRegistry.Of(world).Screen.SetSize(width, height);
        var cam = MainCamera(Vector3.Zero, Quaternion.Identity, orthographic);
        float aspect = (float)width / height;
        // Half the visible height at depth 10. An orthographic view has the same height at any
        // depth; in perspective it is tan 30° × 10, about 5.77, which relies on a 60 degree field
        // of view.
        float halfH = orthographic ? cam.orthographicSize : MathF.Tan(30f * Mathf.Deg2Rad) * 10f;

        // Straight ahead is the centre; the top-right corner of the view is the last pixel; z is the depth.
        Near(new Vector3(width / 2f, height / 2f, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Near(new Vector3(width, height, 10), cam.WorldToScreenPoint(new Vector3(halfH * aspect, halfH, 10)), 0.01f);
        Near(new Vector3(0, 0, 10), cam.WorldToScreenPoint(new Vector3(-halfH * aspect, -halfH, 10)), 0.01f);
    }

    [Fact]
    public void ViewportRectAndTargetTextureSetThePixelArea()
    {
        using var world = new World();
        var cam = MainCamera(Vector3.Zero, Quaternion.Identity);
        cam.rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        // On a 1280 by 720 screen the rect starts at 0.5 × 1280 = 640 and is 640 by 360 pixels, so
        // its centre lies at (640 + 320, 180).
        Assert.Equal(new Rect(640, 0, 640, 360), cam.pixelRect);
        Near(new Vector3(960, 180, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));

        cam.targetTexture = new RenderTexture(256, 128);
        // The same rect is now taken of the 256 by 128 texture instead of the screen.
        Assert.Equal(new Rect(128, 0, 128, 64), cam.pixelRect);
    }

    [Fact]
    public void MainIsTheEnabledCameraTaggedMainCameraAndAllCamerasGoByDepth()
    {
        using var world = new World();
        var second = new GameObject("second").AddComponent<Camera>();
        second.depth = 5;
        // A camera exists but lacks the tag, so there is no main one.
        Assert.Null(Camera.main);

        var main = MainCamera(Vector3.Zero, Quaternion.Identity);
        main.depth = -1;
        Assert.Same(main, Camera.main);
        // Lower depth comes first, although second was created earlier.
        Assert.Equal(new[] { main, second }, Camera.allCameras);

        second.depth = -2;
        Assert.Equal(new[] { second, main }, Camera.allCameras);

        main.gameObject.SetActive(false);
        // Deactivating the object takes the camera out at once, without a world step.
        Assert.Null(Camera.main);
        Assert.Equal(1, Camera.allCamerasCount);

        main.gameObject.SetActive(true);
        EngineObject.Destroy(main.gameObject);
        // Steps once so that the destruction has been carried out before the registry is read.
        world.Step(Frame);
        Assert.Null(Camera.main);
        Assert.Equal(new[] { second }, RenderRegistry.Of(world).Cameras.Span.ToArray());
    }
}
