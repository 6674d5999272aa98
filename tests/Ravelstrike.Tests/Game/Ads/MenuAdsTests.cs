/*
 * Drives the main menu's advert buttons in the composed menu scene. Menu builds the world and
 * opens the panel, Named finds a button by its object name and OnSubmit presses it. The outcome is
 * read from the advert service, from PlayerPrefs and from which panels are active.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Frontend;

namespace Ravelstrike.Tests.Game.Ads;

public class MenuAdsTests
{
    private static AdsWorld Menu(bool adsRemoved = false)
    {
        var w = new AdsWorld();
        w.Initialize();
        // Stored before the scene loads, so the menu's buttons find it when they first decide
        // whether to show.
        if (adsRemoved) AdsWorld.Store(Prefs.RemoveAds, 1);
        GameWorld.Compose(w.World, new GameLaunch { Scene = MainMenuScene.Name });
        w.World.Scenes.Load(MainMenuScene.Name);
        w.Step(3);
        w.Using(() => MainMenuPieces.Current!.Menu.main_menu_panel!.SetActive(true));
        w.Step();
        return w;
    }

    /// <summary>
    /// Reaches inactive objects too and throws unless exactly one exists, so a second copy in the
    /// scene would fail the test.
    /// </summary>
    private static T Find<T>(AdsWorld w) where T : Component =>
        w.Using(() => GameObject.FindObjectsOfType<T>(includeInactive: true).Single());

    private static Button Named(AdsWorld w, string name) =>
        w.Using(() => GameObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.gameObject.name == "Button_" + name));

    [Fact]
    public void Free_coins_in_the_menu_grants_ten_coins_over_the_menu_and_ok_brings_the_menu_back()
    {
        using var w = Menu();
        // Taken while the menu is open, so the same panel can be checked once it has been hidden.
        var menu = w.Using(() => MainMenuPieces.Current!.Menu.main_menu_panel!);
        var offer = Named(w, "Free coins");
        Assert.True(offer.gameObject.activeInHierarchy);
        int coins = PlayerPrefs.GetInt(Prefs.total_coins);

        w.Using(() => offer.OnSubmit());
        Assert.Equal("AddCoinsRewardVideo", w.Service.Showing?.PlacementId);
        // Ends when the video may be closed, when none is showing, or after 900 steps.
        for (int i = 0; i < 60 * 15 && w.Service.Showing is { CanClose: false }; i++) w.Step();
        Assert.True(w.Service.Close());
        w.Step(2);

        var result = Find<reward_coins>(w);
        Assert.True(result.gameObject.activeSelf);
        Assert.False(menu.activeSelf);
        Assert.Equal(coins + 10, PlayerPrefs.GetInt(Prefs.total_coins));

        // The result's own OK: other prompts of the menu have one too.
        w.Using(() => result.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "Button_OK").OnSubmit());
        Assert.False(result.gameObject.activeSelf);
        Assert.True(menu.activeSelf);
    }

    [Fact]
    public void Our_games_opens_the_rotating_promotions_and_is_gone_while_adverts_are_bought_off()
    {
        // The block disposes the first world before the second is built, so the two menus do not
        // overlap.
        using (var w = Menu())
        {
            w.Using(() => Named(w, "Our games").OnSubmit());
            var rotation = Find<custom_ad_panel>(w);
            w.Step();
            Assert.True(rotation.gameObject.activeInHierarchy);
            Assert.Single(rotation.panels, p => p.activeSelf);
        }
        using (var w = Menu(adsRemoved: true))
        {
            Assert.False(Named(w, "Our games").gameObject.activeSelf);
            Assert.False(Named(w, "Free coins").gameObject.activeSelf);
        }
    }
}
