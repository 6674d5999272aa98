/*
 * Follows the on-screen hints as the player changes between touch, keyboard and gamepad or rebinds
 * a control. Prompt reads the label on the punch button, and the tests feed input through
 * ControlsFixture and compare what is shown after it. The device last used decides which set of
 * bindings is displayed, and touch shows no label.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Tests.Game.Fighter;

namespace Ravelstrike.Tests.Game.Settings;

/// <summary>The punch button's prompt on the real on-screen controls, after each kind of input.</summary>
public class ButtonPromptTests
{
    private static string Prompt(ControlsFixture f)
    {
        var text = f.Controls.FightButtons[ControlIcon.Punch].Button.transform.Find("Key")!.GetComponent<Text>()!;
        // A disabled label keeps its old text, so the enabled state is checked first and reported
        // as "(hidden)".
        return text.enabled ? text.text : "(hidden)";
    }

    [Fact]
    public void ThePromptFollowsTheLastDeviceUsedAndTheBindings()
    {
        using var f = new ControlsFixture();
        var seen = new List<string> { Prompt(f) };

        f.Key(KeyCode.JoystickButton7, true);
        seen.Add(Prompt(f));
        f.MouseDown(new Vector2(640f, 500f));
        f.MouseUp();
        seen.Add(Prompt(f));
        // F is not the punch key, yet it brings up J: a key press tells which device is in use,
        // and the label then comes from that device's punch binding.
        f.Key(KeyCode.F, true);
        seen.Add(Prompt(f));
        ControlBindings.Of(f.World).Rebind(BindingDevice.Keyboard, ControlAction.Punch, KeyCode.P);
        // The new binding needs a frame to reach the label but no further key press, as the
        // keyboard is still the device in use.
        f.Step();
        seen.Add(Prompt(f));

        Assert.Equal(["(hidden)", "X", "(hidden)", "J", "P"], seen);
    }

    [Fact]
    public void TheKeyHintStripReadsTheBindingsOfTheDeviceInUse()
    {
        using var f = new ControlsFixture();
        var hints = f.Controls.Canvas.GetComponent<ControlsFade>()!.hints!;
        // Move left is the second letter of the strip, so binding it to Q must turn up as WQSD.
        // The pad text names the stick and is not affected by a keyboard binding.
        ControlBindings.Of(f.World).Rebind(BindingDevice.Keyboard, ControlAction.MoveLeft, KeyCode.Q);

        f.Key(KeyCode.F, true);
        string keyboard = hints.text;
        f.Key(KeyCode.JoystickButton7, true);
        string pad = hints.text;

        Assert.StartsWith("MOVE  WQSD     PUNCH  J     KICK  K", keyboard);
        Assert.StartsWith("MOVE  STICK     PUNCH  X     KICK  Y", pad);
    }

    [Fact]
    public void PushingThePadStickCountsAsPickingUpThePad()
    {
        using var f = new ControlsFixture();
        // A lean of 0.3 must leave the prompts on touch, and 0.9 must switch them to the pad, so
        // slight stick movement does not take over the display.
        f.Feed.SetGamepadAxis(GamepadAxis.LeftX, 0.3f);
        f.Step();
        var nudged = ButtonPrompts.Of(f.World).Device;
        f.Feed.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        f.Step();

        Assert.Equal(PromptDevice.Touch, nudged);
        Assert.Equal(PromptDevice.Gamepad, ButtonPrompts.Of(f.World).Device);
    }
}
