namespace Ravelstrike.Engine.Audio;

/// <summary>
/// The world's sound: every voice that plays, the listener, the master volume and pause. In the
/// render phase of each frame it advances every voice by the frame's unscaled time, ends the
/// voices whose clip ran out, and sends each voice's gain, pan and pitch to the backend.
/// Voices are pooled; a frame allocates nothing.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    public const int DefaultMaxVoices = 32;

    private readonly World world;
    private readonly List<Voice> active;
    private readonly Stack<Voice> pool = new();
    private readonly List<AudioListener> listeners = new(2);
    private IAudioBackend backend;
    private float volume = 1f;
    private int nextId;

    /// <param name="backend">Where the sound goes; silent when null.</param>
    /// <param name="maxVoices">How many voices may sound at once; see <see cref="AudioSource.priority"/>.</param>
    public AudioSystem(World world, IAudioBackend? backend = null, int maxVoices = DefaultMaxVoices)
    {
        this.world = world;
        this.backend = backend ?? NullAudioBackend.Instance;
        MaxVoices = Math.Max(1, maxVoices);
        active = new List<Voice>(MaxVoices);
    }

    /// <summary>The world's audio system, made (silent) on first use.</summary>
    public static AudioSystem Of(World world) => world.GetOrAddSystem(static w => new AudioSystem(w));

    /// <summary>Runs after the renderers.</summary>
    public SystemOrder Order => SystemOrder.Audio;

    public int MaxVoices { get; }

    /// <summary>Voices sounding now.</summary>
    public int VoiceCount => active.Count;

    /// <summary>The listener that hears, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Master volume, 0..1 (<see cref="AudioListener.volume"/>).</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener pause (<see cref="AudioListener.pause"/>).</summary>
    public bool Paused { get; set; }

    /// <summary>The sound output. Changing it moves every playing voice to the new one, from where it is.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            var next = value ?? NullAudioBackend.Instance;
            if (ReferenceEquals(next, backend)) return;
            foreach (var v in active) backend.StopVoice(v.Id);
            backend = next;
            foreach (var v in active) Launch(v);
        }
    }

    public void OnRender()
    {
        float dt = world.Time.unscaledDeltaTime;
        var listener = Listener;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            if (Advance(v, dt))
            {
                backend.SetVoice(v.Id, MixOf(v, listener));
                continue;
            }
            var source = v.Source;
            Stop(v);
            source.ReleaseIfDone();
        }
        backend.Update(dt);
    }

    public void OnQuit()
    {
        for (int i = active.Count - 1; i >= 0; i--) Stop(active[i]);
    }

    internal Voice? Start(AudioSource source, AudioClip clip, float scale, bool loop)
    {
        if (active.Count >= MaxVoices && !MakeRoomFor(source.priority)) return null;
        var v = pool.Count > 0 ? pool.Pop() : new Voice();
        v.Source = source;
        v.Clip = clip;
        v.Scale = scale;
        v.Loop = loop;
        v.Time = 0;
        v.Fresh = true;
        v.Index = active.Count;
        active.Add(v);
        source.voiceCount++;
        Launch(v);
        return v;
    }

    internal void Stop(Voice v)
    {
        backend.StopVoice(v.Id);
        var last = active[^1];
        active[v.Index] = last;
        last.Index = v.Index;
        active.RemoveAt(active.Count - 1);

        var source = v.Source;
        source.voiceCount--;
        if (source.main == v) source.main = null;
        v.Source = null!;
        v.Clip = null!;
        pool.Push(v);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = active.Count - 1; i >= 0; i--)
            if (active[i].Source == source) Stop(active[i]);
    }

    internal void Seek(Voice v, float seconds)
    {
        backend.StopVoice(v.Id);
        v.Time = Math.Clamp(seconds, 0f, MathF.Max(v.Clip.length, 0f));
        Launch(v);
    }

    internal void AddListener(AudioListener listener)
    {
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        if (listeners.Count > 1)
            world.Log.Info($"{listeners.Count} audio listeners are on; the one on {listener.name} hears");
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Frees the voice of the least important, oldest sound, unless every one outranks <paramref name="priority"/>.</summary>
    private bool MakeRoomFor(int priority)
    {
        var victim = active[0];
        foreach (var v in active)
            if (v.Source.priority > victim.Source.priority || (v.Source.priority == victim.Source.priority && v.Id < victim.Id))
                victim = v;
        if (victim.Source.priority < priority) return false;
        Stop(victim);
        return true;
    }

    private void Launch(Voice v)
    {
        v.Id = ++nextId;
        backend.StartVoice(v.Id, v.Clip, (float)v.Time, v.Loop, MixOf(v, Listener));
    }

    /// <summary>Moves a voice on by one frame; false when its clip has run out.</summary>
    private bool Advance(Voice v, float dt)
    {
        if (v.Fresh)
        {
            v.Fresh = false;
            return true;
        }
        if (IsHeld(v.Source)) return true;
        v.Time += dt * v.Source.pitch;
        double length = v.Clip.length;
        if (v.Time < length) return true;
        if (!v.Loop || length <= 0) return false;
        v.Time %= length;
        return true;
    }

    private bool IsHeld(AudioSource source) => source.paused || (Paused && !source.ignoreListenerPause);

    private VoiceMix MixOf(Voice v, AudioListener? listener)
    {
        var s = v.Source;
        float gain = s.mute ? 0f : s.volume * v.Scale * (s.outputAudioMixerGroup?.Gain ?? 1f) * volume;
        float pan = s.panStereo;
        float blend = s.spatialBlend;
        if (listener is not null && blend > 0f)
        {
            var ears = listener.transform;
            var at = s.transform.position;
            float fade = Spatial.Rolloff(s.rolloffMode, Vector3.Distance(ears.position, at), s.minDistance, s.maxDistance);
            gain *= 1f + (fade - 1f) * blend;
            pan += (Spatial.Pan(ears.position, ears.right, at) - pan) * blend;
        }
        return new VoiceMix(gain, pan, s.pitch, IsHeld(s));
    }
}
