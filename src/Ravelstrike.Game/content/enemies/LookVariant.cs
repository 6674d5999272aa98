using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Enemies;

/// <summary>
/// One look variant of an enemy's model (an entry of <c>EnemyAI.MySkulls</c>). The template dresses
/// the rig in every variant's look once, all but the base hidden; switched on, a variant shows its
/// own look, hides its siblings' and holds its look's renderer group, so the controller finds the
/// shown variant's renderer under it. Nothing is built on a spawn, so a pooled enemy changes looks
/// for free. The template builds every variant switched off.
/// </summary>
public sealed class LookVariant : MonoBehaviour
{
    public Look? look;
    public HumanoidRig? rig;

    /// <summary>This variant's look on the rig, made with the template.</summary>
    public BodyLook? worn;

    protected override void OnEnable()
    {
        if (look is null || !rig.Exists() || !worn.Exists()) return;
        var siblings = transform.parent;
        for (int i = 0; siblings is not null && i < siblings.childCount; i++)
            if (siblings.GetChild(i).GetComponent<LookVariant>() is { } other && other != this && other.worn.Exists()) other.worn.Show(false);
        worn.Show(true);
        rig.transform.localScale = new Vector3(look.scale);
        worn.transform.SetParent(transform, false);
    }
}
