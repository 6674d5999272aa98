using Raylib_cs;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Screen captures as PNG files: F12's go into the data folder under names that never overwrite
/// an earlier one, the run's last frame where the command line says.
/// </summary>
internal static unsafe class Screenshots
{
    /// <summary>The image as PNG bytes, or null when it cannot be encoded.</summary>
    public static byte[]? Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>Saves an F12 shot into <paramref name="folder"/>; a folder that cannot take it costs one log line, never the game.</summary>
    public static void SaveShot(byte[]? png, string folder, DateTime now, Log log)
    {
        try
        {
            if (png is null) throw new IOException("the frame could not be encoded as PNG");
            log.Info("Screenshot saved to " + SaveNew(png, folder, now));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot not saved in '{folder}': {e.Message}");
        }
    }

    /// <summary>Writes <paramref name="png"/> to a file of its own, "screenshot-&lt;time&gt;.png" (then "-2", "-3" ... within one second).</summary>
    public static string SaveNew(byte[] png, string folder, DateTime now)
    {
        Directory.CreateDirectory(folder);
        string stem = Path.Combine(folder, $"screenshot-{now:yyyyMMdd-HHmmss}");
        for (int n = 1; ; n++)
        {
            string path = n == 1 ? stem + ".png" : $"{stem}-{n}.png";
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(path))
            {
                continue; // taken before: the next number
            }
            using (file) file.Write(png);
            return path;
        }
    }
}
