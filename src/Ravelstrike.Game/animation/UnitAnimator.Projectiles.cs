using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Animation;

// The shot events of the clips: the hero's knife, stone and bullet (with its ejected shell) and the
// boss's thrown rock.
public sealed partial class UnitAnimator
{
    public const string KnifeShot = "ProjectileKnife";
    public const string StoneShot = "ProjectileStone";
    public const string BulletShot = "ProjectileBullet";
    public const string BossShot = "ProjectileBullet 1";
    /// <summary>Seconds an ejected shell lies before it goes.</summary>
    public const float ShellLife = 3f;

    /// <summary>
    /// Clip event at the release of a throw or the crack of a shot: the carried weapon's projectile
    /// leaves the hand in the fighter's facing. The name argument is kept for the clips; the weapon decides.
    /// </summary>
    public void SpawnProjectile(string name)
    {
        if (Fighter.GetComponent<IWeaponCarrier>() is not { } carrier) return;
        if (carrier.IsBossShooter) ThrowBossShot(carrier);
        else if (!IsEmeny) FireWeaponShot(carrier);
    }

    private void FireWeaponShot(IWeaponCarrier hero)
    {
        var weapon = hero.GetCurrentWeapon();
        string? shot = weapon?.weaponName switch
        {
            "Knife" => KnifeShot,
            "Rock" => StoneShot,
            "Gun" => BulletShot,
            _ => null,
        };
        if (shot is null)
        {
            Debug.Log("SPawn Web");
            return;
        }
        var spawned = SpawnShot(shot, hero.ShotOrigin);
        if (shot == BulletShot) EjectShell();
        HideThrownLast(weapon!);
        if (spawned?.GetComponent<Projectile>() is not { } projectile) return;
        projectile.direction = (int)hero.ShotDirection;
        if (weapon!.damageObject is { } attack) projectile.SetDamage(attack);
    }

    private void ThrowBossShot(IWeaponCarrier boss)
    {
        var weapon = boss.GetCurrentWeapon();
        if (weapon?.weaponName != "Rock") return;
        Debug.Log("spawned");
        var spawned = SpawnShot(BossShot, boss.ShotOrigin);
        HideThrownLast(weapon);
        if (spawned?.GetComponent<Projectile>() is not { } projectile) return;
        if (weapon.damageObject is { } attack) projectile.SetDamage(attack);
        // The rock flies the way the boss faces, at the hero.
        projectile.direction = (int)boss.ShotDirection;
        projectile.hitsPlayer = true;
    }

    private static GameObject? SpawnShot(string name, Vector3 at)
    {
        var template = Resources.Load(name);
        if (template is null)
        {
            Debug.LogError("No projectile template named " + name);
            return null;
        }
        return Instantiate(template, at, Quaternion.Identity);
    }

    /// <summary>The last knife or rock thrown is gone from the hand as it leaves, not when the throw ends.</summary>
    private static void HideThrownLast(Weapon weapon)
    {
        if (weapon.timesToUse == 0 && weapon.playerHandObject.Exists()) weapon.playerHandObject.SetActive(false);
    }

    /// <summary>A spent shell flies out of the gun's side, tumbling, and lies a few seconds.</summary>
    private void EjectShell()
    {
        if (Sherll is null || !ShellSpawnPos.Exists()) return;
        var at = ShellSpawnPos.transform;
        var shell = Instantiate(Sherll, at.position, at.rotation);
        int r = Rng.Range(15, 20);
        if (shell.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(at.right * r * r);
            // A tumble about a random axis, r turns of a radian a second: a torque the size of the
            // push would spin a body this small beyond anything the solver can hold.
            var axis = new Vector3(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));
            body.angularVelocity = Vector3.Normalize(axis + Vector3.One) * r;
        }
        Destroy(shell, ShellLife);
    }
}
