/*
 * Checks the WAV output at two levels. The first test writes known samples through WavWriter and
 * reads the finished bytes back field by field; the second attaches a recording to a running world
 * and checks that the sound's length follows the game's frames. Both dispose the writing side
 * before they look at the finished output.
 */
using System.Buffers.Binary;
using System.Text;
using Ravelstrike.Desktop.Audio;

namespace Ravelstrike.Tests.Host;

public class WavWriterTests
{
    [Fact]
    public void TheHeaderDescribesTheSamplesWrittenAndFullScaleIsCountedAsClipped()
    {
        var stream = new KeptStream();
        var writer = new WavWriter(stream, 44100, 2);
        writer.Write(new[] { 0f, 0.5f, -0.5f, 1f });
        writer.Write(new[] { -1.5f, 0.25f });
        // Six samples in two channels make three frames; 1 and -1.5 count as clipped, and the peak
        // stops at 1.
        Assert.Equal((3L, 2L, 1f), (writer.Frames, writer.ClippedSamples, writer.Peak));
        writer.Dispose();

        var bytes = stream.ToArray();
        var h = bytes.AsSpan();
        Assert.Equal(WavWriter.HeaderBytes + 6 * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own field and the tag before it, eight bytes together.
        Assert.Equal((uint)bytes.Length - 8, BinaryPrimitives.ReadUInt32LittleEndian(h[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        // In order: PCM format, channels, sample rate, bytes per second, bytes per frame (2
        // channels × 2 bytes) and bits per sample.
        Assert.Equal((1, 2, 44100u, 44100u * 4, 4, 16), (BinaryPrimitives.ReadUInt16LittleEndian(h[20..]), BinaryPrimitives.ReadUInt16LittleEndian(h[22..]),
            BinaryPrimitives.ReadUInt32LittleEndian(h[24..]), BinaryPrimitives.ReadUInt32LittleEndian(h[28..]),
            BinaryPrimitives.ReadUInt16LittleEndian(h[32..]), BinaryPrimitives.ReadUInt16LittleEndian(h[34..])));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12u, BinaryPrimitives.ReadUInt32LittleEndian(h[40..]));
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavWriter.HeaderBytes + 2 * i));
        // The values fit a scale of 32767 with rounding: 0.25 gives 8191.75, stored as 8192, and
        // -1.5 is held at -32767.
        Assert.Equal(new short[] { 0, 16384, -16384, short.MaxValue, -short.MaxValue, 8192 }, Enumerable.Range(0, 6).Select(Sample));
    }

    [Fact]
    public void ARecordingWritesOneFramesWorthOfSoundPerGameFrame()
    {
        using var world = new World();
        string path = Path.Combine(Path.GetTempPath(), $"ravelstrike-wav-{Guid.NewGuid():N}.wav");
        try
        {
            var recording = WavRecordingBackend.Attach(world, path)!;
            world.Run(60);
            recording.Dispose();
            // Sixty game frames are one second, so the count equals the sample rate.
            Assert.Equal(WavRecordingBackend.SampleRate, recording.Writer.Frames);
            // A stereo frame of 16-bit samples takes four bytes.
            Assert.Equal(WavWriter.HeaderBytes + WavRecordingBackend.SampleRate * 4, new FileInfo(path).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A memory stream that keeps its bytes readable after the writer closes it.</summary>
    private sealed class KeptStream : MemoryStream
    {
        protected override void Dispose(bool disposing) { }
    }
}
