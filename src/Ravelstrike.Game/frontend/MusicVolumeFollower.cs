using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// Keeps playing music at the player's music settings: <see cref="musicVolume"/> times the stored
/// "music_value", silent while "Music" is "yes". Follows them every frame, so moving the slider or
/// pressing the music button is heard at once; muted music keeps its place and resumes there. It
/// dips under a voice-over (<see cref="VoiceOverDuck"/>).
/// </summary>
public sealed class MusicVolumeFollower : MonoBehaviour
{
    public AudioSource? source;

    /// <summary>The music player's own level (the packaged settings' music volume).</summary>
    public float musicVolume = 1f;

    protected override void Update() => Apply();

    public void Apply()
    {
        if (!source.Exists()) return;
        float duck = RunWide<VoiceOverDuck>.Current.Step(Time.unscaledTime, Time.unscaledDeltaTime);
        source.volume = musicVolume * PlayerPrefs.GetFloat(Prefs.music_value, Prefs.FirstRun.music_value) * duck;
        source.mute = Prefs.IsMuted(Prefs.Music);
    }
}
