using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Game.Content.Sound;

/// <summary>
/// The fight's effects, made in code. Each returns a few variants (one is picked per play) that
/// differ in pitch and noise, so repeated blows do not sound like a machine.
/// </summary>
internal static class EffectSounds
{
    /// <summary>How a body blow is made: a thump dropping in pitch, a crack on top, a slap of mid noise.</summary>
    private readonly record struct Blow(float Seconds, float ThumpFrom, float ThumpTo, float CrackCutoff, float Crack, float Slap, float Drive);

    private static readonly Blow Default = new(0.22f, 150f, 52f, 2200f, 0.55f, 0.35f, 1.6f);
    private static readonly Blow Punch = new(0.2f, 170f, 58f, 2600f, 0.65f, 0.3f, 1.8f);
    private static readonly Blow Kick = new(0.28f, 125f, 44f, 1800f, 0.45f, 0.45f, 2f);
    private static readonly Blow Heavy = new(0.42f, 110f, 34f, 1500f, 0.7f, 0.5f, 2.8f);
    private static readonly Blow GroundPunch = new(0.45f, 95f, 30f, 1200f, 0.5f, 0.6f, 2.6f);

    private static readonly float[] Pitches = { 1f, 0.9f, 1.12f };

    public static AudioClip[] DefaultHit() => Blows("DefaultHit", Default, 3);
    public static AudioClip[] PunchHit() => Blows("PunchHit", Punch, 3);
    public static AudioClip[] KickHit() => Blows("KickHit", Kick, 2);
    public static AudioClip[] HeavyHit() => Blows("HeavyHit", Heavy, 2);

    /// <summary>A blow on a fighter lying down: deeper, with the ground's rumble under it.</summary>
    public static AudioClip[] EnemyGroundPunchHit() => Variants("EnemyGroundPunchHit", 2, (v, p) =>
        BlowBuffer(GroundPunch, v, p).Add(SoundShaping.DullNoise(0.45f, new Sweep(500f, 120f), new Adsr(0.004f, 0.1f, 0.4f, 0.3f), 40 + v), 0.5f));

    /// <summary>Wood on a body: a hollow knock of two resonances over the thump.</summary>
    public static AudioClip[] BatHit() => Variants("BatHit", 2, (v, p) =>
    {
        var knock = Synth.Mix(
            Synth.Tone(Waveform.Triangle, 0.12f, 620f * p, Adsr.Percussive(0.0008f)),
            Synth.Tone(Waveform.Triangle, 0.08f, 1130f * p, Adsr.Percussive(0.0008f)).Scale(0.6f));
        return BlowBuffer(Kick, v, p).Add(knock, 0.55f);
    });

    /// <summary>A blade: a bright slash of noise and a thin metallic ring over a light thump.</summary>
    public static AudioClip[] SwordHit() => Variants("SwordHit", 2, (v, p) =>
    {
        var slash = Synth.Noise(0.14f, new Adsr(0.003f, 0.03f, 0.4f, 0.1f), 60 + v).HighPass(new Sweep(5000f, 2500f));
        var ring = SoundShaping.Ring(0.35f, new[] { 2380f * p, 3710f * p, 5230f * p }, 0.18f);
        var thump = SoundShaping.Thump(0.18f, 160f * p, 60f, 0.08f);
        return Synth.Mix(thump, slash.Scale(0.6f), ring.Scale(0.25f)).Saturate(1.4f);
    });

    /// <summary>A swing through the air: noise swelling and fading while its band opens and closes.</summary>
    public static AudioClip[] Whoosh() => Variants("Whoosh", 3, (v, p) =>
    {
        float seconds = 0.3f / p;
        return Synth.Noise(seconds, new Adsr(seconds * 0.45f, seconds * 0.2f, 0.5f, seconds * 0.4f), 70 + v)
            .LowPass(new Sweep(350f * p, 2800f * p, seconds * 0.5f))
            .LowPass(new Sweep(350f * p, 2800f * p, seconds * 0.5f))
            .HighPass(220f);
    });

