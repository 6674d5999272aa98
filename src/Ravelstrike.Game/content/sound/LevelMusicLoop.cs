using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Game.Content.Sound;

/// <summary>
/// The level's music: sixteen bars at 125 beats a minute in A minor (Am, F, C, G), drums and
/// bass throughout, a soft chord pad, and a lead tune from the fifth bar with a higher answer in
/// the last four. Every note is mixed in circularly, so tails that run past the end sound at the
/// start and the loop has no seam.
/// </summary>
internal static class LevelMusicLoop
{
    public const float BeatsPerMinute = 125f;
    public const int Bars = 16;
    public const float Beat = 60f / BeatsPerMinute;
    public const float Seconds = Bars * 4 * Beat;

    /// <summary>The chord of each bar of the four-bar progression, as MIDI notes (root first).</summary>
    private static readonly int[][] Chords = { new[] { 45, 60, 64 }, new[] { 41, 57, 60 }, new[] { 48, 64, 67 }, new[] { 43, 59, 62 } };

    /// <summary>Bass steps over a bar of eighths, in semitones above the chord's root.</summary>
    private static readonly int[] BassSteps = { 0, 0, 12, 0, 0, 12, 7, 12 };

    /// <summary>The tune over four bars: start beat, beats held, MIDI note.</summary>
    private static readonly (float at, float beats, int note)[] Tune =
    {
        (0, 1, 76), (1, 0.5f, 69), (1.5f, 0.5f, 72), (2, 1, 74), (3, 1, 76),
        (4, 1.5f, 72), (5.5f, 0.5f, 69), (6, 1, 72), (7, 1, 74),
        (8, 1, 79), (9, 0.5f, 76), (9.5f, 0.5f, 74), (10, 1, 72), (11, 1, 76),
        (12, 2, 74), (14, 1, 71), (15, 1, 67),
    };

    private static readonly (float at, float beats, int note)[] Answer =
    {
        (0, 1.5f, 81), (1.5f, 0.5f, 79), (2, 1, 76), (3, 1, 74),
        (4, 1.5f, 77), (5.5f, 0.5f, 76), (6, 2, 72),
        (8, 1, 76), (9, 1, 79), (10, 1.5f, 84), (11.5f, 0.5f, 83),
        (12, 1, 74), (13, 1, 71), (14, 1, 74), (15, 1, 76),
    };

    /// <summary>Where the kick falls in each bar, in beats.</summary>
    private static readonly float[] KickBeats = { 0f, 1.5f, 2f, 2.75f };

    public static AudioClip Make()
    {
        var loop = new SoundBuffer(Seconds);
        var notes = new NoteCache();
        AddDrums(loop);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            AddBass(loop, notes, bar, chord[0]);
            AddPad(loop, notes, bar, chord);
        }
        AddTune(loop, notes, Tune, firstBar: 4);
        AddTune(loop, notes, Tune, firstBar: 8);
        AddTune(loop, notes, Answer, firstBar: 12);
        return loop.Saturate(1.2f).Normalize(0.8f).ToClip(SoundNames.LevelMusic);
    }

    /// <summary>Each distinct note is made once and mixed in wherever it falls.</summary>
    private sealed class NoteCache
    {
        private readonly Dictionary<(char part, int midi, float beats), SoundBuffer> made = new();

        public SoundBuffer Get(char part, int midi, float beats, Func<SoundBuffer> make)
        {
            if (!made.TryGetValue((part, midi, beats), out var note)) made[(part, midi, beats)] = note = make();
            return note;
        }
    }

    private static void AddDrums(SoundBuffer loop)
    {
        var kick = Synth.Mix(SoundShaping.Thump(0.3f, 150f, 45f, 0.07f), SoundShaping.Crack(0.006f, 3000f, 3).Scale(0.3f));
        var snare = Synth.Mix(
            Synth.Noise(0.18f, Adsr.Percussive(0.001f), 4).BandPass(1200f, 8000f),
            Synth.Tone(Waveform.Triangle, 0.1f, new Sweep(200f, 160f), Adsr.Percussive(0.001f)).Scale(0.5f));
        var hat = Synth.Noise(0.04f, Adsr.Percussive(0.0005f), 5).HighPass(7000f).HighPass(7000f);
        var openHat = Synth.Noise(0.2f, new Adsr(0.001f, 0.05f, 0.3f, 0.14f), 6).HighPass(6500f).HighPass(6500f);

        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * 4 * Beat;
            foreach (var beat in KickBeats)
                loop.AddWrapped(kick, 0.9f, start + beat * Beat);
            loop.AddWrapped(snare, 0.55f, start + Beat);
            loop.AddWrapped(snare, 0.55f, start + 3 * Beat);
            if (bar < 2) continue;
            for (int eighth = 0; eighth < 8; eighth++)
                loop.AddWrapped(eighth == 7 ? openHat : hat, eighth % 2 == 0 ? 0.2f : 0.13f, start + eighth * Beat / 2);
            if (bar % 8 == 7)
                for (int sixteenth = 0; sixteenth < 4; sixteenth++)
                    loop.AddWrapped(snare, 0.25f + sixteenth * 0.08f, start + 3 * Beat + sixteenth * Beat / 4);
        }
    }

    private static void AddBass(SoundBuffer loop, NoteCache notes, int bar, int root)
    {
        const float length = Beat / 2;
        for (int eighth = 0; eighth < 8; eighth++)
        {
            int midi = root + BassSteps[eighth];
            var note = notes.Get('b', midi, 0.5f, () => Synth.Tone(Waveform.Saw, length, Hz(midi), new Adsr(0.004f, 0.08f, 0.55f, 0.06f))
                .LowPass(new Sweep(1400f, 350f, 0.12f)).LowPass(900f));
            loop.AddWrapped(note, 0.5f, (bar * 8 + eighth) * length);
        }
    }

    private static void AddPad(SoundBuffer loop, NoteCache notes, int bar, int[] chord)
    {
        const float length = 4 * Beat + 0.3f;
        for (int i = 1; i < chord.Length; i++)
        {
            int midi = chord[i];
            var note = notes.Get('p', midi, 4f, () => Synth.Tone(Waveform.Triangle, length, Hz(midi), new Adsr(0.25f, 0.2f, 0.8f, 0.45f)).LowPass(1500f));
            loop.AddWrapped(note, 0.1f, bar * 4 * Beat);
        }
    }

    private static void AddTune(SoundBuffer loop, NoteCache notes, (float at, float beats, int note)[] tune, int firstBar)
    {
        foreach (var (at, beats, midi) in tune)
        {
            var lead = notes.Get('l', midi, beats, () => Lead(midi, beats * Beat));
            loop.AddWrapped(lead, 0.22f, (firstBar * 4 + at) * Beat);
        }
    }

    /// <summary>The tune's voice: a square with a slight vibrato and a saw a hair sharp, softened.</summary>
    private static SoundBuffer Lead(int midi, float length)
    {
        var envelope = new Adsr(0.01f, 0.08f, 0.65f, MathF.Min(0.1f, length * 0.4f));
        return Synth.Mix(
            SoundShaping.Wobbling(Waveform.Square, length, Hz(midi), 5.5f, 0.005f, envelope),
            Synth.Tone(Waveform.Saw, length, Hz(midi) * 1.004f, envelope).Scale(0.5f)).LowPass(2600f);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
