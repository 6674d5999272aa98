using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Tests.Storage;

/// <summary>A fresh data folder under the temp directory, removed afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ravelstrike-test-" + Guid.NewGuid().ToString("N"));

    public SaveFolder() => Directory.CreateDirectory(Path);

    public string MainFile => System.IO.Path.Combine(Path, SaveFile.MainName);

    public string[] Files(string pattern) => Directory.GetFiles(Path, pattern);

    /// <summary>What the save file holds, read as a second copy of the game would (no locking, no repairs).</summary>
    public Dictionary<string, object> Saved(Log? log = null) =>
        new SaveFile(Path).Load(log ?? new Log(), owner: false)
            .ToDictionary(e => e.Key, e => e.Value.Type switch
            {
                PrefType.Int => (object)e.Value.Int,
                PrefType.Float => e.Value.Float,
                _ => e.Value.Text!,
            });

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(Path, recursive: true);
    }
}
