namespace Ravelstrike.Game.Fighter;

// Where the fight reaches moves and systems that join it in files of their own: weapons and
// pickups, grabs and special combos, the enemy registry, the powers and the camera's effects.
// Each fills in its hook; a hook nobody fills in leaves its step out.
public sealed partial class PlayerCombat
{
    /// <summary>Uses <see cref="currentWeapon"/>.</summary>
    partial void UseCarriedWeapon();

    /// <summary>Picks up <see cref="itemInRange"/>.</summary>
    partial void PickUpItemInRange();

    /// <summary>The carried weapon's blow found a target; it may wear.</summary>
    partial void CarriedWeaponHit();

    /// <summary>Lets go of a held enemy before another move.</summary>
    partial void ReleaseGrab();

    /// <summary>Lets go of a held enemy when the grab chain is not advanced in time.</summary>
    partial void StartGrabReleaseTimer();

    /// <summary>Walks an enemy that pins the reeling hero across to its other side.</summary>
    partial void Move_Enemy_Both_Sides();

    /// <summary>The grab, grab chain and magic kick inputs; <paramref name="ended"/> ends the handling.</summary>
    partial void OnGrabInput(string action, bool pressed, bool grounded, ref bool ended);

    /// <summary>The instant power kill: a rush to an enemy ending in the running kick.</summary>
    partial void InstantPowerKill();

    /// <summary>Every frame: the power kill's rush toward its target.</summary>
    partial void RushToTarget();

    /// <summary>Every frame: an enemy being walked across the hero.</summary>
    partial void WalkEnemyAcross();

    /// <summary>The enemies registered as active, for the ground attacks.</summary>
    partial void ActiveEnemies(ref IReadOnlyList<GameObject> enemies);

    /// <summary>The enemy registry hears that the hero has died.</summary>
    partial void TellEnemiesPlayerHasDied();

    /// <summary>Every enemy controller stops.</summary>
    partial void DisableAllEnemyAIs();

    /// <summary>The big punch power starts with the big punch.</summary>
    partial void StartBigPunchPower();

    /// <summary>The main camera's knockdown shake effect comes on.</summary>
    partial void SwitchOnEffectCameraShake();
}
