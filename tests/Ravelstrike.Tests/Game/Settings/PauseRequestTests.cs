using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Tests.Game.Fighter;

namespace Ravelstrike.Tests.Game.Settings;

public class PauseRequestTests
{
    private static readonly PauseRequest FocusLost = new(PauseReason.WindowLostFocus, "lost focus");

    [Fact]
    public void WithNoPausePanelAFightIsHeldStillUntilTheWindowHasItsFocusBack()
    {
        using var f = new ControlsFixture();
        var requests = PauseRequests.Of(f.World);

        requests.Ask(f.World, FocusLost);
        (float scale, bool sound) held = (f.World.Time.timeScale, AudioListener.pause);
        requests.FocusBack(f.World);

        Assert.Equal((0f, true), held);
        Assert.Equal((1f, false), (f.World.Time.timeScale, AudioListener.pause));
    }

    [Fact]
    public void APausePanelListeningGetsTheNoteAndOutsideAFightNothingPauses()
    {
        using var f = new ControlsFixture();
        var heard = new List<string>();
        PauseRequests.Of(f.World).Requested += r => heard.Add(r.Note);
        PauseRequests.Of(f.World).Ask(f.World, FocusLost);

        using var menu = new World();
        PauseRequests.Of(menu).Ask(menu, FocusLost);

        Assert.Equal(["lost focus"], heard);
        Assert.Equal(1f, f.World.Time.timeScale);
        Assert.Equal(1f, menu.Time.timeScale);
        Assert.Null(PauseRequests.Of(menu).Last);
    }
}
