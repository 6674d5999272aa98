namespace Ravelstrike.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Runs on scaled game time: stands still at time scale 0.</summary>
    Normal,
    /// <summary>Runs on unscaled time: keeps going at time scale 0 (countdowns, pause menus).</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's bone hierarchy (bones are child
/// objects, addressed by path). Each frame, in the world's animation phase after Update:
/// <list type="number">
/// <item>a controller set since the last frame takes over, bound to the bones and starting in its default state;</item>
/// <item>unless a cross-fade runs, the first transition that can be taken is taken (any-state transitions first, then the playing state's, in the order added), consuming the triggers it tests;</item>
/// <item>the playing states advance; while a cross-fade runs the outgoing state keeps playing and firing its events, and once the fade completes it is dropped and fires nothing more;</item>
/// <item>the blended pose is written, root motion moves the object (when <see cref="applyRootMotion"/> is on), and the events passed this frame are called on the components of this object.</item>
/// </list>
/// Parameters are set and read by name (or by <see cref="StringToHash"/> id); an unknown name logs
/// one error per animator and name, and is otherwise ignored. Triggers stay set until a transition
/// consumes them. Disabling the animator stops it; enabled again, it starts over in the default
/// state with its parameter values kept.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private struct Value
    {
        public float f;
        public int i;
        public bool b;
    }

    private struct Playhead
    {
        public AnimatorState? state;
        public double time, lastTime;
        public bool fresh;
    }

    private sealed class StateBinding
    {
        public Motion? motion;
        public int version;
        public ClipBinding? clip;
        public ClipBinding[] children = Array.Empty<ClipBinding>();
    }

    private struct Request
    {
        public bool pending;
        public int stateHash;
        public string? stateName;
        public float normalizedTime, fade;
    }

    private const long MissingParameter = 1L << 32, WrongType = 2L << 32, MissingState = 3L << 32;

    private AnimatorController? controller;
    // The binding to the bones outlives a trip through the pool (the bones are the same objects);
    // the parameter values go back to their defaults (ResetForPool).
    [KeptWhenPooled] private AnimatorController? machine;
    [KeptWhenPooled] private int boundVersion = -1;
    [KeptWhenPooled] private Value[] values = Array.Empty<Value>();
    [KeptWhenPooled] private PoseMixer? mixer;
    [KeptWhenPooled] private StateBinding[] stateBindings = Array.Empty<StateBinding>();
    // The bindings of each controller played so far, bound again in place when it comes back (the
    // hero takes up a weapon's state machine and drops it again, in the middle of a fight).
    [KeptWhenPooled] private Dictionary<AnimatorController, StateBinding[]>? bindingsOf;
    private Playhead current, previous;
    private float fade, fadeDuration;
    private Request request;
    [KeptWhenPooled] private float[] blendWeights = new float[4];
    private Vector3 rootDelta;
    private readonly ClipEventQueue events = new();
    private HashSet<long>? reported;
    private AnimationSystem? system;

    private int animationSlot = -1;

    ref int ISlotted.SlotIn(int list) => ref animationSlot;

    /// <summary>The id of a parameter or state name; stable across runs.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)h;
    }

    /// <summary>
    /// The controller. Setting another resets the parameters to its defaults at once; its states take
    /// over on the next update, starting in its default state.
    /// </summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (value == controller) return;
            controller = value;
            values = Array.Empty<Value>();
            EnsureValues();
        }
    }

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>When on, the clips' root displacement moves this object's local position (in its own axes).</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>Playback speed of the whole state machine (0 or more).</summary>
    public float speed { get; set; } = 1f;

    // ---- parameters ----

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), true, name);
    public void SetTrigger(int id) => SetTrigger(id, true, null);
    public void ResetTrigger(string name) => SetTrigger(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetTrigger(id, false, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    /// <summary>A bool's value, or whether a trigger is still set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    private void SetFloat(int id, float value, string? name)
    {
        int i = Parameter(id, name, AnimatorControllerParameterType.Float);
        if (i >= 0) values[i].f = value;
    }

    private void SetInteger(int id, int value, string? name)
    {
        int i = Parameter(id, name, AnimatorControllerParameterType.Int);
        if (i >= 0) values[i].i = value;
    }

    private void SetBool(int id, bool value, string? name)
    {
        int i = Parameter(id, name, AnimatorControllerParameterType.Bool);
        if (i >= 0) values[i].b = value;
    }

    private void SetTrigger(int id, bool value, string? name)
    {
        int i = Parameter(id, name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) values[i].b = value;
    }

    private float GetFloat(int id, string? name)
    {
        int i = Parameter(id, name, AnimatorControllerParameterType.Float);
        return i >= 0 ? values[i].f : 0f;
    }

    private int GetInteger(int id, string? name)
    {
        int i = Parameter(id, name, AnimatorControllerParameterType.Int);
        return i >= 0 ? values[i].i : 0;
    }

    private bool GetBool(int id, string? name)
    {
        int i = Parameter(id, name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger);
        return i >= 0 && values[i].b;
    }

    /// <summary>The index of parameter <paramref name="id"/> if it has one of the types; otherwise logs once and returns -1.</summary>
    private int Parameter(int id, string? name, AnimatorControllerParameterType type, AnimatorControllerParameterType? alsoType = null)
    {
        int i = controller?.ParameterIndex(id) ?? -1;
        if (i < 0)
        {
            if (FirstReport(MissingParameter, id)) World.Log.Error($"Animator on {gameObject.name}: no parameter '{name ?? id.ToString()}'");
            return -1;
        }
        EnsureValues();
        var p = controller!.ParameterList[i];
        if (p.type != type && p.type != alsoType)
        {
            if (FirstReport(WrongType, id)) World.Log.Error($"Animator on {gameObject.name}: parameter '{p.name}' is a {p.type}, not a {type}");
            return -1;
        }
        return i;
    }

    internal override void WarmForPool()
    {
        if (controller is not null && (machine != controller || boundVersion != controller.version)) Bind();
    }

    internal override void ResetForPool()
    {
        var ps = machine?.ParameterList;
        if (ps is null || values.Length != ps.Count) return;
        for (int i = 0; i < ps.Count; i++)
        {
            float d = ps[i].defaultValue;
            values[i] = new Value { f = d, i = (int)d, b = d != 0f };
        }
        EnterDefault();
    }

    private void EnsureValues()
    {
        var ps = controller?.ParameterList;
        if (ps is null || values.Length == ps.Count) return;
        int old = values.Length;
        Array.Resize(ref values, ps.Count);
        for (int i = old; i < ps.Count; i++)
        {
            float d = ps[i].defaultValue;
            values[i] = new Value { f = d, i = (int)d, b = d != 0f };
        }
    }

    // ---- playback requests ----

    /// <summary>Jumps to the state at <paramref name="normalizedTime"/>, ending any cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Ask(StringToHash(stateName), stateName, normalizedTime, 0f);
    public void Play(int stateNameHash, float normalizedTime = 0f) => Ask(stateNameHash, null, normalizedTime, 0f);

    /// <summary>Cross-fades from what plays now into the state (from its start) over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration) => Ask(StringToHash(stateName), stateName, 0f, duration);
    public void CrossFade(int stateNameHash, float duration) => Ask(stateNameHash, null, 0f, duration);

    /// <summary>The state playing; during a cross-fade, the one being faded out.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo() => Info(previous.state is not null ? previous : current);

    /// <summary>During a cross-fade, the state being faded in; otherwise empty.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo() => previous.state is not null ? Info(current) : default;

    public bool IsInTransition() => previous.state is not null;

    /// <summary>Binds the clips' paths to the bones again (after the hierarchy changed) on the next update.</summary>
    public void Rebind()
    {
        mixer?.Clear();
        boundVersion = -1;
    }

    private void Ask(int hash, string? name, float normalizedTime, float duration)
    {
        request = new Request { pending = true, stateHash = hash, stateName = name, normalizedTime = normalizedTime, fade = duration };
        if (machine is not null && machine == controller) ServeRequest();
    }

    private void ServeRequest()
    {
        var r = request;
        request = default;
        var state = machine!.FindState(r.stateHash);
        if (state is null)
        {
            if (FirstReport(MissingState, r.stateHash)) World.Log.Error($"Animator on {gameObject.name}: no state '{r.stateName ?? r.stateHash.ToString()}'");
            return;
        }
        Enter(state, r.normalizedTime, r.fade);
    }

    private void Enter(AnimatorState state, float normalizedTime, float duration)
    {
        if (duration > 0f && current.state is not null)
        {
            previous = current;
            fade = 0f;
            fadeDuration = duration;
        }
        else
        {
            previous = default;
        }
        current = new Playhead { state = state, time = normalizedTime, lastTime = normalizedTime, fresh = true };
    }

    private void EnterDefault()
    {
        previous = default;
        current = default;
        var d = machine?.defaultState;
        if (d is not null) Enter(d, 0f, 0f);
    }

    // ---- the frame ----

    internal override void OnEnableInternal()
    {
        system ??= AnimationSystem.Of(World);
        system.Add(this);
    }

    internal override void OnDisableInternal()
    {
        system?.Remove(this);
        EnterDefault();
    }

    void IAnimated.Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (controller is null) return;
        if (machine != controller || boundVersion != controller.version) Bind();
        if (current.state is null) return;

        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime) * MathF.Max(speed, 0f);
        if (previous.state is null) TakeTransition();
        if (previous.state is not null)
        {
            fade += fadeDuration > 0f ? dt / fadeDuration : 1f;
            if (fade >= 1f) previous = default;
        }

        rootDelta = Vector3.Zero;
        mixer!.Begin();
        float incoming = previous.state is null ? 1f : fade;
        if (previous.state is not null) Advance(ref previous, dt, 1f - incoming);
        Advance(ref current, dt, incoming);
        mixer.Apply();
        if (applyRootMotion && rootDelta != Vector3.Zero)
            transform.localPosition += Vector3.Transform(rootDelta, transform.localRotation);
        events.Dispatch(this, system!);
    }

    private void Bind()
    {
        mixer ??= new PoseMixer(this);
        bool swapped = machine != controller;
        if (swapped) mixer.Clear();
        machine = controller!;
        EnsureValues();
        stateBindings = BindingsOf(machine);
        for (int i = 0; i < stateBindings.Length; i++) stateBindings[i] = BindState(machine.states[i], stateBindings[i]);
        boundVersion = machine.version;
        if (!swapped) return;
        EnterDefault();
        if (request.pending) ServeRequest();
    }

    /// <summary>
    /// Makes the bindings of <paramref name="other"/> ahead, for a controller this animator switches
    /// to in play (the hero's weapon moves): the switch then binds its clips into what is ready.
    /// </summary>
    public void Prepare(AnimatorController other)
    {
        mixer ??= new PoseMixer(this);
        var bindings = BindingsOf(other);
        for (int i = 0; i < bindings.Length; i++)
        {
            var state = other.states[i];
            var b = bindings[i] ??= new StateBinding();
            if (state.motion is AnimationClip clip) mixer.Prepare(clip);
            else if (state.motion is BlendTree tree)
            {
                if (b.children.Length != tree.children.Count) b.children = new ClipBinding[tree.children.Count];
                foreach (var child in tree.children) mixer.Prepare(child.clip);
            }
        }
    }

    private StateBinding[] BindingsOf(AnimatorController controller)
    {
        bindingsOf ??= new Dictionary<AnimatorController, StateBinding[]>();
        if (!bindingsOf.TryGetValue(controller, out var bindings) || bindings.Length != controller.states.Count)
            bindingsOf[controller] = bindings = new StateBinding[controller.states.Count];
        return bindings;
    }

    /// <summary>Binds the state's motion, into <paramref name="reused"/> when there is one.</summary>
    private StateBinding BindState(AnimatorState state, StateBinding? reused = null)
    {
        var b = reused ?? new StateBinding();
        b.motion = state.motion;
        b.version = state.motion?.version ?? 0;
        b.clip = state.motion is AnimationClip clip ? mixer!.Bind(clip) : null;
        if (state.motion is BlendTree tree)
        {
            var children = tree.children;
            if (b.children.Length != children.Count) b.children = new ClipBinding[children.Count];
            for (int i = 0; i < children.Count; i++) b.children[i] = mixer!.Bind(children[i].clip);
        }
        else b.children = Array.Empty<ClipBinding>();
        return b;
    }

    private void TakeTransition()
    {
        var playing = current.state!;
        var any = machine!.AnyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && t.destination == playing) continue;
            if (CanTake(t)) { Take(t); return; }
        }
        var own = playing.TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (CanTake(own[i])) { Take(own[i]); return; }
    }

    /// <summary>All conditions hold and the exit time (if any) is reached; a transition with neither is never taken.</summary>
    private bool CanTake(AnimatorStateTransition t)
    {
        var conditions = t.ConditionList;
        if (t.hasExitTime ? !ExitTimeReached(t.exitTime) : conditions.Count == 0) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>A looping state passes an exit time below 1 once per loop; otherwise its time must have reached it.</summary>
    private bool ExitTimeReached(float exitTime)
    {
        ref var p = ref current;
        if (!p.state!.loop || exitTime >= 1f) return p.time >= exitTime;
        return Math.Floor(p.time - exitTime) > Math.Floor(p.lastTime - exitTime);
    }

    private bool Holds(in AnimatorCondition c)
    {
        var v = values[c.parameterIndex];
        bool isFloat = machine!.ParameterList[c.parameterIndex].type == AnimatorControllerParameterType.Float;
        return c.mode switch
        {
            AnimatorConditionMode.If => v.b,
            AnimatorConditionMode.IfNot => !v.b,
            AnimatorConditionMode.Greater => isFloat ? v.f > c.threshold : v.i > c.threshold,
            AnimatorConditionMode.Less => isFloat ? v.f < c.threshold : v.i < c.threshold,
            AnimatorConditionMode.Equals => v.i == (int)MathF.Round(c.threshold),
            _ => v.i != (int)MathF.Round(c.threshold),
        };
    }

    private void Take(AnimatorStateTransition t)
    {
        var conditions = t.ConditionList;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = conditions[i].parameterIndex;
            if (machine!.ParameterList[p].type == AnimatorControllerParameterType.Trigger) values[p].b = false;
        }
        Enter(t.destination, 0f, t.duration);
    }

    /// <summary>Moves a playhead on by <paramref name="dt"/>, queues its events, and adds its pose and root motion with <paramref name="weight"/>.</summary>
    private void Advance(ref Playhead p, float dt, float weight)
    {
        var state = p.state!;
        var binding = stateBindings[state.index];
        if (binding.motion != state.motion || binding.version != (state.motion?.version ?? 0))
            binding = stateBindings[state.index] = BindState(state, binding);
        var wrap = state.loop ? WrapMode.Loop : WrapMode.Once;
        double from = p.time;

        switch (state.motion)
        {
            case AnimationClip clip:
                p.time = from + dt * state.speed / ClipTime.Length(clip.length);
                ClipTime.CollectEvents(clip, from, p.time, p.fresh, wrap, events);
                mixer!.Add(binding.clip!, ClipTime.Local(clip, p.time, wrap), weight);
                rootDelta += ClipTime.RootDelta(clip, from, p.time, state.loop) * weight;
                break;
            case BlendTree tree when tree.ChildList.Count > 0:
                var w = BlendWeights(state, tree);
                p.time = from + dt * state.speed / BlendLength(tree, w);
                // Events come from the clip that weighs most, so a blend fires one set of steps.
                ClipTime.CollectEvents(tree.ChildList[Heaviest(w)].clip, from, p.time, p.fresh, wrap, events);
                for (int i = 0; i < w.Length; i++)
                {
                    if (w[i] <= 0f) continue;
                    var child = tree.ChildList[i].clip;
                    mixer!.Add(binding.children[i], ClipTime.Local(child, p.time, wrap), weight * w[i]);
                    rootDelta += ClipTime.RootDelta(child, from, p.time, state.loop) * (weight * w[i]);
                }
                break;
            default:
                p.time = from + dt * state.speed;
                break;
        }
        p.lastTime = from;
        p.fresh = false;
    }

    private Span<float> BlendWeights(AnimatorState state, BlendTree tree)
    {
        int n = tree.ChildList.Count;
        if (blendWeights.Length < n) blendWeights = new float[n];
        var w = blendWeights.AsSpan(0, n);
        tree.Weights(values[state.blendParameter].f, w);
        return w;
    }

    private static float BlendLength(BlendTree tree, ReadOnlySpan<float> w)
    {
        float length = 0f;
        for (int i = 0; i < w.Length; i++) length += w[i] * tree.ChildList[i].clip.length;
        return ClipTime.Length(length);
    }

    private static int Heaviest(ReadOnlySpan<float> w)
    {
        int best = 0;
        for (int i = 1; i < w.Length; i++)
            if (w[i] > w[best]) best = i;
        return best;
    }

    private AnimatorStateInfo Info(in Playhead p)
    {
        var state = p.state;
        if (state is null) return default;
        float length = state.motion switch
        {
            AnimationClip clip => clip.length,
            BlendTree tree when tree.children.Count > 0 => BlendLength(tree, BlendWeights(state, tree)),
            _ => 1f,
        };
        return new AnimatorStateInfo(state, (float)p.time, length);
    }

    /// <summary>True the first time this animator meets this kind of mistake with this id.</summary>
    private bool FirstReport(long kind, int id)
    {
        reported ??= new HashSet<long>();
        return reported.Add(kind | (uint)id);
    }
}
