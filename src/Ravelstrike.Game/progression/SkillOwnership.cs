using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// Which skills the player owns: skill n is owned once the key "SkillPref" + n exists. Skill 1
/// always is (the menu stores it); the others are bought on the skill screen, won by the first
/// wins of levels 1 to 7, or unlocked by a rewarded video. The in-level buttons of a special move
/// or power show only when <see cref="IsOwned"/> says so.
/// </summary>
public static class SkillOwnership
{
    /// <summary>The skill every player starts with.</summary>
    public const int Always = 1;

    public static bool IsOwned(int skill) => PlayerPrefs.HasKey(Prefs.SkillPref(skill));

    /// <summary>Gives the skill for nothing (a level reward, a rewarded video).</summary>
    public static void Grant(int skill) => PlayerPrefs.SetInt(Prefs.SkillPref(skill), 1);

    /// <summary>Buys the skill for <paramref name="price"/> coins in one transaction; an owned skill costs nothing again.</summary>
    public static PurchaseResult Buy(int skill, int price) =>
        IsOwned(skill) ? PurchaseResult.AlreadyOwned : Purchase.Buy(price, p => p.SetInt(Prefs.SkillPref(skill), 1));
}
