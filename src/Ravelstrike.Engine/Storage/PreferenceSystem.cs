namespace Ravelstrike.Engine.Storage;

/// <summary>
/// Keeps the <see cref="PreferenceStore"/> on the disk. At the end of every frame in which
/// something changed it hands a snapshot to a background writer; before a scene is replaced and on
/// quit it waits for the writer to finish. One running game owns a data folder: a second one
/// loads the values but saves nothing. A folder that can't be written leaves the game running
/// with its progress in memory.
/// </summary>
public sealed class PreferenceSystem : IWorldSystem
{
    private const string LockName = "prefs.lock";
    private static readonly TimeSpan WaitBound = TimeSpan.FromSeconds(10);

    private readonly Log log;
    private SaveWriter? writer;
    private FileStream? folderLock;

    public PreferenceStore Store { get; } = new();

    /// <summary>The data folder, or null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    /// <summary>Changes reach the disk (this game owns a usable data folder).</summary>
    public bool IsSaving => writer is not null;

    /// <summary>After every other system's frame end, so changes they make this frame are saved with it.</summary>
    public SystemOrder Order => SystemOrder.Preferences;

    private PreferenceSystem(string? folder, Log log)
    {
        Folder = folder;
        this.log = log;
    }

    /// <summary>A store without a file: values last until the game quits.</summary>
    public static PreferenceSystem InMemory() => new(null, new Log());

    /// <summary>
    /// Loads the saved progress from <paramref name="folder"/> and saves every change there from now
    /// on. Problems with the folder are reported on <paramref name="log"/> and never thrown.
    /// </summary>
    public static PreferenceSystem Open(string folder, Log log) => Open(new SaveFile(folder), log);

    internal static PreferenceSystem Open(SaveFile file, Log log)
    {
        var system = new PreferenceSystem(file.Folder, log);
        system.Start(file);
        return system;
    }

    private void Start(SaveFile file)
    {
        string? unusable = TryTakeFolder(file, out bool otherGameRunning);
        if (otherGameRunning)
            log.Info($"Another copy of the game is using the data folder '{file.Folder}'; this one will not save its progress");
        else if (unusable is not null)
            log.Error($"The data folder '{file.Folder}' can't be used ({unusable}); progress is kept in memory only");

        bool owner = folderLock is not null;
        Store.Load(file.Load(log, owner));
        if (owner) writer = new SaveWriter(file);
    }

    /// <summary>Locks the folder for this game and checks it can be written; the reason when not.</summary>
    private string? TryTakeFolder(SaveFile file, out bool otherGameRunning)
    {
        otherGameRunning = false;
        string lockPath = Path.Combine(file.Folder, LockName);
        try
        {
            Directory.CreateDirectory(file.Folder);
            folderLock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            otherGameRunning = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }

        try
        {
            file.ProbeWritable();
            file.RemoveLeftovers();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReleaseFolder();
            return e.Message;
        }
    }

    /// <summary>Hands what changed this frame to the writer, without waiting for it.</summary>
    public void OnFrameEnd()
    {
        if (Store.IsDirty) HandOff();
        ReportFailure();
    }

    /// <summary>The next scene starts only once everything so far is on the disk.</summary>
    public void OnSceneUnloading() => Save();

    /// <summary>Saves what is left, then lets the folder go.</summary>
    public void OnQuit()
    {
        Save();
        writer?.Stop(WaitBound);
        writer = null;
        ReleaseFolder();
    }

    /// <summary>Writes every change so far and waits until it is on the disk (bounded).</summary>
    public void Save()
    {
        if (writer is null)
        {
            Store.MarkClean();
            return;
        }
        // A write that failed earlier is tried again here even without a new change.
        if (Store.IsDirty || writer.LastWriteFailed) writer.Submit(Store.TakeSnapshot());
        if (!writer.Drain(WaitBound))
            log.Error("Saving progress is taking too long; the game goes on and the save finishes in the background");
        ReportFailure();
    }

    /// <summary>Waits for what was handed off so far, without handing off anything new.</summary>
    internal bool WaitForWriter() => writer?.Drain(WaitBound) ?? true;

    private void HandOff()
    {
        if (writer is null) Store.MarkClean();
        else writer.Submit(Store.TakeSnapshot());
    }

    private void ReportFailure()
    {
        if (writer?.TakeFailure() is { } failure)
            log.Error($"Progress couldn't be saved to '{Folder}' ({failure}); it is kept in memory and saved again with the next change");
    }

    private void ReleaseFolder()
    {
        folderLock?.Dispose();
        folderLock = null;
    }
}
