using System.Globalization;

namespace Ravelstrike.Engine.Storage;

/// <summary>
/// The save file in the data folder, its backup and the files a crash or a damaged save leaves
/// behind. Saving never leaves a half-written main file and never gives up the last readable copy:
/// the new copy is written to a temporary file, flushed to the device, and renamed over the main
/// file; before that, a main file that reads as a good save is copied over the backup the same way.
/// A main file this game cannot read or decode leaves the backup as it is.
/// </summary>
internal sealed class SaveFile
{
    public const string MainName = "prefs.dat";
    private const string TempMarker = ".tmp-";
    private const long MaxSize = 64L << 20;

    private enum ReadResult { Missing, Good, Damaged, Unreadable }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }

    private readonly Func<string, byte[]> readFile;

    /// <param name="readFile">Reads a whole file; tests swap in one that fails the way a file of another owner does.</param>
    public SaveFile(string folder, Func<string, byte[]>? readFile = null)
    {
        this.readFile = readFile ?? File.ReadAllBytes;
        Folder = folder;
        MainPath = Path.Combine(folder, MainName);
        BackupPath = MainPath + ".bak";
    }

    /// <summary>Saves <paramref name="entries"/> by atomic replace; throws when the folder refuses it, leaving both copies as they were.</summary>
    public void Write(PrefEntry[] entries)
    {
        // File.Replace is not used: on Linux it unlinks the backup before it knows the main file can
        // take its place, so a failure there loses the one copy that could be read.
        if (Read(MainPath, out _, out _, out byte[] main) == ReadResult.Good) Place(main, BackupPath);
        Place(SaveFormat.Encode(entries), MainPath);
        DirectorySync.Flush(Folder);
    }

    /// <summary>Writes <paramref name="bytes"/> to a temporary file, flushes it to the device and renames it over <paramref name="path"/>.</summary>
    private void Place(byte[] bytes, string path)
    {
        string temp = MainPath + TempMarker + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Checks that a file can be created in the folder, by writing and removing a temporary one.</summary>
    public void ProbeWritable()
    {
        string probe = MainPath + TempMarker + "probe-" + Guid.NewGuid().ToString("N");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
    }

    /// <summary>Removes temporary files an interrupted save left behind. Only the folder's owner may.</summary>
    public void RemoveLeftovers()
    {
        foreach (var temp in Directory.EnumerateFiles(Folder, MainName + TempMarker + "*")) TryDelete(temp);
    }

    /// <summary>
    /// The newest good copy: the main file, else the backup, else nothing (first run). A damaged
    /// file is reported by one error line and, when <paramref name="owner"/>, renamed aside for
    /// inspection.
    /// </summary>
    public List<PrefEntry> Load(Log log, bool owner)
    {
        var main = Read(MainPath, out var entries, out var mainReason, out _);
        if (main == ReadResult.Good) return entries;

        var backup = Read(BackupPath, out var backupEntries, out var backupReason, out _);
        if (main == ReadResult.Missing && backup == ReadResult.Missing) return entries;

        if (main == ReadResult.Missing)
        {
            if (backup == ReadResult.Good)
            {
                log.Info($"Saved progress restored from the backup '{BackupPath}'");
                return backupEntries;
            }
            log.Error($"Saved progress backup '{BackupPath}' is damaged ({backupReason}); {SetAside(main: false, backup, owner)}, progress starts empty");
            return entries;
        }

        string what = $"Saved progress '{MainPath}' is damaged ({mainReason}); {SetAside(main: true, main, owner)}";
        switch (backup)
        {
            case ReadResult.Good:
                log.Error(what + ", the backup is used");
                return backupEntries;
            case ReadResult.Missing:
                log.Error(what + ", there is no backup, progress starts empty");
                return entries;
            default:
                log.Error(what + $", the backup is damaged too ({backupReason}; {SetAside(main: false, backup, owner)}), progress starts empty");
                return entries;
        }
    }

    private string SetAside(bool main, ReadResult result, bool owner)
    {
        string path = main ? MainPath : BackupPath;
        string? aside = owner && result == ReadResult.Damaged ? TryKeepAside(path) : null;
        return aside is null ? "left it in place" : $"kept it as '{aside}'";
    }

    private ReadResult Read(string path, out List<PrefEntry> entries, out string reason, out byte[] bytes)
    {
        entries = new List<PrefEntry>();
        reason = "";
        bytes = [];
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return ReadResult.Missing;
            if (info.Length > MaxSize)
            {
                reason = "it is too large to be a save file";
                return ReadResult.Damaged;
            }
            bytes = readFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it could not be read: " + e.Message;
            return ReadResult.Unreadable;
        }
        return SaveFormat.TryDecode(bytes, out entries, out reason) ? ReadResult.Good : ReadResult.Damaged;
    }

    private static string? TryKeepAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file we cannot remove is harmless: it is never read, and the next owner retries.
        }
    }
}
