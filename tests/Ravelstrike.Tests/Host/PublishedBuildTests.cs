using System.Text.Json;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Host;

/// <summary>
/// The build a player downloads: the README's publish command, run into a temporary folder (its
/// own build and intermediate folders too, so the source tree is left alone), gives a folder whose
/// program starts with no .NET on the machine and runs a level headless to a clean exit.
/// </summary>
public class PublishedBuildTests
{
    [Fact]
    public void TheSelfContainedLinuxBuildRunsFromItsFolder()
    {
        using var folder = new TempFolder();
        string output = Path.Combine(folder.Path, "linux-x64");
        var publish = HostProcess.Run(HostProcess.Dotnet,
            ["publish", Path.Combine(RepositoryRoot(), "src", "Ravelstrike.Desktop"), "-c", "Release", "-r", "linux-x64",
                "--self-contained", "-o", output, "--artifacts-path", Path.Combine(folder.Path, "artifacts")],
            bound: TimeSpan.FromMinutes(5));
        Assert.True(publish.ExitCode == 0, publish.Output + publish.Error);

        // Self-contained: the runtime travels in the folder, and nothing points at an installed one.
        Assert.True(File.Exists(Path.Combine(output, "libcoreclr.so")), "the runtime is not in the folder");
        Assert.True(File.Exists(Path.Combine(output, "libraylib.so")), "the window library is not in the folder");
        Assert.True(File.Exists(Path.Combine(output, "assets", "fonts", "DejaVuSans.ttf")), "the fonts are not in the folder");
        using (var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(output, "Ravelstrike.Desktop.runtimeconfig.json"))))
            Assert.True(config.RootElement.GetProperty("runtimeOptions").TryGetProperty("includedFrameworks", out _));

        // No dotnet on the path and no hint where one lives: the folder's own program has to do.
        string data = Path.Combine(folder.Path, "data");
        string report = Path.Combine(folder.Path, "report.json");
        var run = HostProcess.Run(Path.Combine(output, "Ravelstrike.Desktop"),
            ["--headless", "--scene", "1", "--level", "1", "--frames", "120", "--data-dir", data, "--report", report],
            new Dictionary<string, string> { ["PATH"] = "/bin", ["DOTNET_ROOT"] = "", ["DOTNET_ROOT_X64"] = "" });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(120, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("normal", json.RootElement.GetProperty("difficulty").GetString());
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ravelstrike.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }
}