    /// <summary>A blocked blow: metal struck, with a short tick and a little weight.</summary>
    public static AudioClip[] DefendHit() => Variants("DefendHit", 2, (v, p) =>
    {
        var clang = SoundShaping.Ring(0.4f, new[] { 520f * p, 1213f * p, 1834f * p, 2617f * p, 3390f * p }, 0.22f);
        var tick = SoundShaping.Crack(0.015f, 3000f, 80 + v);
        var weight = SoundShaping.Thump(0.12f, 180f, 90f, 0.06f);
        return Synth.Mix(clang.Scale(0.55f), tick.Scale(0.5f), weight.Scale(0.4f));
    });

    /// <summary>A soft step: a dull scuff and a faint low tap.</summary>
    public static AudioClip[] FootStep() => Variants("FootStep", 4, (v, p) =>
    {
        var scuff = SoundShaping.DullNoise(0.08f, 700f * p, new Adsr(0.003f, 0.02f, 0.3f, 0.05f), 90 + v);
        var tap = Synth.Tone(Waveform.Sine, 0.07f, new Sweep(110f * p, 60f), Adsr.Percussive(0.002f));
        return Synth.Mix(scuff, tap.Scale(0.5f));
    }, new[] { 1f, 0.92f, 1.08f, 0.97f });

    /// <summary>A body hitting the floor: a heavy thud and a smaller bounce after it.</summary>
    public static AudioClip[] Drop() => Variants("Drop", 2, (v, p) =>
    {
        var thud = Synth.Mix(
            SoundShaping.Thump(0.3f, 95f * p, 36f, 0.14f),
            SoundShaping.DullNoise(0.25f, 450f, new Adsr(0.002f, 0.06f, 0.3f, 0.15f), 100 + v).Scale(0.6f));
        var bounce = thud.Copy().Scale(0.3f);
        return new SoundBuffer(0.45f).Add(thud).Add(bounce, 1f, 0.13f).Saturate(1.5f);
    });

    /// <summary>A dying groan: a buzzing voice sliding down under a burst of breath.</summary>
    public static AudioClip[] EnemyDeath() => Variants("EnemyDeath", 3, (v, p) =>
    {
        const float seconds = 0.8f;
        var groan = SoundShaping.Wobbling(Waveform.Saw, seconds, new Sweep(150f * p, 75f * p), 5.5f, 0.04f, new Adsr(0.04f, 0.2f, 0.6f, 0.45f), 110 + v)
            .BandPass(180f, 900f);
        var breath = SoundShaping.DullNoise(seconds, new Sweep(2200f, 400f), new Adsr(0.01f, 0.15f, 0.3f, 0.5f), 120 + v);
        return Synth.Mix(groan, breath.Scale(0.45f)).Saturate(1.8f);
    });

    /// <summary>A gun: a sharp blast falling dull, a low kick, a short tail.</summary>
    public static AudioClip[] GunShot() => Variants("GunShot", 2, (v, p) => Shot(0.35f, p, 130 + v));

    /// <summary>A weapon breaking: a crack, splinters scattering, a low knock.</summary>
    public static AudioClip[] WeaponBreak() => Variants("WeaponBreak", 1, (v, p) =>
    {
        var buffer = new SoundBuffer(0.4f).Add(SoundShaping.Crack(0.05f, 1500f, 140), 0.9f)
            .Add(SoundShaping.Thump(0.2f, 140f, 55f, 0.1f), 0.6f);
        float[] at = { 0.04f, 0.07f, 0.11f, 0.16f, 0.22f };
        for (int i = 0; i < at.Length; i++)
            buffer.Add(SoundShaping.Crack(0.02f, 2500f + i * 400f, 150 + i), 0.5f / (1 + i * 0.4f), at[i]);
        return buffer;
    });

