/*
 * Checks synthesised sound by measuring its samples: envelope levels at chosen times, pitch by
 * counting rising zero crossings, loudness by peak. The pitch and filter tests use the flat
 * envelope Adsr(0, 0, 1, 0), so that shaping does not disturb what they measure. The last test
 * calls the example sounds by method name and checks the finished clips.
 */
using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Tests.Audio;

public class SynthTests
{
    public static TheoryData<float, float, float, float, float> Envelopes => new()
    {
        // attack, decay, sustain, release, seconds
        { 0.01f, 0.05f, 0.6f, 0.1f, 0.5f },
        { 0.002f, 0f, 1f, float.PositiveInfinity, 0.2f }, // percussive
        { 0.01f, 0.02f, 0.5f, 2f, 0.3f },                 // release longer than the sound
        { 0.5f, 0.1f, 0.5f, 0.1f, 0.2f },                 // cut off during the attack
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void ShapedSoundsEndInSilence(float attack, float decay, float sustain, float release, float seconds)
    {
        var envelope = new Adsr(attack, decay, sustain, release);
        Assert.Equal(0f, envelope.Level(seconds, seconds));

        var tone = Synth.Tone(Waveform.Square, seconds, 220f, envelope);
        Assert.Equal(0f, tone.Samples[^1]);
        // The bound is this low because of the sound cut off during its attack: its release begins
        // at 0.2 - 0.1 = 0.1 s, when the attack has climbed only to 0.1 / 0.5 = 0.2.
        Assert.True(tone.Peak > 0.15f);
        Assert.True(MathF.Abs(tone.Samples[^2]) < 0.05f);
    }

    [Fact]
    public void EnvelopeRisesDecaysHoldsAndReleases()
    {
        // In a one-second sound the 0.2 s release starts at 0.8 s. So 0.15 s is halfway down the
        // decay from 1 to 0.5 (0.75), 0.6 s is on the sustain, and 0.9 s is halfway through the
        // release (0.25).
        var envelope = new Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, envelope.Level(0.05f, 1f), 4);
        Assert.Equal(1f, envelope.Level(0.1f, 1f), 4);
        Assert.Equal(0.75f, envelope.Level(0.15f, 1f), 4);
        Assert.Equal(0.5f, envelope.Level(0.6f, 1f), 4);
        Assert.Equal(0.25f, envelope.Level(0.9f, 1f), 4);
        Assert.Equal(0.5f, Adsr.Percussive(0f).Level(0.5f, 1f), 4);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void OscillatorsRunAtTheirFrequency(Waveform wave)
    {
        var tone = Synth.Tone(wave, 1f, 441f, new Adsr(0f, 0f, 1f, 0f));
        // One second at 441 Hz holds 441 cycles; the margin of one allows for a wave that starts
        // or ends right on a crossing.
        Assert.InRange(RisingCrossings(tone.Samples), 440, 442);
        Assert.InRange(tone.Peak, 0.95f, 1f);
    }

    [Fact]
    public void PitchSweepGlidesBetweenItsEnds()
    {
        var tone = Synth.Tone(Waveform.Sine, 1f, new Sweep(200f, 800f), new Adsr(0f, 0f, 1f, 0f));
        // At 44100 samples a second, 4410 samples are a tenth. A straight glide averages 230 Hz
        // over the first tenth and 770 Hz over the last, so about 23 and 77 crossings; a geometric
        // glide gives about 21 and 75, which the ranges also admit.
        int firstTenth = RisingCrossings(tone.Samples[..4410]);
        int lastTenth = RisingCrossings(tone.Samples[^4410..]);
        Assert.InRange(firstTenth, 19, 23);
        Assert.InRange(lastTenth, 74, 80);
    }

    [Fact]
    public void FiltersPassTheirSideOfTheCutoff()
    {
        float LowPassed(float hz) => Synth.Tone(Waveform.Sine, 0.2f, hz, new Adsr(0f, 0f, 1f, 0f)).LowPass(300f).Peak;
        float HighPassed(float hz) => Synth.Tone(Waveform.Sine, 0.2f, hz, new Adsr(0f, 0f, 1f, 0f)).HighPass(1000f).Peak;
        // The rejected tones lie a factor of 20 beyond their cutoff (6000 against 300, 50 against
        // 1000), so even a gentle slope gets them under 0.1.
        Assert.True(LowPassed(50f) > 0.9f);
        Assert.True(LowPassed(6000f) < 0.1f);
        Assert.True(HighPassed(10000f) > 0.9f);
        Assert.True(HighPassed(50f) < 0.1f);
    }

    [Fact]
    public void NoiseIsRepeatableBySeed()
    {
        var a = Synth.Noise(0.05f, new Adsr(0f, 0f, 1f, 0f), seed: 3).Samples;
        var b = Synth.Noise(0.05f, new Adsr(0f, 0f, 1f, 0f), seed: 3).Samples;
        var c = Synth.Noise(0.05f, new Adsr(0f, 0f, 1f, 0f), seed: 4).Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(a.Average(), -0.1f, 0.1f);
    }

    public static TheoryData<string> Examples => new() { "PunchThud", "Whoosh", "Click" };

    [Theory]
    [MemberData(nameof(Examples))]
    public void ExampleSoundsAreAudibleShortAndInRange(string name)
    {
        // The lookup needs a public static method without parameters. Renaming one in
        // ExampleSounds still compiles and fails only here, and the clip must carry the same name
        // as its method.
        var clip = (AudioClip)typeof(ExampleSounds).GetMethod(name)!.Invoke(null, null)!;
        Assert.Equal(name, clip.name);
        Assert.Equal(44100, clip.frequency);
        Assert.InRange(clip.length, 0.01f, 0.5f);
        float peak = 0f;
        foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.5f, 0.91f);
    }

    private static int RisingCrossings(float[] samples)
    {
        int n = 0;
        // A crossing needs a negative sample followed by one at or above zero, so a wave that
        // starts at zero does not count its own beginning.
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) n++;
        return n;
    }
}
