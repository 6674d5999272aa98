/*
 * Sends messages to a camera that carries the interface sounds and checks which clips the
 * recording backend started. SoundWorld names each clip after the field it fills, so the clip name
 * tells which field a message used. The last test covers the shared volumes and their link to the
 * stored preferences.
 */
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Sound;

public class InterfaceSoundTests
{
    /// <summary>
    /// Pairs of message and clip field; the air strike and air support requests share one clip.
    /// </summary>
    [Theory]
    [InlineData("Click", "click")]
    [InlineData("LockedClick", "LockedClip")]
    [InlineData("back_press", "back_btn_sound")]
    [InlineData("buy_press", "buy_btn_sound")]
    [InlineData("play_btn_pressed", "play_sound")]
    [InlineData("big_punch_power", "big_punch")]
    [InlineData("laser_power", "laser")]
    [InlineData("play_air_strike_sound", "air_strike_sound")]
    [InlineData("play_request_air_strike", "request_air_strike")]
    [InlineData("play_request_air_support", "request_air_strike")]
    [InlineData("play_open_fire_sound", "open_fire")]
    [InlineData("play_mission_accomplish_sound", "mission_accomplish")]
    [InlineData("play_under_heavy_fire", "under_heavy_fire")]
    public void EachMessagePlaysItsClipOnceOnTheCamerasSource(string message, string clip)
    {
        using var w = new SoundWorld();
        var camera = w.Camera();
        GameManager1.sound_volume = 0.6f;

        camera.SendMessage(message);
        w.Seconds(Frame);

        var voice = Assert.Single(w.Backend.Voices);
        Assert.Equal(clip, voice.Clip.name);
        Assert.Equal(0.6f, voice.Gain, 4);
        Assert.False(voice.Loop);
    }

    [Fact]
    public void PlayerKilledPicksOneOfItsClips()
    {
        using var w = new SoundWorld();
        var camera = w.Camera();

        // Twenty picks make it very unlikely that one clip is missed: with even odds, about 1 in
        // 500,000.
        for (int i = 0; i < 20; i++) camera.SendMessage("play_player_killed_sound");

        Assert.Equal(20, w.Backend.Voices.Count);
        Assert.Equal(new[] { "player_killed_a", "player_killed_b" }, w.Played.Distinct().Order());
    }

    [Fact]
    public void SharedVolumesStartFromTheStoredOnes()
    {
        using var w = new SoundWorld();
        PlayerPrefs.SetFloat("sound_value", 0.3f);

        Assert.Equal(0.3f, GameManager1.sound_volume);
        // Nothing is stored for music, so 0.5 is the default, and reading it must not write it to
        // the preferences.
        Assert.Equal(0.5f, GameManager1.music_volume);
        Assert.False(PlayerPrefs.HasKey("music_value"));
    }
}
