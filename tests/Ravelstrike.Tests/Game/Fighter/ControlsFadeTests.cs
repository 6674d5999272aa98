/*
 * Tests that playing by keys fades the on-screen buttons out and the key strip in, and that a
 * click reverses it. Input goes through the fixture's feed, and the canvas groups' alphas are read
 * once the fade has had time to end.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;

namespace Ravelstrike.Tests.Game.Fighter;

public class ControlsFadeTests
{
    [Fact]
    public void KeyPlayFadesTheControlsToTheKeyStripAndAClickBringsThemBack()
    {
        using var f = new ControlsFixture();
        var fade = f.Controls.Canvas.GetComponent<ControlsFade>()!;
        var punch = f.Controls.FightButtons[ControlIcon.Punch];
        var buttons = punch.Button.GetComponentInParent<CanvasGroup>()!;
        var specials = f.Controls.Canvas.GetComponentInChildren<SignatureMoveStrip>(true)!.GetComponent<CanvasGroup>()!;
        Assert.Equal((1f, 0f), (buttons.alpha, fade.strip!.alpha));

        f.Feed.SetKey(KeyCode.J, true);
        f.Step();
        f.Feed.SetKey(KeyCode.J, false);
        // This step also delivers the release set just above. The alphas are compared exactly, so
        // the fade must finish within these 30 steps.
        f.Step(30);
        Assert.True(fade.KeysInUse);
        Assert.Equal((0f, 0f, 1f), (buttons.alpha, specials.alpha, fade.strip.alpha));
        Assert.Contains("Punch:PRESS", f.Actions);
        // Faded, the special moves still answer their keys.
        f.Key(KeyCode.Alpha5, true);
        f.Key(KeyCode.Alpha5, false);
        Assert.Contains("runkick:PRESS", f.Actions);

        // The click lands where the Punch button is now fully faded, so an invisible button must
        // not keep the controls from returning.
        f.MouseDown(f.At(punch));
        f.Feed.SetMouseButton(0, false);
        f.Step(30);
        Assert.False(fade.KeysInUse);
        Assert.Equal((1f, 1f, 0f), (buttons.alpha, specials.alpha, fade.strip.alpha));
    }
}
