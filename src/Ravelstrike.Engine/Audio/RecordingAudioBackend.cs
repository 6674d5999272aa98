namespace Ravelstrike.Engine.Audio;

/// <summary>
/// A backend for tests: remembers every voice that started, with its clip and latest mix, and the
/// backend clock time at which it started and stopped.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>One voice as the backend saw it.</summary>
    public sealed class RecordedVoice
    {
        public required int Id { get; init; }
        public required AudioClip Clip { get; init; }
        public required bool Loop { get; init; }
        public required float StartSeconds { get; init; }
        public required float StartedAt { get; init; }

        /// <summary>The latest mix the engine sent.</summary>
        public VoiceMix Mix { get; internal set; }

        /// <summary>Backend clock time of the stop; null while it plays.</summary>
        public float? StoppedAt { get; internal set; }

        public bool Playing => StoppedAt is null;
        public float Gain => Mix.Gain;
        public float Pan => Mix.Pan;
        public float Pitch => Mix.Pitch;
    }

    private readonly List<RecordedVoice> voices = new();
    private readonly Dictionary<int, RecordedVoice> byId = new();

    /// <summary>Every voice ever started, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    /// <summary>The voices still playing, oldest first.</summary>
    public IEnumerable<RecordedVoice> Playing => voices.Where(v => v.Playing);

    /// <summary>Sum of the frame times passed to <see cref="Update"/>.</summary>
    public float Clock { get; private set; }

    public int Updates { get; private set; }

    /// <summary>The last voice started with a clip of that name, or null.</summary>
    public RecordedVoice? Last(string clipName) => voices.LastOrDefault(v => v.Clip.name == clipName);

    public void StartVoice(int voice, AudioClip clip, float startSeconds, bool loop, VoiceMix mix)
    {
        var v = new RecordedVoice { Id = voice, Clip = clip, Loop = loop, StartSeconds = startSeconds, StartedAt = Clock, Mix = mix };
        voices.Add(v);
        byId[voice] = v;
    }

    public void StopVoice(int voice)
    {
        if (byId.Remove(voice, out var v)) v.StoppedAt = Clock;
    }

    public void SetVoice(int voice, VoiceMix mix)
    {
        if (byId.TryGetValue(voice, out var v)) v.Mix = mix;
    }

    public void Update(float unscaledDeltaTime)
    {
        Clock += unscaledDeltaTime;
        Updates++;
    }
}
