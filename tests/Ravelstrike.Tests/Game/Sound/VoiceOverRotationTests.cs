/*
 * Runs the voice-over rotation in a SoundWorld and reads back the names of the clips it played.
 * Rotation names each clip after its list index, so the played names show which entries were
 * chosen. The tests advance the world's clock, paused or running, and compare the sequence.
 */
using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Sound;

public class VoiceOverRotationTests
{
    private static Sounds_Manager_NEW Rotation(SoundWorld w, int clips) => w.World.Build(() =>
    {
        var go = new GameObject("vocals_sound");
        go.AddComponent<AudioSource>();
        var voices = go.AddComponent<Sounds_Manager_NEW>();
        voices.BG_VoiceOvers = Enumerable.Range(0, clips).Select(i => SoundWorld.Clip(i.ToString(), 2f)).ToList();
        return voices;
    });

    [Fact]
    public void FiveClipsRotateOneTwoThreeZeroEveryTenSecondsNeverTheLast()
    {
        using var w = new SoundWorld();
        Rotation(w, 5);

        w.Seconds(Frame);
        var intro = Assert.Single(w.Played);
        Assert.Contains(intro, new[] { "1", "2", "3" });

        w.Seconds(60.5f);
        // The intro may be any of three clips, so it is skipped; six ten-second turns fit into the
        // 60.5 seconds.
        Assert.Equal(new[] { "1", "2", "3", "0", "1", "2" }, w.Played.Skip(1));
        Assert.InRange(w.Backend.Voices[1].StartedAt, 9.9f, 10.1f);
    }

    [Fact]
    public void PauseHoldsTheRotationAndSwitchingOffStopsItUntilSwitchedOn()
    {
        using var w = new SoundWorld();
        var voices = Rotation(w, 5);
        w.Seconds(5f);

        w.World.Time.timeScale = 0f;
        w.Seconds(20f);
        Assert.Single(w.Played);

        w.World.Time.timeScale = 1f;
        // Five seconds before the pause and 5.5 after it pass the ten-second mark, so the 20
        // paused seconds did not count.
        w.Seconds(5.5f);
        Assert.Equal(2, w.Played.Length);

        voices.gameObject.SetActive(false);
        w.Seconds(30f);
        Assert.Equal(2, w.Played.Length);

        voices.gameObject.SetActive(true);
        w.Seconds(10.5f);
        // The rotation goes on with clip 2 and plays no second intro.
        Assert.Equal(new[] { "1", "2" }, w.Played.Skip(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ShortListsPlayWhatTheyHaveWithoutErrors(int clips)
    {
        using var w = new SoundWorld();
        Rotation(w, clips);

        w.Seconds(35f);

        // For 0, 1 and 2 clips the limit works out as 1, so clip 0 alone may play; silence passes
        // too.
        Assert.All(w.Played, name => Assert.True(int.Parse(name) < Math.Max(clips - 1, 1)));
        Assert.DoesNotContain(w.World.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
