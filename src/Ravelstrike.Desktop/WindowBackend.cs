using Raylib_cs;
using Ravelstrike.Desktop.Audio;
using Ravelstrike.Desktop.Input;
using Ravelstrike.Desktop.Rendering;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;

namespace Ravelstrike.Desktop;

/// <summary>
/// A resizable Raylib window at 60 Hz, antialiased as <see cref="GraphicsSettings"/> say. Each frame it reports the window size and
/// the devices to the game, then draws what the world produced: the cameras' views, the interface
/// canvases, and an advert when one is showing.
/// </summary>
public sealed class WindowBackend : IHostBackend
{
    private readonly HostOptions options;
    private readonly DeviceInput devices = new();
    private Image captured;
    private bool hasCapture;
    private World? world;
    private RaylibAudioBackend? audio;
    private Graphics? graphics;
    private int presented;
    private readonly GraphicsSettings settings;

    public WindowBackend(HostOptions options) : this(options, uncapped: false) { }

    /// <summary>An uncapped window (no vertical sync, no frame cap) measures how fast frames can be drawn.</summary>
    internal WindowBackend(HostOptions options, bool uncapped)
    {
        this.options = options;
        // Raylib cannot recover from a failed start of its window system, so look for a display first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new NoDisplayException();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        settings = GraphicsSettings.Load(DataFolder.Resolve(options.DataDir), options, new Log(Console.Error));
        var flags = ConfigFlags.ResizableWindow;
        if (settings.WantsMsaa(GraphicsSettings.LikelySoftwareRenderer())) flags |= ConfigFlags.Msaa4xHint;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "Ravelstrike");
        if (!Raylib.IsWindowReady()) throw new NoDisplayException();
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public bool KeepRunning => !Raylib.WindowShouldClose();

    public Func<double>? RealClock => Raylib.GetTime;

    public void Attach(World world)
    {
        this.world = world;
        RenderRegistry.Of(world).Drawn = true;
        audio = RaylibAudioBackend.Attach(world);
        graphics = new Graphics(world.Log, settings.RenderScale, Path.Combine(DataFolder.Resolve(options.DataDir), "cache"));
    }

    // The first frame has no previous frame time; later ones take the real time of the last frame.
    public float NextFrameSeconds() => presented == 0 ? 1f / 60f : Raylib.GetFrameTime();

    public void PollInput(World world)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        RenderRegistry.Of(world).Screen.SetSize(w, h);
        devices.PointerCaptured = AdOverlay.HandleInput(PlatformServices.Of(world).Ads, w, h);
        devices.Feed(InputSystem.For(world).Feed, h);
    }

    public void Present(World world)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(0, 0, 0, 255));
        graphics?.Draw(world);
        presented++;
        bool last = options.Frames is int budget && presented >= budget;
        if (last && options.Screenshot is not null) Capture();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) SaveF12Screenshot();
        Raylib.EndDrawing();
        graphics?.EndFrame();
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
        graphics?.Dispose();
        Raylib.CloseWindow();
    }
}

/// <summary>The window could not be opened (no display to open it on).</summary>
public sealed class NoDisplayException() : Exception("No window could be opened: there is no display. Run with --headless, or under a virtual display (xvfb-run).");

/// <summary>Everything the window draws with, made once the window exists.</summary>
internal sealed class Graphics : IDisposable
{
    private readonly HostShaders shaders;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly FontAtlas regular, bold;
    private readonly SceneRenderer scene;
    private readonly UiPainter painter;
    private readonly AdOverlay ads;
    private readonly float renderScale;
    private RenderTexture2D sceneTarget;
    private bool hasSceneTarget;

    public Graphics(Log log, float renderScale, string cacheFolder)
    {
        this.renderScale = renderScale;
        shaders = new HostShaders();
        if (!shaders.Valid) log.Error("Graphics: the shaders did not compile; drawing with Raylib's defaults");
        (regular, bold) = FontAtlas.LoadGameFonts(log, cacheFolder);
        painter = new UiPainter(shaders, textures, regular, bold);
        scene = new SceneRenderer(shaders, meshes, textures, regular, bold, painter);
        ads = new AdOverlay(painter);
    }

    public void Draw(World world)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var ui = UiSystem.For(world);
        // Camera-space canvases sit behind the scene; overlays go on top.
        var list = ui.DrawList;
        int backdrop = Math.Min(ui.BackdropCount, list.Length);
        if (renderScale < 1f) DrawSceneScaled(RenderRegistry.Of(world), w, h, list[..backdrop]);
        else scene.Draw(RenderRegistry.Of(world), w, h, list[..backdrop]);
        UiPainter.Begin2D(w, h, shaders.Batch);
        painter.Draw(list[backdrop..]);
        if (PlatformServices.Of(world).Ads.Showing is { } showing) ads.Draw(showing, w, h);
        UiPainter.End2D();
    }

    /// <summary>The 3D view drawn into a smaller picture, then stretched over the window with smoothing.</summary>
    private void DrawSceneScaled(RenderRegistry registry, int w, int h, ReadOnlySpan<UiDrawCommand> backdrop)
    {
        int sw = Math.Max(1, (int)(w * renderScale)), sh = Math.Max(1, (int)(h * renderScale));
        if (!hasSceneTarget || sceneTarget.Texture.Width != sw || sceneTarget.Texture.Height != sh)
        {
            if (hasSceneTarget) Raylib.UnloadRenderTexture(sceneTarget);
            sceneTarget = Raylib.LoadRenderTexture(sw, sh);
            Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
            hasSceneTarget = true;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(sceneTarget.Id);
        Rlgl.Viewport(0, 0, sw, sh);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        scene.ScreenTarget = sceneTarget.Id;
        scene.WindowSize = (w, h);
        scene.Draw(registry, sw, sh, backdrop);
        Rlgl.DisableFramebuffer();
        UiPainter.Begin2D(w, h, shaders.Batch);
        // A render texture's rows run bottom up: read it with a negative height.
        Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0f, Color.White);
        UiPainter.End2D();
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
    }

    public void Dispose()
    {
        if (hasSceneTarget) Raylib.UnloadRenderTexture(sceneTarget);
        scene.Dispose();
        if (bold != regular) bold.Dispose();
        regular.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shaders.Dispose();
    }
}
