using System.Numerics;
using System.Security.Cryptography;
using Raylib_cs;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Keeps a font's computed distance-field atlas in the data folder, so later starts read it
/// instead of computing it again. A file is used only when its key (the font file, the characters,
/// the glyph size and this format) matches and its checksum holds; otherwise the atlas is computed
/// and the file written anew.
/// </summary>
internal static unsafe class FontAtlasCache
{
    private const uint Magic = 0x41465352; // "RSFA"
    private const int FormatVersion = 1;

    /// <summary>The cached atlas of <paramref name="fontPath"/>, else one computed now and saved for next time; null when the font cannot be read.</summary>
    public static FontAtlas.Prepared? Load(string fontPath, int[] codepoints, string cacheFolder, Log log)
    {
        if (!File.Exists(fontPath)) return null;
        byte[] key = Key(File.ReadAllBytes(fontPath), codepoints);
        string cachePath = Path.Combine(cacheFolder, "font-" + Path.GetFileNameWithoutExtension(fontPath) + ".atlas");
        if (Read(cachePath, key, log) is { } cached) return cached;
        var prepared = FontAtlas.Prepare(fontPath, codepoints);
        if (prepared is not null) Write(cachePath, key, prepared, log);
        return prepared;
    }

    private static byte[] Key(byte[] font, int[] codepoints)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(font);
        foreach (int c in codepoints) hash.AppendData(BitConverter.GetBytes(c));
        hash.AppendData(BitConverter.GetBytes(FontAtlas.BaseSize));
        hash.AppendData(BitConverter.GetBytes(FormatVersion));
        return hash.GetHashAndReset();
    }

    private static FontAtlas.Prepared? Read(string path, byte[] key, Log log)
    {
        var payload = CacheFile.Read(path, Magic, FormatVersion, key, log, "Font", "another font or version");
        if (payload is null) return null;
        try
        {
            return Parse(payload);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentException or OverflowException)
        {
            CacheFile.Refused(path, "is damaged", log, "Font");
            return null;
        }
    }

    /// <summary>The atlas in a cache file's payload; throws when it does not add up.</summary>
    private static FontAtlas.Prepared Parse(byte[] payload)
    {
        using var reader = new BinaryReader(new MemoryStream(payload));
        int width = reader.ReadInt32(), height = reader.ReadInt32();
        var format = (PixelFormat)reader.ReadInt32();
        int size = reader.ReadInt32();
        if (width <= 0 || height <= 0 || size != Raylib.GetPixelDataSize(width, height, format)) throw new InvalidDataException();
        byte[] pixels = reader.ReadBytes(size);
        int count = reader.ReadInt32();
        if (count <= 0 || count > 0x10000) throw new InvalidDataException();
        var p = new FontAtlas.Prepared
        {
            Codepoints = new int[count],
            Recs = new Rectangle[count],
            Offsets = new Vector2[count],
            Advances = new float[count],
        };
        for (int i = 0; i < count; i++)
        {
            p.Codepoints[i] = reader.ReadInt32();
            p.Recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            p.Offsets[i] = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            p.Advances[i] = reader.ReadSingle();
        }
        if (pixels.Length != size || reader.BaseStream.Position != payload.Length) throw new InvalidDataException();
        // The atlas is handed to Raylib, which frees it with its own allocator.
        var data = Raylib.MemAlloc((uint)size);
        pixels.AsSpan().CopyTo(new Span<byte>(data, size));
        p.Atlas = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
        return p;
    }

    private static void Write(string path, byte[] key, FontAtlas.Prepared p, Log log)
    {
        var image = p.Atlas;
        int size = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(image.Width);
            writer.Write(image.Height);
            writer.Write((int)image.Format);
            writer.Write(size);
            writer.Write(new ReadOnlySpan<byte>(image.Data, size));
            writer.Write(p.Codepoints.Length);
            for (int i = 0; i < p.Codepoints.Length; i++)
            {
                writer.Write(p.Codepoints[i]);
                writer.Write(p.Recs[i].X);
                writer.Write(p.Recs[i].Y);
                writer.Write(p.Recs[i].Width);
                writer.Write(p.Recs[i].Height);
                writer.Write(p.Offsets[i].X);
                writer.Write(p.Offsets[i].Y);
                writer.Write(p.Advances[i]);
            }
        }
        CacheFile.Write(path, Magic, FormatVersion, key, stream.GetBuffer().AsSpan(0, (int)stream.Length), log, "Font");
    }
}
