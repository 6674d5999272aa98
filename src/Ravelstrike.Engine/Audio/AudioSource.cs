namespace Ravelstrike.Engine.Audio;

/// <summary>
/// Plays clips from an object. One main clip (<see cref="Play"/>) plus any number of overlapping
/// one-shots (<see cref="PlayOneShot"/>), all sharing this source's volume, pitch, position and
/// pause. Playback runs on unscaled time, so sounds keep going at time scale 0 (a frozen level's
/// interface clicks); a paused game silences sounds through <see cref="AudioListener.pause"/>
/// instead, which <see cref="ignoreListenerPause"/> sources ignore.
/// Disabling the source or its object stops it; with <see cref="playOnAwake"/> it starts its clip
/// each time it is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float vol = 1f, pitchFactor = 1f, blend, pan;
    private float minDist = 1f, maxDist = 500f;
    private int prio = 128;
    private AudioSystem? system;

    internal Voice? main;
    internal int voiceCount;
    internal bool paused;
    internal bool destroyWhenDone;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>0..1.</summary>
    public float volume { get => vol; set => vol = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback rate, 0..3: 2 plays an octave up and twice as fast, 0 holds the sound still.</summary>
    public float pitch { get => pitchFactor; set => pitchFactor = Math.Clamp(value, 0f, 3f); }

    /// <summary>The main clip starts over when it ends; one-shots never loop.</summary>
    public bool loop { get; set; }

    /// <summary>Start <see cref="clip"/> whenever the source is enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Muted sources keep playing silently, so unmuting resumes mid-sound.</summary>
    public bool mute { get; set; }

    /// <summary>0 plays flat (no distance fade, <see cref="panStereo"/> placement), 1 fully placed in the world by the listener.</summary>
    public float spatialBlend { get => blend; set => blend = Math.Clamp(value, 0f, 1f); }

    /// <summary>Left-right placement of the flat part, -1..1.</summary>
    public float panStereo { get => pan; set => pan = Math.Clamp(value, -1f, 1f); }

    /// <summary>Within this distance from the listener a spatial sound is at full volume.</summary>
    public float minDistance { get => minDist; set => minDist = MathF.Max(value, 0f); }

    /// <summary>Where the fade ends (silence for linear rolloff, the last step of logarithmic).</summary>
    public float maxDistance { get => maxDist; set => maxDist = MathF.Max(value, 0f); }

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>0 (most important) .. 256 (least). When every voice is taken, a new sound takes the place of the least important one that is not more important than itself.</summary>
    public int priority { get => prio; set => prio = Math.Clamp(value, 0, 256); }

    /// <summary>Keep playing while <see cref="AudioListener.pause"/> is set (pause-menu sounds).</summary>
    public bool ignoreListenerPause { get; set; }

    /// <summary>The bus this source's sound goes through, or none.</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip or any one-shot sounds and the source is not paused.</summary>
    public bool isPlaying => voiceCount > 0 && !paused;

    /// <summary>Seconds into the main clip; setting it jumps there.</summary>
    public float time
    {
        get => main is null ? 0f : (float)main.Time;
        set { if (main is not null) Voices.Seek(main, value); }
    }

    private AudioSystem Voices => system ??= AudioSystem.Of(World);

    /// <summary>Starts <see cref="clip"/> from its beginning, replacing the main clip if one plays, and unpauses.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay()) return;
        if (main is not null) Voices.Stop(main);
        paused = false;
        main = Voices.Start(this, clip, 1f, loop);
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            World.Log.Error($"PlayOneShot on {name} was given no clip");
            return;
        }
        if (!CanPlay()) return;
        Voices.Start(this, oneShot, MathF.Max(volumeScale, 0f), false);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        if (voiceCount > 0) Voices.StopAll(this);
        ReleaseIfDone();
    }

    /// <summary>Holds every sound of this source where it is.</summary>
    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> from a new, fully spatial
    /// object that removes itself when the sound ends. Returns its source.
    /// </summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var source = OneShot.Spawn(position, Quaternion.Identity).GetComponent<AudioSource>()!;
        source.clip = clip;
        source.volume = volume;
        source.Play();
        source.ReleaseIfDone();
        return source;
    }

    // A fight plays a sound at a point on every blow: the objects come from a pool.
    private static readonly Template OneShot = new("OneShotAudio", _ =>
    {
        var go = new GameObject("OneShotAudio");
        var source = go.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.destroyWhenDone = true;
        return go;
    })
    { Pooled = true };

    /// <summary>A source made for one sound at a point goes with its object once that sound is over.</summary>
    internal void ReleaseIfDone()
    {
        if (destroyWhenDone && voiceCount == 0) Destroy(gameObject);
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        World.Log.Error($"AudioSource on {name} cannot play while disabled or inactive");
        return false;
    }

    internal override void OnEnableInternal()
    {
        if (playOnAwake && clip is not null) Play();
    }

    internal override void OnDisableInternal() => Stop();
}
