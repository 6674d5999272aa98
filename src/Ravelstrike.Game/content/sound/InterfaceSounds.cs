using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Content.Sound;

/// <summary>The clips of the interface sounds, one per named message of <see cref="playFX"/>.</summary>
public sealed class InterfaceSoundSet
{
    public required AudioClip click { get; init; }
    public required AudioClip LockedClip { get; init; }
    public required AudioClip back_btn_sound { get; init; }
    public required AudioClip buy_btn_sound { get; init; }
    public required AudioClip play_sound { get; init; }
    public required AudioClip big_punch { get; init; }
    public required AudioClip laser { get; init; }
    public required AudioClip air_strike_sound { get; init; }
    public required AudioClip request_air_strike { get; init; }
    public required AudioClip open_fire { get; init; }
    public required AudioClip mission_accomplish { get; init; }
    public required AudioClip under_heavy_fire { get; init; }
    public required IReadOnlyList<AudioClip> player_killed { get; init; }

    /// <summary>Every clip of the set, the killed variants last.</summary>
    public IEnumerable<AudioClip> All => new[]
    {
        click, LockedClip, back_btn_sound, buy_btn_sound, play_sound, big_punch, laser, air_strike_sound,
        request_air_strike, open_fire, mission_accomplish, under_heavy_fire,
    }.Concat(player_killed);

    /// <summary>Gives <paramref name="fx"/> these clips.</summary>
    public void ApplyTo(playFX fx)
    {
        fx.click = click;
        fx.LockedClip = LockedClip;
        fx.back_btn_sound = back_btn_sound;
        fx.buy_btn_sound = buy_btn_sound;
        fx.play_sound = play_sound;
        fx.big_punch = big_punch;
        fx.laser = laser;
        fx.air_strike_sound = air_strike_sound;
        fx.request_air_strike = request_air_strike;
        fx.open_fire = open_fire;
        fx.mission_accomplish = mission_accomplish;
        fx.under_heavy_fire = under_heavy_fire;
        fx.player_killed = new List<AudioClip>(player_killed);
    }
}

/// <summary>The interface and announcement sounds, made in code.</summary>
internal static class InterfaceSounds
{
    // Each clip is made on its own (seeded, nothing shared), so they are made side by side: the boot
    // screen waits for the longest one, not for all of them in a row.
    private static readonly (string Name, Func<SoundBuffer> Make)[] Clips =
    [
        ("click", Click),
        ("LockedClip", LockedClick),
        ("back_btn_sound", Back),
        ("buy_btn_sound", Buy),
        ("play_sound", PlayButton),
        ("big_punch", BigPunch),
        ("laser", Laser),
        ("air_strike_sound", AirStrike),
        ("request_air_strike", () => RadioSounds.Message(1.8f, 150f, 2, 501)),
        ("open_fire", OpenFire),
        ("mission_accomplish", MissionAccomplished),
        ("under_heavy_fire", UnderHeavyFire),
        ("player_killed_1", () => FallingNotes(new[] { 392f, 311.1f, 261.6f })),
        ("player_killed_2", () => FallingNotes(new[] { 349.2f, 293.7f, 233.1f, 174.6f })),
        ("player_killed_3", SinkingBoom),
    ];

    public static InterfaceSoundSet Make()
    {
        var made = new Dictionary<string, AudioClip>();
        var clips = new AudioClip[Clips.Length];
        Parallel.For(0, Clips.Length, i => clips[i] = Finish(Clips[i].Make(), Clips[i].Name));
        for (int i = 0; i < Clips.Length; i++) made[Clips[i].Name] = clips[i];
        return new InterfaceSoundSet
        {
            click = made["click"],
            LockedClip = made["LockedClip"],
            back_btn_sound = made["back_btn_sound"],
            buy_btn_sound = made["buy_btn_sound"],
            play_sound = made["play_sound"],
            big_punch = made["big_punch"],
            laser = made["laser"],
            air_strike_sound = made["air_strike_sound"],
            request_air_strike = made["request_air_strike"],
            open_fire = made["open_fire"],
            mission_accomplish = made["mission_accomplish"],
            under_heavy_fire = made["under_heavy_fire"],
            player_killed = [made["player_killed_1"], made["player_killed_2"], made["player_killed_3"]],
        };
    }

