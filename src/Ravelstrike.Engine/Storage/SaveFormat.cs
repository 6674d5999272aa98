/*
 * Turns preference entries into the bytes of a save file and back, holding no state between calls.
 * SaveFile encodes a snapshot before placing it on the disk, and decodes a file to tell a good
 * copy from a damaged one. Decoding works from the outside in: the checksum line is split off and
 * compared, then the body is read as UTF-8, then the header, then the entries. The first check
 * that fails ends it with a reason the caller can log. Writer and reader mirror each other, so
 * type tags, escapes and field layout must change on both sides together.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Ravelstrike.Engine.Storage;

/// <summary>
/// The save file: UTF-8 text, one line per entry, tab-separated, closed by a checksum line.
/// <code>
/// ravelstrike-prefs  1  &lt;entry count&gt;
/// i  &lt;key&gt;  &lt;integer&gt;
/// f  &lt;key&gt;  &lt;float, round-trip&gt;
/// s  &lt;key&gt;  &lt;text&gt;
/// sha256  &lt;hex of every byte above this line&gt;
/// </code>
/// Keys and texts escape the backslash, control characters and lone surrogates as \\ and \uXXXX,
/// so any string survives a round trip and no field holds a tab or a line break.
/// </summary>
internal static class SaveFormat
{
    /// <summary>
    /// Written into the header and compared for equality on reading, so raising it makes files with
    /// the old number fail to decode.
    /// </summary>
    public const int Version = 1;
    private const string Magic = "ravelstrike-prefs";
    private const string ChecksumTag = "sha256\t";
    /// <summary>
    /// Strict in both directions: malformed bytes throw on decoding, and a lone surrogate would
    /// throw on encoding.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(PrefEntry[] entries)
    {
        // Sorts a copy, so the caller's array keeps its order. Ordinal key order makes the layout
        // independent of the order of the entries and of the machine's culture.
        var sorted = (PrefEntry[])entries.Clone();
        Array.Sort(sorted, (a, b) => string.CompareOrdinal(a.Key, b.Key));

        var text = new StringBuilder();
        text.Append(Magic).Append('\t').Append(Version).Append('\t').Append(sorted.Length).Append('\n');
        foreach (var (key, value) in sorted)
        {
            text.Append(TypeTag(value.Type)).Append('\t');
            AppendEscaped(text, key);
            text.Append('\t');
            switch (value.Type)
            {
                case PrefType.Int: text.Append(value.Int.ToString(CultureInfo.InvariantCulture)); break;
                case PrefType.Float: text.Append(value.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: AppendEscaped(text, value.Text!); break;
            }
            text.Append('\n');
        }

        // Cannot meet a lone surrogate, because AppendEscaped has already turned those into plain
        // ASCII escapes.
        byte[] body = Utf8.GetBytes(text.ToString());
        byte[] footer = Encoding.ASCII.GetBytes(ChecksumTag + Convert.ToHexStringLower(SHA256.HashData(body)) + "\n");
        var file = new byte[body.Length + footer.Length];
        body.CopyTo(file, 0);
        footer.CopyTo(file, body.Length);
        return file;
    }

    /// <summary>Reads a whole save file; on failure <paramref name="reason"/> says what is wrong with it.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out List<PrefEntry> entries, out string reason)
    {
        entries = new List<PrefEntry>();
        if (file.Length == 0) return Fail("the file is empty", out reason);
        if (!TrySplitChecksum(file, out var body, out var checksum))
            return Fail("the file is incomplete or not a save file", out reason);
        // Compared as lower-case hex text, so a footer in upper-case digits is refused even when
        // the hash is the same.
        if (!Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(body))).AsSpan().SequenceEqual(checksum))
            return Fail("its checksum does not match", out reason);

        string text;
        try
        {
            text = Utf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return Fail("it is not valid UTF-8", out reason);
        }
        return TryParseBody(text, entries, out reason);
    }

    private static bool TrySplitChecksum(ReadOnlySpan<byte> file, out ReadOnlySpan<byte> body, out ReadOnlySpan<byte> checksum)
    {
        body = default;
        checksum = default;
        if (file[^1] != (byte)'\n') return false;
        // The final line break is left out of the search, so this finds the one before the footer.
        // With no earlier break LastIndexOf gives -1, the footer starts at 0 and the body is
        // empty.
        int lastLine = file[..^1].LastIndexOf((byte)'\n') + 1;
        var footer = file[lastLine..^1];
        // The tag with its tab is 7 bytes and a SHA-256 in hex is 64, so the footer must be
        // exactly 71 bytes.
        if (footer.Length != ChecksumTag.Length + 64 || !footer.StartsWith(Encoding.ASCII.GetBytes(ChecksumTag))) return false;
        body = file[..lastLine];
        checksum = footer[ChecksumTag.Length..];
        return true;
    }

    private static bool TryParseBody(string text, List<PrefEntry> entries, out string reason)
    {
        var lines = text.Split('\n');
        // The body ends with a line break, so the last piece is empty.
        var header = lines[0].Split('\t');
        if (header.Length != 3 || header[0] != Magic) return Fail("it is not a save file", out reason);
        if (header[1] != Version.ToString(CultureInfo.InvariantCulture))
            return Fail($"format version {header[1]} is not supported", out reason);
        // Two entries split into four pieces: header, two entries and the empty tail, hence the
        // minus 2. NumberStyles.None refuses signs and spaces in the count.
        if (!int.TryParse(header[2], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count != lines.Length - 2)
            return Fail("its entry count does not match", out reason);

        for (int i = 1; i <= count; i++)
        {
            if (!TryParseEntry(lines[i], out var entry)) return Fail($"line {i + 1} is not a valid entry", out reason);
            entries.Add(entry);
        }
        reason = "";
        return true;
    }

    private static bool TryParseEntry(string line, out PrefEntry entry)
    {
        entry = default;
        var fields = line.Split('\t');
        // Splitting on raw tabs is enough because tabs inside keys and texts are escaped. An empty
        // text still leaves three fields.
        if (fields.Length != 3 || !TryUnescape(fields[1], out var key)) return false;
        PrefValue value;
        // A known tag whose value doesn't parse, such as an integer out of range, falls through to
        // the default and so fails the whole file.
        switch (fields[0])
        {
            case "i" when int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                value = PrefValue.Of(i);
                break;
            case "f" when float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                value = PrefValue.Of(f);
                break;
            case "s" when TryUnescape(fields[2], out var s):
                value = PrefValue.Of(s);
                break;
            default:
                return false;
        }
        entry = new PrefEntry(key, value);
        return true;
    }

    private static char TypeTag(PrefType type) => type switch
    {
        PrefType.Int => 'i',
        PrefType.Float => 'f',
        _ => 's',
    };

    private static void AppendEscaped(StringBuilder text, string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\\')
                text.Append(@"\\");
            else if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                text.Append(c).Append(s[++i]);
            else if (c < ' ' || c == '\x7f' || char.IsSurrogate(c))
                text.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                text.Append(c);
        }
    }

    private static bool TryUnescape(string s, out string result)
    {
        result = s;
        // Without a backslash there is nothing to undo, and the string is returned as it is.
        if (!s.Contains('\\')) return true;
        var text = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\')
            {
                text.Append(c);
            }
            else if (i + 1 < s.Length && s[i + 1] == '\\')
            {
                text.Append('\\');
                i++;
            }
            else if (i + 5 < s.Length && s[i + 1] == 'u'
                     && ushort.TryParse(s.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
            {
                text.Append((char)code);
                i += 5;
            }
            else
            {
                return false;
            }
        }
        result = text.ToString();
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
