
namespace Ravelstrike.Game.Animation;

/// <summary>
/// What the shot events of the bridge need from a fighter that carries a weapon (<c>PlayerCombat</c>,
/// <c>EnemyAI</c>): the weapon, the facing the shot flies in and where it leaves the hand.
/// </summary>
public interface IWeaponCarrier
{
    Weapon? GetCurrentWeapon();

    /// <summary>The facing a shot takes, -1 or 1.</summary>
    DIRECTION ShotDirection { get; }

    /// <summary>Where a shot starts: the muzzle of the weapon in hand, or the fighter's own spawn point.</summary>
    Vector3 ShotOrigin { get; }

    /// <summary>The boss: its shot is the thrown rock, aimed at the hero.</summary>
    bool IsBossShooter { get; }
}
