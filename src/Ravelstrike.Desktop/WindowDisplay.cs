using Ravelstrike.Engine.Core;
using Raylib_cs;
using Ravelstrike.Game.Content.Art;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Desktop;

/// <summary>
/// Keeps the window as the display settings say: windowed, borderless full screen or full screen,
/// its size and place, vertical sync and the frame-rate cap, applied when they change (from the
/// settings or F11 / Alt+Enter). What the player does to the window by hand (dragging it,
/// resizing it) is written back, so the next start opens it the same way. Also gives the window
/// its icon.
/// </summary>
internal sealed class WindowDisplay(bool uncapped)
{
    public const int IconSize = 64;

    private readonly record struct Shown(WindowMode Mode, Resolution Size, bool VSync, int FrameCap);

    // Painted while the window opens: it is only pixels, and the window shows nothing before its first frame anyway.
    private readonly Task<Ravelstrike.Engine.Rendering.Texture2D> icon = Task.Run(() => GameIcon.Paint(IconSize));
    private DisplaySettings? settings;
    private Shown shown;
    private (int X, int Y) lastPosition;
    // A window never focused (a virtual screen, a start behind other windows) is not a player who clicked away.
    private bool focused;

    public void Attach(World world)
    {
        settings = DisplaySettings.Of(world);
        SetIcon();
        var wanted = Wanted(settings);
        Show(wanted);
        if (wanted.Mode == WindowMode.Windowed && settings.WindowPosition is { } at && OnSomeMonitor(at, wanted.Size))
            Raylib.SetWindowPosition(at.X, at.Y);
        lastPosition = Position();
    }

    /// <summary>Once a frame, before input reaches the game.</summary>
    public void Update(World world, bool toggleAsked)
    {
        if (settings is null) return;
        FollowFocus(world);
        if (toggleAsked) settings.ToggleFullScreen();
        var wanted = Wanted(settings);
        if (wanted != shown) Show(wanted);
        else if (shown.Mode == WindowMode.Windowed) RememberWindow(settings);
    }

    /// <summary>A fight pauses when the player clicks away from the window.</summary>
    private void FollowFocus(World world)
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        var requests = PauseRequests.Of(world);
        if (now) requests.FocusBack(world);
        else requests.Ask(world, new PauseRequest(PauseReason.WindowLostFocus, "Paused: the game window lost focus"));
    }

    private static Shown Wanted(DisplaySettings s) => new(s.Mode, s.Resolution, s.VSync, s.FrameCap);

    private void Show(Shown wanted)
    {
        var size = FitToMonitor(wanted.Size);
        LeaveFullScreenKinds(wanted.Mode);
        switch (wanted.Mode)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(size.Width, size.Height);
                break;
            case WindowMode.Borderless:
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.FullScreen:
                Raylib.SetWindowSize(size.Width, size.Height);
                if (!Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
                break;
        }
        if (!uncapped) ShowPacing(wanted);
        shown = wanted;
    }

    /// <summary>Out of the full-screen kind that is not wanted, back to a window first.</summary>
    private static void LeaveFullScreenKinds(WindowMode wanted)
    {
        if (wanted != WindowMode.FullScreen && Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (wanted != WindowMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    private static void ShowPacing(Shown wanted)
    {
        if (wanted.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(wanted.FrameCap);
    }

    private void RememberWindow(DisplaySettings s)
    {
        if (Raylib.IsWindowResized())
        {
            var size = new Resolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            s.Resolution = size;
            shown = shown with { Size = s.Resolution };
        }
        var at = Position();
        if (at == lastPosition) return;
        lastPosition = at;
        s.WindowPosition = at;
    }

    private static (int X, int Y) Position()
    {
        var p = Raylib.GetWindowPosition();
        return ((int)p.X, (int)p.Y);
    }

    /// <summary>A size no larger than the monitor the window is on.</summary>
    private static Resolution FitToMonitor(Resolution size)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        if (w <= 0 || h <= 0) return size;
        return new Resolution(Math.Min(size.Width, w), Math.Min(size.Height, h));
    }

    /// <summary>A remembered place is used only if the window's middle lands on a monitor still there.</summary>
    private static bool OnSomeMonitor((int X, int Y) at, Resolution size)
    {
        int x = at.X + size.Width / 2, y = at.Y + size.Height / 2;
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var p = Raylib.GetMonitorPosition(m);
            if (x >= p.X && y >= p.Y && x < p.X + Raylib.GetMonitorWidth(m) && y < p.Y + Raylib.GetMonitorHeight(m)) return true;
        }
        return false;
    }

    private unsafe void SetIcon()
    {
        fixed (byte* pixels = icon.Result.Pixels)
        {
            var image = new Image { Data = pixels, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
