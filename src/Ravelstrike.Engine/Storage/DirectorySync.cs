using System.Runtime.InteropServices;

namespace Ravelstrike.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to the device on Unix, so a rename into it survives a power cut and
/// not only a crash. Windows has no such call for folders; its rename is journalled. Best effort:
/// where the C library can't be reached the save still stands, only without this last flush.
/// </summary>
internal static partial class DirectorySync
{
    private static bool unavailable = OperatingSystem.IsWindows();

    public static void Flush(string folder)
    {
        if (unavailable) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
