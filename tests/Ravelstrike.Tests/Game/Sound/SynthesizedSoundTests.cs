/*
 * Examines the generated sounds as raw samples and then as a level uses them. The first tests
 * gather problems as text from OneShotProblems and LevelProblems and expect an empty list, so a
 * failure names each bad clip and its measurement. Others compare the clips with one another and
 * test the music's loop point. The last two register the content in a SoundWorld and check the
 * player it provides and what is heard.
 */
using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Sound;

public class SynthesizedSoundTests
{
    /// <summary>What a clip of each kind may last, in seconds.</summary>
    private static readonly Dictionary<string, (float min, float max)> EffectLengths = new()
    {
        ["FootStep"] = (0.04f, 0.15f),
        ["Whoosh"] = (0.15f, 0.45f),
        ["EnemyDeath"] = (0.4f, 1.2f),
        ["DeathVoice"] = (0.4f, 1.5f),
    };

    /// <summary>
    /// The range for an effect with no entry in EffectLengths, which suits the short hits.
    /// </summary>
    private static readonly (float min, float max) BlowLength = (0.08f, 0.6f);

    /// <summary>
    /// Names the player's list must contain; an effect added to gameplay has to be added here to be
    /// covered.
    /// </summary>
    private static readonly string[] PlayedByGameplay =
    {
        "DefaultHit", "FootStep", "EnemyDeath", "DefendHit", "Drop", "EnemyGroundPunchHit",
        "PunchHit", "KickHit", "HeavyHit", "BatHit", "SwordHit", "Whoosh",
    };

