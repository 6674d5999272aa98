namespace Ravelstrike.Game.Progression;

/// <summary>
/// What the hero and weapon screens say when they refuse: one wording for every refusal, so a
/// player always learns what is missing and how much.
/// </summary>
public static class ShopWords
{
    public static string NotEnoughCoins(string item, int price, int balance) =>
        $"{item} costs {Phrase.Coins(price)} coins. You have {Phrase.Coins(balance)}: {Phrase.Coins(price - balance)} more needed.";

    public static string AtTopLevel(string item, string stat) => $"The {item}'s {stat} is at its top level already.";

    public static string BuyFirst(string item) => $"{item} is locked: buy it first, or choose one you own.";
}
