/*
 * Checks that the ring buffer keeps stereo frames in order, takes only what fits and pads short
 * reads with silence.
 */
using Ravelstrike.Desktop.Audio;

namespace Ravelstrike.Tests.Audio;

public class SampleRingTests
{
    [Fact]
    public void FramesComeOutInOrderAcrossTheWrapAndGapsAreSilent()
    {
        var ring = new SampleRing(8); // 16 floats
        var output = new float[12];
        float next = 1f, expected = 1f;
        // Five rounds of 6 frames through room for 8 force the wrap.
        for (int round = 0; round < 5; round++)
        {
            var input = Enumerable.Range(0, 12).Select(_ => next++).ToArray();
            Assert.Equal(6, ring.Write(input));
            Assert.Equal(6, ring.Read(output));
            foreach (var s in output) Assert.Equal(expected++, s);
        }

        Assert.Equal(8, ring.Write(new float[20])); // only what fits
        Assert.Equal(0, ring.Write(new float[2]));
        ring.Read(new float[12]);
        Assert.Equal(2, ring.BufferedFrames);
        // The 9s show that Read overwrites the part it has no frames for.
        output.AsSpan().Fill(9f);
        Assert.Equal(2, ring.Read(output));
        Assert.All(output, s => Assert.Equal(0f, s));
    }
}
