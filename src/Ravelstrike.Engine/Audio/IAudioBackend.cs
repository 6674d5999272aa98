namespace Ravelstrike.Engine.Audio;

/// <summary>
/// How one voice should sound right now. <see cref="Gain"/> already holds every volume (source,
/// one-shot scale, mixer group, listener volume, distance); <see cref="Pan"/> runs from -1 (left)
/// to 1 (right); <see cref="Pitch"/> is the playback-rate factor (1 = as recorded).
/// </summary>
public readonly record struct VoiceMix(float Gain, float Pan, float Pitch, bool Paused);

/// <summary>
/// What the engine's audio system asks of a sound output. The engine owns the voice ids, the
/// playback clocks and when voices end; a backend only makes the sound. Every call arrives on the
/// game thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> as voice <paramref name="voice"/> from <paramref name="startSeconds"/> into it.</summary>
    void StartVoice(int voice, AudioClip clip, float startSeconds, bool loop, VoiceMix mix);

    /// <summary>Silences and forgets a voice; unknown ids are ignored.</summary>
    void StopVoice(int voice);

    /// <summary>New gain, pan, pitch or pause state of a running voice; sent every frame for every voice.</summary>
    void SetVoice(int voice, VoiceMix mix);

    /// <summary>Once per frame after every voice has its mix, with the frame's unscaled seconds.</summary>
    void Update(float unscaledDeltaTime);
}

/// <summary>The silent output: headless runs and machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    public void StartVoice(int voice, AudioClip clip, float startSeconds, bool loop, VoiceMix mix) { }
    public void StopVoice(int voice) { }
    public void SetVoice(int voice, VoiceMix mix) { }
    public void Update(float unscaledDeltaTime) { }
}
