using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// Keeps the volume of the audio source on its own object at the stored music or effects volume,
/// every frame, and mutes it while that channel is switched off.
/// </summary>
public sealed class music_sound_on_off : MonoBehaviour
{
    public bool isMusic;
    public AudioClip? victory_sound;
    public AudioClip? tap_sound;

    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    /// <summary>Animation event: the victory sound, on a music source only.</summary>
    public void stop_ingame_play_vic() => PlayOnMusic(victory_sound);

    /// <summary>Animation event: the tap under the victory text, on a music source only.</summary>
    public void Vicotry_text_sound() => PlayOnMusic(tap_sound);

    private void PlayOnMusic(AudioClip? clip)
    {
        if (isMusic && clip is not null && source.Exists()) source.PlayOneShot(clip);
    }

    private void Apply()
    {
        if (!source.Exists()) return;
        float v = PlayerPrefs.GetFloat(isMusic ? Prefs.music_value : Prefs.sound_value);
        if (source.volume != v) source.volume = v;
        // The switch in the settings silences the channel; the volume stays as set.
        bool muted = Prefs.IsMuted(isMusic ? Prefs.Music : Prefs.Sound);
        if (source.mute != muted) source.mute = muted;
    }
}
