using System.Diagnostics;

namespace Ravelstrike.Engine.Platform;

/// <summary>Starts an outside program. Tests and headless runs swap in <see cref="RecordingLauncher"/>.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the program without waiting for it. May throw when the program cannot start.</summary>
    void Start(ProcessStartInfo info);
}

/// <summary>Really starts the program.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}

/// <summary>Keeps what it was asked to start and starts nothing.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    private readonly List<ProcessStartInfo> started = new();

    public IReadOnlyList<ProcessStartInfo> Started => started;

    public void Start(ProcessStartInfo info) => started.Add(info);
}

/// <summary>The system's own opener for an address, called with the address as its single argument.</summary>
public static class BrowserCommand
{
    /// <summary>
    /// A start request for <paramref name="address"/>: no shell, the address passed as one argument
    /// so nothing in it is ever parsed as a command line.
    /// </summary>
    public static ProcessStartInfo For(string address)
    {
        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }

    private static string Opener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
