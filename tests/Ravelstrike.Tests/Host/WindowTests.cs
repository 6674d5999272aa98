using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Tests.Platform;
using StbImageSharp;
using Color = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Tests.Host;

/// <summary>
/// Starts the real host in a window on a virtual display, lets the sandbox run 90 frames and
/// looks at the last one: a real picture, the button where the scene says it is, objects
/// where the engine's camera says they project (a shape at +x shows right of one at -x), and
/// the sky where nothing stands in front of it.
/// </summary>
public class WindowTests
{
    [WindowFact]
    public void TheSandboxDrawsARealFrame()
    {
        using var folder = new TempFolder();
        string shot = folder.File("frame.png");

        var run = HostProcess.Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", HostProcess.Dotnet, HostProcess.HostDll,
            "--scene", "sandbox", "--frames", "90", "--screenshot", shot, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, $"host exited {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + run.Error);
        // Without a sound card the game says so in its one line; the sound libraries say nothing.
        Assert.True(run.Error.Length == 0, "the host wrote to stderr: " + run.Error);
        Assert.True(run.Output.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        Assert.True(DistinctColours(image) > 2000, "the frame looks flat");

        var b = SandboxScene.ButtonRect;
        AssertNear(SandboxScene.ButtonColor, Pixel(image, (int)b.center.X, (int)b.center.Y - 16), "button");

        // Where the engine's camera puts the red cube (at -x) and the yellow capsule (at +x).
        var (cube, capsule) = ProjectedShapes();
        Assert.True(cube.X < 640 && capsule.X > 640, $"cube at {cube}, capsule at {capsule}");
        var red = Pixel(image, (int)cube.X, 720 - (int)cube.Y);
        var yellow = Pixel(image, (int)capsule.X, 720 - (int)capsule.Y);
        Assert.True(red.r > 0.4f && red.r > red.g * 1.8f && red.r > red.b * 1.8f, $"no red cube at its projected point: {red}");
        Assert.True(yellow.r > 0.4f && yellow.g > yellow.b * 1.8f && yellow.r > yellow.b * 1.8f, $"no yellow capsule at its projected point: {yellow}");

        // The sky goes in after the meshes, behind them: open sky between the buildings shows the
        // warm horizon of the gradient, not the camera's blue clear colour (and the shapes above
        // are not covered by it).
        var sky = Pixel(image, 350, 130);
        Assert.True(sky.r > 0.6f && sky.r > sky.b * 1.5f, $"no sunset sky between the buildings: {sky}");
    }

    /// <summary>The screen points (origin bottom-left) of the cube and capsule centres, from a headless sandbox.</summary>
    private static (Vector2 Cube, Vector2 Capsule) ProjectedShapes()
    {
        using var world = GameWorld.Open(new GameLaunch { Scene = "sandbox" });
        world.Step(Frame);
        world.MakeCurrent();
        var camera = RenderRegistry.Of(world).MainCamera!;
        var cube = GameObject.Find("cube")!.transform.position;
        var capsule = GameObject.Find("capsule")!.transform.position;
        var c = camera.WorldToScreenPoint(cube);
        var p = camera.WorldToScreenPoint(capsule);
        return (new Vector2(c.X, c.Y), new Vector2(p.X, p.Y));
    }

    private static int DistinctColours(ImageResult image)
    {
        var seen = new HashSet<int>();
        var d = image.Data;
        for (int i = 0; i + 2 < d.Length; i += 3) seen.Add(d[i] | (d[i + 1] << 8) | (d[i + 2] << 16));
        return seen.Count;
    }

    private static Color Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return Color.FromBytes(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static void AssertNear(Color expected, Color actual, string what)
    {
        float d = MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b);
        Assert.True(d < 0.12f, $"{what}: expected {expected}, found {actual}");
    }
}

/// <summary>
/// A test that needs a virtual display: skipped with the reason when xvfb-run is missing, except
/// on the build machine (CI=true), where it runs and fails so a missing display is never a pass.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var paths = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        bool display = paths.Any(p => File.Exists(Path.Combine(p, "xvfb-run")));
        if (!display && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run is not installed, so no virtual display can be made for the window test";
    }
}
