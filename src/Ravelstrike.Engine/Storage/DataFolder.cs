namespace Ravelstrike.Engine.Storage;

/// <summary>Where the game keeps its progress, so tests and automation never touch a player's own.</summary>
public static class DataFolder
{
    /// <summary>Environment variable naming the data folder when no command-line option does.</summary>
    public const string EnvironmentVariable = "RAVELSTRIKE_DATA_DIR";

    /// <summary>
    /// The data folder, as a full path: <paramref name="commandLineDir"/> (the --data-dir option),
    /// else <see cref="EnvironmentVariable"/>, else $XDG_DATA_HOME/ravelstrike, else
    /// ~/.local/share/ravelstrike. It is created when missing; a folder that can't be created is
    /// reported later by <see cref="PreferenceSystem.Open"/>.
    /// </summary>
    public static string Resolve(string? commandLineDir) => Resolve(commandLineDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? commandLineDir, Func<string, string?> environment)
    {
        string folder = Path.GetFullPath(Choose(commandLineDir, environment));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once, with the reason, when the store opens the folder.
        }
        return folder;
    }

    private static string Choose(string? commandLineDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(commandLineDir)) return commandLineDir;
        if (environment(EnvironmentVariable) is { Length: > 0 } fromEnvironment) return fromEnvironment;
        // Relative values of XDG_DATA_HOME are to be ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "ravelstrike");
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "ravelstrike");
    }
}
