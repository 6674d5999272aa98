/*
 * Checks the item shop as it works inside a running level, where it shares the coin total and the
 * flow of time with the fight. One test buys a pack and then picks up coins; the other opens the
 * shop on top of the pause panel and closes it again. Both let the level run a few steps first,
 * and results are read from PlayerPrefs, the visible panels and Time.timeScale.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Progression;
using Ravelstrike.Tests.Game.LevelFlow;

namespace Ravelstrike.Tests.Game.Selection;

public class LevelShopTests
{
    [Fact]
    public void APackBoughtInALevelStaysPaidForWhenCoinsArePickedUpAfterIt()
    {
        using var run = new LevelSceneRun(2);
        run.Step(3);
        PlayerPrefs.SetInt("total_coins", 500);
        var gui = run.Gui;
        gui.store_panel!.SetActive(true);
        run.Step();
        // Matches on price and visibility together, since an entry on a hidden tab could carry the
        // same price.
        var medic = gui.store_panel.GetComponentsInChildren<purchase_meta>()
            .First(p => p.price == EconomyTable.MedicPacks[0].price && p.gameObject.activeInHierarchy);
        int kits = PlayerPrefs.GetInt("Player_Medic");

        gui.store_panel.GetComponent<store_selection>()!.buy_medic_pack(medic.gameObject);
        // The pickup must add to the stored total. Adding to a count remembered from before the
        // purchase would give 505 and hand the price back.
        gui.Updates_ingame_coins(5);

        Assert.Equal(500 - EconomyTable.MedicPacks[0].price + 5, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(kits + EconomyTable.MedicPacks[0].number_of_items, PlayerPrefs.GetInt("Player_Medic"));
        Assert.Equal((500 - EconomyTable.MedicPacks[0].price + 5).ToString(), gui.ingame_collect_coins!.text);
    }

    [Fact]
    public void AShopOpenedOverThePauseByAnItemKeyLeavesTheLevelPausedWhenItCloses()
    {
        using var run = new LevelSceneRun(2);
        run.Step(3);
        run.Press(Ravelstrike.Engine.Input.KeyCode.Return);
        run.Seconds(5);
        Assert.Equal(1f, Time.timeScale);
        // With none of this item in stock, its key N opens the shop.
        PlayerPrefs.SetInt("Intant_Power_Kill", 0);
        run.Gui.game_pause();
        run.Step(3);

        run.Press(Ravelstrike.Engine.Input.KeyCode.N);
        Assert.True(run.Gui.store_panel!.activeSelf);
        run.Gui.store_panel.GetComponent<store_selection>()!.back_pressed();
        run.Step();

        Assert.True(run.Gui.pause_panel!.activeSelf);
        // Closing the shop must not set time running again while the pause panel is still up.
        Assert.Equal(0f, Time.timeScale);
    }
}
