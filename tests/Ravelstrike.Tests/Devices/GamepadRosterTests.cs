using Ravelstrike.Desktop.Input;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Tests.Devices;

public class GamepadRosterTests
{
    [Fact]
    public void TheFirstConnectedPadPlaysAndOnlyAChangeOfThePlayingPadAsksForAPause()
    {
        var roster = new GamepadRoster();
        var steps = new (bool[] connected, int playing, PauseReason? asked)[]
        {
            ([false, true, false, false], 1, null),                       // there at start: no news
            ([true, true, false, false], 1, null),                        // a second pad: the first keeps playing
            ([true, false, false, false], 0, PauseReason.GamepadDisconnected), // the playing one pulled: the other takes over
            ([true, true, false, false], 0, null),                        // the old slot back: pad 0 stays
            ([false, false, false, false], -1, PauseReason.GamepadDisconnected),
            ([false, false, true, false], 2, PauseReason.GamepadConnected),
        };

        foreach (var (connected, playing, asked) in steps)
        {
            var request = roster.Update(connected);
            Assert.Equal((playing, asked), (roster.Playing, request?.Reason));
        }
    }
}
