using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Tests.Platform;
using StbImageSharp;

namespace Ravelstrike.Tests.Host;

/// <summary>
/// The window opens as the last run left it: the stored mode and size are what the real window
/// shows on a 1600 × 900 virtual screen (a borderless window fills it, a window keeps its size).
/// </summary>
public class WindowModeTests
{
    [WindowTheory]
    [InlineData(WindowMode.Windowed, 1024, 600)]
    [InlineData(WindowMode.Borderless, 1600, 900)]
    public void TheWindowOpensInTheStoredModeAndSize(WindowMode mode, int width, int height)
    {
        using var folder = new TempFolder();
        using (var world = new World())
        {
            var display = new DisplaySettings(world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log)).Store);
            display.Choose(mode);
            display.Resolution = new Resolution(1024, 600);
        }
        string shot = folder.File("frame.png");

        var run = HostProcess.Run("xvfb-run", ["-a", "-s", "-screen 0 1600x900x24", HostProcess.Dotnet, HostProcess.HostDll,
            "--scene", "sandbox", "--frames", "20", "--screenshot", shot, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, $"host exited {run.ExitCode}: {run.Error}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
    }
}

/// <summary>A window test with rows; see <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = new WindowFactAttribute().Skip;
    }
}