    [Fact]
    public void EveryEffectHasAudibleVariantsOfTheRightLengthThatEndInSilence()
    {
        var problems = new List<string>();
        // The level music is left out because it is a long loop and need not fade at its end.
        foreach (var entry in SoundLibrary.Effects.Where(e => e.Name != SoundNames.LevelMusic))
        {
            var clips = SoundLibrary.EffectClips(entry.Name);
            if (clips.Count == 0) problems.Add(entry.Name + " has no clips");
            var (min, max) = EffectLengths.GetValueOrDefault(entry.Name, BlowLength);
            foreach (var clip in clips) problems.AddRange(OneShotProblems(clip, min, max));
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void InterfaceSoundsAndVoiceOversAreAudibleAndShort()
    {
        var set = SoundLibrary.Interface;
        var problems = set.All.SelectMany(c => OneShotProblems(c, 0.03f, 3.5f))
            .Concat(SoundLibrary.VoiceOvers.SelectMany(c => OneShotProblems(c, 1f, 3f)))
            .ToList();

        Assert.Empty(problems);
        Assert.InRange(set.click.length, 0.02f, 0.1f);
        // More than one clip is needed for the death sound to vary.
        Assert.True(set.player_killed.Count >= 2);
        Assert.Equal(5, SoundLibrary.VoiceOvers.Count);
        // The clips are made side by side: each slot still holds the clip made for it.
        foreach (var slot in typeof(InterfaceSoundSet).GetProperties().Where(p => p.PropertyType == typeof(AudioClip)))
            Assert.Equal(slot.Name, ((AudioClip)slot.GetValue(set)!).name);
        // This property is a list, so the loop above, which picks single clips by type, does not
        // reach it.
        Assert.Equal(["player_killed_1", "player_killed_2", "player_killed_3"], set.player_killed.Select(c => c.name));
    }

    [Fact]
    public void NoTwoClipsAreTheSame()
    {
        var all = SoundLibrary.Effects.SelectMany(e => SoundLibrary.EffectClips(e.Name))
            .Concat(SoundLibrary.Interface.All).Concat(SoundLibrary.VoiceOvers).ToList();

        // Sample count and hash together stand for a clip's content; a repeated pair makes the
        // distinct count fall short.
        var prints = all.Select(c => (c.samples, Fingerprint(c))).ToList();
        Assert.Equal(all.Count, prints.Distinct().Count());
        Assert.Equal(all.Count, all.Select(c => c.name).Distinct().Count());
    }

    [Fact]
    public void TheLevelMusicIsAHalfMinuteLoopWithoutASeam()
    {
        var music = SoundLibrary.LevelMusic;
        var data = music.Data;

        Assert.InRange(music.length, 20f, 40f);
        // 16 bars * 4 beats * 60 / 125 comes to 30.72 s.
        Assert.Equal(LevelMusicLength, music.length, 3);
        // Level checks alone apply here, as a loop does not end in silence.
        Assert.Empty(LevelProblems(music));
        // Collects the jumps between neighbouring samples, so that the jump from the last sample
        // back to the first can be judged against the music's own movement.
        var steps = new float[data.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(data[i + 1] - data[i]);
        Array.Sort(steps);
        float seam = MathF.Abs(data[0] - data[^1]);
        // The wrap may be no larger than the 99th percentile jump: with 1000 steps, the one at
        // index 990 of the sorted list. A fixed limit would not follow how lively the music is.
        Assert.True(seam <= steps[steps.Length * 99 / 100], $"the loop jumps by {seam} where it wraps");
        Assert.True(SoundLibrary.Effects.Single(e => e.Name == SoundNames.LevelMusic).Loop);
    }

    /// <summary>Sixteen bars of four beats at 125 beats a minute.</summary>
    private const float LevelMusicLength = 16 * 4 * 60f / 125f;

    [Fact]
    public void TheRegisteredPlayerKnowsEveryEffectGameplayPlaysAtSensibleLevels()
    {
        using var w = new SoundWorld();
        SoundContent.Register(w.World);

        var player = Resources.Load("AudioPlayer")!.Spawn(Vector3.Zero, Quaternion.Identity).GetComponent<AudioPlayer>()!;

        Assert.Same(player, GlobalAudioPlayer.audioPlayer);
        Assert.Equal(0.9f, player.sfxVolume);
        Assert.Equal(0.7f, player.musicVolume);
        var names = player.AudioList.Select(i => i.name).ToList();
        Assert.All(PlayedByGameplay, n => Assert.Contains(n, names));
        // Names must be unique because a flat effect plays all the items that match its name.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(player.AudioList, i =>
        {
            Assert.NotEmpty(i.clip);
            Assert.InRange(i.volume, 0.2f, 1f);
            Assert.InRange(i.MinTimeBetweenCall, 0f, 0.5f);
        });
    }

    [Fact]
    public void AContentLevelPlaysItsEffectsInterfaceSoundsAndMusic()
    {
        using var w = new SoundWorld();
        SoundContent.Register(w.World);
        var camera = new GameObject("Main Camera");
        SoundContent.AddInterfaceSounds(camera);
        SoundContent.AddLevelInit(new GameObject("Level"));

        GlobalAudioPlayer.PlaySFXAtPosition("PunchHit", Vector3.One);
        camera.SendMessage("buy_press");
        // Just over a second, because the level music starts one second after the level does.
        w.Seconds(1.1f);

        // Variants carry a suffix after the effect's name, so the prefix is matched whichever one
        // was picked.
        Assert.Contains(w.Played, n => n.StartsWith("PunchHit_"));
        Assert.Contains("buy_btn_sound", w.Played);
        Assert.Contains("LevelMusic", w.Played);
        Assert.DoesNotContain(w.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Adds length and ending checks to the level checks, yielding one message per problem and
    /// nothing for a good clip.
    /// </summary>
    private static IEnumerable<string> OneShotProblems(AudioClip clip, float minSeconds, float maxSeconds)
    {
        foreach (var p in LevelProblems(clip)) yield return p;
        if (clip.length < minSeconds || clip.length > maxSeconds)
            yield return $"{clip.name} lasts {clip.length:0.000} s, not {minSeconds}-{maxSeconds} s";
        // At 44100 Hz this takes the last 44 samples; Math.Min keeps the slice within a clip
        // shorter than that.
        var lastMillisecond = clip.Data[^Math.Min(clip.samples, clip.frequency / 1000)..];
        float tailPeak = 0f;
        foreach (var s in lastMillisecond) tailPeak = MathF.Max(tailPeak, MathF.Abs(s));
        // Two limits are used: the last millisecond may still be fading, up to 0.1, but the final
        // sample must be within 0.01 of zero to avoid a click.
        if (tailPeak > 0.1f || MathF.Abs(clip.Data[^1]) > 0.01f)
            yield return $"{clip.name} is cut off (last millisecond reaches {tailPeak:0.000}, last sample {clip.Data[^1]:0.000})";
    }

    /// <summary>
    /// Measures the peak, which must not pass full scale at 1, and the root mean square, which
    /// shows loudness over the whole clip where a single spike would mislead.
    /// </summary>
    private static IEnumerable<string> LevelProblems(AudioClip clip)
    {
        // The sum is a double because adding over a million small squares in a float would lose
        // precision.
        double sum = 0;
        float peak = 0f;
        foreach (var s in clip.Data)
        {
            sum += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        double rms = Math.Sqrt(sum / clip.Data.Length);
        if (peak > 1f) yield return $"{clip.name} goes past full scale ({peak})";
        if (rms < 0.05) yield return $"{clip.name} is nearly silent (rms {rms:0.000})";
    }

    /// <summary>
    /// Hashes every seventh sample, which is quick on long clips. Clips that differ just in the
    /// skipped samples would get the same value, so an error here reports a false match and does
    /// not hide a true copy.
    /// </summary>
    private static long Fingerprint(AudioClip clip)
    {
        long hash = 17;
        var data = clip.Data;
        // Scaling by a million keeps six decimals as a whole number, so 0.25 becomes 250000; the
        // hash may overflow and wrap, which does no harm.
        for (int i = 0; i < data.Length; i += 7) hash = hash * 31 + (long)(data[i] * 1e6f);
        return hash;
    }
}
