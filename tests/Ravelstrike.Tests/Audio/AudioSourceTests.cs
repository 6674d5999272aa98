/*
 * Checks how audio sources start, mix, pan, pause, compete for voices and end. Each test builds an
 * AudioFixture, whose recording backend keeps the voices it was given, so a test can compare the
 * state the source reports with what reached the output. Time moves only through f.Seconds, and
 * changes to volume, mute or position are read after at least one more frame. Clips are silent, as
 * only their length matters.
 */
using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void NonLoopingClipEndsAfterItsLength()
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.clip = AudioFixture.Clip("bell", 0.5f);
        source.Play();

        f.Seconds(0.45f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.42f, 0.46f);
        Assert.True(f.Backend.Last("bell")!.Playing);

        // Now 0.55 s in, past the 0.5 s length: the source rewinds to 0 and frees its voice, and
        // the backend may see the stop up to two frames late.
        f.Seconds(0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.InRange(f.Backend.Last("bell")!.StoppedAt!.Value, 0.5f, 0.5f + 2 * Frame);
        Assert.Equal(0, f.Audio.VoiceCount);
    }

    [Fact]
    public void LoopingClipWrapsAndKeepsPlaying()
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.clip = AudioFixture.Clip("hum", 0.5f);
        source.loop = true;
        source.Play();

        // Three full passes and 0.1 s more; looping must stay on the one voice and not open
        // another per pass.
        f.Seconds(1.6f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, 0.5f);
        var voice = Assert.Single(f.Backend.Voices);
        Assert.True(voice.Playing);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void OneShotsOverlapTheMainClipAndEndOnTheirOwn()
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.volume = 0.8f;
        source.clip = AudioFixture.Clip("music", 2f);
        source.loop = true;
        source.Play();
        var hit = AudioFixture.Clip("hit", 0.2f);
        // The one-shot's scale multiplies the source volume: 0.8 * 0.5 = 0.4, while the later call
        // without a scale gets the full 0.8.
        source.PlayOneShot(hit, 0.5f);
        f.Seconds(0.1f);
        source.PlayOneShot(hit);
        f.Seconds(Frame);

        Assert.Equal(3, f.Backend.Playing.Count());
        var hits = f.Backend.Voices.Where(v => v.Clip == hit).ToArray();
        Assert.Equal(0.4f, hits[0].Gain, 4);
        Assert.Equal(0.8f, hits[1].Gain, 4);

        // Both 0.2 s hits are over by now, though they began 0.1 s apart, and their end must leave
        // the looping clip alone.
        f.Seconds(0.35f);
        Assert.All(hits, h => Assert.False(h.Playing));
        Assert.True(f.Backend.Last("music")!.Playing);
        Assert.True(source.isPlaying);

        // Stop ends the looping clip and leaves nothing playing.
        source.Stop();
        Assert.Empty(f.Backend.Playing);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void MuteAndEveryVolumeReachTheBackend()
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.clip = AudioFixture.Clip("voice", 5f);
        source.volume = 0.5f;
        source.outputAudioMixerGroup = new AudioMixerGroup("SFX") { volume = 0.5f };
        AudioListener.volume = 0.5f;
        source.Play();
        var voice = f.Backend.Last("voice")!;
        // Source, mixer group and listener each give 0.5, and 0.5 * 0.5 * 0.5 = 0.125. The gain is
        // right as soon as Play returns, with no frame in between.
        Assert.Equal(0.125f, voice.Gain, 4);

        // Mute only takes the gain to zero; the voice plays on, so the sound keeps its place.
        source.mute = true;
        f.Seconds(Frame);
        Assert.Equal(0f, voice.Gain);
        Assert.True(voice.Playing);

        source.mute = false;
        source.outputAudioMixerGroup.mute = true;
        f.Seconds(Frame);
        Assert.Equal(0f, voice.Gain);

        source.outputAudioMixerGroup.mute = false;
        source.volume = 1f;
        AudioListener.volume = 1f;
        f.Seconds(Frame);
        // Only the group's own 0.5 is left.
        Assert.Equal(0.5f, voice.Gain, 4);
    }

    // Listener at the origin facing +z, so +x is its right. minDistance 1, maxDistance 11.
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 6f, 1f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 1f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 1f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 6f, 0.5f, 0.75f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 1f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 30f, 1f, 1f / 11f)]
    [InlineData(AudioRolloffMode.Logarithmic, 30f, 0f, 1f)]
    public void SpatialSourcesFadeWithDistanceFromTheListener(AudioRolloffMode mode, float distance, float blend, float gain)
    {
        using var f = new AudioFixture();
        f.Listener();
        var source = f.Source(position: new Vector3(distance, 0, 0));
        source.spatialBlend = blend;
        source.rolloffMode = mode;
        source.minDistance = 1f;
        source.maxDistance = 11f;
        source.clip = AudioFixture.Clip("step", 1f);
        source.Play();
        f.Seconds(Frame);

        var voice = f.Backend.Last("step")!;
        // Linear gain is (11 - distance) / 10, so 6 gives 0.5, and 30 stays at 0. Logarithmic gain
        // is 1 / distance, held at 1/11 beyond the maximum distance. The blend mixes that with
        // full volume: 0.5 * 0.5 + 0.5 * 1 = 0.75.
        Assert.Equal(gain, voice.Gain, 4);
        // The source is straight to the right, so the pan equals the blend.
        Assert.Equal(blend, voice.Pan, 4);
    }

    [Fact]
    public void SpatialSoundsPanByTheSideOfTheListenerAndFollowItsMoves()
    {
        using var f = new AudioFixture();
        var ears = f.Listener();
        var source = f.Source(position: new Vector3(-3, 0, 0));
        source.spatialBlend = 1f;
        source.clip = AudioFixture.Clip("shout", 5f);
        source.Play();
        f.Seconds(Frame);
        var voice = f.Backend.Last("shout")!;
        Assert.Equal(-1f, voice.Pan, 4);

        ears.transform.position = new Vector3(-3, 0, -4); // the sound is now straight ahead, 4 away
        f.Seconds(Frame);
        Assert.Equal(0f, voice.Pan, 4);
        // The test sets no rolloff or minimum distance, so 1/4 at a distance of 4 rests on the
        // source's defaults.
        Assert.Equal(0.25f, voice.Gain, 4);

        ears.transform.rotation = Quat.Euler(0, 90, 0); // turned to face +x: the sound is on the left
        f.Seconds(Frame);
        // Facing +x puts the listener's right at -z, and the sound lies towards +z.
        Assert.Equal(-1f, voice.Pan, 4);
    }

    [Fact]
    public void TimeScaleZeroDoesNotHoldSoundButTheListenerPauseDoes()
    {
        using var f = new AudioFixture();
        // Game time stands still here, yet the click must run to its end.
        f.World.Time.timeScale = 0f;
        var click = f.Source("click");
        click.clip = AudioFixture.Clip("click", 0.5f);
        click.Play();
        f.Seconds(0.3f);
        Assert.InRange(click.time, 0.25f, 0.3f);
        f.Seconds(0.3f);
        Assert.False(click.isPlaying);

        AudioListener.pause = true;
        var level = f.Source("level");
        level.clip = AudioFixture.Clip("level", 1f);
        // Started while the listener is paused, this source gets a voice but holds at time 0; the
        // menu source ignores the pause and advances.
        level.Play();
        var menu = f.Source("menu");
        menu.ignoreListenerPause = true;
        menu.clip = AudioFixture.Clip("menu", 1f);
        menu.Play();
        f.Seconds(0.3f);
        Assert.Equal(0f, level.time);
        Assert.True(f.Backend.Last("level")!.Mix.Paused);
        Assert.InRange(menu.time, 0.25f, 0.3f);
        Assert.False(f.Backend.Last("menu")!.Mix.Paused);

        AudioListener.pause = false;
        f.Seconds(0.2f);
        // The level sound starts from 0 once the pause lifts, without skipping the 0.3 s it was
        // held.
        Assert.InRange(level.time, 0.15f, 0.21f);
    }

    [Fact]
    public void PauseHoldsTheSourceAndPlayRestartsIt()
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.clip = AudioFixture.Clip("song", 3f);
        source.Play();
        f.Seconds(0.5f);
        source.Pause();
        float held = source.time;
        f.Seconds(0.5f);
        Assert.False(source.isPlaying);
        Assert.Equal(held, source.time);
        // UnPause goes on from the held time, unlike Play below.
        source.UnPause();
        f.Seconds(0.5f);
        Assert.True(source.time > held + 0.4f);

        // Play on a running source begins again at 0 on a second voice and stops the first.
        source.Play();
        Assert.Equal(0f, source.time);
        Assert.Equal(2, f.Backend.Voices.Count);
        Assert.False(f.Backend.Voices[0].Playing);
    }

    [Fact]
    public void WhenVoicesRunOutTheLeastImportantSoundGivesWay()
    {
        using var f = new AudioFixture(maxVoices: 2);
        // A higher priority number means a less important sound.
        AudioSource Playing(string name, int priority)
        {
            var s = f.Source(name);
            s.priority = priority;
            s.clip = AudioFixture.Clip(name, 5f);
            s.Play();
            return s;
        }

        var ambience = Playing("ambience", 200);
        var music = Playing("music", 10);
        // Both voices are taken, so the hit at 128 pushes out the ambience at 200 and not the
        // music at 10.
        var hit = Playing("hit", 128);
        Assert.False(ambience.isPlaying);
        Assert.True(music.isPlaying);
        Assert.True(hit.isPlaying);

        // At 250 it ranks below both sounds in play, so it is turned away before the backend sees
        // a voice.
        var chatter = Playing("chatter", 250);
        Assert.False(chatter.isPlaying);
        Assert.Null(f.Backend.Last("chatter"));
        Assert.Equal(2, f.Audio.VoiceCount);
    }

    [Fact]
    public void DisablingStopsThePlayOnAwakeClipAndEnablingStartsItAgain()
    {
        using var f = new AudioFixture();
        // Nothing here calls Play: the source starts by itself with the clip set inside the Build
        // callback.
        var go = f.World.Build(() =>
        {
            var g = new GameObject("radio");
            var s = g.AddComponent<AudioSource>();
            s.clip = AudioFixture.Clip("radio", 5f);
            return g;
        });
        var source = go.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);

        go.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Empty(f.Backend.Playing);

        go.SetActive(true);
        Assert.True(source.isPlaying);
        // Enabling opens a new voice instead of reviving the stopped one.
        Assert.Equal(2, f.Backend.Voices.Count);

        EngineObject.Destroy(go);
        f.Seconds(Frame);
        Assert.Empty(f.Backend.Playing);

        // Playing a destroyed source must log an error, not throw.
        source.Play();
        Assert.True(f.World.Log.Contains("AudioSource on radio cannot play while disabled or inactive", LogLevel.Error));
    }

    [Fact]
    public void ClipAtPointIsFullySpatialAndRemovesItselfWhenDone()
    {
        using var f = new AudioFixture();
        f.Listener();
        var source = AudioSource.PlayClipAtPoint(AudioFixture.Clip("thud", 0.25f), new Vector3(2, 0, 0), 0.8f);
        f.Seconds(Frame);
        var voice = f.Backend.Last("thud")!;
        // Two units away halves the gain: 0.8 * 1/2 = 0.4.
        Assert.Equal(0.4f, voice.Gain, 4);
        Assert.Equal(1f, voice.Pan, 4);

        // Still just inside the 0.25 s clip, so the temporary object must exist; the next 0.1 s
        // passes the end and removes it.
        f.Seconds(0.2f);
        Assert.True(source.gameObject.Exists());
        f.Seconds(0.1f);
        Assert.False(source.gameObject.Exists());
        Assert.False(voice.Playing);
    }
}
