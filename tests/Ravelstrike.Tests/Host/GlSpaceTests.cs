/*
 * Checks the matrices GlSpace and CameraView build for drawing against the engine's own camera
 * projection. A theory compares projected points for several perspective and orthographic views,
 * and a fact fixes the absolute directions, so that right and up on screen do not rest on the
 * engine camera being right.
 */
using Ravelstrike.Desktop.Rendering;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Tests.Host;

/// <summary>The window's matrices put every point where the engine's camera says it is on screen.</summary>
public class GlSpaceTests
{
    public static TheoryData<Vector3, Vector3, bool> Views => new()
    {
        // camera position, camera Euler angles, orthographic
        { new Vector3(0f, 0f, -10f), Vector3.Zero, false },
        { new Vector3(3f, 2.5f, -9f), new Vector3(12f, -20f, 0f), false },
        { new Vector3(-4f, 6f, 8f), new Vector3(30f, 160f, 5f), false },
        { new Vector3(1f, 1f, -5f), new Vector3(0f, 10f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ProjectionAgreesWithTheEngineCamera(Vector3 position, Vector3 euler, bool orthographic)
    {
        using var world = new World();
        world.MakeCurrent();
        var go = new GameObject("camera");
        go.transform.position = position;
        go.transform.rotation = Quat.Euler(euler);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        world.Step(Frame);
        var view = new CameraView(camera, isMain: true, camera.aspect);
        // Vectors are rows here, so the view is applied first and the projection second.
        var clip = view.View * view.Projection;

        for (int i = 0; i < 20; i++)
        {
            // Points spread in front of the camera.
            var local = new Vector3((i % 5 - 2) * 1.3f, (i / 5 - 1.5f) * 0.9f, 2f + i * 0.7f);
            // The offsets run from (-2.6, -1.35, 2) at i = 0 to (2.6, 1.35, 15.3) at i = 19, in
            // the camera's own space.
            var p = go.transform.TransformPoint(local);
            var expected = camera.WorldToViewportPoint(p);
            var h = Vector4.Transform(new Vector4(GlSpace.Point(p), 1f), clip);
            // Dividing by W gives -1 to 1 across the screen; halving and adding 0.5 below turns
            // that into the viewport's 0 to 1.
            var ndc = new Vector2(h.X / h.W, h.Y / h.W);
            Assert.Equal(expected.X, ndc.X * 0.5f + 0.5f, 3);
            Assert.Equal(expected.Y, ndc.Y * 0.5f + 0.5f, 3);
        }
    }

    [Fact]
    public void ThingsToTheRightOfACameraLookingAlongZAreDrawnOnTheRight()
    {
        var view = GlSpace.View(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        var clip = view * GlSpace.Perspective(60f, 16f / 9f, 0.3f, 100f);
        var right = Vector4.Transform(new Vector4(GlSpace.Point(new Vector3(2f, 0f, 0f)), 1f), clip);
        var up = Vector4.Transform(new Vector4(GlSpace.Point(new Vector3(0f, 2f, 0f)), 1f), clip);

        Assert.True(right.X / right.W > 0.1f);
        Assert.True(up.Y / up.W > 0.1f);
        // OpenGL keeps depths from -1 to 1, so the point must also fall between the near and far
        // planes.
        Assert.InRange(right.Z / right.W, -1f, 1f);
    }
}
