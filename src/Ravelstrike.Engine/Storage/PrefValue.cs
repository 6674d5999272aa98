namespace Ravelstrike.Engine.Storage;

internal enum PrefType : byte { Int, Float, String }

/// <summary>One stored value; it keeps the type it was last written with.</summary>
internal readonly struct PrefValue
{
    public readonly PrefType Type;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private PrefValue(PrefType type, int i, float f, string? text)
    {
        Type = type;
        Int = i;
        Float = f;
        Text = text;
    }

    public static PrefValue Of(int value) => new(PrefType.Int, value, 0, null);
    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefType.String, 0, 0, value);

    /// <summary>Exact equality: floats by their bits, so NaN and -0 are kept as written.</summary>
    public bool SameAs(in PrefValue other) =>
        Type == other.Type && Type switch
        {
            PrefType.Int => Int == other.Int,
            PrefType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };
}

/// <summary>A key and its value, as handed to the writer and read back from the file.</summary>
internal readonly record struct PrefEntry(string Key, PrefValue Value);
