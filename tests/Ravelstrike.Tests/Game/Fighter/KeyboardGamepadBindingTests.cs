/*
 * Checks that keyboard keys and gamepad buttons work the on-screen controls themselves, so they
 * send the same actions and obey the same limits as a finger. Each test presses or releases keys
 * through ControlsFixture, which lets the bindings act on them, then compares the recorded Actions
 * and Directions with the state of the button or stick. Clear separates the events of one phase
 * from those of the next.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Fighter;

public class KeyboardGamepadBindingTests
{
    [Theory]
    [InlineData(KeyCode.J, ControlIcon.Punch, "Punch:PRESS", "")]
    [InlineData(KeyCode.JoystickButton2, ControlIcon.Punch, "Punch:PRESS", "")]
    [InlineData(KeyCode.K, ControlIcon.Kick, "Kick:PRESS", "")]
    [InlineData(KeyCode.L, ControlIcon.Defend, "Defend:PRESS", "Defend:RELEASE")]
    [InlineData(KeyCode.JoystickButton4, ControlIcon.Defend, "Defend:PRESS", "Defend:RELEASE")]
    [InlineData(KeyCode.Space, ControlIcon.Jump, "Jump:PRESS", "")]
    [InlineData(KeyCode.LeftShift, ControlIcon.Run, "Run:PRESS", "")]
    public void AKeyHoldsTheSameOnScreenButtonAFingerWould(KeyCode key, ControlIcon icon, string onDown, string onUp)
    {
        using var f = new ControlsFixture();
        var button = f.Controls.FightButtons[icon].Button;
        f.Clear();

        f.Key(key, true);
        f.Step(2);
        // Copied before Clear empties the record, and after two more held frames, so a repeated
        // press would appear as a second entry.
        var down = f.Actions.ToArray();
        bool heldOnScreen = button.isHeld;
        f.Clear();
        f.Key(key, false);

        Assert.Equal([onDown], down);
        Assert.True(heldOnScreen);
        Assert.Equal(onUp.Length == 0 ? [] : [onUp], f.Actions);
        Assert.False(button.isHeld);
    }

    [Fact]
    public void MovementKeysHoldTheStickAndLetItReturn()
    {
        using var f = new ControlsFixture();
        f.Clear();

        f.Key(KeyCode.RightArrow, true);
        f.Key(KeyCode.W, true);
        // Right and up together give (1, 1), which is scaled to about (0.7071, 0.7071); the knob
        // then sits exactly on the radius.
        var diagonal = f.Directions[^1].dir;
        var knob = f.Stick.handle!.anchoredPosition;
        f.Key(KeyCode.W, false);
        f.Key(KeyCode.RightArrow, false);
        // One more frame with no key down, so the knob has visibly started back.
        f.Step();

        var half = MathF.Sqrt(0.5f);
        Assert.Equal(Vector2.UnitX, f.Directions[0].dir);
        Assert.Equal(half, diagonal.X, 4);
        Assert.Equal(half, diagonal.Y, 4);
        Assert.Equal(f.Stick.radius, knob.Length(), 3);
        Assert.True(f.Stick.returnToStartPos);
        Assert.Equal(Vector2.Zero, f.Directions[^1].dir);
        Assert.True(f.Stick.handle.anchoredPosition.Length() < knob.Length());
    }

    [Fact]
    public void TheGrabFreezeHoldsForKeysToo()
    {
        using var f = new ControlsFixture();
        f.Stick.Stop_JoyStick_During_Grab = true;
        f.Stick.returnToStartPos = false;
        f.Clear();

        f.Key(KeyCode.A, true);
        f.Step(3);
        f.Key(KeyCode.A, false);

        Assert.Empty(f.Directions);
        Assert.False(f.Stick.returnToStartPos);
    }

    [Fact]
    public void KeysPressOnlyTheButtonsOfTheShownSet()
    {
        using var f = new ControlsFixture();
        // Tab swaps to set 2, so J then works that set's bat button instead of Punch.
        f.Key(KeyCode.Tab, true);
        f.Key(KeyCode.Tab, false);
        f.Clear();

        f.Key(KeyCode.J, true);
        f.Key(KeyCode.J, false);

        Assert.Equal(2, f.Controls.Switch.ControlIn_Use);
        Assert.Equal(["AllinOne_BaseBallBat:PRESS"], f.Actions);
    }

    [Fact]
    public void RunHeldBeforeMovingIsPressedAgainWhenTheStickStarts()
    {
        using var f = new ControlsFixture();
        f.Clear();

        f.Key(KeyCode.LeftShift, true);
        // Five held frames add no press of their own; the second Run comes when D starts the
        // stick.
        f.Step(5);
        f.Key(KeyCode.D, true);

        Assert.Equal(["Run:PRESS", "Run:PRESS"], f.Actions);
    }
}
