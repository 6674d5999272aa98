namespace Ravelstrike.Game.Animation;

/// <summary>
/// A fighter's attack logic as its clips reach it: the hero's <c>PlayerCombat</c> and every enemy's
/// <c>EnemyActions</c> implement it on the fighter root, next to the model that carries
/// <see cref="UnitAnimator"/>.
/// </summary>
public interface IAttacker
{
    /// <summary>The blow connects: run the hit box of the last attack and hit what it overlaps.</summary>
    void CheckForHit();

    /// <summary>The attack clip has ended: the fighter may act again.</summary>
    void Ready();
}
