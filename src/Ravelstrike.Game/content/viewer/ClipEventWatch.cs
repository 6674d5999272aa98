using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Game.Content.Viewer;

/// <summary>
/// Tells which of a clip's events playback passed between two readings of a looping state's
/// unwrapped normalized time, the way the animator fires them: an event fires when playback
/// moves past its time, once per loop.
/// </summary>
public static class ClipEventWatch
{
    /// <summary>Adds to <paramref name="passed"/>, in order, the events in the window (from, to].</summary>
    public static void Passed(AnimationClip clip, float from, float to, List<AnimationEvent> passed)
    {
        if (to <= from || clip.events.Count == 0) return;
        float length = MathF.Max(clip.length, 1e-3f);
        var events = clip.events;
        for (double loop = Math.Floor(from); loop <= Math.Floor(to); loop++)
            for (int i = 0; i < events.Count; i++)
            {
                double at = loop + events[i].time / length;
                if (at > from && at <= to) passed.Add(events[i]);
            }
    }
}
