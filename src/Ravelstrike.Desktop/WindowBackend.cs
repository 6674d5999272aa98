using Raylib_cs;
using Ravelstrike.Desktop.Audio;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop;

/// <summary>A resizable Raylib window at 60 Hz with antialiasing; draws each frame the world produced.</summary>
public sealed class WindowBackend : IHostBackend
{
    private readonly HostOptions options;
    private Image captured;
    private bool hasCapture;
    private World? world;
    private RaylibAudioBackend? audio;
    private int presented;

    public WindowBackend(HostOptions options)
    {
        this.options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Ravelstrike");
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public bool KeepRunning => !Raylib.WindowShouldClose();

    public Func<double>? RealClock => Raylib.GetTime;

    public void Attach(World world)
    {
        this.world = world;
        audio = RaylibAudioBackend.Attach(world);
    }

    // The first frame has no previous frame time; later ones take the real time of the last frame.
    public float NextFrameSeconds() => presented == 0 ? 1f / 60f : Raylib.GetFrameTime();

    public void PollInput(World world)
    {
    }

    public void Present(World world)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(40, 44, 60, 255));
        presented++;
        bool last = options.Frames is int budget && presented >= budget;
        if (last && options.Screenshot is not null) Capture();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) SaveF12Screenshot();
        Raylib.EndDrawing();
    }

    private void Capture()
    {
        if (hasCapture) Raylib.UnloadImage(captured);
        captured = Raylib.LoadImageFromScreen();
        hasCapture = true;
    }

    private void SaveF12Screenshot()
    {
        var image = Raylib.LoadImageFromScreen();
        string folder = options.DataDir ?? Directory.GetCurrentDirectory();
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png");
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        world?.Log.Info("Screenshot saved to " + path);
    }

    public bool SaveScreenshot(string path)
    {
        if (!hasCapture) return false;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        return Raylib.ExportImage(captured, path);
    }

    public void Dispose()
    {
        if (hasCapture) Raylib.UnloadImage(captured);
        hasCapture = false;
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
