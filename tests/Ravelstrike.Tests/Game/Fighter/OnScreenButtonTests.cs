/*
 * Checks the on-screen fighting buttons in two ways: which actions they send when pressed, held,
 * released or hidden, and whether the layout stays usable in windows of different shapes. The
 * action tests press a button at its own position and compare the events ControlsFixture records.
 * The layout test resizes the window, lets frames pass, then measures circles and boxes in window
 * pixels. Its helpers turn canvas sizes into pixels through each transform's scale, so they must
 * run after the resize has taken effect.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Powers;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.Fighter;

public class OnScreenButtonTests
{
    [Theory]
    [InlineData("Punch", "", "Punch:PRESS", "")]
    [InlineData("", "Defend", "", "Defend:RELEASE")]
    [InlineData("Defend", "Defend", "Defend:PRESS", "Defend:RELEASE")]
    [InlineData("", "", "", "")]
    public void PressAndReleaseSendTheButtonsActionNames(string down, string up, string onPress, string onRelease)
    {
        using var f = new ControlsFixture();
        var b = f.Controls.FightButtons[ControlIcon.Kick];
        // Overwrites the names on the Kick button, so the events must follow these fields and not
        // which button it is.
        b.Button.actionDown = down;
        b.Button.actionUp = up;
        f.Clear();

        f.MouseDown(f.At(b));
        // Copied because Clear empties the list before the release is recorded.
        var pressed = f.Actions.ToArray();
        f.Clear();
        f.MouseUp();

        Assert.Equal(Names(onPress), pressed);
        Assert.Equal(Names(onRelease), f.Actions);
    }

    [Fact]
    public void AHeldFireButtonFiresEveryFrameUntilReleased()
    {
        using var f = new ControlsFixture();
        var b = f.Controls.FightButtons[ControlIcon.Punch];
        b.Button.actionDown = "Fire";
        f.Clear();

        f.MouseDown(f.At(b));
        int onPressFrame = f.Actions.Count;
        f.Step(3);
        int whileHeld = f.Actions.Count - onPressFrame;
        // The release frame and the two after it must add nothing: 2 on the press frame and 3
        // while held make the final 5.
        f.MouseUp();
        f.Step(2);

        // The press itself, then the repeat of that frame's update and of each later frame.
        Assert.Equal(2, onPressFrame);
        Assert.Equal(3, whileHeld);
        Assert.All(f.Actions, a => Assert.Equal("Fire:PRESS", a));
        Assert.Equal(5, f.Actions.Count);
    }

    [Fact]
    public void HidingAHeldDefendButtonReleasesDefend()
    {
        using var f = new ControlsFixture();
        var defend = f.Controls.FightButtons[ControlIcon.Defend];
        f.MouseDown(f.At(defend));
        // Confirms the flag was really set, since the false expected further down would otherwise
        // prove nothing.
        Assert.True(InputManager.defendKeyDown);
        f.Clear();

        // Swapping the sets hides the button while the mouse is still down on it, so no pointer
        // release reaches it first and the release has to come from the hiding.
        f.Controls.Switch.Switch_Controls_BTN();

        Assert.Equal(["Defend:RELEASE"], f.Actions);
        Assert.False(InputManager.defendKeyDown);
        Assert.False(defend.Button.isHeld);
    }

    [Fact]
    public void HidingAButtonWithoutAReleaseNameSendsNothing()
    {
        using var f = new ControlsFixture();
        f.MouseDown(f.At(f.Controls.FightButtons[ControlIcon.Punch]));
        f.Clear();

        // Punch has no release name, so being hidden while held must stay silent.
        f.Controls.FightButtons[ControlIcon.Punch].Button.gameObject.SetActive(false);

        Assert.Empty(f.Actions);
    }

    [Fact]
    public void TheSwitchButtonSwapsTheFightingAndBatSets()
    {
        using var f = new ControlsFixture();
        var sets = f.Controls.Switch;

        f.MouseDown(ControlsFixture.Centre(f.Controls.SwitchButton.rectTransform));
        f.MouseUp();
        // Evaluated before the second swap, which would undo it. The first swap goes through a
        // click and the second through a direct call, so both routes are covered.
        bool batShown = sets.BaseBallBat_Controls!.activeSelf && !sets.Fight_Controls!.activeSelf;
        int afterFirst = sets.ControlIn_Use;
        sets.Switch_Controls_BTN();

        Assert.True(batShown);
        Assert.Equal(2, afterFirst);
        Assert.Equal(1, sets.ControlIn_Use);
        Assert.True(sets.Fight_Controls!.activeSelf && !sets.BaseBallBat_Controls!.activeSelf);
    }

    // Window pixels: the stick's ring and every button's circle, and a key label's height.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(450, 800)]
    [InlineData(600, 900)]
    public void In_any_window_the_buttons_keep_clear_of_the_stick_and_their_keys_stay_readable(int width, int height)
    {
        using var f = new ControlsFixture();
        RenderRegistry.Of(f.World).Screen.SetSize(width, height);
        // Gives the layout frames to adapt to the new size before anything is measured.
        f.Step(2);
        var stick = RectTransform.Of(f.Stick.gameObject);
        var buttons = f.Controls.FightButtons.Values.Select(b => b.Image.rectTransform).Append(f.Controls.SwitchButton.rectTransform).ToArray();

        foreach (var button in buttons)
        {
            // The distance between centres less both radii is the free space between two circles:
            // centres 300 px apart with radii 100 and 60 leave 140, and a negative gap is the
            // overlap.
            float gap = Vector2.Distance(ControlsFixture.Centre(button), f.StickCentre) - Radius(stick) - Radius(button);
            Assert.True(gap > 0f, $"{button.name} overlaps the stick by {-gap} px at {width} x {height}");
            var key = button.transform.Find("Key")!.GetComponent<Text>()!;
            // Of the four window sizes, 800 x 450 alone meets both limits, so the 11 px floor is
            // checked there.
            if (width <= 800 && height <= 450) Assert.True(key.fontSize * key.transform.lossyScale.Y >= 11f, $"{button.name}'s key label is {key.fontSize * key.transform.lossyScale.Y} px");
        }

        AssertSpecialsAndPowersKeepClear(f, buttons, width, height);

        // Moved and shrunk, the switch still takes a click where it is drawn.
        f.MouseDown(ControlsFixture.Centre(f.Controls.SwitchButton.rectTransform));
        f.MouseUp();
        // Set 2 in use shows that the click landed on the switch at its new place.
        Assert.Equal(2, f.Controls.Switch.ControlIn_Use);
    }

    /// <summary>
    /// Half the width in canvas units times the scale gives pixels: a width of 100 at scale 0.5 has
    /// a radius of 25.
    /// </summary>
    private static float Radius(RectTransform rect) => rect.sizeDelta.X / 2f * rect.transform.lossyScale.X;

    // With every skill owned: the fourteen special moves and the four powers (ring and caption
    // included) touch neither each other, the fighting buttons, the stick nor the street where the
    // fight is (the middle three fifths across, from a third of the height up to the top bar).
    private static void AssertSpecialsAndPowersKeepClear(ControlsFixture f, RectTransform[] fighting, int width, int height)
    {
        // Grants come before the buttons are built or refreshed below. Skill numbers of zero or
        // less are passed over, as there is nothing to grant for them.
        foreach (int skill in SignatureMoves.All.Select(m => m.Skill).Append(PowerSkills.BigPunch).Append(PowerSkills.Hurricane).Where(s => s > 0)) SkillOwnership.Grant(skill);
        var powers = f.World.Build(() =>
        {
            var gui = new GameObject("gui").AddComponent<IngameGui>();
            var hud = new GameObject("LevelHud").AddComponent<Canvas>();
            PowerButtons.Build(gui, hud.transform, f.Controls);
            // The true argument includes inactive buttons, so a hidden power is measured too.
            return hud.GetComponentsInChildren<OwnedSkillButton>(true).Select(b => RectTransform.Of(b.gameObject)).ToArray();
        });
        var strip = f.Controls.Canvas.GetComponentInChildren<SignatureMoveStrip>(true)!;
        // Turned off and on again after the grants, so that what the strip does on being enabled
        // sees every skill as owned.
        strip.gameObject.SetActive(false);
        strip.gameObject.SetActive(true);
        f.Step(2);

        var specials = strip.buttons.Select(RectTransform.Of).ToArray();
        var placed = specials.Select(b => (b.name, box: Box(b, 0f)))
            .Concat(powers.Select(p => (p.name, box: PowerBox(p))))
            .ToArray();
        var others = fighting.Select(b => (b.name, box: Box(b, 0f))).Append((name: "stick", box: Box(RectTransform.Of(f.Stick.gameObject), 0f))).ToArray();
        // At 1280 x 720 this is x from 256 to 1024 and y from 240 to 576.
        var street = (min: new Vector2(0.2f * width, height / 3f), max: new Vector2(0.8f * width, 0.8f * height));
        // Guards the loop below: a button that was never built could not overlap anything and
        // would pass unnoticed.
        Assert.Equal(SignatureMoves.All.Length + 4, placed.Length);
        for (int i = 0; i < placed.Length; i++)
        {
            var (name, box) = placed[i];
            Assert.True(box.min.X >= 0f && box.max.X <= width && box.min.Y >= 0f && box.max.Y <= height, $"{name} is off the {width} x {height} window");
            Assert.False(Overlaps(box, street), $"{name} covers the street at {width} x {height}");
            // Skipping the first i + 1 entries compares each pair of placed buttons once and no
            // button with itself; the fighting buttons and the stick are then added for every one.
            foreach (var other in placed.Skip(i + 1).Concat(others))
                Assert.False(Overlaps(box, other.box), $"{name} overlaps {other.name} at {width} x {height}");
        }
        foreach (var b in specials)
        {
            var key = b.transform.Find("Key")!.GetComponent<Text>()!;
            if (width <= 800 && height <= 450) Assert.True(key.fontSize * key.transform.lossyScale.Y >= 11f, $"{b.name}'s key label is {key.fontSize * key.transform.lossyScale.Y} px");
        }
        var caption = powers[0].GetComponentsInChildren<Text>(true).First(t => t.text == RechargingPower.Ready);
        // The pixel floor shrinks with windows narrower than 800: a width of 600 asks for 8.25 px
        // and 450 for about 6.2, while wider windows stay at 11.
        Assert.True(caption.fontSize >= UiType.Size(TextStyle.Small) && caption.fontSize * caption.transform.lossyScale.Y >= 11f * Math.Min(width / 800f, 1f), $"the power caption is {caption.fontSize * caption.transform.lossyScale.Y} px");
    }

    /// <summary>A rect's window box, grown by <paramref name="grow"/> canvas units all round.</summary>
    private static (Vector2 min, Vector2 max) Box(RectTransform rect, float grow)
    {
        var c = ControlsFixture.Centre(rect);
        // The growth is added to the full size, so each side moves out by half of it: size 100,
        // grow 20 and scale 0.5 give a half-extent of 30 px. The X scale serves both axes, which
        // relies on uniform scaling.
        var half = (rect.sizeDelta + new Vector2(grow)) / 2f * rect.transform.lossyScale.X;
        return (c - half, c + half);
    }

    /// <summary>A power's ring, and its caption over it when it has one.</summary>
    private static (Vector2 min, Vector2 max) PowerBox(RectTransform power)
    {
        // Growing a rect of PowerButtons.Size by the difference gives a box of RingSize, the ring
        // being wider than the button's own rect.
        var ring = Box(power, PowerButtons.RingSize - PowerButtons.Size);
        return power.transform.Find("caption") is { } caption ? Union(ring, Box(RectTransform.Of(caption.gameObject), 0f)) : ring;
    }

    /// <summary>
    /// Smallest box holding both: the lower of the two minimum corners and the higher of the two
    /// maximum corners, taken per axis.
    /// </summary>
    private static (Vector2 min, Vector2 max) Union((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        (Vector2.Min(a.min, b.min), Vector2.Max(a.max, b.max));

    /// <summary>
    /// The boxes must cross on both axes. The comparisons are strict, so boxes that merely share an
    /// edge do not overlap.
    /// </summary>
    private static bool Overlaps((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>
    /// An empty name in the test data means that no event is expected, so it becomes an empty list
    /// and not a list holding an empty string.
    /// </summary>
    private static string[] Names(string one) => one.Length == 0 ? [] : [one];
}
