namespace Ravelstrike.Game.Enemies;

/// <summary>
/// On an enemy's model, beside its animation bridge: passes the death clips' knockdown event and
/// the end of a combo reaction up to the enemy, since clip events reach only the components of the
/// model itself.
/// </summary>
public sealed class EnemyModelEvents : MonoBehaviour
{
    /// <summary>Clip event of the death clips.</summary>
    public void KnockDown_AFter_Death() => GetComponentInParent<EnemyActions>()?.KnockDown_AFter_Death();

    /// <summary>
    /// Clip event at the end of a combo's reaction clip: an enemy the combo caught but did not
    /// knock down or kill takes its own control back.
    /// </summary>
    public void ReactionOver()
    {
        if (GetComponentInParent<EnemyAI>() is not { isDead: false } ai) return;
        ai.enabled = true;
        ai.enableAI = true;
    }
}
