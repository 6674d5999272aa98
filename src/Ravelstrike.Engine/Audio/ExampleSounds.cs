namespace Ravelstrike.Engine.Audio;

/// <summary>A few finished effects that show how the synthesizer's parts combine.</summary>
public static class ExampleSounds
{
    /// <summary>A body blow: a sine dropping from 170 to 45 Hz under a short, dull burst of noise.</summary>
    public static AudioClip PunchThud()
    {
        var body = Synth.Tone(Waveform.Sine, 0.22f, new Sweep(170f, 45f, 0.12f), new Adsr(0.002f, 0.06f, 0.35f, 0.12f));
        var smack = Synth.Noise(0.05f, Adsr.Percussive(0.001f), seed: 7).LowPass(1800f);
        return body.Add(smack, 0.6f).Normalize(0.9f).ToClip("PunchThud");
    }

    /// <summary>A swing through the air: noise swelling and fading while its filter opens.</summary>
    public static AudioClip Whoosh()
    {
        const float seconds = 0.35f;
        var air = Synth.Noise(seconds, new Adsr(0.16f, 0.05f, 0.7f, 0.14f), seed: 11)
            .LowPass(new Sweep(300f, 2600f, seconds * 0.5f))
            .HighPass(180f);
        return air.Normalize(0.7f).ToClip("Whoosh");
    }

    /// <summary>A button click: a few milliseconds of bright square wave.</summary>
    public static AudioClip Click()
    {
        var tick = Synth.Tone(Waveform.Square, 0.018f, new Sweep(2400f, 1400f), Adsr.Percussive(0.0005f)).HighPass(600f);
        return tick.Normalize(0.6f).ToClip("Click");
    }
}
