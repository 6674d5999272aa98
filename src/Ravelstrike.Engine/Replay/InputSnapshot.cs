using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.Replay;

/// <summary>
/// Everything the host hands the world for one frame, as the input system is about to sample it:
/// keys (held, and pressed or released since the last frame), sticks, pointer, pointer motion,
/// wheel, touches and the window size. Copied out of the feed when recording and back into it when
/// replaying, so the world samples exactly what it sampled in the run.
/// </summary>
internal sealed class InputSnapshot
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public readonly bool[] Held = new bool[InputFeed.KeyCount];
    public readonly bool[] Pressed = new bool[InputFeed.KeyCount];
    public readonly bool[] Released = new bool[InputFeed.KeyCount];
    public readonly float[] Sticks = new float[4];
    public readonly List<InputFeed.Finger> Fingers = new();
    public Vector2 Pointer, Motion, Scroll;
    public bool PointerKnown;
    public int Width = DefaultWidth, Height = DefaultHeight;
    /// <summary>The player closed or skipped the advert on screen before this frame (the host's overlay, outside the feed).</summary>
    public bool AdAnswered;

    /// <summary>Nothing held, nothing touched, the default window: where every recorded block starts.</summary>
    public void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Pressed);
        Array.Clear(Released);
        Array.Clear(Sticks);
        Fingers.Clear();
        Pointer = Motion = Scroll = Vector2.Zero;
        PointerKnown = false;
        Width = DefaultWidth;
        Height = DefaultHeight;
        AdAnswered = false;
    }

    public void CopyFrom(InputFeed feed, ScreenState screen, bool adAnswered)
    {
        AdAnswered = adAnswered;
        Array.Copy(feed.held, Held, Held.Length);
        Array.Copy(feed.pressed, Pressed, Pressed.Length);
        Array.Copy(feed.released, Released, Released.Length);
        Array.Copy(feed.sticks, Sticks, Sticks.Length);
        Fingers.Clear();
        Fingers.AddRange(feed.fingers);
        Pointer = feed.pointer;
        PointerKnown = feed.pointerKnown;
        Motion = feed.motion;
        Scroll = feed.scroll;
        Width = screen.width;
        Height = screen.height;
    }

    /// <summary>Puts this frame into the feed in place of whatever live devices reported.</summary>
    public void CopyTo(InputFeed feed, ScreenState screen)
    {
        Array.Copy(Held, feed.held, Held.Length);
        Array.Copy(Pressed, feed.pressed, Pressed.Length);
        Array.Copy(Released, feed.released, Released.Length);
        Array.Copy(Sticks, feed.sticks, Sticks.Length);
        CopyFingers(feed.fingers);
        feed.pointer = Pointer;
        feed.pointerKnown = PointerKnown;
        feed.motion = Motion;
        feed.scroll = Scroll;
        if (screen.width != Width || screen.height != Height) screen.SetSize(Width, Height);
    }

    // Where a finger was last sampled is the input system's own bookkeeping: keep it.
    private void CopyFingers(List<InputFeed.Finger> into)
    {
        for (int i = 0; i < Fingers.Count; i++)
        {
            var f = Fingers[i];
            f.sampled = f.position;
            foreach (var old in into)
                if (old.id == f.id) f.sampled = old.sampled;
            Fingers[i] = f;
        }
        into.Clear();
        into.AddRange(Fingers);
    }
}
