using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Frontend.Settings;

public enum WindowMode { Windowed, Borderless, FullScreen }

/// <summary>Antialiasing: auto (on, except on a software renderer, where it costs four times the pixels), on or off.</summary>
public enum MsaaMode { Auto, On, Off }

/// <summary>A window or screen size in pixels.</summary>
public readonly record struct Resolution(int Width, int Height)
{
    public override string ToString() => $"{Width} × {Height}";
}

/// <summary>
/// The display choices, kept in the preference store: how the window is shown (windowed,
/// borderless full screen, full screen), its size (the screen mode in full screen) and where it
/// stood, vertical sync, the frame-rate cap and anti-aliasing. The host applies them as they
/// change and writes back what the player does to the window itself (drag, resize, F11).
/// </summary>
public sealed class DisplaySettings(PreferenceStore store)
{
    public const string ModeKey = "display_mode";
    public const string LastFullScreenKey = "display_last_full_screen";
    public const string WidthKey = "display_width";
    public const string HeightKey = "display_height";
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string VSyncKey = "display_vsync";
    public const string FrameCapKey = "display_frame_cap";
    public const string AntiAliasingKey = "display_antialiasing";

    public static readonly Resolution DefaultResolution = new(1280, 720);
    public static readonly Resolution SmallestResolution = new(640, 360);

    /// <summary>The sizes the settings offer; the host leaves out those larger than the screen.</summary>
    public static readonly Resolution[] Resolutions =
        [new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160)];

    /// <summary>Frame-rate caps offered, in frames a second; 0 draws as fast as the machine can.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    public const int DefaultFrameCap = 60;

    private static readonly string[] ModeNames = ["windowed", "borderless", "fullscreen"];

    public static DisplaySettings Of(World world) => new(SettingsStore.Of(world));

    public WindowMode Mode
    {
        get => ReadMode(ModeKey, WindowMode.Windowed);
        set => store.SetString(ModeKey, ModeNames[(int)value]);
    }

    /// <summary>The full-screen kind F11 returns to: the last one chosen, borderless at first.</summary>
    public WindowMode LastFullScreen => ReadMode(LastFullScreenKey, WindowMode.Borderless);

    /// <summary>F11 / Alt+Enter: windowed goes to the last full-screen kind, either full screen back to a window.</summary>
    public void ToggleFullScreen()
    {
        var now = Mode;
        if (now == WindowMode.Windowed)
        {
            Mode = LastFullScreen;
            return;
        }
        store.SetString(LastFullScreenKey, ModeNames[(int)now]);
        Mode = WindowMode.Windowed;
    }

    /// <summary>Choosing a full-screen kind in the settings also makes it the one F11 goes to.</summary>
    public void Choose(WindowMode mode)
    {
        if (mode != WindowMode.Windowed) store.SetString(LastFullScreenKey, ModeNames[(int)mode]);
        Mode = mode;
    }

    /// <summary>The window's size, and the screen mode in full screen; a stored size too small to play in reads as the default.</summary>
    public Resolution Resolution
    {
        get
        {
            var r = new Resolution(store.GetInt(WidthKey, DefaultResolution.Width), store.GetInt(HeightKey, DefaultResolution.Height));
            return r.Width >= SmallestResolution.Width && r.Height >= SmallestResolution.Height ? r : DefaultResolution;
        }
        set
        {
            store.SetInt(WidthKey, Math.Max(value.Width, SmallestResolution.Width));
            store.SetInt(HeightKey, Math.Max(value.Height, SmallestResolution.Height));
        }
    }

    /// <summary>Where the window's top-left corner stood on the desktop, once it was placed.</summary>
    public (int X, int Y)? WindowPosition
    {
        get => store.HasKey(XKey) && store.HasKey(YKey) ? (store.GetInt(XKey), store.GetInt(YKey)) : null;
        set
        {
            if (value is not (int x, int y))
            {
                store.DeleteKey(XKey);
                store.DeleteKey(YKey);
                return;
            }
            store.SetInt(XKey, x);
            store.SetInt(YKey, y);
        }
    }

    public bool VSync
    {
        get => store.GetInt(VSyncKey, 1) != 0;
        set => store.SetInt(VSyncKey, value ? 1 : 0);
    }

    /// <summary>Frames a second at most; 0 for no cap. A stored value outside the offered caps reads as the default.</summary>
    public int FrameCap
    {
        get
        {
            int cap = store.GetInt(FrameCapKey, DefaultFrameCap);
            return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
        }
        set => store.SetInt(FrameCapKey, Array.IndexOf(FrameCaps, value) >= 0 ? value : DefaultFrameCap);
    }

    /// <summary>Taken when the window is made, so a change shows from the next start.</summary>
    public MsaaMode AntiAliasing
    {
        get => ParseMsaa(store.GetString(AntiAliasingKey)) ?? MsaaMode.Auto;
        set => store.SetString(AntiAliasingKey, MsaaNames[(int)value]);
    }

    private static readonly string[] MsaaNames = ["auto", "on", "off"];

    /// <summary>"auto", "on" or "off"; null for anything else.</summary>
    public static MsaaMode? ParseMsaa(string? value)
    {
        int i = Array.IndexOf(MsaaNames, value);
        return i >= 0 ? (MsaaMode)i : null;
    }

    private WindowMode ReadMode(string key, WindowMode fallback)
    {
        int i = Array.IndexOf(ModeNames, store.GetString(key));
        return i >= 0 ? (WindowMode)i : fallback;
    }
}
