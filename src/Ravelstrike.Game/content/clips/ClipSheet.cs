using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// A clip written like a dope sheet: key poses at times with the easing into each, root
/// displacement keys, and events (a method of the model's components, with an optional argument)
/// at times. <see cref="Build"/> bakes it into an <see cref="AnimationClip"/> that animates the
/// skeleton's bones by path, sampling the eased motion finely enough that planted feet stay put.
/// <code>
/// new ClipSheet("Punch1", 0.55f)
///     .Key(0.00f, Stances.Guard)
///     .Key(0.10f, windUp, Ease.Out)
///     .Key(0.16f, strike, Ease.Snap)
///     .Key(0.55f, Stances.Guard, Ease.InOut)
///     .Move(0.16f, forward: 0.15f)
///     .Event(0.16f, ClipEvents.Check4Hit)
///     .Build();
/// </code>
/// </summary>
public sealed class ClipSheet
{
    private const float SampleStep = 1f / 60f;

    private readonly List<(float time, Pose pose, Ease ease)> keys = new();
    private readonly List<(float time, Vector3 displacement, Ease ease)> moves = new();
    private readonly List<AnimationEvent> events = new();
    private float holdAt = -1f, holdFor;

    public ClipSheet(string name, float length, bool loop = false)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a length");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; private set; }
    public bool Loop { get; }

    /// <summary>
    /// Holds the pose the sheet has at <paramref name="at"/> for <paramref name="seconds"/> more (an
    /// anticipation a player can read before the blow): the clip grows by that much, and every key,
    /// move and event written after <paramref name="at"/> plays that much later. Call it before
    /// writing events; keys and moves keep the times they are written at.
    /// </summary>
    public ClipSheet HoldPose(float at, float seconds)
    {
        if (holdAt >= 0f) throw new InvalidOperationException($"clip {Name} already holds a pose");
        if (seconds <= 0f) return this;
        holdAt = CheckTime(at);
        holdFor = seconds;
        Length += seconds;
        return this;
    }

    /// <summary>The time a point written at <paramref name="written"/> plays at, after any held pose.</summary>
    public float Played(float written) => holdAt >= 0f && written > holdAt ? written + holdFor : written;

    /// <summary>The written time shown at clip time <paramref name="time"/>: still <c>at</c> through the hold.</summary>
    private float Written(float time) => holdAt < 0f || time <= holdAt ? time : time < holdAt + holdFor ? holdAt : time - holdFor;

    /// <summary>A key pose at <paramref name="time"/>, reached from the previous key with <paramref name="ease"/>.</summary>
    public ClipSheet Key(float time, Pose pose, Ease ease = Ease.InOut)
    {
        keys.Add((CheckTime(time), pose, ease));
        return this;
    }

    /// <summary>
    /// The root's displacement from the clip's start at <paramref name="time"/>, in the fighter's own
    /// terms (forward along its facing, up, and toward its right side).
    /// </summary>
    public ClipSheet Move(float time, float forward = 0, float up = 0, float side = 0, Ease ease = Ease.InOut)
    {
        moves.Add((CheckTime(time), new Vector3(side, up, forward), ease));
        return this;
    }

    /// <summary>The same keys and moves under another name, without the events: a move whose hand-offs differ.</summary>
    public ClipSheet MotionAs(string name)
    {
        var copy = new ClipSheet(name, Length, Loop) { holdAt = holdAt, holdFor = holdFor };
        copy.keys.AddRange(keys);
        copy.moves.AddRange(moves);
        return copy;
    }

    public ClipSheet Event(float time, string function)
    {
        events.Add(new AnimationEvent(CheckTime(Played(time)), function));
        return this;
    }

    public ClipSheet Event(float time, string function, string argument)
    {
        events.Add(new AnimationEvent(CheckTime(Played(time)), function, argument));
        return this;
    }

    public ClipSheet Event(float time, string function, float argument)
    {
        events.Add(new AnimationEvent(CheckTime(Played(time)), function, argument));
        return this;
    }