    /// <summary>A crisp tick with a short bright tail.</summary>
    private static SoundBuffer Click() => new SoundBuffer(0.06f)
        .Add(Synth.Tone(Waveform.Square, 0.018f, new Sweep(2400f, 1400f), Adsr.Percussive(0.0005f)).HighPass(600f))
        .Add(Synth.Tone(Waveform.Sine, 0.05f, 1800f, Adsr.Percussive(0.001f)), 0.3f);

    /// <summary>A dull double knock: the button does nothing yet.</summary>
    private static SoundBuffer LockedClick()
    {
        var knock = Synth.Tone(Waveform.Square, 0.05f, new Sweep(320f, 240f), Adsr.Percussive(0.001f)).LowPass(1100f);
        return new SoundBuffer(0.16f).Add(knock).Add(knock, 0.8f, 0.08f);
    }

    /// <summary>Two notes stepping down.</summary>
    private static SoundBuffer Back() => Notes(new[] { 880f, 659.3f }, 0.07f, Waveform.Triangle);

    /// <summary>Coins: two bright metallic strikes, the second higher.</summary>
    private static SoundBuffer Buy() => new SoundBuffer(0.55f)
        .Add(SoundShaping.Ring(0.3f, new[] { 1568f, 3136f, 4704f }, 0.12f))
        .Add(SoundShaping.Ring(0.45f, new[] { 2093f, 4186f, 6279f }, 0.2f), 1f, 0.08f);

    /// <summary>A quick rising arpeggio with a swish.</summary>
    private static SoundBuffer PlayButton()
    {
        var notes = Notes(new[] { 523.3f, 659.3f, 784f, 1046.5f }, 0.06f, Waveform.Triangle);
        var swish = Synth.Noise(0.3f, new Adsr(0.12f, 0.05f, 0.4f, 0.12f), 7).LowPass(new Sweep(400f, 4000f)).HighPass(300f);
        return new SoundBuffer(0.45f).Add(notes).Add(swish, 0.3f);
    }

    /// <summary>The big punch: a deep boom with a crack and a rumbling tail.</summary>
    private static SoundBuffer BigPunch()
    {
        var boom = SoundShaping.Thump(1f, 95f, 28f, 0.35f);
        var crack = SoundShaping.Crack(0.05f, 1200f, 11);
        var rumble = SoundShaping.DullNoise(1f, new Sweep(900f, 150f), new Adsr(0.003f, 0.2f, 0.4f, 0.7f), 12);
        return Synth.Mix(boom, crack.Scale(0.7f), rumble.Scale(0.6f)).Saturate(3f);
    }

    /// <summary>A zap sliding down with a wobble, echoing.</summary>
    private static SoundBuffer Laser() =>
        SoundShaping.Wobbling(Waveform.Saw, 0.6f, new Sweep(1800f, 220f, 0.35f), 30f, 0.06f, new Adsr(0.005f, 0.1f, 0.6f, 0.3f))
            .LowPass(5000f).Echo(0.09f, 0.45f, 3).FadeOut(0.05f);

    /// <summary>A jet passing over: rising roar, a falling whine, a rumble.</summary>
    private static SoundBuffer AirStrike()
    {
        const float seconds = 3f;
        var swell = new Adsr(1.2f, 0.4f, 0.8f, 1.3f);
        var roar = SoundShaping.DullNoise(seconds, new Sweep(300f, 3500f, 1.5f), swell, 21).HighPass(80f);
        var whine = Synth.Tone(Waveform.Saw, seconds, new Sweep(700f, 260f, 2.2f), swell).LowPass(1600f);
        var rumble = SoundShaping.DullNoise(seconds, 160f, swell, 22);
        return Synth.Mix(roar, whine.Scale(0.15f), rumble.Scale(0.8f)).Saturate(1.5f);
    }

