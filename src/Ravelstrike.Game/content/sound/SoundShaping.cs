using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Game.Content.Sound;

/// <summary>The shaping steps the game's sounds share on top of the engine's synthesizer.</summary>
internal static class SoundShaping
{
    public const int Rate = SoundBuffer.DefaultSampleRate;

    /// <summary>Soft clipping: rounds peaks off and thickens the sound; <paramref name="drive"/> 1 is gentle, 4 is gritty.</summary>
    public static SoundBuffer Saturate(this SoundBuffer buffer, float drive)
    {
        float norm = MathF.Tanh(drive);
        var s = buffer.Samples;
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return buffer;
    }

    /// <summary>Keeps the band between <paramref name="low"/> and <paramref name="high"/> Hz, twice over for a steeper edge.</summary>
    public static SoundBuffer BandPass(this SoundBuffer buffer, float low, float high) =>
        buffer.HighPass(low).HighPass(low).LowPass(high).LowPass(high);

    /// <summary>
    /// Adds <paramref name="part"/> starting <paramref name="atSeconds"/> in; what runs past the
    /// end comes in again at the start, so a loop's tails carry across its seam.
    /// </summary>
    public static SoundBuffer AddWrapped(this SoundBuffer buffer, SoundBuffer part, float gain, double atSeconds)
    {
        var into = buffer.Samples;
        int at = (int)(Math.Round(atSeconds * buffer.SampleRate) % into.Length);
        var from = part.Samples.AsSpan();
        while (from.Length > 0)
        {
            int n = Math.Min(from.Length, into.Length - at);
            for (int i = 0; i < n; i++) into[at + i] += from[i] * gain;
            from = from[n..];
            at = 0;
        }
        return buffer;
    }

    /// <summary>Repeats of the sound, each <paramref name="delay"/> s later and <paramref name="feedback"/> times quieter, cut at the end.</summary>
    public static SoundBuffer Echo(this SoundBuffer buffer, float delay, float feedback, int repeats)
    {
        var dry = buffer.Copy();
        float gain = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            buffer.Add(dry, gain, delay * r);
        }
        return buffer;
    }

    public static SoundBuffer Copy(this SoundBuffer buffer)
    {
        var copy = new SoundBuffer(buffer.Length, buffer.SampleRate);
        Array.Copy(buffer.Samples, copy.Samples, Math.Min(buffer.Samples.Length, copy.Samples.Length));
        return copy;
    }

    /// <summary>A fade over the last <paramref name="seconds"/>, so a sound always ends in silence.</summary>
    public static SoundBuffer FadeOut(this SoundBuffer buffer, float seconds)
    {
        var s = buffer.Samples;
        int n = Math.Min(s.Length, (int)(seconds * buffer.SampleRate));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= (float)i / n;
        return buffer;
    }

    /// <summary>
    /// A tone whose pitch wobbles by <paramref name="depth"/> (a fraction, 0.02 = 2 %) at
    /// <paramref name="rateHz"/> around <paramref name="frequency"/>: voices, sirens, lasers.
    /// </summary>
    public static SoundBuffer Wobbling(Waveform wave, float seconds, Sweep frequency, float rateHz, float depth, Adsr envelope, int seed = 1)
    {
        var buffer = new SoundBuffer(seconds, Rate);
        var osc = new Oscillator(wave, seed);
        var s = buffer.Samples;
        float length = buffer.Length, envLength = (s.Length - 1f) / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float hz = frequency.At(t, length) * (1f + depth * MathF.Sin(MathF.Tau * rateHz * t));
            s[i] = osc.Next(hz, Rate) * envelope.Level(t, envLength);
        }
        return buffer;
    }

    /// <summary>
    /// Struck metal: sine partials at <paramref name="frequencies"/>, each dying away over its own
    /// time (higher ones faster), so the ring changes colour as it fades.
    /// </summary>
    public static SoundBuffer Ring(float seconds, float[] frequencies, float decaySeconds)
    {
        var buffer = new SoundBuffer(seconds, Rate);
        var s = buffer.Samples;
        for (int p = 0; p < frequencies.Length; p++)
        {
            float hz = frequencies[p];
            float decay = decaySeconds / (1f + p * 0.6f);
            float amp = 1f / (1f + p * 0.5f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = (float)i / Rate;
                s[i] += amp * MathF.Sin(MathF.Tau * hz * t) * MathF.Exp(-t / decay);
            }
        }
        return buffer.Envelope(new Adsr(0.0008f, 0f, 1f, seconds * 0.4f));
    }

    /// <summary>A low thump: a sine dropping from <paramref name="from"/> to <paramref name="to"/> Hz, the body of every blow.</summary>
    public static SoundBuffer Thump(float seconds, float from, float to, float dropSeconds) =>
        Synth.Tone(Waveform.Sine, seconds, new Sweep(from, to, dropSeconds), new Adsr(0.0015f, seconds * 0.3f, 0.35f, seconds * 0.6f));

    /// <summary>A short bright burst of noise above <paramref name="cutoff"/> Hz: the crack of a blow landing.</summary>
    public static SoundBuffer Crack(float seconds, float cutoff, int seed) =>
        Synth.Noise(seconds, Adsr.Percussive(0.0005f), seed).HighPass(cutoff).HighPass(cutoff * 0.7f);

    /// <summary>Noise below <paramref name="cutoff"/> Hz, shaped by <paramref name="envelope"/>: thuds, air, rumble.</summary>
    public static SoundBuffer DullNoise(float seconds, Sweep cutoff, Adsr envelope, int seed) =>
        Synth.Noise(seconds, envelope, seed).LowPass(cutoff).LowPass(cutoff);
}
