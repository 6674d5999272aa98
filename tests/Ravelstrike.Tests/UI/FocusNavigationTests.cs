/*
 * Drives the interface by keys and pad alone and checks where the focus lands and what gets
 * clicked. Most tests build a Grid, whose FocusScope takes charge on the next stepped frame and
 * focuses its first button without showing it. The first navigation key then only reveals the
 * focus, and later ones move it, which is why many sequences open with an extra key. Clicks and
 * cancels go to the Grid's Log, while Focused reads the selected object's name.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>A panel with a 2 × 2 grid of buttons (a b / c d) in scene order a, b, c, d, and what each click did.</summary>
    private sealed class Grid
    {
        public readonly FocusScope Scope;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Log = new();

        public Grid(UiScene s, string name = "panel", Transform? parent = null)
        {
            var panel = s.Rect(name, Vector2.Zero, new(600, 400), parent);
            Scope = panel.gameObject.AddComponent<FocusScope>();
            // Registered before any listener a test adds, so the entry is written before a test's
            // own handler hides the panel.
            Scope.onCancel.AddListener(() => Log.Add(name + ":back"));
            // Positive y is up, so a and b form the upper row. The order of these calls is the
            // scene order that Tab follows.
            Add(s, panel, "a", -100, 100);
            Add(s, panel, "b", 100, 100);
            Add(s, panel, "c", -100, -100);
            Add(s, panel, "d", 100, -100);
        }

        private void Add(UiScene s, RectTransform panel, string id, float x, float y)
        {
            var b = s.Image(id, new(x, y), new(120, 60), panel.transform).gameObject.AddComponent<Button>();
            // Logs the bare id, so two grids log the same letters; each keeps its own Log to tell
            // them apart.
            b.onClick.AddListener(() => Log.Add(id));
            Buttons[id] = b;
        }
    }

    /// <summary>
    /// Holds the keys together for one frame, then releases them for another. The released frame
    /// lets the same key count as a new press next time, and holding them together makes Shift+Tab
    /// a chord.
    /// </summary>
    private static void Press(UiScene s, params KeyCode[] keys)
    {
        foreach (var k in keys) s.Feed.SetKey(k, true);
        s.Step();
        foreach (var k in keys) s.Feed.SetKey(k, false);
        s.Step();
    }

    /// <summary>
    /// Null when nothing is selected.
    /// </summary>
    private static string? Focused(UiScene s) => s.Ui.Events.currentSelectedGameObject?.name;

    [Fact]
    public void TheFirstKeyShowsTheFocusThenArrowsMoveByPlaceAndTabByOrder()
    {
        using var s = new UiScene();
        var grid = new Grid(s);
        s.Step();
        Assert.Equal("a", Focused(s));
        Assert.False(s.Ui.Events.focusVisible);

        var seen = new List<string?>();
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab })
        {
            Press(s, key);
            seen.Add(Focused(s));
        }

        // Revealed on a, then b; d below; c; nothing further left; a above; Tab b, c, d and round to a.
        Assert.Equal(["a", "b", "d", "c", "c", "a", "b", "c", "d", "a"], seen);
        // Tab wrapped from d to a just before; with Shift it wraps the other way, from a back to
        // d.
        Press(s, KeyCode.LeftShift, KeyCode.Tab);
        Assert.Equal("d", Focused(s));
        Assert.True(s.Ui.Events.focusVisible);
        Assert.Empty(grid.Log);
    }

    [Fact]
    public void ThePadsStickMovesTheFocusOnceItLeansFarEnough()
    {
        using var s = new UiScene();
        new Grid(s);
        s.Step();
        void Lean(float x, float y) => s.Feed.Lean(x, y, () => s.Step());

        Lean(1f, 0f); // shows the focus on a
        Lean(1f, 0f);
        Assert.Equal("b", Focused(s));
        // The lean is about 0.46 long (the root of 0.09 + 0.1225), too short to count as a
        // direction.
        Lean(0.3f, -0.35f); // a worn stick's drift moves nothing
        Assert.Equal("b", Focused(s));
        // Mostly downward, so the small sideways part is ignored and the focus goes from b to d
        // below it.
        Lean(0.2f, -0.9f);
        Assert.Equal("d", Focused(s));
    }

    [Fact]
    public void EnterAndPadAPressTheFocusedControlAndMissUnusableOnes()
    {
        using var s = new UiScene();
        var grid = new Grid(s);
        // Set before the first step, so b is unusable from the time the panel takes charge.
        grid.Buttons["b"].interactable = false;
        s.Step();
        Press(s, KeyCode.RightArrow); // reveals a
        Press(s, KeyCode.Return);
        Press(s, KeyCode.RightArrow); // b cannot be used: the nearest usable one to the right is d
        Assert.Equal("d", Focused(s));
        Press(s, KeyCode.JoystickButton0);

        Assert.Equal(["a", "d"], grid.Log);
    }

    [Fact]
    public void ThePanelShownLastHoldsTheKeysAndBackReturnsToWhereTheFocusWas()
    {
        using var s = new UiScene();
        var menu = new Grid(s, "menu");
        s.Step();
        // Down reveals a, Right goes to b and Down to d, leaving the menu's focus away from its
        // first button.
        Press(s, KeyCode.DownArrow);
        Press(s, KeyCode.RightArrow);
        Press(s, KeyCode.DownArrow);
        Assert.Equal("d", Focused(s));

        var prompt = new Grid(s, "prompt");
        // Hiding the prompt is what hands the keys back to the menu.
        prompt.Scope.onCancel.AddListener(() => prompt.Scope.gameObject.SetActive(false));
        s.Step();
        Assert.Same(prompt.Scope, s.Ui.Events.scopeInCharge);
        // Compares objects rather than names, because both panels have a button called a.
        Assert.Same(prompt.Buttons["a"].gameObject, s.Ui.Events.currentSelectedGameObject);
        // Return clicks the prompt's a, Escape logs its back and hides it, the second Return
        // clicks the menu's remembered d, and the pad button cancels the menu.
        Press(s, KeyCode.Return);
        Press(s, KeyCode.Escape);
        Press(s, KeyCode.Return);
        Press(s, KeyCode.JoystickButton1);

        Assert.Equal(["a", "prompt:back"], prompt.Log);
        Assert.Equal(["d", "menu:back"], menu.Log);
        Assert.Same(menu.Buttons["d"].gameObject, s.Ui.Events.currentSelectedGameObject);
    }

    [Fact]
    public void AFocusedSliderTakesLeftAndRightWithinItsRangeAndUpLeavesIt()
    {
        using var s = new UiScene();
        var grid = new Grid(s);
        var slider = s.Image("volume", new(0, -170), new(300, 30), grid.Scope.transform).gameObject.AddComponent<Slider>();
        slider.value = 0.85f;
        s.Step();
        // The panel focuses a by itself, so the slider has to be selected by hand.
        s.Ui.Events.SetSelectedGameObject(slider.gameObject);
        Press(s, KeyCode.RightArrow); // reveals
        Press(s, KeyCode.RightArrow);
        // Each press moves the value by 0.1: 0.85 becomes 0.95, then 1.05 is held at 1. The Left
        // below takes it to 0.9.
        Press(s, KeyCode.RightArrow);
        Assert.Equal(1f, slider.value);
        Press(s, KeyCode.LeftArrow);
        Assert.Equal(0.9f, slider.value, 4);
        Assert.Equal("volume", Focused(s));
        Press(s, KeyCode.UpArrow);
        // The slider sits midway between c and d, at x = 0 against -100 and 100; the tie goes to
        // c, the earlier in scene order.
        Assert.Equal("c", Focused(s));
    }

    [Fact]
    public void AHeldArrowRepeatsAfterADelayOnUnscaledTime()
    {
        using var s = new UiScene();
        var panel = s.Rect("list", Vector2.Zero, new(200, 700));
        panel.gameObject.AddComponent<FocusScope>();
        for (int i = 0; i < 10; i++) s.Image("item" + i, new(0, 300 - i * 64), new(180, 56), panel.transform).gameObject.AddComponent<Button>();
        // Stops scaled time, so a repeat timer that counted it would never fire and the focus
        // would stay on item1.
        s.World.Time.timeScale = 0f;
        s.Step();
        Press(s, KeyCode.DownArrow); // reveals item0

        s.Feed.SetKey(KeyCode.DownArrow, true);
        s.Step(); // item1 at once
        // With a delay of 0.4 s this is 24 - 2 = 22 frames, about 0.37 s after the first move,
        // just too early for a repeat.
        s.Step((int)(FocusNavigator.RepeatDelay * 60) - 2);
        Assert.Equal("item1", Focused(s));
        // Now 50 frames, about 0.83 s, have passed since the first move: four repeats take item1
        // to item5.
        s.Step(28); // repeats at 0.4, 0.52, 0.64 and 0.76 s after the first move, the next not before 0.88 s

        Assert.Equal("item5", Focused(s));
    }

    /// <summary>
    /// The button has no FocusScope above it, so neither arrows nor Return nor Space may select or
    /// click it.
    /// </summary>
    [Fact]
    public void WithoutAPanelInChargeKeysLeaveTheInterfaceAlone()
    {
        using var s = new UiScene();
        var b = s.Image("pause", Vector2.Zero, new(80, 80)).gameObject.AddComponent<Button>();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        s.Step();
        Press(s, KeyCode.RightArrow);
        Press(s, KeyCode.Return);
        Press(s, KeyCode.Space);

        Assert.Null(s.Ui.Events.currentSelectedGameObject);
        Assert.Equal(0, clicks);
    }
}
