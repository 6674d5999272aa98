/*
 * Passes one key press through DeviceInput into a world's input and checks who receives it: the
 * window, as a full-screen request, or the game, as a key press.
 */
using Raylib_cs;
using Ravelstrike.Desktop.Input;
using Ravelstrike.Engine.Input;

namespace Ravelstrike.Tests.Host;

public class FullScreenKeyTests
{
    [Theory]
    [InlineData(KeyboardKey.F11, false, true)]
    [InlineData(KeyboardKey.Enter, true, true)]
    [InlineData(KeyboardKey.Enter, false, false)] // Enter alone presses the focused button
    [InlineData(KeyboardKey.J, true, false)]
    public void F11OrAltEnterAsksForFullScreenEvenAsATapShorterThanAFrame(KeyboardKey key, bool altHeld, bool asked)
    {
        using var world = new World();
        var devices = new DeviceInput();
        var queue = new Queue<int>([(int)key]);

        // The queue yields the key once and then 0 for empty, and only LeftAlt can read as held,
        // so the key itself is never reported down.
        devices.FeedKeys(InputSystem.For(world).Feed, () => queue.Count > 0 ? queue.Dequeue() : 0, k => altHeld && k == KeyboardKey.LeftAlt);
        world.Step(Frame);
        world.MakeCurrent();

        Assert.Equal(asked, devices.FullScreenAsked);
        // Alt+Enter is the window's: the game never hears its Enter.
        Assert.Equal(key == KeyboardKey.Enter && !altHeld, Input.GetKeyDown(KeyCode.Return));
    }
}
