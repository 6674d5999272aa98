/*
 * Turns the command line into one immutable set of options, or into one error message. Parse looks
 * each argument up in the Flags table, runs that row's Check on the value and only then its Set,
 * which returns a changed copy of the options. The small factory methods build the rows, so a
 * flag's rule and the option it fills stay together. A Set may rely on its Check having passed,
 * since it parses the same text again without testing it. Checks of output files touch the disk,
 * so parsing can create folders.
 */
using System.Globalization;
using Ravelstrike.Game.Content;

namespace Ravelstrike.Desktop;

/// <summary>The host's command line. Acceptance runs and benchmarks rely on these flags as named.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    /// <summary>
    /// The usage text repeats this default by hand, so the two must change together.
    /// </summary>
    public int Seed { get; init; } = 12345;
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Character { get; init; }
    /// <summary>
    /// Counts simulation steps, not drawn frames. With 0 the budget is spent before the first step,
    /// so the host's loop never runs; null means no limit.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    public bool Autoplay { get; init; }
    public string? PromoBase { get; init; }
    public string? Record { get; init; }
    /// <summary>
    /// Only its presence is checked while parsing; the replay session opens the file later, before
    /// any window.
    /// </summary>
    public string? Replay { get; init; }
    public string? AudioOut { get; init; }
    /// <summary>
    /// Null means the flag was not given, which leaves the value from graphics.ini in place; the
    /// render scale works the same way.
    /// </summary>
    public MsaaMode? Msaa { get; init; }
    public float? RenderScale { get; init; }

    public const string Usage = """
        usage: Ravelstrike.Desktop [options]
          --data-dir DIR      folder for saved progress, analytics and screenshots
          --seed N            seed of the game's random source (default 12345)
          --headless          no window: the same frame loop at a fixed 1/60 s, as fast as it runs
          --scene NAME        start in that scene instead of the boot scene
          --level N           the run's level before the scene loads (1 and up)
          --character N       the run's character before the scene loads (1 to 3; any look in the viewer)
          --frames N          quit after N frames
          --screenshot PATH   save the last frame as PNG before quitting
          --report PATH       write a JSON summary of the run at exit
          --autoplay          a bot plays the level through the on-screen controls (from the
                              boot scene: consent, menu, level 1 and back to the menu)
          --record PATH       write the run's input to a replay file at exit
          --replay PATH       play a replay file back instead of live input
          --audio-out PATH    write the run's mixed sound to a WAV file (headless too)
          --msaa MODE         antialiasing: auto (off on a software renderer), on or off
          --render-scale F    draw the 3D view at F (0.5 to 1) of the window's size
          --promo-base URL    cross-promotion web site (http or https) instead of the account's
          --help              show this text
        """;

    /// <summary>
    /// Every flag, one row each: a switch, or a flag taking a value of a kind (text, a whole number
    /// with its least value, a file the run writes) and the option it sets.
    /// </summary>
    private static readonly Dictionary<string, Flag> Flags = new[]
    {
        Switch("--headless", o => o with { Headless = true }),
        Switch("--autoplay", o => o with { Autoplay = true }),
        Text("--data-dir", (o, v) => o with { DataDir = v }),
        Text("--scene", (o, v) => o with { Scene = v }),
        WebBase("--promo-base", (o, v) => o with { PromoBase = v }),
        OutputFile("--screenshot", (o, v) => o with { Screenshot = v }),
        OutputFile("--report", (o, v) => o with { Report = v }),
        OutputFile("--record", (o, v) => o with { Record = v }),
        Text("--replay", (o, v) => o with { Replay = v }),
        OutputFile("--audio-out", (o, v) => o with { AudioOut = v }),
        Number("--seed", int.MinValue, (o, n) => o with { Seed = n }),
        Number("--level", 1, (o, n) => o with { Level = n }),
        Number("--character", 1, (o, n) => o with { Character = n }),
        Number("--frames", 0, (o, n) => o with { Frames = n }),
        Choice("--msaa", GraphicsSettings.ParseMsaa, "auto, on or off", (o, m) => o with { Msaa = m }),
        Choice("--render-scale", GraphicsSettings.ParseRenderScale, "a number from 0.5 to 1", (o, s) => o with { RenderScale = s }),
    }.ToDictionary(f => f.Name);

    /// <param name="Check">Why the value will not do, or null.</param>
    private sealed record Flag(string Name, bool TakesValue, Func<string, string?> Check, Func<HostOptions, string, HostOptions> Set);

    /// <summary>
    /// Parses the arguments; null with an error message when they are not understood. A flag's
    /// value never starts with "--" (that is the next flag, its value missing), is never empty,
    /// and no flag may be given twice.
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // "--help" has no row in the table and fails here too; the host looks for it in the
            // raw arguments before it reports an error.
            if (!Flags.TryGetValue(name, out var flag)) return Fail($"unknown option {name}", out error);
            if (!seen.Add(name)) return Fail($"{name} is given more than once", out error);
            string value = "";
            if (flag.TakesValue)
            {
                // The end of the list is tested first, so the next argument is read only when
                // there is one. A single dash is let through for negative numbers: "--seed -5"
                // gives -5.
                if (i + 1 == args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"{name} needs a value", out error);
                // Moves the index onto the value, so the loop's own step goes on to the next flag.
                value = args[++i];
            }
            // A switch arrives with an empty value, and its Check accepts anything.
            if (flag.Check(value) is { } bad) return Fail(bad, out error);
            options = flag.Set(options, value);
        }
        // Scene and character are judged together after the loop, so the order of their flags does
        // not matter. A message here discards the options.
        error = GameContent.LaunchError(options.Scene, options.Character);
        return error is null ? options : null;
    }

    private static HostOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    private static Flag Switch(string name, Func<HostOptions, HostOptions> set) => new(name, false, _ => null, (o, _) => set(o));

    private static Flag Text(string name, Func<HostOptions, string, HostOptions> set) => new(name, true, _ => null, set);

    /// <summary>
    /// With a least value of 1, "0" parses but is refused with the minimum named. A least value of
    /// int.MinValue refuses no whole number, so its message names no minimum.
    /// </summary>
    private static Flag Number(string name, int least, Func<HostOptions, int, HostOptions> set) =>
        new(name, true, v => WholeNumber(v) is int n && n >= least ? null : least == int.MinValue
                ? $"{name} needs a whole number"
                : $"{name} needs a whole number of at least {least}",
            (o, v) => set(o, WholeNumber(v)!.Value));

    /// <summary>
    /// The struct constraint makes T? a real nullable value, so null can mean "not understood":
    /// "0.4" for the render scale parses to null and is answered with the choices.
    /// </summary>
    private static Flag Choice<T>(string name, Func<string, T?> parse, string choices, Func<HostOptions, T, HostOptions> set) where T : struct =>
        new(name, true, v => parse(v) is null ? $"{name} needs {choices}" : null, (o, v) => set(o, parse(v)!.Value));

    /// <summary>An absolute http or https address, taken as a folder (a missing final "/" is added).</summary>
    private static Flag WebBase(string name, Func<HostOptions, string, HostOptions> set) =>
        new(name, true,
            v => Uri.TryCreate(v, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                ? null : $"{name} needs an http or https address",
            (o, v) => set(o, v.EndsWith('/') ? v : v + "/"));

    private static Flag OutputFile(string name, Func<HostOptions, string, HostOptions> set) => new(name, true, v => CannotWrite(name, v), set);

    /// <summary>
    /// Only a leading sign and digits pass: spaces, decimals, separators and numbers beyond an int,
    /// such as 3000000000, give null.
    /// </summary>
    private static int? WholeNumber(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>
    /// Why a file cannot be written at <paramref name="path"/> when the run ends, or null; checked
    /// before the run so a long run never ends with its figures lost. A missing folder is made.
    /// </summary>
    private static string? CannotWrite(string flag, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            // Tested before the parent is taken: a root folder has no parent, and it returns here.
            if (Directory.Exists(full)) return $"{flag} {path} is a folder, not a file";
            string folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            if (File.Exists(full))
            {
                // Open mode proves write access without emptying the file, so earlier results
                // survive if the run stops early.
                using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
            }
            else
            {
                // A new file is tried under a unique name beside the target and deleted on
                // closing, so the check leaves no empty file at the real path.
                string probe = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}");
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Bad paths and refused access become a parse error; other exceptions pass through.
            return $"{flag} {path} cannot be written: {e.Message}";
        }
    }
}
