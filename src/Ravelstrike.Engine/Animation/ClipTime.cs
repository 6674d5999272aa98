namespace Ravelstrike.Engine.Animation;

/// <summary>
/// Playback time arithmetic shared by the players. A playing clip keeps an unwrapped normalized
/// time (1 = one clip length, 2.5 = halfway through the third loop); one frame's advance is the
/// window (from, to], which also includes <c>from</c> on the first advance after a start.
/// </summary>
internal static class ClipTime
{
    /// <summary>Shortest length used to turn seconds into normalized time, so an empty clip still ends.</summary>
    public const float MinimumLength = 1e-3f;

    public static float Length(float seconds) => MathF.Max(seconds, MinimumLength);

    /// <summary>Seconds into the clip that the unwrapped normalized time <paramref name="time"/> shows.</summary>
    public static float Local(AnimationClip clip, double time, WrapMode wrap) => (float)Wrapped(time, wrap) * clip.length;

    /// <summary>Queues, in time order, every event whose time the window (from, to] passes.</summary>
    public static void CollectEvents(AnimationClip clip, double from, double to, bool includeFrom, WrapMode wrap, ClipEventQueue queue)
    {
        var events = clip.EventList;
        if (events.Count == 0 || to < from) return;
        double length = Length(clip.length);
        switch (wrap)
        {
            case WrapMode.Loop:
                for (double k = Math.Floor(from); k <= Math.Floor(to); k++)
                    for (int i = 0; i < events.Count; i++)
                        Offer(events[i], clip, k + events[i].time / length, from, to, includeFrom, queue);
                break;
            case WrapMode.PingPong:
                // Each period of 2 runs forwards then back; the turning points fire once.
                for (double k = Math.Floor(from / 2); k <= Math.Floor(to / 2); k++)
                {
                    for (int i = 0; i < events.Count; i++)
                        Offer(events[i], clip, 2 * k + events[i].time / length, from, to, includeFrom, queue);
                    for (int i = events.Count - 1; i >= 0; i--)
                    {
                        double e = events[i].time / length;
                        if (e > 0 && e < 1) Offer(events[i], clip, 2 * k + 2 - e, from, to, includeFrom, queue);
                    }
                }
                break;
            default:
                double a = Math.Min(from, 1), b = Math.Min(to, 1);
                for (int i = 0; i < events.Count; i++)
                    Offer(events[i], clip, events[i].time / length, a, b, includeFrom, queue);
                break;
        }
    }

    /// <summary>How far the root moves over the window (from, to] of a looping or clamped clip.</summary>
    public static Vector3 RootDelta(AnimationClip clip, double from, double to, bool loop)
    {
        if (clip.rootMotion is null) return Vector3.Zero;
        float length = clip.length;
        if (!loop) return clip.RootAt((float)Math.Min(to, 1) * length) - clip.RootAt((float)Math.Min(from, 1) * length);
        double loopsFrom = Math.Floor(from), loopsTo = Math.Floor(to);
        var perLoop = clip.RootAt(length) - clip.RootAt(0f);
        return clip.RootAt((float)(to - loopsTo) * length) - clip.RootAt((float)(from - loopsFrom) * length) + perLoop * (float)(loopsTo - loopsFrom);
    }

    private static double Wrapped(double time, WrapMode wrap) => wrap switch
    {
        WrapMode.Loop => time - Math.Floor(time),
        WrapMode.PingPong => 1 - Math.Abs(time - 2 * Math.Floor(time / 2) - 1),
        _ => Math.Clamp(time, 0, 1),
    };

    private static void Offer(AnimationEvent e, AnimationClip clip, double at, double from, double to, bool includeFrom, ClipEventQueue queue)
    {
        if ((at > from || (includeFrom && at == from)) && at <= to) queue.Add(e, clip);
    }
}

/// <summary>Events passed during one advance, fired after the pose is applied.</summary>
internal sealed class ClipEventQueue
{
    private readonly List<(AnimationEvent e, AnimationClip clip)> pending = new(8);

    public void Add(AnimationEvent e, AnimationClip clip) => pending.Add((e, clip));

    /// <summary>
    /// Calls each queued event on the components of <paramref name="owner"/>'s object, stopping if a
    /// handler switches the player off. A missing receiver is logged once per event.
    /// </summary>
    public void Dispatch(Behaviour owner, AnimationSystem system)
    {
        try
        {
            for (int i = 0; i < pending.Count && owner.isActiveAndEnabled; i++)
            {
                var (e, clip) = pending[i];
                if (!Messages.Deliver(owner.gameObject, e.functionName, e.argument))
                    system.ReportMissingReceiver(e, clip, owner.gameObject);
            }
        }
        finally
        {
            pending.Clear();
        }
    }
}
