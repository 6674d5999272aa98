/*
 * Checks how the software mixer sums voices into interleaved stereo. Helpers build constant clips
 * and voice settings; each test starts voices by id, renders through Mix and compares the samples
 * with hand-worked values. Successive renders on one mixer carry on from where the last one
 * stopped, so the order of Render, Set and Stop matters.
 */
using Ravelstrike.Desktop.Audio;
using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Tests.Audio;

public class SoftwareMixerTests
{
    /// <summary>
    /// At 1000 frames a second one frame lasts a millisecond, so a start time of 0.005 s is source
    /// frame 5.
    /// </summary>
    private const int Rate = 1000;

    private static AudioClip Constant(float value, int frames, int channels = 1) =>
        AudioClip.Create("c", Enumerable.Repeat(value, frames * channels).ToArray(), channels, Rate);

    private static VoiceMix Mix(float gain = 1f, float pan = 0f, float pitch = 1f) => new(gain, pan, pitch, false);

    private static float[] Render(SoftwareMixer mixer, int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output);
        return output;
    }

    private static float[] Side(float[] stereo, int side) => stereo.Where((_, i) => i % 2 == side).ToArray();

    [Fact]
    public void TwoVoicesLandOnTheirPannedSidesAndACentredOneOnBoth()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Start(1, Constant(0.5f, 100), 0f, false, Mix(pan: -1f));
        mixer.Start(2, Constant(0.5f, 100), 0f, false, Mix(gain: 0.5f, pan: 1f));
        var output = Render(mixer, 50);
        Assert.All(Side(output, 0), s => Assert.Equal(0.5f, s, 5));
        Assert.All(Side(output, 1), s => Assert.Equal(0.25f, s, 5));

        mixer.Stop(1);
        mixer.Set(2, Mix(gain: 0.5f, pan: 0f));
        output = Render(mixer, 50);
        // Only the last frame is compared, which leaves open how quickly a changed mix takes hold.
        // A centred voice keeps its full 0.5 × 0.5 = 0.25 on both sides.
        Assert.Equal(0.25f, output[^2], 5);
        Assert.Equal(0.25f, output[^1], 5);
    }

    [Fact]
    public void LoudPileUpsClampInsteadOfWrapping()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Start(1, Constant(0.9f, 100), 0f, false, Mix());
        mixer.Start(2, Constant(0.9f, 100), 0f, false, Mix());
        mixer.Start(3, Constant(-0.9f, 100, channels: 2), 0f, false, Mix(pan: 1f));
        var output = Render(mixer, 50);
        // The left side sums to 1.8 and clamps to 1. The right gets 0.9 + 0.9 - 0.9 = 0.9, which
        // holds only if clamping waits for the whole sum; clamping after each voice would give
        // 0.1.
        Assert.All(Side(output, 0), s => Assert.Equal(1f, s));
        Assert.All(Side(output, 1), s => Assert.Equal(0.9f, s, 5));
    }

    [Fact]
    public void PitchSetsTheRateAClipIsReadAtAndItsEndIsSilence()
    {
        var mixer = new SoftwareMixer(Rate);
        var ramp = AudioClip.Create("ramp", Enumerable.Range(0, 100).Select(i => i / 100f).ToArray(), 1, Rate);
        mixer.Start(1, ramp, 0f, false, Mix(pitch: 2f));
        var left = Side(Render(mixer, 80), 0);
        // Output frame n reads source frame 2n: frame 5 gives 0.10, frame 49 gives 0.98, and at
        // frame 50 the clip has run out.
        Assert.Equal(0.1f, left[5], 4);
        Assert.Equal(0.98f, left[49], 4);
        Assert.All(left[50..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void LoopingVoicesWrapAndPausedOnesHoldTheirPlace()
    {
        var mixer = new SoftwareMixer(Rate);
        var ramp = AudioClip.Create("ramp", Enumerable.Range(0, 10).Select(i => i / 10f).ToArray(), 1, Rate);
        mixer.Start(1, ramp, 0.005f, true, Mix());
        var left = Side(Render(mixer, 10), 0);
        Assert.Equal(new[] { 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 0f, 0.1f, 0.2f, 0.3f, 0.4f }, left.Select(s => MathF.Round(s, 4)));

        mixer.Set(1, new VoiceMix(1f, 0f, 1f, Paused: true));
        Assert.All(Render(mixer, 10), s => Assert.Equal(0f, s));
        mixer.Set(1, Mix());
        // The first render went through source frames 5 to 9 and then 0 to 4, leaving the voice at
        // frame 5, whose value is 0.5.
        Assert.Equal(0.5f, Render(mixer, 1)[0], 4);
    }
}
