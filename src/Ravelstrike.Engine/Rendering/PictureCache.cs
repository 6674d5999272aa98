using System.Security.Cryptography;
using System.Text;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// Pictures the content paints at start-up (the on-screen controls, the house adverts' art), kept in the data folder's
/// cache so later starts read them instead of painting again. A file is used only when it was made
/// for the same name, size and painting code (the caller's source stamp, e.g. its build) and its
/// checksum holds; otherwise the picture is painted and the file written anew.
/// </summary>
public sealed class PictureCache(string folder, Log log)
{
    private const uint Magic = 0x50415352; // "RSAP"
    private const int FormatVersion = 1;

    /// <summary>The cache the window set up for this run; without one (tests, headless runs) pictures are painted.</summary>
    public static PictureCache? Shared { get; set; }

    /// <summary>The picture from <see cref="Shared"/>, or painted when there is no cache.</summary>
    public static Texture2D Painted(string name, string source, int width, int height, Func<Texture2D> paint)
    {
        if (Shared is { } cache) return cache.GetOrPaint(name, source, width, height, paint);
        var painted = paint();
        painted.name = name;
        return painted;
    }

    /// <summary>The cached picture <paramref name="name"/>, else <paramref name="paint"/>'s, saved for next time.</summary>
    public Texture2D GetOrPaint(string name, string source, int width, int height, Func<Texture2D> paint)
    {
        byte[] key = SHA256.HashData(Encoding.UTF8.GetBytes($"{name}\n{source}\n{width}x{height}"));
        string path = Path.Combine(folder, "art-" + name + ".pic");
        var pixels = CacheFile.Read(path, Magic, FormatVersion, key, log, "Picture", "another picture or build");
        if (pixels is not null && pixels.Length == width * height * 4)
        {
            var cached = Texture2D.Adopting(width, height, pixels);
            cached.name = name;
            return cached;
        }
        if (pixels is not null) CacheFile.Refused(path, "is damaged", log, "Picture");
        var painted = paint();
        painted.name = name;
        CacheFile.Write(path, Magic, FormatVersion, key, painted.Pixels, log, "Picture");
        return painted;
    }
}