    public ClipSheet Event(float time, string function, int argument)
    {
        events.Add(new AnimationEvent(CheckTime(Played(time)), function, argument));
        return this;
    }

    /// <summary>The pose this sheet shows at <paramref name="time"/> seconds, legs solved.</summary>
    public Pose PoseAt(float time)
    {
        var k = OrderedKeys();
        time = Written(Math.Clamp(time, 0f, Length));
        if (time <= k[0].time) return k[0].pose.Resolve();
        for (int i = 0; i + 1 < k.Count; i++)
        {
            var (t0, p0, _) = k[i];
            var (t1, p1, ease) = k[i + 1];
            if (time > t1) continue;
            float span = t1 - t0;
            float e = Easing.Apply(ease, span > 0f ? (time - t0) / span : 1f);
            return Pose.Lerp(p0, p1, e).Resolve();
        }
        return k[^1].pose.Resolve();
    }

    /// <summary>Bakes the sheet into a clip.</summary>
    /// <exception cref="InvalidOperationException">The sheet has no key pose.</exception>
    public AnimationClip Build()
    {
        if (keys.Count == 0) throw new InvalidOperationException($"clip {Name} has no key pose");
        var clip = new AnimationClip(Name) { length = Length, wrapMode = Loop ? WrapMode.Loop : WrapMode.Default };
        var times = SampleTimes();
        var samples = times.Select(PoseAt).ToArray();

        foreach (var bone in Enum.GetValues<Bone>())
        {
            var track = new (float, Quaternion)[times.Length];
            for (int i = 0; i < times.Length; i++) track[i] = (times[i], samples[i].Rotation(bone));
            clip.SetRotation(Skeleton.Path(bone), new RotationCurve(Interpolation.Linear, track));
        }
        var hips = new (float, Vector3)[times.Length];
        for (int i = 0; i < times.Length; i++) hips[i] = (times[i], Skeleton.Rest(Bone.Hips) + samples[i].HipShift);
        clip.SetPosition(Skeleton.Path(Bone.Hips), Vector3Curve.FromPoints(Interpolation.Linear, hips));

        if (moves.Count > 0) clip.SetRootMotion(Vector3Curve.FromPoints(Interpolation.Linear, times.Select(t => (t, RootAt(t))).ToArray()));
        foreach (var e in events) clip.AddEvent(e);
        return clip;
    }

    /// <summary>The root displacement at <paramref name="time"/>: zero at the start, eased between move keys.</summary>
    public Vector3 RootAt(float time)
    {
        time = Written(time);
        float t0 = 0f;
        var from = Vector3.Zero;
        foreach (var (t1, to, ease) in moves.OrderBy(m => m.time))
        {
            if (time <= t1)
            {
                float span = t1 - t0;
                return Vector3.Lerp(from, to, Easing.Apply(ease, span > 0f ? (time - t0) / span : 1f));
            }
            (t0, from) = (t1, to);
        }
        return from;
    }

    /// <summary>The keys in time order; a looping sheet comes back to its first pose at its end.</summary>
    private List<(float time, Pose pose, Ease ease)> OrderedKeys()
    {
        var k = keys.OrderBy(x => x.time).ToList();
        if (Loop && k[^1].time < Length) k.Add((Length, k[0].pose, Ease.InOut));
        return k;
    }

    private float[] SampleTimes()
    {
        var set = new SortedSet<float> { 0f, Length };
        foreach (var k in keys) set.Add(Played(k.time));
        foreach (var m in moves) set.Add(Played(m.time));
        if (holdAt >= 0f) set.Add(holdAt + holdFor);
        int steps = (int)MathF.Ceiling(Length / SampleStep);
        for (int i = 1; i < steps; i++) set.Add(Length * i / steps);
        return set.ToArray();
    }

    private float CheckTime(float time)
    {
        if (time < 0f || time > Length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(time), $"clip {Name}: time {time} is outside 0..{Length}");
        return Math.Min(time, Length);
    }
}
