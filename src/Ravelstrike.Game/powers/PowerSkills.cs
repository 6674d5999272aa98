using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// Which skill each power button stands for: the thunder and the sword storm come with skill 1,
/// which every player owns; the big punch with skill 5 (its own), the hurricane with the spin
/// kick's, 8. Ownership itself is <see cref="SkillOwnership"/>'s.
/// </summary>
public static class PowerSkills
{
    public const int Thunder = SkillOwnership.Always, SwordStorm = SkillOwnership.Always, BigPunch = 5, Hurricane = 8;
}
