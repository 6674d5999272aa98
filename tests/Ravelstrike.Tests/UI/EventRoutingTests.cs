/*
 * Checks which object receives a pointer event and in what order the events come. Each test builds
 * a fresh UiScene, attaches Recorders that append "name:event" to the shared s.Events list, feeds
 * mouse or touch input and compares the whole list, so an extra, missing or reordered event fails.
 * Input takes effect only when a frame is stepped; the mouse helpers step by themselves, while raw
 * touch feeds need an explicit s.Step(). Positions are canvas units from the centre, turned into
 * window points by s.Screen.
 */
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Ways to prepare the top image. Each one except Normal takes it out of hit testing by a
    /// different switch, so the press has to fall through to the image behind.
    /// </summary>
    public enum TopState { Normal, RaycastOff, Inactive, GroupPassesThrough, Disabled }

    [Theory]
    [InlineData(TopState.Normal, "top")]
    [InlineData(TopState.RaycastOff, "bottom")]
    [InlineData(TopState.Inactive, "bottom")]
    [InlineData(TopState.GroupPassesThrough, "bottom")]
    [InlineData(TopState.Disabled, "bottom")]
    public void PressGoesToTheTopmostTouchTarget(TopState state, string expected)
    {
        using var s = new UiScene();
        var bottom = s.Image("bottom", Vector2.Zero, new(200, 200));
        // Centred at x = 20 and 100 wide, it spans -30 to 70, inside the bottom image's -100 to
        // 100, so the press at x = 20 lies over both.
        var top = s.Image("top", new(20, 0), new(100, 100));
        s.Record(bottom.gameObject);
        s.Record(top.gameObject);
        switch (state)
        {
            case TopState.RaycastOff: top.raycastTarget = false; break;
            case TopState.Inactive: top.gameObject.SetActive(false); break;
            case TopState.GroupPassesThrough: top.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case TopState.Disabled: top.enabled = false; break;
        }

        s.MouseDown(s.Screen(20, 0));

        // The images are siblings, so a press taken by the top one must not reach the bottom one
        // as well: exactly one entry is expected.
        Assert.Equal([$"{expected}:down"], s.Events);
    }

    [Fact]
    public void LaterCanvasesAndHigherSortingOrdersLieOnTop()
    {
        using var s = new UiScene();
        var under = s.Image("under", Vector2.Zero, new(100, 100));
        var front = new GameObject("Front").AddComponent<Canvas>();
        var over = s.Image("over", Vector2.Zero, new(100, 100), front.transform);
        s.Record(under.gameObject);
        s.Record(over.gameObject);

        s.MouseDown(s.Screen(0, 0));
        s.MouseUp(s.Screen(0, 0));
        // Both canvases start with the same order, where the one created later wins. Raising the
        // first canvas to 5 must outweigh creation order at the very next press.
        s.Canvas.sortingOrder = 5;
        s.MouseDown(s.Screen(0, 0));

        Assert.Equal(["over:down", "over:up", "over:click", "under:down"], s.Events);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAbove()
    {
        using var s = new UiScene();
        var panel = s.Image("panel", Vector2.Zero, new(300, 300));
        var row = s.Rect("row", Vector2.Zero, new(200, 50), panel.transform);
        // The text is what the pointer hits. Neither it nor the row has a handler at first, so the
        // press climbs label, row, panel and stops at the panel's Recorder.
        var label = s.Rect("label", Vector2.Zero, new(100, 20), row.transform).gameObject.AddComponent<Text>();
        label.text = "Play";
        s.Record(panel.gameObject);

        s.MouseDown(s.Screen(0, 0));
        s.MouseUp(s.Screen(0, 0));
        // With a handler of its own the row is now nearer than the panel, which must get nothing
        // from the second press.
        s.Record(row.gameObject);
        s.MouseDown(s.Screen(0, 0));

        Assert.Equal(["panel:down", "panel:up", "panel:click", "row:down"], s.Events);
    }

    [Fact]
    public void DragBeginsPastTheThresholdAndEndsOnRelease()
    {
        using var s = new UiScene();
        var knob = s.Image("knob", Vector2.Zero, new(100, 100));
        s.Record(knob.gameObject);

        s.MouseDown(s.Screen(0, 0));
        s.MouseTo(s.Screen(6, 0));   // under the threshold
        s.MouseTo(s.Screen(30, 0));
        s.Step();                    // standing still sends nothing
        s.MouseTo(s.Screen(300, 0)); // off the knob: the drag carries on
        s.MouseUp(s.Screen(300, 0));

        // The move to 30 sends both begin and the first drag, the move to 300 the second. Up comes
        // before end, and no click follows a release off the knob.
        Assert.Equal(["knob:down", "knob:begin", "knob:drag", "knob:drag", "knob:up", "knob:end"], s.Events);
    }

    [Fact]
    public void EachFingerIsItsOwnPointer()
    {
        using var s = new UiScene();
        var stick = s.Image("stick", new(-300, 0), new(200, 200));
        var punch = s.Image("punch", new(300, 0), new(100, 100));
        s.Record(stick.gameObject);
        s.Record(punch.gameObject);

        s.Feed.SetTouch(3, s.Screen(-300, 0));
        s.Step();
        s.Feed.SetTouch(7, s.Screen(300, 0));
        // Finger 7 is fed first in this frame, yet finger 3 landed earlier, so the stick's events
        // must precede the punch's.
        s.Feed.SetTouch(3, s.Screen(-260, 0));
        s.Step();
        // Read while finger 7 is still down, since lifting it ends its hover. Without an id the
        // call must not answer for a finger.
        bool over = s.Ui.Events.IsPointerOverGameObject(7), overMouse = s.Ui.Events.IsPointerOverGameObject();
        s.Feed.EndTouch(7);
        s.Step();

        Assert.True(over);
        Assert.False(overMouse);
        Assert.False(s.Ui.Events.IsPointerOverGameObject(7));
        // Fingers are handled in the order they landed.
        Assert.Equal(["stick:down", "stick:begin", "stick:drag", "punch:down", "punch:up", "punch:click"], s.Events);
    }

    [Fact]
    public void PressingAControlSelectsItAndPressingElsewhereClearsIt()
    {
        using var s = new UiScene();
        var button = s.Image("level 3", Vector2.Zero, new(100, 100)).gameObject.AddComponent<Button>();
        // An image without a control: pressing it clears the selection, although it does catch the
        // pointer.
        s.Image("backdrop", new(400, 0), new(100, 100));

        s.MouseDown(s.Screen(0, 0));
        // Kept in a local because the later press clears the current selection.
        var selected = EventSystem.current.currentSelectedGameObject;
        s.MouseUp(s.Screen(0, 0));
        s.MouseDown(s.Screen(400, 0));

        Assert.Same(button.gameObject, selected);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheFrameGoesOn()
    {
        using var s = new UiScene();
        var button = s.Image("broken", Vector2.Zero, new(100, 100)).gameObject.AddComponent<Button>();
        int after = 0;
        // The throwing listener is added first, so the counter reaches 1 only if its exception
        // does not stop the listeners after it.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => after++);

        s.MouseDown(s.Screen(0, 0));
        s.MouseUp(s.Screen(0, 0));

        Assert.Equal(1, after);
        Assert.Contains(s.World.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }
}
