using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;

namespace Ravelstrike.Bench;

/// <summary>
/// Time from process start to the first presented frame: the game (its boot scene, with a warm
/// data folder so caches are in place, as on every start after the first) against a bare Raylib
/// window that clears and presents once, started the same way, alternating so both see the same
/// load on the machine. Prints each one's median.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Ravelstrike.Bench -- startup [runs] [path to Ravelstrike.Desktop.dll]
/// </summary>
public static class StartupTime
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
        string game = args.Length > 1 ? args[1] : Path.Combine(AppContext.BaseDirectory, "Ravelstrike.Desktop.dll");
        string data = Directory.CreateTempSubdirectory("ravelstrike-startup-").FullName;
        try
        {
            GameStartMs(game, data); // fills the caches
            var gameMs = new List<double>();
            var bareMs = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                gameMs.Add(GameStartMs(game, data));
                bareMs.Add(BareStartMs());
                Console.WriteLine($"run {i + 1}: game {gameMs[^1]:F0} ms, bare window {bareMs[^1]:F0} ms");
            }
            double g = Median(gameMs), b = Median(bareMs);
            Console.WriteLine($"median: game {g:F0} ms, bare window {b:F0} ms, game / bare {g / b:F2}x");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>In the child process: open a window, present one cleared frame, print the milliseconds since the process started.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine((DateTime.Now - self.StartTime).TotalMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }

    private static double GameStartMs(string game, string data)
    {
        string report = Path.Combine(data, "startup.json");
        RunChild("dotnet", $"\"{game}\" --frames 1 --data-dir \"{data}\" --report \"{report}\"");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.GetProperty("startup_ms").GetDouble();
    }

    private static double BareStartMs() =>
        double.Parse(RunChild("dotnet", $"\"{typeof(StartupTime).Assembly.Location}\" bare-window").Trim().Split('\n')[^1], System.Globalization.CultureInfo.InvariantCulture);

    private static string RunChild(string file, string arguments)
    {
        var info = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var child = Process.Start(info)!;
        var output = child.StandardOutput.ReadToEndAsync();
        child.StandardError.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"{file} {arguments} exited with {child.ExitCode}");
        return output.Result;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
