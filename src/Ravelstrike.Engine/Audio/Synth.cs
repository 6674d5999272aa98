namespace Ravelstrike.Engine.Audio;

public enum Waveform { Sine, Square, Saw, Triangle, Noise }

public enum SweepCurve
{
    /// <summary>Equal steps of value per second.</summary>
    Linear,

    /// <summary>Equal ratios per second: a pitch glide that sounds even. Falls back to linear unless both ends are above 0.</summary>
    Exponential,
}

/// <summary>
/// A value gliding from <see cref="Start"/> to <see cref="End"/> (a pitch drop, an opening filter)
/// over <see cref="Seconds"/>, then holding <see cref="End"/>; over the whole sound when Seconds is 0.
/// A plain number converts to a sweep that stays put.
/// </summary>
public readonly record struct Sweep(float Start, float End, float Seconds = 0f, SweepCurve Curve = SweepCurve.Exponential)
{
    public static implicit operator Sweep(float constant) => new(constant, constant);

    /// <summary>The value <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        float span = Seconds > 0f ? Seconds : length;
        float p = span > 0f ? Math.Clamp(t / span, 0f, 1f) : 1f;
        if (Curve == SweepCurve.Exponential && Start > 0f && End > 0f)
            return Start * MathF.Pow(End / Start, p);
        return Start + (End - Start) * p;
    }
}

/// <summary>
/// Attack, decay, sustain, release: the loudness shape of a sound. The release fades the shape
/// out over the last <see cref="Release"/> seconds of the sound (over all of it when longer), so
/// every shaped sound ends in silence, however short it is.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: a near-instant rise, then a straight fall to silence over the rest of the sound.</summary>
    public static Adsr Percussive(float attack = 0.002f) => new(attack, 0f, 1f, float.PositiveInfinity);

    /// <summary>Level 0..1 at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds; 0 at and after its end.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float releaseStart = MathF.Max(0f, length - Release);
        float fade = t < releaseStart ? 1f : 1f - (t - releaseStart) / (length - releaseStart);
        return Held(t) * fade;
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * t / Decay;
        return Sustain;
    }
}

/// <summary>A phase-accumulating oscillator, so frequency sweeps glide without clicks. Noise is white and seeded.</summary>
public struct Oscillator(Waveform wave, int seed = 1, float duty = 0.5f)
{
    private double phase;
    private uint noise = (uint)seed | 1u;

    /// <summary>The next sample, -1..1, at <paramref name="frequency"/> Hz (ignored by noise).</summary>
    public float Next(float frequency, int sampleRate)
    {
        float p = (float)phase;
        phase += frequency / sampleRate;
        phase -= Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Square => p < duty ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            _ => NextNoise(),
        };
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }
}

/// <summary>
/// A mono sound being made: samples that tones are written into and that filters, envelopes and
/// mixing work on in place. Each operation returns the buffer so steps chain.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultSampleRate = 44100;

    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Silence of <paramref name="seconds"/> (at least one sample).</summary>
    public SoundBuffer(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Round(MathF.Max(seconds, 0f) * sampleRate))];
    }

    /// <summary>Adds <paramref name="other"/> × <paramref name="gain"/> starting <paramref name="atSeconds"/> in; what runs past the end is cut.</summary>
    public SoundBuffer Add(SoundBuffer other, float gain = 1f, float atSeconds = 0f)
    {
        int offset = (int)MathF.Round(MathF.Max(atSeconds, 0f) * SampleRate);
        int n = Math.Min(other.Samples.Length, Samples.Length - offset);
        for (int i = 0; i < n; i++) Samples[offset + i] += other.Samples[i] * gain;
        return this;
    }

    public SoundBuffer Scale(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Shapes the loudness over the whole buffer; the last sample comes out silent.</summary>
    public SoundBuffer Envelope(Adsr envelope)
    {
        float length = EnvelopeLength;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= envelope.Level(TimeOf(i), length);
        return this;
    }

    /// <summary>One-pole low pass: keeps what lies below the cutoff (Hz, may sweep), softens what lies above.</summary>
    public SoundBuffer LowPass(Sweep cutoff) => Filter(cutoff, highPass: false);

    /// <summary>One-pole high pass: the input minus its low-passed part, thinning out the rumble below the cutoff.</summary>
    public SoundBuffer HighPass(Sweep cutoff) => Filter(cutoff, highPass: true);

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public SoundBuffer Normalize(float peak = 0.9f)
    {
        float current = Peak;
        return current > 0f ? Scale(peak / current) : this;
    }

    /// <summary>The finished sound as a clip (values clamped to -1..1).</summary>
    public AudioClip ToClip(string name)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] = Math.Clamp(Samples[i], -1f, 1f);
        return AudioClip.Create(name, Samples, 1, SampleRate);
    }

    internal float TimeOf(int sample) => (float)sample / SampleRate;

    // Envelopes span first to last sample, so the last one lands exactly on the end.
    internal float EnvelopeLength => Samples.Length > 1 ? TimeOf(Samples.Length - 1) : 0f;

    private SoundBuffer Filter(Sweep cutoff, bool highPass)
    {
        float length = Length, low = 0f;
        for (int i = 0; i < Samples.Length; i++)
        {
            float hz = MathF.Max(cutoff.At(TimeOf(i), length), 1f);
            float a = 1f - MathF.Exp(-MathF.Tau * hz / SampleRate);
            low += a * (Samples[i] - low);
            Samples[i] = highPass ? Samples[i] - low : low;
        }
        return this;
    }
}

/// <summary>Makes the game's sounds in code: oscillator tones shaped by envelopes, then filtered and mixed.</summary>
public static class Synth
{
    /// <summary>A tone of <paramref name="wave"/> for <paramref name="seconds"/>, its pitch following <paramref name="frequency"/>, shaped by <paramref name="envelope"/>.</summary>
    public static SoundBuffer Tone(Waveform wave, float seconds, Sweep frequency, Adsr envelope, int seed = 1, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var buffer = new SoundBuffer(seconds, sampleRate);
        var osc = new Oscillator(wave, seed);
        var samples = buffer.Samples;
        float length = buffer.Length, envLength = buffer.EnvelopeLength;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = buffer.TimeOf(i);
            samples[i] = osc.Next(frequency.At(t, length), sampleRate) * envelope.Level(t, envLength);
        }
        return buffer;
    }

    /// <summary>White noise for <paramref name="seconds"/>, shaped by <paramref name="envelope"/>.</summary>
    public static SoundBuffer Noise(float seconds, Adsr envelope, int seed = 1, int sampleRate = SoundBuffer.DefaultSampleRate) =>
        Tone(Waveform.Noise, seconds, 0f, envelope, seed, sampleRate);

    /// <summary>The parts summed from their starts, as long as the longest.</summary>
    public static SoundBuffer Mix(params SoundBuffer[] parts)
    {
        if (parts.Length == 0) return new SoundBuffer(0f);
        var mix = new SoundBuffer(parts.Max(p => p.Length), parts[0].SampleRate);
        foreach (var p in parts) mix.Add(p);
        return mix;
    }
}
