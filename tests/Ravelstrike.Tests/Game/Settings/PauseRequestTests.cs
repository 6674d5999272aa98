/*
 * Follows a request to pause from PauseRequests.Ask to its effect, which depends on who is there
 * to take it. With no listener the fight's time scale and sound are held directly, a subscriber to
 * Requested receives the request instead, and a level interface shows its panel with the note. A
 * world without a fight is left running.
 */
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

        // The held state is copied out before FocusBack, which puts the time scale and the sound
        // back.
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
        // With a listener present the time scale stays at 1, because pausing is then left to the
        // listener.
        PauseRequests.Of(f.World).Requested += r => heard.Add(r.Note);
        PauseRequests.Of(f.World).Ask(f.World, FocusLost);

        // This world has no fight in it, so the request is not kept as Last either.
        using var menu = new World();
        PauseRequests.Of(menu).Ask(menu, FocusLost);

        Assert.Equal(["lost focus"], heard);
        Assert.Equal(1f, f.World.Time.timeScale);
        Assert.Equal(1f, menu.Time.timeScale);
        Assert.Null(PauseRequests.Of(menu).Last);
    }

    /// <summary>The level interface's pause, as its pause button works it.</summary>
    private sealed class LevelGui : MonoBehaviour
    {
        public GameObject? panel;

        public void game_pause()
        {
            Time.timeScale = 0f;
            panel!.SetActive(true);
        }
    }

    [Fact]
    public void TheLevelInterfacePausesAndItsPanelSaysWhyOnlyWhenTheGamePausedByItself()
    {
        using var f = new ControlsFixture();
        var (gui, note) = f.World.Build(() =>
        {
            var canvas = Ravelstrike.Game.Content.Ui.UiKit.Canvas("Level");
            var panel = Ravelstrike.Game.Content.Ui.UiKit.Rect(canvas.transform, "pause_panel", Ravelstrike.Game.Content.Ui.UiPlace.Fill());
            var line = PauseNote.Add(panel.transform, Ravelstrike.Game.Content.Ui.UiPlace.At(0f, 0f, 400f, 30f));
            // The panel starts hidden, so that game_pause is what brings the note into view.
            panel.gameObject.SetActive(false);
            var g = new GameObject("IngameGui") { tag = "ingamegui" }.AddComponent<LevelGui>();
            g.panel = panel.gameObject;
            return (g, line);
        });

        PauseRequests.Of(f.World).Ask(f.World, new PauseRequest(PauseReason.GamepadDisconnected, "Gamepad disconnected"));
        // The text is read now because the second pause below replaces it.
        string said = note.text!.text;
        // Hiding the panel and calling game_pause directly acts like the player's own pause, for
        // which the earlier reason must not show again.
        gui.panel!.SetActive(false);
        gui.game_pause();

        Assert.Equal("Gamepad disconnected", said);
        Assert.Equal("", note.text.text);
        Assert.Equal(0f, f.World.Time.timeScale);
    }
}
