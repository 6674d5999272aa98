/*
 * Tests the item shop together with the coin pack panel it falls back on when the player cannot
 * pay. Shop builds both, closed, in one world; Open shows the item shop, and a refused purchase
 * brings up the coin packs with a reason. Item counts, coins and the advert setting are read from
 * PlayerPrefs, the state both panels work on. Coin packs pass through a confirmation first, so a
 * test has to call Confirm before it expects anything to change.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Selection;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.Selection;

public class StoreTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Owns its world and must be disposed. The coin total is stored before the panels are built,
    /// and both roots start inactive so that a test decides when each one opens.
    /// </summary>
    private sealed class Shop : IDisposable
    {
        public readonly World World = new();
        public readonly ItemShopSet Items;
        public readonly CoinPackSet Coins;

        public Shop(int coins, bool inLevel = false)
        {
            PlayerPrefs.SetInt("total_coins", coins);
            (Items, Coins) = World.Build(() =>
            {
                // An object tagged Player is the sole difference between the shop in a level and
                // the shop in the menu, and it is made before the screens.
                if (inLevel) new GameObject("Hero") { tag = "Player" };
                var canvas = UiKit.Canvas("Canvas");
                var packs = CoinPackScreen.Build(canvas.transform);
                // The shop receives the root of the coin packs, which is how a refused purchase
                // can open that panel; the packs therefore have to be built first.
                var items = ItemShopScreen.Build(canvas.transform, packs.Root);
                packs.Root.SetActive(false);
                items.Root.SetActive(false);
                return (items, packs);
            });
            World.Step(Frame);
        }

        public void Open()
        {
            Items.Root.SetActive(true);
            World.Step(Frame);
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void APackBoughtWithExactlyItsPriceLeavesNoCoinsAndAddsItsItems(int tab)
    {
        // The order follows the tabs: 0 medic, 1 power, 2 butt kicks. The keys must match the
        // stored names letter for letter, odd spelling included.
        var kinds = new[] { (EconomyTable.MedicPacks, "Player_Medic"), (EconomyTable.PowerPacks, "Intant_Power_Kill"), (EconomyTable.ButtKickPacks, "Butt_Kicks") };
        var (packs, key) = kinds[tab];
        // Holding exactly the price tests the boundary: the purchase must go through and leave 0.
        // The two items already in stock show that a pack adds to the count and does not replace
        // it.
        using var shop = new Shop(packs[1].price);
        PlayerPrefs.SetInt(key, 2);
        shop.Open();
        var buttons = tab switch { 0 => shop.Items.MedicPacks, 1 => shop.Items.PowerPacks, _ => shop.Items.ButtKickPacks };
        shop.Items.Tabs[tab].OnSubmit();

        buttons[1].OnSubmit();

        Assert.Equal(0, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(2 + packs[1].number_of_items, PlayerPrefs.GetInt(key));
        Assert.False(shop.Coins.Root.activeSelf);
        Assert.Contains(packs[1].price.ToString(System.Globalization.CultureInfo.InvariantCulture), buttons[1].GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void OneCoinTooFewStoresNothingAndOpensTheCoinPacksSayingWhatIsMissing()
    {
        int price = EconomyTable.MedicPacks[0].price;
        // One coin below the price is the largest total that must still be refused.
        using var shop = new Shop(price - 1);
        PlayerPrefs.SetInt("Player_Medic", 0);
        shop.Open();

        shop.Items.MedicPacks[0].OnSubmit();

        Assert.Equal(price - 1, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(0, PlayerPrefs.GetInt("Player_Medic"));
        Assert.True(shop.Coins.Root.activeSelf);
        Assert.Equal($"Not enough coins: this pack costs {price} and you have {price - 1}.", shop.Coins.Refusal.text);
    }

    [Fact]
    public void CoinsAddedOnThePackPanelCountAtOnceInTheShopThatOpenedIt()
    {
        using var shop = new Shop(0);
        shop.Open();
        shop.Items.MedicPacks[0].OnSubmit();
        Assert.True(shop.Coins.Root.activeSelf);

        // The full path is pack button, confirmation, Ok, then the same purchase again. The shop
        // is not reopened in between, so it succeeds only if the shop reads the coin total at the
        // moment of buying.
        shop.Coins.PackButtons[0].OnSubmit();
        Assert.True(shop.Coins.Confirm.IsOpen);
        shop.Coins.Confirm.Confirm();
        shop.Coins.Ok.OnSubmit();
        shop.Items.MedicPacks[0].OnSubmit();

        // The player began with 0, so what remains is the pack's coins less the price of one medic
        // pack.
        Assert.Equal(EconomyTable.CoinPacks[0].coins - EconomyTable.MedicPacks[0].price, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(EconomyTable.MedicPacks[0].number_of_items, PlayerPrefs.GetInt("Player_Medic"));
    }

    [Fact]
    public void ACoinPackAsksFirstSaysNoMoneyIsInvolvedAndCreditsOnlyOnYes()
    {
        using var shop = new Shop(10);
        shop.Coins.Root.SetActive(true);
        shop.World.Step(Frame);

        shop.Coins.PackButtons[2].OnSubmit();
        // Pressing the pack just asks the question; the total must stay at 10 until Confirm.
        Assert.Equal(10, PlayerPrefs.GetInt("total_coins"));
        // First throws when no text contains "simulated", so the confirmation has to carry both
        // phrases within one text.
        Assert.Contains("no money is involved", shop.Coins.Confirm.Root.GetComponentsInChildren<Text>().Select(t => t.text).First(t => t.Contains("simulated")));

        shop.Coins.Confirm.Confirm();

        Assert.Equal(10 + EconomyTable.CoinPacks[2].coins, PlayerPrefs.GetInt("total_coins"));
        Assert.Contains("No money was involved", shop.Coins.Status.text);
    }

    [Fact]
    public void TheRemoveAdsEntrySwitchesAdvertsOffAndTakesItselfAway()
    {
        using var shop = new Shop(0);
        shop.Coins.Root.SetActive(true);
        shop.World.Step(Frame);
        Assert.True(shop.Coins.RemoveAds.gameObject.activeInHierarchy);

        shop.Coins.RemoveAds.OnSubmit();
        shop.Coins.Confirm.Confirm();

        Assert.Equal(1, PlayerPrefs.GetInt("RemoveAds"));
        // The entry must switch itself off: the panel around it is not closed here, and activeSelf
        // would not notice a hidden parent anyway.
        Assert.False(shop.Coins.RemoveAds.gameObject.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt("total_coins"));
    }

    [Fact]
    public void InsideALevelTheShopHoldsPlayWhileOpenAndReopensOnTheFirstTab()
    {
        using var shop = new Shop(0, inLevel: true);
        shop.Open();
        // Opening the shop with a hero present stops time; the matching check after back_pressed
        // expects it to run at 1 again.
        Assert.Equal(0f, Time.timeScale);
        shop.Items.Tabs[2].OnSubmit();
        Assert.Equal(store_selection.ButtKickTab, shop.Items.Shop.SelectedTab);
        Assert.False(shop.Items.MedicPacks[0].gameObject.activeInHierarchy);

        shop.Items.Shop.back_pressed();
        Assert.Equal(1f, Time.timeScale);
        // Opening a second time must go back to the medic tab, although the butt kick tab was the
        // last one chosen, and the visible packs must follow the selected tab.
        shop.Open();

        Assert.Equal(store_selection.MedicTab, shop.Items.Shop.SelectedTab);
        Assert.True(shop.Items.MedicPacks[0].gameObject.activeInHierarchy);
        Assert.False(shop.Items.ButtKickPacks[0].gameObject.activeInHierarchy);
    }
}
