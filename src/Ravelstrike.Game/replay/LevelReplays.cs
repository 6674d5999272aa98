using System.Globalization;
using Ravelstrike.Engine.Replay;

namespace Ravelstrike.Game.Replay;

/// <summary>
/// The replays kept for bug reports: one written into the data folder's "replays" folder whenever a
/// level ends and when the game stops on an error, each beside a ".log" with the log's last lines.
/// Only the newest <see cref="Keep"/> are kept.
/// </summary>
public static class LevelReplays
{
    public const string FolderName = "replays";
    public const string Extension = ".rsreplay";
    public const int Keep = 5;
    public const int LogLines = 200;

    public static string FolderOf(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Writes the stream as a replay named after the moment, the level played and how it ended; returns its path.</summary>
    public static string Save(string dataFolder, ReplayHeader header, InputStream stream, Log log, int level, string ending, DateTime now)
    {
        string folder = FolderOf(dataFolder);
        Directory.CreateDirectory(folder);
        string name = string.Create(CultureInfo.InvariantCulture, $"{now:yyyyMMdd-HHmmss-fff}-level{level}-{ending}");
        string path = Path.Combine(folder, name + Extension);
        ReplayFile.Write(path, header, stream);
        File.WriteAllLines(Path.Combine(folder, name + ".log"), LogExcerpt(log));
        Prune(folder);
        return path;
    }

    /// <summary>The newest replay in the data folder, or null when there is none.</summary>
    public static string? Latest(string dataFolder)
    {
        string folder = FolderOf(dataFolder);
        return Directory.Exists(folder) ? Newest(folder).FirstOrDefault() : null;
    }

    private static IEnumerable<string> LogExcerpt(Log log)
    {
        var lines = log.Lines;
        for (int i = Math.Max(0, lines.Count - LogLines); i < lines.Count; i++)
            yield return lines[i].Level == LogLevel.Error ? "[error] " + lines[i].Message : lines[i].Message;
    }

    // Names start with the moment written, so the newest sort last.
    private static IEnumerable<string> Newest(string folder) =>
        Directory.GetFiles(folder, "*" + Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal);

    private static void Prune(string folder)
    {
        foreach (string old in Newest(folder).Skip(Keep))
        {
            File.Delete(old);
            File.Delete(Path.ChangeExtension(old, ".log"));
        }
    }
}
