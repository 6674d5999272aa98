/*
 * Checks the named-effect player behind GlobalAudioPlayer: which calls make a sound, how loud it
 * is, where it is placed and how long its object lives. A SoundWorld supplies the player and a
 * recording backend, whose voices show what was started and at what gain. Volumes are products of
 * the game settings, the item's own volume and the stored preference. Most tests set these up
 * first, make a call and then let some time pass before looking.
 */
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Sound;

public class AudioPlayerTests
{
    [Theory]
    [InlineData("no", 0.5f, true, true)]
    [InlineData("yes", 0.5f, false, true)]
    [InlineData("no", 0f, true, false)]
    [InlineData("yes", 0f, false, false)]
    public void EffectsFollowTheSoundFlagAndInterfaceSoundsTheSharedVolume(string soundFlag, float soundVolume, bool effectsPlay, bool interfacePlays)
    {
        using var w = new SoundWorld();
        w.Player(SoundWorld.Item("DefaultHit"));
        var camera = w.Camera();
        // The flag works as a mute: "yes" silences the effects and "no" lets them play.
        PlayerPrefs.SetString("Sound", soundFlag);
        // This shared volume governs the interface click alone; at 0 the effects still play.
        GameManager1.sound_volume = soundVolume;

        GlobalAudioPlayer.PlaySFX("DefaultHit");
        GlobalAudioPlayer.PlaySFXAtPosition("DefaultHit", Vector3.Zero);
        camera.SendMessage("Click");
        w.Seconds(Frame);

        // Two are expected because the flat and the positional call each start one.
        Assert.Equal(effectsPlay ? 2 : 0, w.Played.Count(n => n == "DefaultHit"));
        Assert.Equal(interfacePlays, w.Played.Contains("click"));
    }

    [Fact]
    public void TwoPositionalPlaysWithinTheIntervalMakeOneSound()
    {
        using var w = new SoundWorld();
        // With an interval of 0.2 s, the call at 0.1 s is dropped and the one at 0.25 s plays. The
        // clip lasts just 0.1 s, so it is the interval and not a clip still playing that blocks
        // the second call.
        w.Player(SoundWorld.Item("FootStep", minTimeBetweenCall: 0.2f, seconds: 0.1f));

        GlobalAudioPlayer.PlaySFXAtPosition("FootStep", Vector3.Zero);
        w.Seconds(0.1f);
        GlobalAudioPlayer.PlaySFXAtPosition("FootStep", Vector3.Zero);
        Assert.Single(w.Backend.Voices);

        w.Seconds(0.15f);
        GlobalAudioPlayer.PlaySFXAtPosition("FootStep", Vector3.Zero);
        // The first voice ended long ago but is still counted, as the backend keeps what it has
        // started.
        Assert.Equal(2, w.Backend.Voices.Count);
    }

    [Fact]
    public void APositionalOneShotObjectGoesAfterItsClipsLength()
    {
        using var w = new SoundWorld();
        var player = w.Player(SoundWorld.Item("Drop", seconds: 0.4f), SoundWorld.Item("Siren", seconds: 0.4f, loop: true));

        GlobalAudioPlayer.PlaySFXAtPosition("Drop", new Vector3(3f, 1f, 0f));
        GlobalAudioPlayer.PlaySFXAtPosition("Siren", Vector3.Zero);
        // The spawned object is a child of the player and carries the effect's name, which is how
        // it can be found.
        var drop = player.transform.Find("Drop")!.gameObject;
        Assert.Equal(new Vector3(3f, 1f, 0f), drop.transform.position);

        // The clip lasts 0.4 s: at 0.35 s the object is still there, at 0.45 s it is gone. The
        // looping Siren has the same length but stays.
        w.Seconds(0.35f);
        Assert.True(drop.Exists());
        w.Seconds(0.1f);
        Assert.False(drop.Exists());
        Assert.True(player.transform.Find("Siren")!.gameObject.Exists());
    }

    [Fact]
    public void APositionalEffectIsPlacedInTheWorldAtTheEffectsVolume()
    {
        using var w = new SoundWorld();
        w.World.Resources.Register("GameSettings", new GameSettings { SFXVolume = 0.8f });
        var player = w.Player(SoundWorld.Item("SwordHit", volume: 0.5f));
        player.source!.outputAudioMixerGroup = new AudioMixerGroup("SFX");
        PlayerPrefs.SetFloat("sound_value", 0.5f);

        GlobalAudioPlayer.PlaySFXAtPosition("SwordHit", Vector3.Zero);

        var effect = player.transform.Find("SwordHit")!.gameObject.GetComponent<AudioSource>()!;
        Assert.Equal(1f, effect.spatialBlend);
        Assert.Equal(4f, effect.minDistance);
        // Settings 0.8, item 0.5 and stored 0.5 multiply to 0.2.
        Assert.Equal(0.8f * 0.5f * 0.5f, effect.volume, 4);
        Assert.Same(player.source.outputAudioMixerGroup, effect.outputAudioMixerGroup);
        Assert.True(effect.isPlaying);
    }

