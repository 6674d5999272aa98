namespace Ravelstrike.Engine.Animation;

/// <summary>One clip of a legacy <see cref="Animation"/> player and how it plays.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Whether it plays.</summary>
    public bool enabled { get; internal set; }

    /// <summary>How much it counts in the pose (cross-fades move it).</summary>
    public float weight { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>Default: the clip's wrap mode, then the player's, then Once.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public float length => clip.length;

    /// <summary>Seconds played, unwrapped.</summary>
    public float time
    {
        get => (float)(position * ClipTime.Length(clip.length));
        set => position = value / ClipTime.Length(clip.length);
    }

    /// <summary>Passes played: 1 at the end of the first.</summary>
    public float normalizedTime
    {
        get => (float)position;
        set => position = value;
    }

    internal double position;
    internal bool fresh;
    internal float targetWeight, fadeRate;
    internal ClipBinding? binding;
}
