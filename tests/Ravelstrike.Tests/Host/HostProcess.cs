using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ravelstrike.Tests.Host;

/// <summary>Runs the built desktop host (from this test's output folder) as a separate process, bounded in time.</summary>
internal static class HostProcess
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    public static string Dotnet => Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..",
        OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));

    public static string HostDll => Path.Combine(AppContext.BaseDirectory, "Ravelstrike.Desktop.dll");

    public readonly record struct Outcome(int ExitCode, string Output, string Error);

    /// <summary>Starts <paramref name="program"/> with the arguments and waits for it to end.</summary>
    public static Outcome Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null,
        TimeSpan? bound = null)
    {
        var limit = bound ?? Bound;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"{program} did not finish within {limit.TotalSeconds} s");
        }
        return new Outcome(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Runs the host directly (headless runs need no display).</summary>
    public static Outcome RunHost(params string[] arguments) => Run(Dotnet, [HostDll, .. arguments]);
}
