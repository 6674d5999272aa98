namespace Ravelstrike.Engine.Audio;

/// <summary>
/// A sound as PCM float samples (-1..1), mono or stereo interleaved (left, right), at its own sample
/// rate. Clips never change once made, so any number of sources and the mixer can share one.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    public string name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int samples { get; }

    /// <summary>Seconds of sound.</summary>
    public float length { get; }

    /// <summary>The interleaved samples, <see cref="samples"/> × <see cref="channels"/> values.</summary>
    public ReadOnlySpan<float> Data => data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
        length = (float)samples / frequency;
    }

    /// <summary>
    /// Makes a clip from a copy of <paramref name="pcm"/> (interleaved when stereo). Values that are
    /// not finite become silence; a trailing half frame of a stereo buffer is dropped.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> pcm, int channels = 1, int frequency = 44100)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "Sample rate must be positive");
        var copy = new float[pcm.Length - pcm.Length % channels];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = float.IsFinite(pcm[i]) ? pcm[i] : 0f;
        return new AudioClip(name ?? "", copy, channels, frequency);
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
