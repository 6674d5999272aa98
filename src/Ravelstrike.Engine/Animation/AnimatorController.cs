namespace Ravelstrike.Engine.Animation;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }

/// <summary>A named parameter of a controller and the value an animator starts with.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.type = type;
        this.defaultValue = defaultValue;
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimatorControllerParameterType type { get; }

    /// <summary>The starting value: the float, the int, or 1 for a bool that starts true.</summary>
    public float defaultValue { get; }
}

/// <summary>
/// A state machine built in code: parameters, states and transitions. Animators share it; each
/// keeps its own parameter values and playback. The first state added is the default state.
/// Building mistakes (a condition on a missing parameter, a name used twice) throw at once.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly Dictionary<int, int> parameterByHash = new();
    private readonly List<AnimatorState> stateList = new();
    private readonly Dictionary<int, AnimatorState> stateByHash = new();
    private readonly List<AnimatorStateTransition> anyStateList = new();
    private AnimatorState? defaultStateSet;

    public AnimatorController(string name = "controller") => this.name = name;

    public string name { get; set; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>Transitions checked from whatever state plays, before that state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    /// <summary>Where playback starts; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateSet ?? (stateList.Count > 0 ? stateList[0] : null);
        set
        {
            if (value is not null && value.controller != this) throw new ArgumentException($"state {value.name} belongs to another controller");
            defaultStateSet = value;
        }
    }

    /// <summary>Bumped on every structural change, so animators using the controller rebind.</summary>
    internal int version { get; private set; }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);
    public AnimatorControllerParameter AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);
    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger, 0f);

    /// <summary>Adds a state playing <paramref name="motion"/> (none: it holds the pose for a second per loop).</summary>
    public AnimatorState AddState(string name, Motion? motion = null)
    {
        var state = new AnimatorState(this, name, stateList.Count);
        if (!stateByHash.TryAdd(state.nameHash, state)) throw new ArgumentException($"{this.name} already has a state named {name}", nameof(name));
        stateList.Add(state);
        state.motion = motion;
        version++;
        return state;
    }

    /// <summary>A transition into <paramref name="destination"/> from any state; add its conditions with <see cref="AnimatorStateTransition.When"/>.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0f)
    {
        var t = new AnimatorStateTransition(this, destination, duration, null);
        anyStateList.Add(t);
        version++;
        return t;
    }

    internal List<AnimatorControllerParameter> ParameterList => parameterList;
    internal List<AnimatorStateTransition> AnyStateList => anyStateList;

    internal int ParameterIndex(int hash) => parameterByHash.TryGetValue(hash, out int i) ? i : -1;

    internal AnimatorState? FindState(int hash) => stateByHash.GetValueOrDefault(hash);

    /// <summary>The parameter named <paramref name="parameter"/>, which must be of one of the types given.</summary>
    internal int RequireParameter(string parameter, params AnimatorControllerParameterType[] types)
    {
        int i = ParameterIndex(Animator.StringToHash(parameter));
        if (i < 0) throw new ArgumentException($"{name} has no parameter named {parameter}", nameof(parameter));
        if (Array.IndexOf(types, parameterList[i].type) < 0)
            throw new ArgumentException($"parameter {parameter} of {name} is a {parameterList[i].type}, not a {string.Join(" or ", types)}", nameof(parameter));
        return i;
    }

    internal void Changed() => version++;

    private AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        var p = new AnimatorControllerParameter(name, type, defaultValue);
        if (!parameterByHash.TryAdd(p.nameHash, parameterList.Count)) throw new ArgumentException($"{this.name} already has a parameter named {name}", nameof(name));
        parameterList.Add(p);
        version++;
        return p;
    }
}
