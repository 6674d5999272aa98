namespace Ravelstrike.Engine.Audio;

/// <summary>One clip sounding from one source: the main clip or a one-shot. Pooled by the audio system.</summary>
internal sealed class Voice
{
    /// <summary>The id the backend knows it by; a new one after a seek or a backend change.</summary>
    public int Id;

    /// <summary>Position in the system's list of active voices.</summary>
    public int Index;

    public AudioSource Source = null!;
    public AudioClip Clip = null!;

    /// <summary>One-shot volume scale; 1 for the main clip.</summary>
    public float Scale;

    public bool Loop;

    /// <summary>Started this frame: the first frame's time passed before it began.</summary>
    public bool Fresh;

    /// <summary>Seconds into the clip.</summary>
    public double Time;
}
