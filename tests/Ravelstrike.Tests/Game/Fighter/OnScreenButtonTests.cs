using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Fighter;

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
        b.Button.actionDown = down;
        b.Button.actionUp = up;
        f.Clear();

        f.MouseDown(f.At(b));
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
        Assert.True(InputManager.defendKeyDown);
        f.Clear();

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
        f.Step(2);
        var stick = RectTransform.Of(f.Stick.gameObject);
        var buttons = f.Controls.FightButtons.Values.Select(b => b.Image.rectTransform).Append(f.Controls.SwitchButton.rectTransform).ToArray();

        foreach (var button in buttons)
        {
            float gap = Vector2.Distance(ControlsFixture.Centre(button), f.StickCentre) - Radius(stick) - Radius(button);
            Assert.True(gap > 0f, $"{button.name} overlaps the stick by {-gap} px at {width} x {height}");
            var key = button.transform.Find("Key")!.GetComponent<Text>()!;
            if (width <= 800 && height <= 450) Assert.True(key.fontSize * key.transform.lossyScale.Y >= 11f, $"{button.name}'s key label is {key.fontSize * key.transform.lossyScale.Y} px");
        }

        // Moved and shrunk, the switch still takes a click where it is drawn.
        f.MouseDown(ControlsFixture.Centre(f.Controls.SwitchButton.rectTransform));
        f.MouseUp();
        Assert.Equal(2, f.Controls.Switch.ControlIn_Use);
    }

    private static float Radius(RectTransform rect) => rect.sizeDelta.X / 2f * rect.transform.lossyScale.X;

    private static string[] Names(string one) => one.Length == 0 ? [] : [one];
}
