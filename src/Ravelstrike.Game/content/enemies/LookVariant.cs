using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Enemies;

/// <summary>
/// One look variant of an enemy's model (an entry of <c>EnemyAI.MySkulls</c>). Switched on, it
/// dresses the rig in its look and holds the look's renderer group, so the controller finds the
/// shown variant's renderer under it. The template builds every variant switched off.
/// </summary>
public sealed class LookVariant : MonoBehaviour
{
    public Look? look;
    public HumanoidRig? rig;

    protected override void OnEnable()
    {
        if (look is null || !rig.Exists()) return;
        var worn = rig.GetComponentInChildren<BodyLook>(includeInactive: true);
        if (worn is null || worn.Look != look) worn = BodyLook.Dress(rig, look);
        worn.transform.SetParent(transform, false);
    }
}
