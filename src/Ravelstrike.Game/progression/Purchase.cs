using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Progression;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    /// <summary>The price was taken and the item stored, together.</summary>
    Bought,
    /// <summary>The balance is below the price; nothing was stored.</summary>
    NotEnoughCoins,
    /// <summary>The item is owned already (a second press); nothing was taken.</summary>
    AlreadyOwned,
}

/// <summary>
/// The one way coins are spent: the price comes off "total_coins" and the item is stored in the
/// same preference transaction, so no crash or failure between the two can take the coins without
/// the item or hand the item over for free. Every screen that sells something goes through here,
/// and every coin and item label on screen shows the new figures afterwards.
/// </summary>
public static class Purchase
{
    /// <summary>The coin balance ("total_coins", 0 when absent).</summary>
    public static int Balance => PlayerPrefs.GetInt(Prefs.total_coins);

    /// <summary>
    /// Buys for <paramref name="price"/> coins: when the balance covers it, takes the price and lets
    /// <paramref name="grant"/> write the item into the same transaction, then commits both.
    /// </summary>
    public static PurchaseResult Buy(int price, Action<PreferenceTransaction> grant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        var purchase = PlayerPrefs.Begin();
        int coins = purchase.GetInt(Prefs.total_coins);
        if (coins < price) return PurchaseResult.NotEnoughCoins;
        purchase.SetInt(Prefs.total_coins, coins - price);
        grant(purchase);
        purchase.Commit();
        show_values.ShowAll();
        return PurchaseResult.Bought;
    }

    /// <summary>Coins still missing for <paramref name="price"/> (0 when affordable).</summary>
    public static int ShortBy(int price) => Math.Max(0, price - Balance);

    /// <summary>Adds coins (a coin pack, a reward); a balance at the top of the range stays there instead of wrapping.</summary>
    public static void CreditCoins(int coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        long sum = (long)Balance + coins;
        PlayerPrefs.SetInt(Prefs.total_coins, (int)Math.Min(sum, int.MaxValue));
        show_values.ShowAll();
    }

    /// <summary>Adds <paramref name="count"/> to a stored item count within <paramref name="purchase"/>.</summary>
    public static void AddCount(PreferenceTransaction purchase, string key, int count) =>
        purchase.SetInt(key, (int)Math.Min((long)purchase.GetInt(key) + count, int.MaxValue));
}
