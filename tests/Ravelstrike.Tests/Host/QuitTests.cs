/*
 * Covers how the desktop host ends and how it takes window keys and screenshots. The signal tests
 * start a real headless host, wait for its line about the won level, send it a signal and then
 * inspect the exit code, the report and the data folder. The other tests call Screenshots and
 * DeviceInput directly, without a host process.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Ravelstrike.Desktop.Input;
using Ravelstrike.Desktop.Rendering;
using Ravelstrike.Engine.Input;
using Ravelstrike.Tests.Platform;
using Raylib_cs;

namespace Ravelstrike.Tests.Host;

public partial class QuitTests
{
    private const int SigInt = 2, SigTerm = 15;

    /// <summary>
    /// This binds to the C library's kill, so the tests that reach it return early on systems other
    /// than Linux.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    /// <summary>
    /// Runs level 1 headless with the bot and no frame budget, and signals the host once the level
    /// is won (its log line says so); <paramref name="beforeSignal"/> runs just before.
    /// </summary>
    private static HostProcess.Outcome SignalAfterTheWin(int signal, string report, string data, Action? beforeSignal = null)
    {
        var start = new ProcessStartInfo(HostProcess.Dotnet)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in new[] { HostProcess.HostDll, "--headless", "--scene", "1", "--level", "1", "--autoplay", "--report", report, "--data-dir", data })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background, because a full pipe would block the host
        // and it would never exit.
        var error = process.StandardError.ReadToEndAsync();
        var output = new System.Text.StringBuilder();
        // ReadLine blocks until the host writes or ends, so it runs on its own task and leaves the
        // time limit below in force.
        var reading = Task.Run(() =>
        {
            for (string? line; (line = process.StandardOutput.ReadLine()) is not null;)
            {
                output.AppendLine(line);
                if (!line.StartsWith("Level 1 won after", StringComparison.Ordinal)) continue;
                // This runs to its end before the signal goes out, so the host starts quitting
                // only after the change is made.
                beforeSignal?.Invoke();
                Kill(process.Id, signal);
            }
        });
        if (!process.WaitForExit(HostProcess.Bound))
        {
            // With no frame budget the host would keep running after a missed signal, so it is
            // killed along with its children.
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException("the host did not quit on the signal");
        }
        // The process can be gone before its last lines are read; waiting lets the reader finish
        // with the builder before it is turned into a string. An exception in the reader, such as
        // one from beforeSignal, comes out here.
        reading.Wait(HostProcess.Bound);
        return new HostProcess.Outcome(process.ExitCode, output.ToString(), error.Result);
    }

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    public void A_quit_signal_takes_the_normal_quit_path(int signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string report = folder.File("report.json");

        var run = SignalAfterTheWin(signal, report, folder.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("won", json.RootElement.GetProperty("result").GetString());
        Assert.True(File.Exists(Path.Combine(folder.Path, "prefs.dat")));
    }

    [Fact]
    public void A_report_that_cannot_be_written_at_the_end_is_one_line()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string runs = folder.File("runs");
        string report = Path.Combine(runs, "report.json");

        // The folder checked before the run is gone by its end.
        var run = SignalAfterTheWin(SigTerm, report, folder.Path, () => Directory.Delete(runs, recursive: true));

        Assert.Equal(1, run.ExitCode);
        // Dropping empty entries removes the piece after the final newline, so Single really
        // counts written lines.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"The report could not be written to {report}: ", line);
    }

    [Fact]
    public void An_F12_shot_never_overwrites_and_an_unusable_folder_costs_one_log_line()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2026, 12, 25, 10, 0, 0);
        var log = new Log();
        // Both shots carry the same second, so the second one has to find another name.
        Screenshots.SaveShot([1, 2, 3], folder.Path, now, log);
        Screenshots.SaveShot([4, 5], folder.Path, now, log);
        var shots = Directory.GetFiles(folder.Path).Order().ToArray();
        Assert.Equal(["screenshot-20261225-100000-2.png", "screenshot-20261225-100000.png"], shots.Select(Path.GetFileName));
        // The "-2" name sorts first, so shots[1] is the earlier shot, and its three bytes show
        // that it was not overwritten.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(shots[1]));

        // A plain file stands where the folder should be, so nothing can be saved inside it.
        string file = folder.File("not a folder");
        File.WriteAllText(file, "");
        Screenshots.SaveShot([1], file, now, log);
        // Single also proves that the two good shots logged no error.
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"Screenshot not saved in '{file}': ", error.Message);
    }

    // A tap between two frames is both in the window's key queue and already up.
    [Fact]
    public void A_key_tap_shorter_than_a_frame_is_a_press_and_a_release()
    {
        using var world = new World();
        var input = InputSystem.For(world);
        var devices = new DeviceInput();
        var queue = new Queue<int>([(int)KeyboardKey.J, (int)KeyboardKey.F12]);

        devices.FeedKeys(input.Feed, () => queue.Count > 0 ? queue.Dequeue() : 0, _ => false);
        world.Step(Frame);

        Assert.True(devices.ScreenshotAsked);
        world.MakeCurrent();
        Assert.True(Input.GetKeyDown(KeyCode.J));
        Assert.True(Input.GetKeyUp(KeyCode.J));
        // Feeding an empty queue withdraws the request, so one F12 tap asks for one screenshot.
        devices.FeedKeys(input.Feed, () => 0, _ => false);
        Assert.False(devices.ScreenshotAsked);
    }
}
