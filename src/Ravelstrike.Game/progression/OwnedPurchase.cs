using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// Buying a hero or a weapon by number: owned already, it is only selected (never charged again);
/// otherwise the price, the ownership and the selection go in one purchase, and too few coins open
/// the refusal notice with what is missing.
/// </summary>
public static class OwnedPurchase
{
    /// <summary>The number one step on from <paramref name="current"/> among 1..<paramref name="count"/>, going round at either end.</summary>
    public static int Step(int current, int step, int count)
    {
        int n = current + step;
        return n > count ? 1 : n < 1 ? count : n;
    }

    public static PurchaseResult BuyAndSelect(int number, string ownedKey, string selectedKey, int price, string name, GameObject? notice)
    {
        if (PlayerPrefs.GetInt(ownedKey) != 0)
        {
            PlayerPrefs.SetInt(selectedKey, number);
            InterfaceSound.Send(InterfaceSound.Click);
            return PurchaseResult.AlreadyOwned;
        }
        int balance = Purchase.Balance;
        var result = Purchase.Buy(price, p =>
        {
            p.SetInt(ownedKey, 1);
            p.SetInt(selectedKey, number);
        });
        if (result == PurchaseResult.NotEnoughCoins)
        {
            ShopNotice.Open(notice, ShopNotice.NotEnoughTitle, ShopWords.NotEnoughCoins(name, price, balance));
            InterfaceSound.Send(InterfaceSound.Locked);
        }
        else InterfaceSound.Send(InterfaceSound.Buy);
        return result;
    }
}
