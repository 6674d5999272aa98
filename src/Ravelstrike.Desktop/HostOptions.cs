using System.Globalization;

namespace Ravelstrike.Desktop;

/// <summary>The host's command line. Acceptance runs and benchmarks rely on these flags as named.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    public int Seed { get; init; } = 12345;
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Character { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    public bool Autoplay { get; init; }

    public const string Usage = """
        usage: Ravelstrike.Desktop [options]
          --data-dir DIR      folder for saved progress, analytics and screenshots
          --seed N            seed of the game's random source (default 12345)
          --headless          no window: the same frame loop at a fixed 1/60 s, as fast as it runs
          --scene NAME        start in that scene instead of the boot scene
          --level N           the run's level before the scene loads
          --character N       the run's character before the scene loads
          --frames N          quit after N frames
          --screenshot PATH   save the last frame as PNG before quitting
          --report PATH       write a JSON summary of the run at exit
          --autoplay          a bot plays the level through the on-screen controls (from the
                              boot scene: consent, menu, level 1 and back to the menu)
          --help              show this text
        """;

    /// <summary>Parses the arguments; null with an error message when they are not understood.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            int? Int(string? v) => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

            switch (flag)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--data-dir": o = o with { DataDir = Value() ?? Missing(flag, ref error) }; break;
                case "--scene": o = o with { Scene = Value() ?? Missing(flag, ref error) }; break;
                case "--screenshot": o = o with { Screenshot = Value() ?? Missing(flag, ref error) }; break;
                case "--report": o = o with { Report = Value() ?? Missing(flag, ref error) }; break;
                case "--seed": o = o with { Seed = Int(Value()) ?? BadNumber(flag, ref error) }; break;
                case "--level": o = o with { Level = Int(Value()) ?? BadNumber(flag, ref error) }; break;
                case "--character": o = o with { Character = Int(Value()) ?? BadNumber(flag, ref error) }; break;
                case "--frames":
                    int frames = Int(Value()) ?? BadNumber(flag, ref error);
                    if (frames < 0) error ??= "--frames needs a number of at least 0";
                    o = o with { Frames = frames };
                    break;
                default:
                    error = $"unknown option {flag}";
                    break;
            }
            if (error is not null) return null;
        }
        return o;
    }

    private static string Missing(string flag, ref string? error)
    {
        error = $"{flag} needs a value";
        return "";
    }

    private static int BadNumber(string flag, ref string? error)
    {
        error = $"{flag} needs a whole number";
        return 0;
    }
}
