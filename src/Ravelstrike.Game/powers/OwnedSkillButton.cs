using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Powers;

/// <summary>A power button shown only while its skill is owned: it hides itself whenever it is shown without.</summary>
public sealed class OwnedSkillButton : MonoBehaviour
{
    public int skill = SkillOwnership.Always;

    protected override void OnEnable()
    {
        if (!SkillOwnership.IsOwned(skill)) gameObject.SetActive(false);
    }
}
