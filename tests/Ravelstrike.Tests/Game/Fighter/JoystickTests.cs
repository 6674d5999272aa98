/*
 * Drives the on-screen stick with mouse and touch input and checks how far the knob travels, which
 * direction it sends, how it returns and how a touch moves and lights it. Each test builds a
 * ControlsFixture, takes positions relative to StickCentre, calls Clear, then feeds input and
 * reads Directions, Actions and the stick's own state. The centre is saved before the input
 * because a touch can move the whole stick until the finger lifts.
 */
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;

namespace Ravelstrike.Tests.Game.Fighter;

public class JoystickTests
{
    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void TheKnobStopsAtTheRadiusAndTheDirectionIsAUnitVector(float reach)
    {
        using var f = new ControlsFixture();
        var c = f.StickCentre;
        // The length of (3, 4) is 5, so the expected direction is (0.6, 0.8) whatever the reach.
        var along = Vector2.Normalize(new Vector2(3f, 4f));
        f.MouseDown(c);
        f.Clear();

        // Two moves, so the second is past the drag threshold and delivered.
        f.MouseTo(c + along * 20f);
        f.MouseTo(c + along * f.Stick.radius * reach);

        var (dir, doubleTap) = f.Directions[^1];
        Assert.Equal(along.X, dir.X, 4);
        Assert.Equal(along.Y, dir.Y, 4);
        Assert.False(doubleTap);
        Assert.Equal(f.Stick.radius, f.Stick.handle!.anchoredPosition.Length(), 2);
    }

    [Fact]
    public void ReleasedKnobReturnsSendingZeroEveryFrameUntilCentred()
    {
        using var f = new ControlsFixture();
        var c = f.StickCentre;
        f.MouseDown(c);
        f.MouseTo(c + new Vector2(30f, 0f));
        f.MouseTo(c + new Vector2(200f, 0f));
        f.Clear();

        f.MouseUp();
        // Starts at one for the frame that MouseUp itself runs; the cap below ends the loop if the
        // knob never gets home.
        int frames = 1;
        while (f.Stick.returnToStartPos && frames < 5000)
        {
            f.Step();
            frames++;
        }
        // Taken before ten idle frames, so a zero sent after the return would make the later count
        // larger.
        int sent = f.Directions.Count;
        f.Step(10);

        Assert.False(f.Stick.returnToStartPos);
        Assert.True(f.Stick.handle!.anchoredPosition.Length() <= float.Epsilon);
        Assert.All(f.Directions, d => Assert.Equal(Vector2.Zero, d.dir));
        // One zero per frame of the return; the frame that finds the knob home sends none.
        Assert.Equal(frames - 1, sent);
        Assert.Equal(sent, f.Directions.Count);
        Assert.Equal(ControlsFixture.Centre(RectTransform.Of(f.Stick.joystick_pos!.gameObject)), f.StickCentre);
    }

    [Fact]
    public void FrozenStickIgnoresThePointerAndDoesNotReturn()
    {
        using var f = new ControlsFixture();
        f.Stick.Stop_JoyStick_During_Grab = true;
        // Cleared by hand, so a release that started the return would show as true.
        f.Stick.returnToStartPos = false;
        var c = f.StickCentre;
        f.Clear();

        f.MouseDown(c + new Vector2(40f, 0f));
        f.MouseTo(c + new Vector2(60f, 20f));
        f.MouseTo(c + new Vector2(90f, 30f));
        f.MouseUp();
        f.Step(3);

        Assert.Empty(f.Directions);
        Assert.False(f.Stick.returnToStartPos);
    }

    [Fact]
    public void ATouchOnTheStickAreaBringsTheStickUnderTheFingerAndLightsIt()
    {
        using var f = new ControlsFixture();
        var rest = f.StickCentre;
        var landing = rest + new Vector2(150f, 90f);
        var ring = f.Stick.GetComponent<Image>()!;
        f.Clear();

        f.Feed.SetTouch(1, landing);
        f.Step();
        var movedTo = f.StickCentre;
        // Read while the finger is still down; once it lifts, the alpha falls to 30/255, about
        // 0.118.
        float litAlpha = ring.color.a;
        f.Feed.EndTouch(1);
        f.Step();

        Assert.Equal(landing, movedTo);
        Assert.Equal(1f, litAlpha);
        // The first report pointed from the old centre; the stick then recentres under the finger.
        Assert.Equal(Vector2.Zero, f.Directions[^1].dir);
        Assert.Equal(30f / 255f, ring.color.a, 4);
        Assert.Equal(rest, f.StickCentre);
    }

    [Fact]
    public void ATouchOnAFightingButtonLeavesTheStickAlone()
    {
        using var f = new ControlsFixture();
        var rest = f.StickCentre;
        f.Clear();

        f.Feed.SetTouch(1, f.At(f.Controls.FightButtons[ControlIcon.Kick]));
        f.Step();

        Assert.Equal(rest, f.StickCentre);
        Assert.Equal(["Kick:PRESS"], f.Actions);
        // Resting alpha is about 0.118 and lit alpha is 1, so a value under 0.5 shows the touch
        // did not light the stick.
        Assert.True(f.Stick.GetComponent<Image>()!.color.a < 0.5f);
    }
}