    /// <summary>A burst of five shots.</summary>
    private static SoundBuffer OpenFire()
    {
        var burst = new SoundBuffer(0.8f);
        for (int i = 0; i < 5; i++) burst.Add(EffectSounds.Shot(0.25f, 1f - i * 0.03f, 31 + i), 1f, i * 0.09f);
        return burst;
    }

    /// <summary>A short brassy fanfare: a major arpeggio up to a held chord.</summary>
    private static SoundBuffer MissionAccomplished()
    {
        var fanfare = new SoundBuffer(2f);
        float[] run = { 392f, 523.3f, 659.3f };
        for (int i = 0; i < run.Length; i++) fanfare.Add(Brass(0.2f, run[i]), 0.5f, i * 0.14f);
        foreach (var hz in new[] { 523.3f, 659.3f, 784f, 1046.5f }) fanfare.Add(Brass(1.5f, hz), 0.35f, 0.45f);
        return fanfare;
    }

    /// <summary>A two-tone alarm over distant gunfire.</summary>
    private static SoundBuffer UnderHeavyFire()
    {
        var alarm = new SoundBuffer(1.6f);
        for (int i = 0; i < 8; i++)
            alarm.Add(Synth.Tone(Waveform.Square, 0.18f, i % 2 == 0 ? 700f : 950f, new Adsr(0.01f, 0f, 1f, 0.03f)).LowPass(2500f), 0.4f, i * 0.19f);
        float[] shots = { 0.1f, 0.35f, 0.45f, 0.8f, 1.05f, 1.15f };
        for (int i = 0; i < shots.Length; i++) alarm.Add(EffectSounds.Shot(0.25f, 0.7f, 41 + i).LowPass(1500f), 0.6f, shots[i]);
        return alarm;
    }

    /// <summary>Slow notes falling, the last one held and low.</summary>
    private static SoundBuffer FallingNotes(float[] notes)
    {
        var fall = new SoundBuffer(0.3f * notes.Length + 0.6f);
        for (int i = 0; i < notes.Length; i++)
        {
            float length = i == notes.Length - 1 ? 0.9f : 0.3f;
            fall.Add(Synth.Tone(Waveform.Triangle, length, notes[i], new Adsr(0.01f, 0.1f, 0.7f, length * 0.6f)), 0.6f, i * 0.3f);
        }
        return fall.Add(SoundShaping.Thump(0.4f, 80f, 35f, 0.2f), 0.5f, 0.3f * (notes.Length - 1));
    }

    /// <summary>A low boom and a tone sinking away.</summary>
    private static SoundBuffer SinkingBoom() => Synth.Mix(
        SoundShaping.Thump(0.6f, 90f, 30f, 0.3f),
        Synth.Tone(Waveform.Sine, 1.3f, new Sweep(440f, 110f), new Adsr(0.02f, 0.2f, 0.6f, 0.8f)).Scale(0.5f));

    private static SoundBuffer Notes(float[] notes, float each, Waveform wave)
    {
        var run = new SoundBuffer(each * notes.Length + 0.08f);
        for (int i = 0; i < notes.Length; i++)
            run.Add(Synth.Tone(wave, each + 0.06f, notes[i], new Adsr(0.002f, 0.03f, 0.5f, 0.06f)), 0.6f, i * each);
        return run;
    }

    /// <summary>A brass-like note: saw and square a little apart, softened.</summary>
    private static SoundBuffer Brass(float seconds, float hz)
    {
        var envelope = new Adsr(0.03f, 0.08f, 0.75f, MathF.Min(0.4f, seconds * 0.5f));
        return Synth.Mix(
            Synth.Tone(Waveform.Saw, seconds, hz, envelope),
            Synth.Tone(Waveform.Square, seconds, hz * 1.003f, envelope).Scale(0.5f)).LowPass(new Sweep(900f, 3200f, 0.1f));
    }

    private static AudioClip Finish(SoundBuffer buffer, string name) => buffer.Normalize(0.85f).FadeOut(0.004f).ToClip(name);
}
