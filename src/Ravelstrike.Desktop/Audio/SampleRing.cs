using System.Numerics;

namespace Ravelstrike.Desktop.Audio;

/// <summary>
/// Hands mixed stereo frames from the game thread (the one writer) to the sound card's thread
/// (the one reader) without locks. A reader that outruns the writer gets silence for the gap.
/// </summary>
internal sealed class SampleRing
{
    private readonly float[] data; // interleaved stereo; the length is a power of two
    private readonly long mask;
    private long written, read; // floats ever written and read

    public SampleRing(int frames)
    {
        data = new float[(int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(2, frames * 2))];
        mask = data.Length - 1;
    }

    public int CapacityFrames => data.Length / 2;

    /// <summary>Frames written and not yet read.</summary>
    public int BufferedFrames => (int)(Volatile.Read(ref written) - Volatile.Read(ref read)) / 2;

    /// <summary>Appends as many whole frames of <paramref name="stereo"/> as fit; returns how many did.</summary>
    public int Write(ReadOnlySpan<float> stereo)
    {
        long w = written;
        int free = data.Length - (int)(w - Volatile.Read(ref read));
        int n = Math.Min(stereo.Length, free) & ~1;
        int start = (int)(w & mask);
        int first = Math.Min(n, data.Length - start);
        stereo[..first].CopyTo(data.AsSpan(start));
        stereo[first..n].CopyTo(data);
        Volatile.Write(ref written, w + n);
        return n / 2;
    }

    /// <summary>Fills <paramref name="stereo"/> with the oldest frames, silence where there are none; returns the real frames.</summary>
    public int Read(Span<float> stereo)
    {
        long r = read;
        int n = Math.Min(stereo.Length, (int)(Volatile.Read(ref written) - r)) & ~1;
        int start = (int)(r & mask);
        int first = Math.Min(n, data.Length - start);
        data.AsSpan(start, first).CopyTo(stereo);
        data.AsSpan(0, n - first).CopyTo(stereo[first..]);
        stereo[n..].Clear();
        Volatile.Write(ref read, r + n);
        return n / 2;
    }
}
