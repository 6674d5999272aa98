using Ravelstrike.Engine.UI;

namespace Ravelstrike.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 200 × 200 masked view over a 200 × 1000 list whose top starts at the view's top.</summary>
    private static (ScrollRect scroll, Scrollbar bar) LevelList(UiScene s, MovementType movement)
    {
        var view = s.Image("view", Vector2.Zero, new(200, 200));
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = movement;
        var content = s.Rect("content", Vector2.Zero, new(200, 1000), view.transform);
        content.anchorMin = content.anchorMax = content.pivot = new(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        var track = s.Rect("track", new(120, 0), new(20, 200));
        var handle = s.Image("handle", Vector2.Zero, Vector2.Zero, track.transform);
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.direction = SlideDirection.BottomToTop;
        bar.handleRect = handle.rectTransform;
        scroll.verticalScrollbar = bar;
        return (scroll, bar);
    }

    // The list may move from 0 (top showing) to 800 (bottom showing).
    [Theory]
    [InlineData(MovementType.Elastic, 100f, 5, 101f, 800f, 0f, 800f)]         // a gentle fling glides on and stops inside
    [InlineData(MovementType.Elastic, 360f, 6, 799.5f, 800.5f, 820f, 2000f)]  // a hard fling overshoots and springs back to the end
    [InlineData(MovementType.Clamped, 360f, 6, 800f, 800f, 800f, 800f)]       // clamped, it stops dead at the end
    public void AFlungListComesToRestWithinItsBounds(MovementType movement, float dragPixels, int steps, float restMin, float restMax,
        float peakMin, float peakMax)
    {
        using var s = new UiScene();
        var (scroll, bar) = LevelList(s, movement);

        s.Drag(s.Screen(0, -90), s.Screen(0, -90 + dragPixels), steps);
        float peak = 0f;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            s.Step();
            peak = MathF.Max(peak, scroll.content!.anchoredPosition.Y);
        }

        float rest = scroll.content!.anchoredPosition.Y;
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(rest, restMin, restMax);
        Assert.InRange(peak, MathF.Max(rest, peakMin), peakMax + 0.01f);
        Assert.Equal(scroll.verticalNormalizedPosition, bar.value, 3);
        Assert.Equal(0.2f, bar.size, 3);
    }

    [Fact]
    public void NormalizedPositionAndTheWheelMoveTheContent()
    {
        using var s = new UiScene();
        var (scroll, bar) = LevelList(s, MovementType.Clamped);
        scroll.scrollSensitivity = 50f;

        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3); // the top shows
        scroll.verticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, scroll.content!.anchoredPosition.Y, 2);

        s.Feed.SetPointer(s.Screen(0, 0));
        s.Feed.AddScroll(new(0, 1)); // wheel up shows what lies above
        s.Step();
        Assert.Equal(550f, scroll.content.anchoredPosition.Y, 2);

        // Dragging the scrollbar's handle to the top of its track scrolls to the top.
        var handle = bar.handleRect!.transform.position;
        s.Drag(new(handle.X, handle.Y), s.Screen(120, 200), steps: 4);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 1);
    }
}
