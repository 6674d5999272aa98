using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Enemies;

// The air strike's message: the aircraft's run takes every enemy it passes.
public sealed partial class EnemyAI
{
    /// <summary>The air strike hits this enemy: it falls at once.</summary>
    public void die_with_air_strike()
    {
        if (!isDead) GetComponent<HealthSystem>()?.SubstractHealth(1000);
    }
}
