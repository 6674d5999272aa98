using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The interface sounds, on the main camera: each named message ("Click", "back_press",
/// "play_player_killed_sound"...) plays its clip once on the camera's source, at the shared
/// effects volume, and only while <see cref="GameManager1.sound_volume"/> is above 0. The effects
/// mute ("Sound" = "yes") does not silence these.
/// </summary>
public sealed class playFX : MonoBehaviour
{
    public AudioClip? click;
    public AudioClip? LockedClip;
    public AudioClip? back_btn_sound;
    public AudioClip? buy_btn_sound;
    public AudioClip? play_sound;
    public AudioClip? big_punch;
    public AudioClip? laser;
    public AudioClip? air_strike_sound;
    public AudioClip? request_air_strike;
    public AudioClip? open_fire;
    public AudioClip? mission_accomplish;
    public AudioClip? under_heavy_fire;
    public List<AudioClip> player_killed = new();

    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (source is not null) return;
        Debug.LogError("No AudioSource found on " + name);
        source = gameObject.AddComponent<AudioSource>();
    }

    public void Click() => Play(click);
    public void LockedClick() => Play(LockedClip);
    public void back_press() => Play(back_btn_sound);
    public void buy_press() => Play(buy_btn_sound);
    public void play_btn_pressed() => Play(play_sound);
    public void big_punch_power() => Play(big_punch);
    public void laser_power() => Play(laser);
    public void play_air_strike_sound() => Play(air_strike_sound);
    public void play_request_air_strike() => Play(request_air_strike);

    /// <summary>The aircraft's own call-in message; plays the same call-in sound.</summary>
    public void play_request_air_support() => Play(request_air_strike);

    public void play_open_fire_sound() => Play(open_fire);
    public void play_mission_accomplish_sound() => Play(mission_accomplish);
    public void play_under_heavy_fire() => Play(under_heavy_fire);

    public void play_player_killed_sound()
    {
        if (player_killed.Count > 0) Play(player_killed[Rng.Range(0, player_killed.Count)]);
    }

    private void Play(AudioClip? clip)
    {
        float volume = GameManager1.sound_volume;
        if (volume <= 0f || source is null) return;
        source.volume = volume;
        source.PlayOneShot(clip, 1f);
    }
}
