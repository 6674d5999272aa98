using System.Buffers.Binary;

namespace Ravelstrike.Desktop.Audio;

/// <summary>
/// Writes 16-bit PCM WAV to a stream as samples come: a header first, the data after it, and the
/// header's sizes filled in when it is disposed. Keeps the loudest sample seen and how many were
/// at full scale (the mixer clamps there, so those are the clipped ones).
/// </summary>
public sealed class WavWriter : IDisposable
{
    public const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    private readonly Stream stream;
    private readonly byte[] chunk = new byte[4096 * BytesPerSample];
    private long samples;
    private bool disposed;

    public WavWriter(Stream stream, int sampleRate, int channels)
    {
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("a WAV needs a writable, seekable stream", nameof(stream));
        this.stream = stream;
        SampleRate = sampleRate;
        Channels = channels;
        WriteHeader(0);
    }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Frames (one sample per channel) written so far.</summary>
    public long Frames => samples / Channels;

    /// <summary>The largest magnitude written, 0..1.</summary>
    public float Peak { get; private set; }

    /// <summary>Samples written at full scale or beyond.</summary>
    public long ClippedSamples { get; private set; }

    /// <summary>Appends interleaved samples in -1..1 (beyond is clamped and counted as clipped).</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        while (!interleaved.IsEmpty)
        {
            int n = Math.Min(interleaved.Length, chunk.Length / BytesPerSample);
            for (int i = 0; i < n; i++)
            {
                float x = interleaved[i], m = MathF.Abs(x);
                if (m > Peak) Peak = MathF.Min(m, 1f);
                if (m >= 1f) ClippedSamples++;
                short v = (short)MathF.Round(Math.Clamp(x, -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(i * BytesPerSample), v);
            }
            stream.Write(chunk, 0, n * BytesPerSample);
            samples += n;
            interleaved = interleaved[n..];
        }
    }

    /// <summary>Fills in the sizes and closes the stream.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stream.Position = 0;
        WriteHeader(samples * BytesPerSample);
        stream.Dispose();
    }

    private void WriteHeader(long dataBytes)
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + data);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        stream.Write(h);
    }
}
