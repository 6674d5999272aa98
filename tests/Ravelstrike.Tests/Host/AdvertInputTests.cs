using Raylib_cs;
using Ravelstrike.Desktop.Input;
using Ravelstrike.Engine.Input;

namespace Ravelstrike.Tests.Host;

public class AdvertInputTests
{
    // The Escape that closes an advert over the pause panel must not also resume the fight.
    [Fact]
    public void TheEscapeThatClosesAnAdvertIsNotTheGamesUntilItIsLetGo()
    {
        using var world = new World();
        var feed = InputSystem.For(world).Feed;
        var devices = new DeviceInput();
        bool escapeHeld = true;
        var queue = new Queue<int>([(int)KeyboardKey.Escape]);
        bool EscapeDown()
        {
            devices.FeedKeys(feed, () => queue.Count > 0 ? queue.Dequeue() : 0, k => escapeHeld && k == KeyboardKey.Escape);
            world.Step(1f / 60f);
            world.MakeCurrent();
            return Input.GetKey(KeyCode.Escape);
        }

        devices.HoldForAdvert(covered: true, stillHeld: true); // the advert answers this press
        Assert.False(EscapeDown());
        devices.HoldForAdvert(covered: false, stillHeld: true); // closed, the key still down
        Assert.False(EscapeDown());
        escapeHeld = false;
        devices.HoldForAdvert(covered: false, stillHeld: false);
        Assert.False(EscapeDown());

        // Let go once, the next press is the game's again.
        escapeHeld = true;
        queue.Enqueue((int)KeyboardKey.Escape);
        Assert.True(EscapeDown());
    }
}
