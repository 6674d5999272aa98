using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The named-effect player: plays the effects of <see cref="AudioList"/> by name, flat on its own
/// source or from a point in the world, and starts music. Registers itself with
/// <see cref="GlobalAudioPlayer"/> when created. Effects are silent while the stored "Sound" is
/// "yes"; they play at <see cref="sfxVolume"/> times the stored "sound_value" times the item's volume.
/// </summary>
public sealed class AudioPlayer : MonoBehaviour, IEffectPlayer
{
    /// <summary>Distance from the listener within which a positional effect plays at full volume.</summary>
    public const float PositionalMinDistance = 4f;

    public List<AudioItem> AudioList = new();
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        if (source is null)
        {
            Debug.LogError("No AudioSource found on " + name);
            source = gameObject.AddComponent<AudioSource>();
        }
        var settings = Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (settings is null) return;
        musicVolume = settings.MusicVolume;
        sfxVolume = settings.SFXVolume;
    }

    /// <summary>Plays every item named <paramref name="name"/> once, flat, on this player's source.</summary>
    public void playSFX(string name)
    {
        if (Prefs.IsMuted(Prefs.Sound) || source is null) return;
        float level = StoredEffectsVolume();
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            var clip = PickClip(item);
            if (clip is null) continue;
            source.PlayOneShot(clip, item.volume * level);
            source.volume = sfxVolume;
            source.loop = item.loop;
        }
    }

    /// <summary>
    /// Plays the first item named <paramref name="name"/> from a new object at <paramref name="position"/>
    /// under <paramref name="parent"/>, unless the item played less than its MinTimeBetweenCall ago.
    /// A one-shot object removes itself after its clip's length.
    /// </summary>
    public void playSFXAtPosition(string name, Vector3 position, Transform? parent)
    {
        if (Prefs.IsMuted(Prefs.Sound)) return;
        var item = Find(name);
        if (item is null) return;
        float now = Time.time;
        if (now - item.lastTimePlayed < item.MinTimeBetweenCall) return;
        item.lastTimePlayed = now;

        var clip = PickClip(item);
        if (clip is null) return;
        var go = SoundAtPoint.Spawn(position, Quaternion.Identity, parent);
        go.name = name;
        var effect = go.GetComponent<AudioSource>()!;
        effect.clip = clip;
        effect.volume = sfxVolume * item.volume * StoredEffectsVolume();
        effect.outputAudioMixerGroup = source?.outputAudioMixerGroup;
        effect.loop = item.loop;
        effect.Play();
        if (!item.loop) Destroy(go, clip.length);
    }

    /// <summary>Sounds at a point that may play at once in a busy fight (blows, falls, voices).</summary>
    private const int PointSoundsAtOnce = 16;

    /// <summary>Fills the pool of sounds at a point while a level loads.</summary>
    public static void PrewarmPointSounds() => SoundAtPoint.Prewarm(PointSoundsAtOnce);

    // Nearly every blow plays a sound at a point: those objects come from a pool.
    private static readonly Template SoundAtPoint = new("SoundAtPoint", _ =>
    {
        var go = new GameObject("SoundAtPoint");
        var effect = go.AddComponent<AudioSource>();
        effect.playOnAwake = false;
        effect.spatialBlend = 1f;
        effect.minDistance = PositionalMinDistance;
        return go;
    })
    { Pooled = true };

    /// <summary>Starts every item named <paramref name="name"/> looping from a new object named "Music".</summary>
    public void playMusic(string name)
    {
        var go = new GameObject("Music");
        var music = go.AddComponent<AudioSource>();
        music.playOnAwake = false;
        var follower = go.AddComponent<MusicVolumeFollower>();
        follower.source = music;
        follower.musicVolume = musicVolume;
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip.Count == 0) continue;
            music.clip = item.clip[0];
            music.loop = true;
            follower.Apply();
            music.Play();
        }
    }

    private AudioItem? Find(string name)
    {
        foreach (var item in AudioList)
            if (item.name == name) return item;
        return null;
    }

    private static AudioClip? PickClip(AudioItem item) =>
        item.clip.Count == 0 ? null : item.clip[Rng.Range(0, item.clip.Count)];

    private static float StoredEffectsVolume() => PlayerPrefs.GetFloat(Prefs.sound_value, Prefs.FirstRun.sound_value);
}
