namespace Ravelstrike.Engine.Audio;

/// <summary>
/// A named bus that sources route into ("Music", "SFX"): its volume and mute apply on top of each
/// source's own, so one setting can turn a whole kind of sound down.
/// </summary>
public sealed class AudioMixerGroup(string name)
{
    private float gain = 1f;

    public string name { get; } = name;

    /// <summary>0..1.</summary>
    public float volume
    {
        get => gain;
        set => gain = Math.Clamp(value, 0f, 1f);
    }

    public bool mute { get; set; }

    internal float Gain => mute ? 0f : gain;
}
