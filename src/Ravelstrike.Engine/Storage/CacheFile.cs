using System.Security.Cryptography;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Engine.Storage;

/// <summary>
/// One file of the data folder's cache of things worked out at start-up (font atlases, painted
/// pictures): a magic number, the format version, the key it was made for, the payload, and a
/// SHA-256 over all of it. Reading gives the payload only when the file is whole and made for the
/// same key; anything else is logged and read as missing, so the caller makes it again. Writing
/// goes through a temporary file moved into place.
/// </summary>
public static class CacheFile
{
    private const int HashSize = 32;

    /// <summary>The payload of <paramref name="path"/>, or null when it is missing, damaged or made for another key.</summary>
    /// <param name="what">What the file holds, for the log ("Font", "Picture").</param>
    /// <param name="otherKey">How a file made for another key is described ("another font or version").</param>
    public static byte[]? Read(string path, uint magic, int version, byte[] key, Log log, string what, string otherKey)
    {
        // The payload is read straight into its own array (pictures run to a megabyte each, and the
        // boot screen reads a score of them), the checksum taken over the parts as they are.
        var head = new byte[8 + HashSize];
        var stored = new byte[HashSize];
        byte[] payload;
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenRead(path);
            long size = file.Length - head.Length - HashSize;
            if (size < 0 || size > Array.MaxLength) return Refused(path, "is damaged", log, what);
            payload = new byte[size];
            file.ReadExactly(head);
            file.ReadExactly(payload);
            file.ReadExactly(stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} cache {path} could not be read ({e.Message}); making it again");
            return null;
        }
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(head);
        hash.AppendData(payload);
        if (!hash.GetHashAndReset().AsSpan().SequenceEqual(stored)) return Refused(path, "is damaged", log, what);
        if (BitConverter.ToUInt32(head, 0) != magic || BitConverter.ToInt32(head, 4) != version) return Refused(path, "is damaged", log, what);
        if (!head.AsSpan(8, HashSize).SequenceEqual(key)) return Refused(path, "was made for " + otherKey, log, what);
        return payload;
    }

    /// <summary>Logs why a cache file is not used, and reads it as missing.</summary>
    public static byte[]? Refused(string path, string why, Log log, string what)
    {
        log.Info($"{what} cache {path} {why}; making it again");
        return null;
    }

    public static void Write(string path, uint magic, int version, byte[] key, ReadOnlySpan<byte> payload, Log log, string what)
    {
        var file = new byte[8 + HashSize + payload.Length + HashSize];
        BitConverter.TryWriteBytes(file.AsSpan(0), magic);
        BitConverter.TryWriteBytes(file.AsSpan(4), version);
        key.CopyTo(file.AsSpan(8));
        payload.CopyTo(file.AsSpan(8 + HashSize));
        SHA256.HashData(file.AsSpan(0, file.Length - HashSize)).CopyTo(file.AsSpan(file.Length - HashSize));
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, file);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} cache {path} could not be written ({e.Message}); it is made again next time");
            try { File.Delete(temp); } catch (Exception) { }
        }
    }
}
