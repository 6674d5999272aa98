/*
 * Checks that taking coins and storing the bought item happen together or not at all, both in
 * PlayerPrefs and in the save on disk. Purchase.Buy takes the price, then runs a callback that
 * stores the item, and an exception from the callback undoes the price. The disk tests add a
 * PreferenceSystem over a SaveFolder and read the folder back after saving. SkillOwnership is
 * tested as a layer above that refuses a second sale.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Progression;
using Ravelstrike.Tests.Storage;

namespace Ravelstrike.Tests.Game.Progress;

public class PurchaseTests
{
    /// <summary>
    /// The rows cover the edges: exactly enough coins leaves 0, one coin short changes nothing, and
    /// a price of 0 still stores the item.
    /// </summary>
    [Theory]
    [InlineData(300, 300, PurchaseResult.Bought, 0, 1)]
    [InlineData(299, 300, PurchaseResult.NotEnoughCoins, 299, 0)]
    [InlineData(1000, 0, PurchaseResult.Bought, 1000, 1)]
    public void APurchaseTakesThePriceAndStoresTheItemOrChangesNothing(int coins, int price, PurchaseResult expected, int coinsAfter, int owned)
    {
        using var world = new World();
        PlayerPrefs.SetInt("total_coins", coins);

        var result = Purchase.Buy(price, p => p.SetInt("characters_unlocked_2", 1));

        Assert.Equal(expected, result);
        Assert.Equal(coinsAfter, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(owned, PlayerPrefs.GetInt("characters_unlocked_2"));
        // GetInt gives 0 for a missing key as well, so HasKey is needed to show that a refused
        // purchase wrote nothing.
        Assert.Equal(owned == 1, PlayerPrefs.HasKey("characters_unlocked_2"));
    }

    [Fact]
    public void AFailureBetweenTakingThePriceAndStoringTheItemLeavesBothAsTheyWere()
    {
        using var world = new World();
        PlayerPrefs.SetInt("total_coins", 500);

        Assert.Throws<InvalidOperationException>(() => Purchase.Buy(400, p =>
        {
            // Inside the callback the price is already gone (500 - 400 = 100), which makes the
            // throw below fall between the two writes.
            Assert.Equal(100, p.GetInt("total_coins"));
            throw new InvalidOperationException("crash between the two writes");
        }));

        Assert.Equal(500, PlayerPrefs.GetInt("total_coins"));
        // A second purchase after the failure shows that the rollback leaves the store ready for
        // use.
        Assert.Equal(PurchaseResult.Bought, Purchase.Buy(400, p => p.SetInt("weapons_unlocked_3", 1)));
        Assert.Equal(100, PlayerPrefs.GetInt("total_coins"));
    }

    [Fact]
    public void AGameThatDiesBetweenTheTwoWritesFindsNeitherOnTheDisk()
    {
        using var folder = new SaveFolder();
        using (var world = new World())
        {
            var prefs = world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
            PlayerPrefs.SetInt("total_coins", 500);
            world.Step(1f / 60f);

            // The price is taken, then frames pass and the save runs before the item is stored: the crash point.
            try
            {
                Purchase.Buy(400, _ =>
                {
                    world.Step(1f / 60f);
                    prefs.Save();
                    throw new OperationCanceledException("the game dies here");
                });
            }
            catch (OperationCanceledException) { }
            // Saves once more after the rollback, so the disk must hold 500 coins both when the
            // save runs mid-purchase and when it runs afterwards.
            prefs.Save();
        }

        var saved = folder.Saved();
        Assert.Equal(500, saved["total_coins"]);
        Assert.False(saved.ContainsKey("SkillPref5"));
    }

    [Fact]
    public void ACommittedPurchaseIsOnTheDiskWhole()
    {
        using var folder = new SaveFolder();
        using var world = new World();
        var prefs = world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
        PlayerPrefs.SetInt("total_coins", 500);

        SkillOwnership.Buy(5, 400);
        world.Step(1f / 60f);
        prefs.Save();

        var saved = folder.Saved();
        Assert.Equal(100, saved["total_coins"]);
        Assert.Equal(1, saved["SkillPref5"]);
    }

    [Fact]
    public void AnOwnedSkillIsNeverPaidForTwice()
    {
        using var world = new World();
        PlayerPrefs.SetInt("total_coins", 1000);

        Assert.Equal(PurchaseResult.Bought, SkillOwnership.Buy(3, 600));
        // Only 400 coins remain for a price of 600, so getting AlreadyOwned rather than
        // NotEnoughCoins shows that ownership is checked before the balance.
        Assert.Equal(PurchaseResult.AlreadyOwned, SkillOwnership.Buy(3, 600));

        Assert.Equal(400, PlayerPrefs.GetInt("total_coins"));
        Assert.True(SkillOwnership.IsOwned(3));
        Assert.False(SkillOwnership.IsOwned(4));
    }

    [Fact]
    public void CreditedCoinsStopAtTheTopOfTheRangeInsteadOfWrapping()
    {
        using var world = new World();
        // With room for only 10 more coins, plain int addition of 20000 would wrap to a negative
        // balance.
        PlayerPrefs.SetInt("total_coins", int.MaxValue - 10);

        Purchase.CreditCoins(20000);

        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("total_coins"));
    }
}
