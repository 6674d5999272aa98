using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Game.Content.Sound;

/// <summary>
/// Radio traffic without words: a squelch, a few bursts of band-limited buzzing in the rhythm
/// of speech over a hiss, bleeps, and the squelch again. Used for the call-ins and voice-overs.
/// </summary>
internal static class RadioSounds
{
    private const float Squelch = 0.07f;

    /// <summary>
    /// <paramref name="seconds"/> of chatter whose pitch centres on <paramref name="voiceHz"/>,
    /// ending in <paramref name="bleeps"/> short tones; the same seed gives the same message.
    /// </summary>
    public static SoundBuffer Message(float seconds, float voiceHz, int bleeps, int seed)
    {
        var random = new Random(seed);
        var message = new SoundBuffer(seconds);
        message.Add(SquelchBurst(seed), 0.5f);

        float bleepTime = bleeps * 0.11f;
        float speechEnd = seconds - Squelch - bleepTime - 0.05f;
        for (float t = Squelch + 0.03f; t < speechEnd - 0.06f;)
        {
            float length = MathF.Min(0.06f + (float)random.NextDouble() * 0.16f, speechEnd - t);
            float pitch = voiceHz * (0.85f + (float)random.NextDouble() * 0.35f);
            message.Add(Syllable(length, pitch, seed + (int)(t * 1000)), 0.8f, t);
            t += length + 0.02f + (float)random.NextDouble() * 0.09f;
        }
        for (int i = 0; i < bleeps; i++)
            message.Add(Synth.Tone(Waveform.Sine, 0.07f, i % 2 == 0 ? 1250f : 1660f, new Adsr(0.003f, 0f, 1f, 0.02f)), 0.35f, speechEnd + 0.03f + i * 0.11f);

        message.Add(Hiss(seconds, seed), 0.08f);
        message.Add(SquelchBurst(seed + 1), 0.45f, seconds - Squelch);
        return message.BandPass(300f, 3400f).Saturate(1.6f);
    }

    /// <summary>The click-and-noise of a radio key going down or up.</summary>
    private static SoundBuffer SquelchBurst(int seed) =>
        Synth.Noise(Squelch, new Adsr(0.001f, 0.02f, 0.5f, 0.03f), seed).BandPass(900f, 5000f);

    /// <summary>One "word": a buzzing voice whose pitch bends a little, swelling and falling.</summary>
    private static SoundBuffer Syllable(float seconds, float hz, int seed) =>
        SoundShaping.Wobbling(Waveform.Square, seconds, new Sweep(hz * 1.06f, hz * 0.94f), 7f, 0.05f,
            new Adsr(seconds * 0.2f, seconds * 0.3f, 0.7f, seconds * 0.4f), seed).LowPass(2200f);

    private static SoundBuffer Hiss(float seconds, int seed) =>
        Synth.Noise(seconds, new Adsr(0.01f, 0f, 1f, 0.05f), seed + 7).HighPass(1500f);
}
