using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// Which skill each power button stands for, and whether the player owns it: a skill is owned
/// when its key ("SkillPref" and the number) is in the store. Skill 1 is every player's from the
/// start; the first wins of levels 1 to 7 grant skills 2 to 8.
/// </summary>
public static class PowerSkills
{
    public const string Prefix = "SkillPref";

    /// <summary>The thunder and the sword storm come with skill 1, the big punch with 5, the hurricane with the spin kick, 8.</summary>
    public const int Thunder = 1, SwordStorm = 1, BigPunch = 5, Hurricane = 8;

    public static string Key(int skill) => Prefix + skill.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool Owned(int skill) => PlayerPrefs.HasKey(Key(skill));
}

/// <summary>A power button shown only while its skill is owned: it hides itself whenever it is shown without.</summary>
public sealed class OwnedSkillButton : MonoBehaviour
{
    public int skill = 1;

    protected override void OnEnable()
    {
        if (!PowerSkills.Owned(skill)) gameObject.SetActive(false);
    }
}
