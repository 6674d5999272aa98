namespace Ravelstrike.Game.Enemies;

/// <summary>
/// On an enemy's model, beside its animation bridge: passes the death clips' knockdown event up to
/// the enemy, since clip events reach only the components of the model itself.
/// </summary>
public sealed class EnemyModelEvents : MonoBehaviour
{
    /// <summary>Clip event of the death clips.</summary>
    public void KnockDown_AFter_Death() => GetComponentInParent<EnemyActions>()?.KnockDown_AFter_Death();
}
