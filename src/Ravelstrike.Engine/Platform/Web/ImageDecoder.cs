using System.Buffers.Binary;
using Ravelstrike.Engine.Rendering;
using StbImageSharp;

namespace Ravelstrike.Engine.Platform.Web;

/// <summary>
/// Turns a downloaded file into a texture, refusing anything that is not a whole PNG or JPEG of a
/// sane size. The decoder would happily paint a cut-off JPEG half grey, so completeness is checked
/// first, then the size from the header, and only then are the pixels decoded.
/// </summary>
internal static class ImageDecoder
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> JpegStart => [0xFF, 0xD8, 0xFF];
    private static ReadOnlySpan<byte> JpegEnd => [0xFF, 0xD9];

    /// <summary>The picture as RGBA rows from the top, or null with the reason in <paramref name="problem"/>.</summary>
    public static Texture2D? Decode(ArraySegment<byte> file, int maxSize, out string? problem)
    {
        problem = CheckWhole(file);
        if (problem is not null) return null;
        try
        {
            problem = CheckSize(file, maxSize);
            if (problem is not null) return null;
            using var stream = Open(file);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            problem = "Image data is malformed: " + e.Message;
            return null;
        }
    }

    private static string? CheckWhole(ReadOnlySpan<byte> file)
    {
        if (file.StartsWith(PngSignature))
            return HasPngEnd(file) ? null : "Image data is truncated: PNG without its IEND chunk";
        if (file.StartsWith(JpegStart))
            return file.TrimEnd((byte)0).EndsWith(JpegEnd) ? null : "Image data is truncated: JPEG without its end marker";
        return "Image data is not a PNG or JPEG";
    }

    // Walks the chunks: a cut-off file runs out of bytes before the IEND chunk.
    private static bool HasPngEnd(ReadOnlySpan<byte> file)
    {
        long at = PngSignature.Length;
        while (at + 12 <= file.Length)
        {
            var chunk = file[(int)at..];
            long next = at + 12 + BinaryPrimitives.ReadUInt32BigEndian(chunk);
            if (next > file.Length) return false;
            if (chunk.Slice(4, 4).SequenceEqual("IEND"u8)) return true;
            at = next;
        }
        return false;
    }

    private static string? CheckSize(ArraySegment<byte> file, int maxSize)
    {
        using var stream = Open(file);
        if (ImageInfo.FromStream(stream) is not { } info) return "Image data is malformed: unreadable header";
        if (info.Width <= 0 || info.Height <= 0) return "Image data is malformed: empty picture";
        if (info.Width > maxSize || info.Height > maxSize)
            return $"Image is too large: {info.Width} x {info.Height} (limit {maxSize} x {maxSize})";
        return null;
    }

    private static MemoryStream Open(ArraySegment<byte> file) => new(file.Array!, file.Offset, file.Count, writable: false);
}
