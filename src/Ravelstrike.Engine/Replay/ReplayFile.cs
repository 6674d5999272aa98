/*
 * Turns a recorded input stream and its header into one checksummed byte array, and such bytes
 * back into a Replay. Writing runs from Write through Encode and EncodeHeader; reading runs from
 * Read through Decode, which checks magic, format and checksum before DecodeBody and DecodeHeader
 * parse anything. The layout exists only as the order of calls, so a field added or moved on one
 * side needs the same change on the other. Bad content surfaces as ReplayFormatException, its
 * message worded to follow the file's name.
 */
using System.Buffers.Binary;
using System.Text;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Engine.Replay;

/// <summary>
/// A replay on disk: magic and format version, the header, the blocks of frames, the hash trace and
/// the last state hash, closed by a checksum over everything before it.
/// <code>
/// "RSRP" u16 format | u32 length, header | u32 first frame, u32 frames, u32 blocks, { u32 frames, u32 bytes, bytes }
/// | u32 first trace frame, u32 count, { u64 } | u64 last hash | u64 checksum
/// </code>
/// Little-endian throughout; texts are u16-length-prefixed UTF-8.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Decode accepts this exact number only, so raising it makes replays already on disk
    /// unreadable.
    /// </summary>
    public const ushort Format = 1;
    private static readonly byte[] Magic = "RSRP"u8.ToArray();
    /// <summary>
    /// Counted in UTF-16 units, each at most 3 bytes in UTF-8: 4096 * 3 = 12288, which fits the u16
    /// length prefix.
    /// </summary>
    private const int MaxText = 4096;

    public static void Write(string path, ReplayHeader header, InputStream stream)
    {
        // The full path gives even a bare file name a folder; null is left for a root path.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        // The bytes go to a neighbouring file first, so a failed write leaves an earlier replay at
        // this path untouched.
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, Encode(header, stream));
        File.Move(temp, path, overwrite: true);
    }

    public static byte[] Encode(ReplayHeader header, InputStream stream)
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Format);
            var head = EncodeHeader(header);
            w.Write(head.Length);
            w.Write(head);
            w.Write(stream.FirstFrame);
            // The stream's count includes frames dropped at the start: 1000 recorded with the
            // first 200 lost gives 800 held. DecodeBody requires the blocks' counts to add up to
            // this number.
            w.Write(stream.FrameCount - stream.FirstFrame);
            w.Write(stream.Blocks.Count);
            foreach (var block in stream.Blocks)
            {
                w.Write(block.Frames);
                w.Write(block.Length);
                w.Write(block.Data, 0, block.Length);
            }
            w.Write(stream.FirstTraceFrame);
            w.Write(stream.Trace.Count);
            foreach (ulong h in stream.Trace) w.Write(h);
            w.Write(stream.LastHash);
        }
        // Runs after the writer is disposed, so everything is in the stream. GetBuffer may return
        // spare capacity, hence the slice to Length; the sum is computed before its own 8 bytes
        // are appended.
        bytes.Write(BitConverter.GetBytes(Checksum(bytes.GetBuffer().AsSpan(0, (int)bytes.Length))));
        return bytes.ToArray();
    }

    private static byte[] EncodeHeader(ReplayHeader h)
    {
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes, Encoding.UTF8);
        Text(w, h.Build);
        w.Write(h.Seed);
        Text(w, h.Scene);
        Optional(w, h.Level);
        Optional(w, h.Character);
        w.Write(h.Autoplay);
        w.Write(h.UnattendedAds);
        w.Write(h.FrameSeconds);
        w.Write(h.StartedUtc.Ticks);
        w.Write((byte)h.Reachability);
        w.Write(h.WatchFrom);
        w.Write(h.AdsMetadata.Length);
        w.Write(h.AdsMetadata);
        w.Write(h.Preferences.Length);
        w.Write(h.Preferences);
        // The writer is still open here, so it is flushed before the array is copied out.
        w.Flush();
        return bytes.ToArray();
    }

    private static void Text(BinaryWriter w, string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text.Length > MaxText ? text[..MaxText] : text);
        w.Write((ushort)utf8.Length);
        w.Write(utf8);
    }

    /// <summary>
    /// Takes 5 bytes either way; the flag keeps null apart from a real 0.
    /// </summary>
    private static void Optional(BinaryWriter w, int? value)
    {
        w.Write(value.HasValue);
        w.Write(value ?? 0);
    }

    /// <summary>Reads a replay file.</summary>
    /// <exception cref="ReplayFormatException">With the one line to show: not a replay, another format, cut short or damaged.</exception>
    public static Replay Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"cannot be read ({e.Message})");
        }
        return Decode(bytes);
    }

    public static Replay Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Magic.Length + 2 || !file[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFormatException("is not a replay");
        // Tested before the checksum, so a file in another format is reported as that and not as
        // damaged.
        int format = BinaryPrimitives.ReadUInt16LittleEndian(file[Magic.Length..]);
        if (format != Format)
            throw new ReplayFormatException($"was written in replay format {format}; this build plays format {Format}");
        // Magic, format and checksum take 4 + 2 + 8 = 14 bytes; with fewer, the slices below would
        // overlap the prefix or fail.
        if (file.Length < Magic.Length + 2 + 8)
            throw new ReplayFormatException("is cut short");
        var body = file[..^8];
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(file[^8..]);
        if (Checksum(body) != checksum)
            throw new ReplayFormatException("is cut short or damaged (its checksum does not match)");
        try
        {
            return DecodeBody(body[(Magic.Length + 2)..].ToArray());
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException("is cut short");
        }
    }

    private static Replay DecodeBody(byte[] body)
    {
        using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        // ReadBytes returns fewer bytes at the end of the stream without throwing; a later
        // fixed-size read then throws EndOfStreamException, which Decode reports as cut short.
        var header = DecodeHeader(r.ReadBytes(Count(r, body.Length)));
        int firstFrame = Count(r, int.MaxValue);
        int frames = Count(r, int.MaxValue);
        int blockCount = Count(r, body.Length);
        var blocks = new List<(int frames, byte[] data)>(blockCount);
        for (int i = 0; i < blockCount; i++)
        {
            int blockFrames = Count(r, int.MaxValue);
            blocks.Add((blockFrames, r.ReadBytes(Count(r, body.Length))));
        }
        // Summed as long so large counts cannot overflow. Replay.Apply steps through blocks until
        // the total is played, so a total above the sum would run past the list.
        if (blocks.Sum(b => (long)b.frames) != frames) throw new ReplayFormatException("is damaged (its frame count does not add up)");
        int firstTraceFrame = Count(r, int.MaxValue);
        // A hash takes 8 bytes, so an 800-byte body can hold at most 100; this bounds the array
        // before it is allocated.
        int traceCount = Count(r, body.Length / 8);
        var trace = new ulong[traceCount];
        for (int i = 0; i < traceCount; i++) trace[i] = r.ReadUInt64();
        ulong lastHash = r.ReadUInt64();
        if (r.BaseStream.Position != body.Length) throw new ReplayFormatException("is damaged (bytes left after its end)");
        return new Replay(header, firstFrame, frames, blocks, firstTraceFrame, trace, lastHash);
    }

    private static ReplayHeader DecodeHeader(byte[] head)
    {
        using var r = new BinaryReader(new MemoryStream(head), Encoding.UTF8);
        // Initializers run in textual order, so the order of these properties is the read order
        // and must match EncodeHeader.
        var header = new ReplayHeader
        {
            Build = Text(r),
            Seed = r.ReadInt32(),
            Scene = Text(r),
            Level = Optional(r),
            Character = Optional(r),
            Autoplay = r.ReadBoolean(),
            UnattendedAds = r.ReadBoolean(),
            FrameSeconds = r.ReadSingle(),
            StartedUtc = Moment(r.ReadInt64()),
            Reachability = Reachable(r.ReadByte()),
            WatchFrom = Count(r, int.MaxValue),
            AdsMetadata = r.ReadBytes(Count(r, head.Length)),
            Preferences = r.ReadBytes(Count(r, head.Length)),
        };
        // Written as a negated range so that NaN, which fails both comparisons, is rejected too.
        if (!(header.FrameSeconds > 0f && header.FrameSeconds <= 1f)) throw new ReplayFormatException("is damaged (its frame time is not a frame time)");
        return header;
    }

    /// <summary>
    /// The upper bound is DateTime.MaxValue's ticks; beyond it the constructor would throw an
    /// exception that Decode does not catch.
    /// </summary>
    private static DateTime Moment(long ticks) =>
        ticks is >= 0 and <= 3155378975999999999 ? new DateTime(ticks, DateTimeKind.Utc) : throw new ReplayFormatException("is damaged (its start time is not a time)");

    /// <summary>
    /// A cast alone would accept any byte, named in the enum or not.
    /// </summary>
    private static NetworkReachability Reachable(byte value) =>
        Enum.IsDefined((NetworkReachability)value) ? (NetworkReachability)value : throw new ReplayFormatException("is damaged (its network state is unknown)");

    /// <summary>
    /// Reads a signed integer, so a stored value above int.MaxValue comes out negative and is
    /// refused. The caller's max keeps a damaged length from asking for more memory than the data
    /// could fill.
    /// </summary>
    private static int Count(BinaryReader r, int max)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > max) throw new ReplayFormatException("is damaged (a length is out of range)");
        return n;
    }

    private static string Text(BinaryReader r)
    {
        var bytes = r.ReadBytes(r.ReadUInt16());
        try
        {
            // Encoding.UTF8 would silently replace invalid bytes; this strict decoder throws
            // instead.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException("is damaged (a name is not text)");
        }
    }

    private static int? Optional(BinaryReader r)
    {
        bool has = r.ReadBoolean();
        // Read even when the flag is false, to step over the 4 bytes Optional always writes.
        int value = r.ReadInt32();
        return has ? value : null;
    }

    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        // FNV-1a, 64 bits: enough to tell a cut or flipped file from the one written.
        ulong h = 14695981039346656037UL;
        // The product is meant to wrap at 64 bits, and the XOR must come before the multiplication
        // for stored checksums to match.
        foreach (byte b in bytes) h = (h ^ b) * 1099511628211UL;
        return h;
    }
}
