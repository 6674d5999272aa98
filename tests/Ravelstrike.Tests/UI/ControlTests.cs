/*
 * Drives buttons, lists, toggles and sliders with simulated mouse input and checks values,
 * listener calls and drawn colours. Positions are canvas units from the centre of the window, and
 * s.Screen turns them into the pixels that the mouse calls take. Each test builds its own UiScene,
 * adds the controls, then presses, moves and releases in that order. Colours are read from the
 * draw list, so a step must come before each reading.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Where the pointer is let go after a press on the first button; the last case leaves the
    /// button and returns before the release.
    /// </summary>
    public enum Release { OverButton, OverOtherButton, OverNothing, BackOverAfterLeaving }

    [Theory]
    [InlineData(Release.OverButton, true, true, 1)]
    [InlineData(Release.BackOverAfterLeaving, true, true, 1)]
    [InlineData(Release.OverOtherButton, true, true, 0)]
    [InlineData(Release.OverNothing, true, true, 0)]
    [InlineData(Release.OverButton, false, true, 0)]
    [InlineData(Release.OverButton, true, false, 0)]
    public void ButtonClicksOnlyWhenReleasedOverItselfWhileUsable(Release release, bool interactable, bool groupInteractable, int clicks)
    {
        using var s = new UiScene();
        // The buttons span -250 to -150 and 150 to 250 across, so the point (0, 300) used below
        // lies on neither.
        var button = s.Image("play", new(-200, 0), new(100, 100)).gameObject.AddComponent<Button>();
        var other = s.Image("quit", new(200, 0), new(100, 100)).gameObject.AddComponent<Button>();
        int count = 0, otherCount = 0;
        button.onClick.AddListener(() => count++);
        other.onClick.AddListener(() => otherCount++);
        button.interactable = interactable;
        // The group sits on the canvas above both buttons, so switching it off must block a button
        // that is itself interactable.
        s.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;

        s.MouseDown(s.Screen(-200, 0));
        if (release == Release.BackOverAfterLeaving) s.MouseTo(s.Screen(0, 300));
        var up = release switch
        {
            Release.OverOtherButton => s.Screen(200, 0),
            Release.OverNothing => s.Screen(0, 300),
            _ => s.Screen(-200, 0),
        };
        s.MouseUp(up);

        Assert.Equal(clicks, count);
        Assert.Equal(0, otherCount);
    }

    [Fact]
    public void DraggingAListTakesThePressAwayFromItsButton()
    {
        using var s = new UiScene();
        var view = s.Image("view", Vector2.Zero, new(300, 300));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = s.Rect("content", Vector2.Zero, new(300, 900), view.transform);
        var button = s.Image("level 1", Vector2.Zero, new(200, 80), scroll.content.transform).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button moves up with the content, so the pointer is still over it at the release.
        // The missing click therefore comes from the drag, not from leaving the button.
        s.Drag(s.Screen(0, 0), s.Screen(0, 60), steps: 3);

        Assert.Equal(0, clicks);
        // Asks for just over half of the pointer's 60 units of travel, not for an exact offset.
        Assert.True(scroll.content.anchoredPosition.Y > 30f);
    }

    [Fact]
    public void ButtonTintFollowsItsState()
    {
        using var s = new UiScene();
        var image = s.Image("play", Vector2.Zero, new(100, 100));
        // An uneven colour shows whether the tint is multiplied with the image's own colour or
        // merely replaces it.
        image.color = new Color(1f, 0.5f, 0.5f);
        var button = image.gameObject.AddComponent<Button>();
        var colours = ColorBlock.defaultColorBlock;
        Color Drawn() => s.Ui.DrawList[0].Color;

        s.Step();
        var normal = Drawn();
        s.MouseDown(s.Screen(0, 0));
        s.Step(10); // past the fade
        var pressed = Drawn();
        button.interactable = false;
        s.Step(10);
        var disabled = Drawn();

        Assert.Equal(image.color * colours.normalColor, normal);
        Assert.Equal(image.color * colours.pressedColor, pressed);
        Assert.Equal(image.color * colours.disabledColor, disabled);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsMark()
    {
        using var s = new UiScene();
        var toggle = s.Image("music", Vector2.Zero, new(60, 60)).gameObject.AddComponent<Toggle>();
        var tick = s.Image("tick", Vector2.Zero, new(40, 40), toggle.transform);
        // The tick covers the middle of the toggle, so it is taken out of hit testing and the
        // press lands on the toggle's own image.
        tick.raycastTarget = false;
        toggle.graphic = tick;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        s.MouseDown(s.Screen(0, 0));
        s.MouseUp(s.Screen(0, 0));

        // The toggle starts switched on, so a single click turns it off, and the listener must
        // hear of that exactly once.
        Assert.False(toggle.isOn);
        Assert.False(tick.enabled);
        Assert.Equal([false], seen);
    }

    /// <summary>
    /// Pointers beyond the track clamp to the nearer end. Whole numbers round, so 0.33 of 0 to 10
    /// is 3.3 and gives 3; 0.75 of -1 to 1 gives -1 + 0.75 × 2 = 0.5.
    /// </summary>
    public static TheoryData<float, float, bool, float, float> SliderCases => new()
    {
        // min, max, whole numbers, pointer at (fraction of the track), expected value
        { 0f, 1f, false, 0.25f, 0.25f },
        { 0f, 1f, false, 1.4f, 1f },
        { 0f, 1f, false, -0.3f, 0f },
        { 0f, 10f, true, 0.33f, 3f },
        { -1f, 1f, false, 0.75f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(SliderCases))]
    public void SliderTakesItsValueFromADrag(float min, float max, bool whole, float at, float expected)
    {
        using var s = new UiScene();
        var track = s.Image("volume", Vector2.Zero, new(400, 40));
        var slider = track.gameObject.AddComponent<Slider>();
        var fillArea = s.Rect("fill area", Vector2.Zero, new(0, 0), track.transform);
        // Anchors at both corners with zero size stretch the area over the whole track, so anchor
        // fractions inside it are fractions of the track.
        fillArea.anchorMin = Vector2.Zero;
        fillArea.anchorMax = Vector2.One;
        var fill = s.Rect("fill", Vector2.Zero, Vector2.Zero, fillArea.transform);
        var handle = s.Image("handle", Vector2.Zero, new(30, 50), fillArea.transform);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.fillRect = fill;
        slider.handleRect = handle.rectTransform;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // Press at the middle, then drag to the target point.
        s.Drag(s.Screen(0, 0), s.Screen(-200 + 400 * at, 0), steps: 2);

        Assert.Equal(expected, slider.value, 3);
        // The drag may report values on its way; only the last one has to be the result.
        Assert.Equal(expected, seen[^1], 3);
        Assert.Equal(slider.normalizedValue, fill.anchorMax.X, 3);
        Assert.Equal(slider.normalizedValue, handle.rectTransform.anchorMin.X, 3);
        // The fill's right edge lies where the value says.
        var fillOnScreen = handle.rectTransform.transform.position.X;
        // Uses the slider's value and not the pointer: in the whole-number case the handle stands
        // at 0.3, x = -80, although the pointer stopped at x = -68.
        Assert.Equal(s.Screen(-200 + 400 * slider.normalizedValue, 0).X, fillOnScreen, 2);
    }
}
