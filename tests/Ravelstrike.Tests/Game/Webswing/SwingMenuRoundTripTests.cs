/*
 * Walks from the main menu into the web-swing scene and back within one FrontendWorld, using the
 * buttons' own handlers. Each change of scene is checked in two stages: the loading panel shows at
 * once, and the new scene becomes active some frames later.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Webswing;
using Ravelstrike.Tests.Game.Frontend;

namespace Ravelstrike.Tests.Game.Webswing;

/// <summary>The whole game's scenes: the menu's "Web swing" opens the mode and its pause leads back, both through the loading panel.</summary>
public class SwingMenuRoundTripTests
{
    [Fact]
    public void TheMenuOpensTheModeAndThePauseLeadsBackToTheMenuBehindTheLoadingPanel()
    {
        using var w = new FrontendWorld();
        PlayerPrefs.SetInt("language_selected", 1);
        w.Load(MainMenuScene.Name);

        Press("Button_Web swing");
        Assert.True(LoadingPanelShows());
        // The press must not switch scenes itself; the menu stays active behind the panel until
        // the load is done.
        Assert.Equal(MainMenuScene.Name, w.Scene);
        StepUntilScene(w, MainMenuScene.WebSwingScene);
        var pause = GameObject.FindObjectOfType<SwingPause>()!;

        // Pauses first, as BackToMenu is reached from the pause panel.
        pause.Pause();
        pause.BackToMenu();
        Assert.True(LoadingPanelShows());
        StepUntilScene(w, MainMenuScene.Name);
        Assert.NotNull(MainMenuPieces.Current);
    }

    private static void StepUntilScene(FrontendWorld w, string scene)
    {
        // Steps at most 120 frames, so a load that never ends fails at the check below instead of
        // hanging the run.
        for (int frame = 0; frame < 120 && w.Scene != scene; frame++) w.Step();
        Assert.Equal(scene, w.Scene);
    }

    /// <summary>
    /// Invokes the click handler directly. Single throws if no button or more than one has the
    /// name.
    /// </summary>
    private static void Press(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name).onClick.Invoke();

    /// <summary>
    /// A panel that exists but is hidden, itself or through a parent, does not count as showing.
    /// </summary>
    private static bool LoadingPanelShows() => GameObject.FindObjectsOfType<loading_text>().Any(l => l.gameObject.activeInHierarchy);
}