    /// <summary>Taking an item: two bright rising notes.</summary>
    public static AudioClip[] Pickup() => Variants("Pickup", 1, (v, p) =>
        new SoundBuffer(0.3f)
            .Add(Synth.Tone(Waveform.Triangle, 0.12f, 880f, new Adsr(0.003f, 0.03f, 0.6f, 0.08f)), 0.7f)
            .Add(Synth.Tone(Waveform.Triangle, 0.18f, 1318.5f, new Adsr(0.003f, 0.03f, 0.6f, 0.14f)), 0.7f, 0.08f));

    /// <summary>A hurt grunt.</summary>
    public static AudioClip[] HitVoice() => Voices("HitVoice", 3, 0.2f, 190f, 140f);

    /// <summary>The "oof" of being knocked down.</summary>
    public static AudioClip[] KnockdownVoice() => Voices("KnockdownVoice", 2, 0.38f, 230f, 120f);

    /// <summary>The hero's last breath.</summary>
    public static AudioClip[] DeathVoice() => Voices("DeathVoice", 1, 0.95f, 210f, 70f);

    /// <summary>The short "hup" of a jump.</summary>
    public static AudioClip[] JumpVoice() => Voices("JumpVoice", 2, 0.13f, 250f, 310f);

    /// <summary>A gunshot of <paramref name="seconds"/>, <paramref name="pitch"/> its colour; shared with the interface's bursts of fire.</summary>
    internal static SoundBuffer Shot(float seconds, float pitch, int seed)
    {
        var blast = Synth.Noise(seconds, new Adsr(0.0008f, 0.03f, 0.25f, seconds * 0.8f), seed)
            .LowPass(new Sweep(9000f * pitch, 700f, seconds * 0.6f)).HighPass(120f);
        var kick = SoundShaping.Thump(seconds * 0.5f, 110f * pitch, 40f, 0.05f);
        return Synth.Mix(blast, kick.Scale(0.7f)).Saturate(2.2f);
    }

    private static AudioClip[] Blows(string name, Blow blow, int count) => Variants(name, count, (v, p) => BlowBuffer(blow, v, p));

    private static SoundBuffer BlowBuffer(Blow b, int variant, float pitch)
    {
        var thump = SoundShaping.Thump(b.Seconds, b.ThumpFrom * pitch, b.ThumpTo, b.Seconds * 0.4f);
        var crack = SoundShaping.Crack(0.03f, b.CrackCutoff * pitch, 10 + variant);
        var slap = SoundShaping.DullNoise(0.07f, 1800f * pitch, Adsr.Percussive(0.001f), 20 + variant);
        return Synth.Mix(thump, crack.Scale(b.Crack), slap.Scale(b.Slap)).Saturate(b.Drive);
    }

    /// <summary>A voice-like sound: a buzz with a little wobble, filtered to a throat's band, gliding between two pitches.</summary>
    private static AudioClip[] Voices(string name, int count, float seconds, float from, float to) => Variants(name, count, (v, p) =>
    {
        var buzz = SoundShaping.Wobbling(Waveform.Saw, seconds, new Sweep(from * p, to * p), 6f, 0.03f,
            new Adsr(MathF.Min(0.02f, seconds * 0.15f), seconds * 0.3f, 0.6f, seconds * 0.5f), 160 + v);
        var breath = SoundShaping.DullNoise(seconds, 1500f, new Adsr(0.005f, seconds * 0.2f, 0.3f, seconds * 0.6f), 170 + v);
        return Synth.Mix(buzz.BandPass(200f, 1400f), breath.Scale(0.25f)).Saturate(1.5f);
    });

    private static AudioClip[] Variants(string name, int count, Func<int, float, SoundBuffer> make, float[]? pitches = null)
    {
        pitches ??= Pitches;
        var clips = new AudioClip[count];
        for (int v = 0; v < count; v++)
            clips[v] = make(v, pitches[v % pitches.Length]).Normalize(0.9f).FadeOut(0.004f).ToClip(name + "_" + (v + 1));
        return clips;
    }
}
