/*
 * Checks what InputManager reports through its static events and its defendKeyDown flag when touch
 * or keyboard input arrives. The first three tests add the component to a bare World and call its
 * touch-screen entry points directly. The last two go through ControlsFixture, which feeds key
 * states and records events in Actions and Directions. Each test creates its own world before it
 * subscribes or sets the flag, and the fixture tests call Clear after setup so that only later
 * events count.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Fighter;

public class InputManagerTests
{
    [Theory]
    [InlineData("Defend", BUTTONSTATE.PRESS, true)]
    [InlineData("Defend", BUTTONSTATE.HOLD, false)]
    [InlineData("Defend", BUTTONSTATE.RELEASE, false)]
    [InlineData("Punch", BUTTONSTATE.RELEASE, true)]
    public void DefendFlagFollowsOnlyTheDefendAction(string action, BUTTONSTATE state, bool held)
    {
        using var world = new World();
        var manager = new GameObject("InputManager").AddComponent<InputManager>();
        // Starts held, so a false at the end can only come from the call below, while a Punch
        // release has to leave it true.
        InputManager.defendKeyDown = true;

        manager.OnTouchScreenInputEvent(action, state);

        Assert.Equal(held, InputManager.defendKeyDown);
    }

    [Fact]
    public void SubscribersHearEachEventInSubscriptionOrderAndOnlyInTheirOwnWorld()
    {
        var heard = new List<string>();
        using var other = new World();
        // Subscribed while the other world is the newest, so it belongs there and must stay silent
        // for both events sent below.
        InputManager.onInputEvent += (a, s) => heard.Add("other world " + a);
        using var world = new World();
        var manager = new GameObject("InputManager").AddComponent<InputManager>();
        // Kept in a variable because -= needs an equal delegate; the same lambda written out again
        // would remove nothing.
        InputEventHandler second = (a, s) => heard.Add("second " + a);
        InputManager.onInputEvent += (a, s) => heard.Add($"first {a} {s}");
        InputManager.onInputEvent += second;
        InputManager.onInputEvent += (a, s) => heard.Add("third " + a);

        manager.OnTouchScreenInputEvent("Kick", BUTTONSTATE.PRESS);
        InputManager.onInputEvent -= second;
        manager.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);

        Assert.Equal(["first Kick PRESS", "second Kick", "third Kick", "first Jump PRESS", "third Jump"], heard);
    }

    [Fact]
    public void StickDirectionsAreUnitVectorsOrZero()
    {
        using var world = new World();
        var manager = new GameObject("InputManager").AddComponent<InputManager>();
        var heard = new List<(Vector2, bool)>();
        InputManager.onDirectionInputEvent += (d, tap) => heard.Add((d, tap));

        // The length is 50, so (30, -40) becomes (0.6, -0.8). Zero has no direction and must
        // arrive as zero, not as the result of dividing by its length.
        manager.OnTouchScreenJoystickEvent(new Vector2(30f, -40f));
        manager.OnTouchScreenJoystickEvent(Vector2.Zero);

        Assert.Equal([(new Vector2(0.6f, -0.8f), false), (Vector2.Zero, false)], heard);
    }

    [Fact]
    public void TheLevelPlaysWithTheTouchScreenAndPollsNoKeys()
    {
        using var f = new ControlsFixture();
        f.Manager.keyBoardControls.Add(new InputControl("Punch", INPUTTYPE.KEYBOARD, KeyCode.P));
        f.Clear();

        f.Key(KeyCode.P, true);

        Assert.Equal(INPUTTYPE.TOUCHSCREEN, f.Manager.inputType);
        Assert.Empty(f.Actions);
    }

    /// <summary>Frames between letting go of the first tap and pressing the second (60 per second).</summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, 6, true)]
    [InlineData(KeyCode.RightArrow, 24, false)]
    [InlineData(KeyCode.LeftArrow, 6, false)]
    public void ASecondTapTowardTheSameSideSoonAfterIsADoubleTap(KeyCode secondKey, int gapFrames, bool doubleTap)
    {
        using var f = new ControlsFixture();
        // Only the manager's own keyboard source listens here, not the on-screen stick's bindings.
        f.Controls.Bindings.enabled = false;
        f.Manager.inputType = INPUTTYPE.KEYBOARD;
        f.Manager.keyBoardControls.AddRange(
        [
            new InputControl("Left", INPUTTYPE.KEYBOARD, KeyCode.LeftArrow),
            new InputControl("Right", INPUTTYPE.KEYBOARD, KeyCode.RightArrow),
            new InputControl("Jump", INPUTTYPE.KEYBOARD, KeyCode.Space),
        ]);
        f.Clear();

        f.Key(KeyCode.RightArrow, true);
        f.Key(KeyCode.RightArrow, false);
        // 6 frames are 0.1 s and 24 are 0.4 s, so the double-tap window closes somewhere between
        // them.
        f.Step(gapFrames);
        f.Key(secondKey, true);
        f.Key(KeyCode.Space, true);

        var right = Vector2.UnitX;
        var second = secondKey == KeyCode.RightArrow ? right : -right;
        // The whole list is compared, so neither the gap nor the still-held second key may add a
        // direction event.
        Assert.Equal([(right, false), (Vector2.Zero, false), (second, doubleTap)], f.Directions);
        Assert.Equal(["Jump:PRESS"], f.Actions);
    }
}
