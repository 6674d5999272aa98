using System.Globalization;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop;

public enum MsaaMode { Auto, On, Off }

/// <summary>
/// How the window draws: antialiasing (on a graphics card; off by default on a software renderer,
/// where it costs four times the pixels) and the scale the 3D view is drawn at before it is
/// stretched to the window (the interface always draws at full size). Read from "graphics.ini" in
/// the data folder ("msaa = auto|on|off", "render_scale = 0.5..1"); the command line wins over the file.
/// </summary>
public sealed record GraphicsSettings
{
    public const string FileName = "graphics.ini";
    public const float MinRenderScale = 0.5f;

    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;
    public float RenderScale { get; init; } = 1f;

    /// <summary>Whether the window asks for antialiasing, given whether the renderer is likely a software one.</summary>
    public bool WantsMsaa(bool softwareRenderer) => Msaa == MsaaMode.On || (Msaa == MsaaMode.Auto && !softwareRenderer);

    /// <summary>The file's settings (defaults where it is missing or a line is unreadable, with a log line), then the flags over them.</summary>
    public static GraphicsSettings Load(string folder, HostOptions options, Log log)
    {
        var settings = FromFile(Path.Combine(folder, FileName), log);
        if (options.Msaa is { } msaa) settings = settings with { Msaa = msaa };
        if (options.RenderScale is { } scale) settings = settings with { RenderScale = scale };
        return settings;
    }

    private static GraphicsSettings FromFile(string path, Log log)
    {
        var settings = new GraphicsSettings();
        string[] lines;
        try
        {
            if (!File.Exists(path)) return settings;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Graphics settings: {path} could not be read ({e.Message}); using the defaults");
            return settings;
        }
        foreach (var raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            string key = eq < 0 ? line : line[..eq].Trim();
            string value = eq < 0 ? "" : line[(eq + 1)..].Trim();
            if (key == "msaa" && ParseMsaa(value) is { } msaa) settings = settings with { Msaa = msaa };
            else if (key == "render_scale" && ParseRenderScale(value) is { } scale) settings = settings with { RenderScale = scale };
            else log.Error($"Graphics settings: line '{line}' in {path} is not understood; it is left out");
        }
        return settings;
    }

    public static MsaaMode? ParseMsaa(string? value) => value switch
    {
        "auto" => MsaaMode.Auto,
        "on" => MsaaMode.On,
        "off" => MsaaMode.Off,
        _ => null,
    };

    public static float? ParseRenderScale(string? value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= MinRenderScale && s <= 1f ? s : null;

    /// <summary>
    /// Whether OpenGL will most likely run on the processor: Mesa told to (LIBGL_ALWAYS_SOFTWARE,
    /// GALLIUM_DRIVER), or, on Linux, no graphics device to run on.
    /// </summary>
    public static bool LikelySoftwareRenderer()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } always && always != "0") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr") return true;
        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");
    }
}
