namespace Ravelstrike.Engine.Animation;

/// <summary>
/// The legacy clip player: clips by name, played on this object's hierarchy on scaled time in the
/// animation phase, with cross-fades and events (a fading-out clip fires its events until its
/// weight reaches 0). If nothing was played by its first frame and <see cref="playAutomatically"/>
/// is on, it plays <see cref="clip"/> then.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    private readonly List<AnimationState> states = new();
    private readonly ClipEventQueue events = new();
    private AnimationClip? defaultClip;
    private PoseMixer? mixer;
    private AnimationSystem? system;
    private bool firstFrameDone;
    private HashSet<string>? reportedNames;

    private int animationSlot = -1;

    ref int ISlotted.SlotIn(int list) => ref animationSlot;

    /// <summary>The default clip; setting it also adds it under its own name.</summary>
    public AnimationClip? clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is not null && this[value.name] is null) AddClip(value, value.name);
        }
    }

    public bool playAutomatically { get; set; } = true;

    /// <summary>Wrap mode of clips that set none.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public bool isPlaying
    {
        get
        {
            foreach (var s in states)
                if (s.enabled) return true;
            return false;
        }
    }

    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in states)
                if (s.name == name) return s;
            return null;
        }
    }

    /// <summary>Adds <paramref name="clip"/> under <paramref name="newName"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        states.RemoveAll(s => s.name == newName);
        states.Add(new AnimationState(newName, clip));
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => defaultClip is not null && Play(defaultClip.name);

    /// <summary>Plays the clip alone at full weight, stopping the others; one already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        var s = Named(name);
        if (s is null) return false;
        foreach (var other in states)
            if (other != s) Stop(other);
        if (!s.enabled) Begin(s);
        s.weight = s.targetWeight = 1f;
        s.fadeRate = 0f;
        return true;
    }

    /// <summary>Fades the clip in and every other playing clip out over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (fadeLength <= 0f)
        {
            Play(name);
            return;
        }
        var s = Named(name);
        if (s is null) return;
        float rate = 1f / fadeLength;
        foreach (var other in states)
        {
            if (other == s || !other.enabled) continue;
            other.targetWeight = 0f;
            other.fadeRate = rate;
        }
        if (!s.enabled)
        {
            Begin(s);
            s.weight = 0f;
        }
        s.targetWeight = 1f;
        s.fadeRate = rate;
    }

    public void Stop()
    {
        foreach (var s in states) Stop(s);
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s is not null) Stop(s);
    }

    internal override void OnEnableInternal()
    {
        system ??= AnimationSystem.Of(World);
        system.Add(this);
    }

    internal override void OnDisableInternal() => system?.Remove(this);

    void IAnimated.Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (!firstFrameDone)
        {
            firstFrameDone = true;
            if (playAutomatically && !isPlaying) Play();
        }
        mixer ??= new PoseMixer(this);
        mixer.Begin();
        bool any = false;
        foreach (var s in states)
        {
            if (!s.enabled) continue;
            any = true;
            Advance(s, deltaTime);
        }
        if (!any) return;
        mixer.Apply();
        events.Dispatch(this, system!);
    }

    private void Advance(AnimationState s, float dt)
    {
        var wrap = WrapOf(s);
        double from = s.position;
        s.position = from + dt * s.speed / ClipTime.Length(s.clip.length);
        ClipTime.CollectEvents(s.clip, from, s.position, s.fresh, wrap, events);
        s.fresh = false;
        if (s.fadeRate > 0f) s.weight = Mathf.MoveTowards(s.weight, s.targetWeight, s.fadeRate * dt);
        s.binding ??= mixer!.Bind(s.clip);
        mixer!.Add(s.binding, ClipTime.Local(s.clip, s.position, wrap), s.weight);

        bool fadedOut = s.targetWeight <= 0f && s.weight <= 0f;
        bool ended = wrap == WrapMode.Once && s.position >= 1;
        if (fadedOut || ended) Stop(s);
    }

    private WrapMode WrapOf(AnimationState s)
    {
        if (s.wrapMode != WrapMode.Default) return s.wrapMode;
        if (s.clip.wrapMode != WrapMode.Default) return s.clip.wrapMode;
        return wrapMode != WrapMode.Default ? wrapMode : WrapMode.Once;
    }

    private static void Begin(AnimationState s)
    {
        s.enabled = true;
        s.position = 0;
        s.fresh = true;
    }

    private static void Stop(AnimationState s)
    {
        s.enabled = false;
        s.position = 0;
        s.weight = 0f;
        s.fadeRate = 0f;
    }

    private AnimationState? Named(string name)
    {
        var s = this[name];
        if (s is null)
        {
            reportedNames ??= new HashSet<string>();
            if (reportedNames.Add(name)) World.Log.Error($"Animation on {gameObject.name}: no clip named '{name}'");
        }
        return s;
    }
}
