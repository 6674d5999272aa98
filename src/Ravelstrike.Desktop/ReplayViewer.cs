using System.ComponentModel;
using System.Diagnostics;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop;

/// <summary>Shows a replay in a window of its own: this program started again with --replay, the running game left as it is.</summary>
internal static class ReplayViewer
{
    public static void Open(string replay, string dataFolder, Log log)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        // Run through "dotnet Ravelstrike.Desktop.dll", the program is the library after the host.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(ReplayViewer).Assembly.Location);
        foreach (string a in new[] { "--replay", replay, "--data-dir", dataFolder }) start.ArgumentList.Add(a);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"The replay {replay} could not be shown: {e.Message}");
        }
    }
}
