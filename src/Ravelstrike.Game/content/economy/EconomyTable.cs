using Ravelstrike.Game.Content.Hero;

namespace Ravelstrike.Game.Content.Economy;

/// <summary>A pack of the item shop: how many items it adds and what it costs.</summary>
public sealed record ItemPack(int number_of_items, int price);

/// <summary>A coin pack: the coins it credits and the text where a price would stand (the store is simulated).</summary>
public sealed record CoinPack(int coins, string price_text);

/// <summary>A skill: its name on screen, the hero's trigger that performs it, and its price on the skill screen.</summary>
public sealed record SkillOffer(string name, string trigger, int price);

/// <summary>
/// Every price, pack size and item count of the game, in this one place: the screens and the
/// level read them from here. Numbers tables (characters, weapons, skills) are indexed by number
/// from 1; entry 0 stands for nothing.
/// </summary>
public static class EconomyTable
{
    /// <summary>The item shop's medic-kit packs.</summary>
    public static readonly ItemPack[] MedicPacks = { new(3, 120), new(8, 280), new(20, 600) };

    /// <summary>The item shop's instant-kill packs.</summary>
    public static readonly ItemPack[] PowerPacks = { new(1, 150), new(3, 400), new(6, 720) };

    /// <summary>The item shop's butt-kick packs.</summary>
    public static readonly ItemPack[] ButtKickPacks = { new(2, 100), new(5, 220), new(12, 480) };

    /// <summary>The five coin packs. Nothing is paid for them: the price text says so.</summary>
    public static readonly CoinPack[] CoinPacks =
    {
        new(500, "Free"), new(1200, "Free"), new(3000, "Free"), new(7500, "Free"), new(20000, "Free"),
    };

    /// <summary>Hero prices by character number; hero 1 comes owned.</summary>
    public static readonly int[] CharacterPrices = { 0, 0, 2500, 6000 };

    /// <summary>Weapon prices by weapon number; weapon 1 comes owned.</summary>
    public static readonly int[] WeaponPrices = { 0, 0, 600, 1200, 2000, 3500, 5000 };

    /// <summary>Coins a won duel on the versus screen pays.</summary>
    public const int DuelWinCoins = 150;

    /// <summary>The price of raising a weapon statistic from level k to k + 1 (entry k); the last level is the top.</summary>
    public static readonly int[] UpgradePrices = { 0, 150, 300, 500, 800 };

    /// <summary>
    /// The skills by number. Skill 1 comes owned; the first wins of levels 1 to 7 award skills 2
    /// to 8, which the skill screen also sells.
    /// </summary>
    public static readonly SkillOffer[] Skills =
    {
        new("", "", 0),
        new("JUMP KICK", HeroAttacks.Triggers.JumpKick, 0),
        new("HOOK KICK", HeroAttacks.Triggers.NewKick, 400),
        new("AXE KICK", HeroAttacks.Triggers.NewKick1, 600),
        new("PUSH KICK", HeroAttacks.Triggers.NewKick2, 800),
        new("BIG PUNCH", HeroAttacks.Triggers.BigPunch, 1200),
        new("RUSHING PUNCH", HeroAttacks.Triggers.RunningPunch, 1500),
        new("RUSHING KICK", HeroAttacks.Triggers.RunningKick, 1800),
        new("SPIN KICK", HeroAttacks.Triggers.SpinKick, 2200),
        // The special moves (SignatureMoves), sold on the skill screen.
        new("GRAB CHAIN", HeroAttacks.Triggers.GrabChainGrab, 2500),
        new("COLLAR GRAB", HeroAttacks.Triggers.GrabCombo, 2000),
        new("MAGIC KICK", HeroAttacks.Triggers.MagicKick, 3000),
        new("WEB SHOT", HeroAttacks.Triggers.ThrowWeb, 1600),
        new("THREAD PULL", HeroAttacks.Triggers.SimpleGrabAndPull, 2400),
        new("GRAB AND PUNCH", HeroAttacks.Triggers.SimpleGrabAndPunch, 2000),
        new("KICK FLURRY", HeroAttacks.Triggers.MultipleKickCombo, 2800),
        new("BUTTERFLY KICK", HeroAttacks.Triggers.ButterflyKick, 3000),
        new("UPPERCUT LIFT", HeroAttacks.Triggers.UpperCutPunch, 2600),
        new("PUNCH AND SPIN", HeroAttacks.Triggers.PunchGrabAndRound, 3200),
        new("REEL IN", HeroAttacks.Triggers.GrabAndPull, 3400),
        new("SPIN THROW", HeroAttacks.Triggers.GrabRoundRoundThrow, 3800),
        new("SKY STRAND", HeroAttacks.Triggers.ZodezuMove, 4200),
    };

    /// <summary>The highest skill number.</summary>
    public static int SkillCount => Skills.Length - 1;
}
