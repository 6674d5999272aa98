/*
 * Opens the sandbox scene without a window, finds its button in the UI draw list and presses it
 * twice through the input feed. The first press must give the pressed colour and the second the
 * original one.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Tests.Host;

public class SandboxTests
{

    [Fact]
    public void TheButtonIsWhereTheSceneSaysAndSwapsColourOnEachPress()
    {
        using var world = GameWorld.Open(new GameLaunch { Scene = "sandbox" });
        world.Step(Frame);
        var ui = UiSystem.For(world);
        var b = SandboxScene.ButtonRect;
        // The rectangle and colour are compared exactly.
        Assert.Contains(ui.DrawList.ToArray(), c => c.Kind == UiDrawKind.Quad && c.Screen == b && c.Color == SandboxScene.ButtonColor);

        world.MakeCurrent();
        var image = GameObject.Find("press me")!.GetComponent<Image>()!;
        var feed = InputSystem.For(world).Feed;
        // Window pixels from the bottom-left, as the host reports the mouse.
        var centre = new Vector2(b.center.X, 720f - b.center.Y);
        // The button's rectangle counts y from the top, so the centre was flipped against a
        // 720-pixel height.
        for (int press = 1; press <= 2; press++)
        {
            // Press and release go in separate steps, so the UI sees the button down in one frame
            // and up in the next.
            feed.SetPointer(centre);
            feed.SetMouseButton(0, true);
            world.Step(Frame);
            feed.SetMouseButton(0, false);
            world.Step(Frame);
            Assert.Equal(press == 1 ? SandboxScene.ButtonPressedColor : SandboxScene.ButtonColor, image.color);
        }
    }
}
