namespace Ravelstrike.Engine.Animation;

/// <summary>
/// Tracks over time for the objects below an animated object, addressed by a path of child names
/// ("Hips/Spine/Head"; "" is the animated object itself): bone rotations and positions, any
/// property of a component or object (scale, colour, alpha, active flag), a root displacement
/// curve for root motion, and events.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<RotationTrack> rotationTracks = new();
    private readonly List<PositionTrack> positionTracks = new();
    private readonly List<PropertyTrack> propertyTracks = new();
    private readonly List<AnimationEvent> eventList = new();
    private float? explicitLength;
    private float keyedLength;
    private int keyedLengthVersion = -1;

    public AnimationClip(string name = "clip") : base(name) { }

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float length
    {
        get => explicitLength ?? KeyedLength();
        set => explicitLength = MathF.Max(value, 0f);
    }

    /// <summary>How the legacy player wraps it; an animator state loops when this is Loop unless told otherwise.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public bool isLooping => wrapMode == WrapMode.Loop;

    /// <summary>Displacement of the root from the clip's start, over clip time; moves the object under root motion.</summary>
    public Vector3Curve? rootMotion { get; private set; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    internal List<RotationTrack> Rotations => rotationTracks;
    internal List<PositionTrack> Positions => positionTracks;
    internal List<PropertyTrack> Properties => propertyTracks;
    internal List<AnimationEvent> EventList => eventList;

    /// <summary>Animates the local rotation of the bone at <paramref name="path"/> (replacing an earlier track).</summary>
    public AnimationClip SetRotation(string path, RotationCurve curve) => Put(rotationTracks, new RotationTrack(path, curve), t => t.path == path);

    /// <summary>Animates the local position of the bone at <paramref name="path"/> (replacing an earlier track).</summary>
    public AnimationClip SetPosition(string path, Vector3Curve curve) => Put(positionTracks, new PositionTrack(path, curve), t => t.path == path);

    /// <summary>
    /// Animates a member of the <paramref name="type"/> component (or of the GameObject itself) on the
    /// object at <paramref name="path"/>: a field or property ("alpha"), a field of a struct member
    /// ("localScale.x", "color.a") or a one-argument method ("SetActive"). Bools read value ≥ 0.5.
    /// </summary>
    /// <exception cref="ArgumentException">The type has no such member.</exception>
    public AnimationClip SetCurve(string path, Type type, string member, AnimationCurve curve)
    {
        var setter = PropertySetters.Resolve(type, member)
            ?? throw new ArgumentException($"{type.Name} has no animatable member '{member}'", nameof(member));
        return Put(propertyTracks, new PropertyTrack(path, type, member, setter, curve), t => t.Matches(path, type, member));
    }

    /// <summary>Animates anything through <paramref name="apply"/>, called with the <typeparamref name="T"/> component (or GameObject) at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve<T>(string path, Action<T, float> apply, AnimationCurve curve) where T : class =>
        Put(propertyTracks, new PropertyTrack(path, typeof(T), apply, (o, v) => apply((T)o, v), curve), t => t.Matches(path, typeof(T), apply));

    /// <summary>The root's displacement from the clip's start over time (root motion).</summary>
    public AnimationClip SetRootMotion(Vector3Curve displacement)
    {
        rootMotion = displacement;
        version++;
        return this;
    }

    /// <summary>Adds an event, kept in time order (after events already at the same time).</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > animationEvent.time) i--;
        eventList.Insert(i, animationEvent);
        version++;
        return this;
    }

    /// <summary>The root displacement at <paramref name="time"/> seconds (zero without a root curve).</summary>
    internal Vector3 RootAt(float time) => rootMotion?.Evaluate(time) ?? Vector3.Zero;

    private AnimationClip Put<T>(List<T> tracks, T track, Predicate<T> same)
    {
        int i = tracks.FindIndex(same);
        if (i >= 0) tracks[i] = track;
        else tracks.Add(track);
        version++;
        return this;
    }

    private float KeyedLength()
    {
        if (keyedLengthVersion != version)
        {
            keyedLength = LastKeyTime();
            keyedLengthVersion = version;
        }
        return keyedLength;
    }

    private float LastKeyTime()
    {
        float end = rootMotion?.EndTime ?? 0f;
        foreach (var t in rotationTracks) end = MathF.Max(end, t.curve.EndTime);
        foreach (var t in positionTracks) end = MathF.Max(end, t.curve.EndTime);
        foreach (var t in propertyTracks) end = MathF.Max(end, t.curve.EndTime);
        if (eventList.Count > 0) end = MathF.Max(end, eventList[^1].time);
        return end;
    }
}

internal readonly record struct RotationTrack(string path, RotationCurve curve);

internal readonly record struct PositionTrack(string path, Vector3Curve curve);

/// <param name="key">The member name, or the delegate of a delegate track: with path and type, what makes two tracks the same property.</param>
internal sealed record PropertyTrack(string path, Type targetType, object key, Action<object, float> setter, AnimationCurve curve)
{
    public bool Matches(string p, Type t, object k) => path == p && targetType == t && key.Equals(k);
}
