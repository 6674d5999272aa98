namespace Ravelstrike.Engine.Animation;

/// <summary>What an animator's state machine plays, as game code reads it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length)
    {
        stateName = state.name;
        nameHash = state.nameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        speed = state.speed;
        loop = state.loop;
    }

    private readonly string? stateName;

    /// <summary>The state's name; "" when nothing plays.</summary>
    public string name => stateName ?? "";

    /// <summary><see cref="Animator.StringToHash"/> of the name; 0 when nothing plays.</summary>
    public int nameHash { get; }

    /// <summary>Unwrapped: 0 at the start, 1 at the end of the first pass, 2.5 halfway through the third loop.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }

    public float speed { get; }
    public bool loop { get; }

    public bool IsName(string stateName) => nameHash != 0 && nameHash == Animator.StringToHash(stateName);

    public override string ToString() => $"{name} @ {normalizedTime:0.###}";
}
