namespace Ravelstrike.Engine.Core;

/// <summary>
/// Folds gameplay values into one 64-bit number that is the same on every run and machine for the
/// same state (unlike <see cref="HashCode"/>, which is seeded per process). Floats are taken by
/// their bits, so the smallest drift shows; -0 and 0 count as one, and so do all NaNs.
/// </summary>
public struct StateHasher
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong state;
    private bool started;

    public void Add(uint word)
    {
        if (!started) (state, started) = (Offset, true);
        state = (state ^ word) * Prime;
        state ^= state >> 29;
    }

    public void Add(int value) => Add(unchecked((uint)value));

    public void Add(long value)
    {
        Add(unchecked((uint)value));
        Add(unchecked((uint)(value >> 32)));
    }

    public void Add(bool value) => Add(value ? 1u : 0u);

    public void Add(float value)
    {
        if (value == 0f) value = 0f;
        if (float.IsNaN(value)) value = float.NaN;
        Add(BitConverter.SingleToUInt32Bits(value));
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    /// <summary>The hash of everything added, mixed so that close states give far-apart numbers.</summary>
    public readonly ulong Value
    {
        get
        {
            ulong z = started ? state : Offset;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
