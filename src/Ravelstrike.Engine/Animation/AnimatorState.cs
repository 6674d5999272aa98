namespace Ravelstrike.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a motion, its speed, whether it loops, and its way out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();
    private Motion? stateMotion;

    internal AnimatorState(AnimatorController controller, string name, int index)
    {
        this.controller = controller;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.index = index;
    }

    public string name { get; }
    public int nameHash { get; }

    /// <summary>
    /// The clip or blend tree. Setting it also sets <see cref="loop"/>: from a clip's wrap mode, or,
    /// for a blend tree, whether it has children and they all loop.
    /// </summary>
    /// <exception cref="ArgumentException">A blend tree's parameter is not a float of this controller.</exception>
    public Motion? motion
    {
        get => stateMotion;
        set
        {
            blendParameter = value is BlendTree tree ? controller.RequireParameter(tree.blendParameter, AnimatorControllerParameterType.Float) : -1;
            stateMotion = value;
            loop = value switch
            {
                AnimationClip clip => clip.isLooping,
                BlendTree blend => blend.children.Count > 0 && blend.children.All(c => c.clip.isLooping),
                _ => loop,
            };
            controller.Changed();
        }
    }

    /// <summary>Playback speed multiplier (0 or more).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Loops; otherwise it holds its last frame once its time passes 1.</summary>
    public bool loop { get; set; }

    /// <summary>This state's transitions, checked in the order added.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    internal List<AnimatorStateTransition> TransitionList => transitionList;
    internal AnimatorController controller { get; }
    internal int index { get; }
    internal int blendParameter { get; private set; } = -1;

    /// <summary>
    /// A transition to <paramref name="destination"/>, cross-fading over <paramref name="duration"/>
    /// seconds. With <paramref name="exitTime"/> it can only be taken once the state's normalized
    /// time reaches it (each loop, for a looping state and an exit time below 1).
    /// </summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0f, float? exitTime = null)
    {
        var t = new AnimatorStateTransition(controller, destination, duration, exitTime);
        transitionList.Add(t);
        controller.Changed();
        return t;
    }

    public override string ToString() => name;
}

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    /// <summary>A float or int is above the threshold.</summary>
    Greater,
    /// <summary>A float or int is below the threshold.</summary>
    Less,
    /// <summary>An int equals the threshold.</summary>
    Equals,
    /// <summary>An int differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold)
{
    internal int parameterIndex { get; init; }
}

/// <summary>A way from one state (or any state) to another: all conditions must hold, and the exit time be reached when there is one.</summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination, float duration, float? exitTime)
    {
        if (destination.controller != controller) throw new ArgumentException($"state {destination.name} belongs to another controller", nameof(destination));
        this.controller = controller;
        this.destination = destination;
        this.duration = MathF.Max(duration, 0f);
        hasExitTime = exitTime.HasValue;
        this.exitTime = exitTime ?? 0f;
    }

    public AnimatorState destination { get; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float duration { get; set; }

    public bool hasExitTime { get; set; }

    /// <summary>Normalized time of the source state from which the transition may be taken.</summary>
    public float exitTime { get; set; }

    /// <summary>For an any-state transition: may restart the state that already plays.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    internal List<AnimatorCondition> ConditionList => conditionList;

    /// <summary>
    /// Adds a condition: <c>When("Punch1")</c> for a trigger or a true bool,
    /// <c>When("Run", AnimatorConditionMode.IfNot)</c>, <c>When("MovementSpeed", AnimatorConditionMode.Greater, 0.1f)</c>.
    /// </summary>
    /// <exception cref="ArgumentException">No such parameter, or the mode does not fit its type.</exception>
    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        var types = mode switch
        {
            AnimatorConditionMode.If => new[] { AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger },
            AnimatorConditionMode.IfNot => new[] { AnimatorControllerParameterType.Bool },
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => new[] { AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Int },
            _ => new[] { AnimatorControllerParameterType.Int },
        };
        int index = controller.RequireParameter(parameter, types);
        conditionList.Add(new AnimatorCondition(mode, parameter, threshold) { parameterIndex = index });
        controller.Changed();
        return this;
    }
}
