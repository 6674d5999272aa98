/*
 * Resolves the data folder inside a temporary root and checks which source wins: the command line,
 * the environment variable, an absolute XDG_DATA_HOME, then HOME. An empty string counts as not
 * given, a relative XDG path is passed over, and the folder must exist on return.
 */
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("cmd", "env", "/xdg", "cmd")]
    [InlineData(null, "env", "/xdg", "env")]
    [InlineData("", "", "/xdg", "/xdg/ravelstrike")]
    [InlineData(null, null, "relative/xdg", "home/.local/share/ravelstrike")]
    [InlineData(null, null, null, "home/.local/share/ravelstrike")]
    public void TheCommandLineWinsThenTheEnvironmentThenThePerUserDefault(string? commandLine, string? env, string? xdg, string expected)
    {
        using var root = new SaveFolder();
        // Joins rooted paths as text, because Path.Combine would drop the temporary root and
        // return "/xdg" itself.
        string Under(string p) => p.StartsWith('/') ? root.Path + p : Path.Combine(root.Path, p);
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env is { Length: > 0 } ? Under(env) : env,
            ["XDG_DATA_HOME"] = xdg is null ? null : xdg.StartsWith('/') ? Under(xdg) : xdg,
            ["HOME"] = Under("home"),
        };

        string folder = DataFolder.Resolve(commandLine is { Length: > 0 } ? Under(commandLine) : commandLine, name => variables[name]);

        Assert.Equal(Under(expected), folder);
        Assert.True(Directory.Exists(folder));
    }
}
