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
using Ravelstrike.Game.Frontend.Settings;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;

namespace Ravelstrike.Desktop;

/// <summary>
/// A resizable Raylib window, shown as the display settings say (<see cref="WindowDisplay"/>) and
/// antialiased as <see cref="GraphicsSettings"/> say. Each frame it reports the window size and
/// the devices to the game, then draws what the world produced: the cameras' views, the interface
/// canvases, and an advert when one is showing.
/// </summary>
public sealed class WindowBackend : IHostBackend
{
    private readonly HostOptions options;
    private readonly DeviceInput devices = new();
    private readonly WindowDisplay display;
    private Image captured;
    private bool hasCapture;
    private World? world;
    private string dataFolder = "";
    private readonly string? raylibShots;
    private RaylibAudioBackend? audio;
    private readonly Graphics graphics;
    private int presented;
    private readonly GraphicsSettings settings;

    public WindowBackend(HostOptions options, Log log, Task<WindowChoices>? choices = null) : this(options, log, uncapped: false, choices) { }

    /// <summary>An uncapped window (no vertical sync, no frame cap) measures how fast frames can be drawn.</summary>
    internal WindowBackend(HostOptions options, Log log, bool uncapped, Task<WindowChoices>? choices = null)
    {
        this.options = options;
        display = new WindowDisplay(uncapped);
        // Raylib cannot recover from a failed start of its window system, so look for a display first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new NoDisplayException();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Antialiasing is chosen when the window is made, so the stored choices are read first.
        string folder = DataFolder.Resolve(options.DataDir);
        var (stored, chosen) = (choices ?? ReadChoices(options)).GetAwaiter().GetResult();
        settings = chosen;
        var flags = ConfigFlags.ResizableWindow;
        if (settings.WantsMsaa(GraphicsSettings.LikelySoftwareRenderer())) flags |= ConfigFlags.Msaa4xHint;
        if (!uncapped && stored.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var size = stored.Mode == WindowMode.Windowed ? stored.Resolution : DisplaySettings.DefaultResolution;
        // The font atlases need no window: they are read (or computed) while it opens.
        var fonts = FontAtlas.StartLoading(log, CacheFolder(folder));
        Raylib.InitWindow(size.Width, size.Height, "Ravelstrike");
        if (!Raylib.IsWindowReady()) throw new NoDisplayException();
        raylibShots = MoveRaylibShotsAside();
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        Raylib.SetExitKey(KeyboardKey.Null);
        // What the window draws with needs no world, so it is ready before the first scene is.
        graphics = new Graphics(log, settings.RenderScale, fonts.Result);
    }

    /// <summary>
    /// Starts reading what the window opens with (the stored display settings and the graphics
    /// settings); it needs no window, so the rest of the start goes on meanwhile. Its first
    /// checksum is what waits longest before the window can open.
    /// </summary>
    public static Task<WindowChoices> ReadChoices(HostOptions options) => Task.Run(() =>
    {
        string folder = DataFolder.Resolve(options.DataDir);
        var stored = new DisplaySettings(PreferenceStore.ReadOnlyCopy(folder, new Log()));
        return new WindowChoices(stored, GraphicsSettings.Load(folder, options, new Log(Console.Error), stored.AntiAliasing));
    });

    public bool KeepRunning => !Raylib.WindowShouldClose();

    /// <summary>Where a window keeps what it made once and reads on later starts (font atlases, painted pictures).</summary>
    private static string CacheFolder(string dataFolder) => Path.Combine(dataFolder, "cache");

    /// <summary>Painted pictures are kept in the data folder's cache from here on; to be set before a scene paints any.</summary>
    public static void KeepPictures(string dataFolder, Log log) => PictureCache.Shared = new PictureCache(CacheFolder(dataFolder), log);

    /// <summary>
    /// Raylib saves a "screenshotNNN.png" of its own on F12 into the folder it started in, over
    /// the ones of the last launch. It keeps that folder in the buffer GetWorkingDirectory fills, so
    /// asking once from a scratch folder of ours (removed on quit) sends those files there instead.
    /// Without a temporary folder to use, Raylib keeps its own.
    /// </summary>
    private static unsafe string? MoveRaylibShotsAside()
    {
        try
        {
            string scratch = Directory.CreateTempSubdirectory("ravelstrike-raylib-").FullName;
            string working = Directory.GetCurrentDirectory();
            Directory.SetCurrentDirectory(scratch);
            Raylib.GetWorkingDirectory();
            Directory.SetCurrentDirectory(working);
            return scratch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Attach(World world, string dataFolder)
    {
        this.world = world;
        this.dataFolder = dataFolder;
        RenderRegistry.Of(world).Drawn = true;
        audio = RaylibAudioBackend.Attach(world);
        display.Attach(world);
    }

    // The first frame has no previous frame time; later ones take the real time of the last frame.
    public float NextFrameSeconds() => presented == 0 ? 1f / 60f : Raylib.GetFrameTime();

    public void PollInput(World world)
    {
        // The toggle keys were read from the key queue with the last frame's keys.
        display.Update(world, devices.FullScreenAsked);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        RenderRegistry.Of(world).Screen.SetSize(w, h);
        if (devices.FollowPads() is { } padChange) PauseRequests.Of(world).Ask(world, padChange);
        devices.PointerCaptured = AdOverlay.HandleInput(PlatformServices.Of(world).Ads, w, h);
        var input = InputSystem.For(world);
        devices.Feed(input.Feed, h, input.cursorLockState);
    }

    /// <summary>Draws and shows the frame; it is on screen when this returns.</summary>
    public void Present(World world)
    {
        // The caches' work after a frame (new pictures' mipmaps, letting go of unused ones) waits
        // until that frame is on screen, so the player never waits for it: it is done here, before the next.
        graphics.EndFrame();
        BeginFrame(world);
        presented++;
        bool last = options.Frames is int budget && world.Time.frameCount >= budget;
        if (last && options.Screenshot is not null) Capture();
        if (devices.ScreenshotAsked) SaveF12Screenshot();
        Raylib.EndDrawing();
    }

    private void DrawAndCapture(World world)
    {
        BeginFrame(world);
        Capture();
        Raylib.EndDrawing();
    }

    private void BeginFrame(World world)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(0, 0, 0, 255));
        graphics.Draw(world);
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
        byte[]? png = Screenshots.Encode(image);
        Raylib.UnloadImage(image);
        if (world is not null) Screenshots.SaveShot(png, dataFolder, DateTime.Now, world.Log);
    }

    public string? SaveScreenshot(string path)
    {
        // The run ended before its frame budget (window closed, quit signal): draw the last frame again.
        if (!hasCapture && world is not null) DrawAndCapture(world);
        if (!hasCapture) return "no frame was drawn";
        if (Screenshots.Encode(captured) is not { } png) return "the frame could not be encoded as PNG";
        try
        {
            File.WriteAllBytes(path, png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    public void Dispose()
    {
        if (hasCapture) Raylib.UnloadImage(captured);
        hasCapture = false;
        audio?.Dispose();
        graphics.Dispose();
        Raylib.CloseWindow();
        try
        {
            if (raylibShots is not null) Directory.Delete(raylibShots, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, where nobody looks for screenshots.
        }
    }
}

/// <summary>What a window opens with: the player's stored display settings and how it draws.</summary>
public sealed record WindowChoices(DisplaySettings Stored, GraphicsSettings Graphics);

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

    public Graphics(Log log, float renderScale, GameFonts fonts)
    {
        this.renderScale = renderScale;
        shaders = new HostShaders();
        if (!shaders.Valid) log.Error("Graphics: the shaders did not compile; drawing with Raylib's defaults");
        (regular, bold) = FontAtlas.Upload(fonts, log);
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