    [Fact]
    public void FlatEffectsPlayEveryMatchingItemAtTheSettingsAndStoredVolumes()
    {
        using var w = new SoundWorld();
        w.World.Resources.Register("GameSettings", new GameSettings { SFXVolume = 0.9f, MusicVolume = 0.6f });
        // Two items share the name KickHit and both must sound, at 0.9 * 0.5 * 0.4 = 0.18 and 0.9
        // * 1 * 0.4 = 0.36.
        var player = w.Player(SoundWorld.Item("KickHit", volume: 0.5f), SoundWorld.Item("KickHit"), SoundWorld.Item("Whoosh"));
        PlayerPrefs.SetFloat("sound_value", 0.4f);
        Assert.Equal(0.6f, player.musicVolume);

        GlobalAudioPlayer.PlaySFX("KickHit");
        // A name with no item adds no voice and logs no error.
        GlobalAudioPlayer.PlaySFX("NoSuchSound");
        GlobalAudioPlayer.PlaySFX("");
        w.Seconds(Frame);

        // Sorted by gain, so the order in which the items start does not matter.
        var gains = w.Backend.Voices.Select(v => v.Gain).OrderBy(g => g).ToArray();
        Assert.Equal(new[] { 0.9f * 0.5f * 0.4f, 0.9f * 0.4f }, gains, new FloatTolerance(1e-4f));
        Assert.DoesNotContain(w.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheNewestPlayerHearsAndWithoutOneEffectsAreSkipped()
    {
        using var w = new SoundWorld();
        // No player exists yet, so these three calls must pass without a voice or a log line.
        GlobalAudioPlayer.PlaySFX("DefaultHit");
        GlobalAudioPlayer.PlaySFXAtPosition("DefaultHit", Vector3.Zero);
        GlobalAudioPlayer.PlayMusic("LevelMusic");

        var older = w.Player(SoundWorld.Item("DefaultHit"));
        var newer = w.Player(SoundWorld.Item("DefaultHit"));
        Assert.Same(newer, GlobalAudioPlayer.audioPlayer);
        // Destroying the newest player leaves none in charge: the older one still exists but does
        // not take over, so the next effect is skipped.
        EngineObject.Destroy(newer.gameObject);
        w.Seconds(Frame);
        GlobalAudioPlayer.PlaySFX("DefaultHit");

        Assert.Null(GlobalAudioPlayer.audioPlayer);
        Assert.Empty(w.Backend.Voices);
        Assert.Empty(w.World.Log.Lines);
        Assert.True(older.Exists());
    }

    [Fact]
    public void MusicLoopsFromAnObjectNamedMusicAndFollowsTheStoredMusicSettings()
    {
        using var w = new SoundWorld();
        w.World.Resources.Register("GameSettings", new GameSettings { MusicVolume = 0.7f });
        w.Player(SoundWorld.Item("LevelMusic", seconds: 2f));
        PlayerPrefs.SetFloat("music_value", 0.5f);

        GlobalAudioPlayer.PlayMusic("LevelMusic");
        // Three seconds run past the end of the two-second clip, so a voice still playing has
        // looped.
        w.Seconds(3f);
        var voice = Assert.Single(w.Backend.Voices);
        var music = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(voice.Loop);
        Assert.True(voice.Playing);
        // Settings 0.7 times stored 0.5 gives 0.35.
        Assert.Equal(0.35f, voice.Gain, 4);

        // A change while the music plays reaches the same voice within a frame: 0.7 * 1 = 0.7.
        PlayerPrefs.SetFloat("music_value", 1f);
        w.Seconds(Frame);
        Assert.Equal(0.7f, voice.Gain, 4);

        // Muting drops the gain to 0 but does not stop the source, so the loop keeps running in
        // silence.
        PlayerPrefs.SetString("Music", "yes");
        w.Seconds(Frame);
        Assert.Equal(0f, voice.Gain);
        Assert.True(music.isPlaying);
    }

    /// <summary>
    /// Compares floats within a fixed distance, for sequences where Assert.Equal takes no
    /// precision.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Two floats can be equal here without being identical, so they must share a hash code; a
        /// constant ensures that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
