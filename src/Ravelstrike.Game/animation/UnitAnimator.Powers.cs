using Ravelstrike.Engine.Platform;
using Ravelstrike.Game.Cameras;

namespace Ravelstrike.Game.Animation;

// The super powers' clip events on the hero: the thunder that strikes down the enemies facing the
// hero, and the big punch that floors every enemy in the street, with their effects.
public sealed partial class UnitAnimator
{
    /// <summary>The bolt that comes down on each enemy the thunder strikes.</summary>
    public Template? ThunderBolt;

    /// <summary>Hit points a power takes: more than any fighter has.</summary>
    public const int PowerDamage = 1000;

    /// <summary>
    /// Clip event of the thunder: every enemy facing another way than the hero falls (one facing
    /// the same way is spared), a bolt comes down on each, and the lightning grows from the hero.
    /// </summary>
    public void ThrowThunderPartical()
    {
        if (!MyParent.Exists()) return;
        // The hero's fighting facing: a move may turn the body without the walk's facing here.
        var facing = HeroFacing();
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            if (enemy.GetComponent<IEnemyFighter>() is { } ai && ai.currentDirection == facing) continue;
            Strike(enemy);
            Spawn(ThunderBolt, enemy.transform.position);
        }
        var at = Combat?.ThunderParticalPos;
        if (ThunderPartical is null || !at.Exists()) return;
        Partical = Instantiate(ThunderPartical, at.transform.position, Quaternion.Identity);
        Partical.transform.SetParent(MyParent.transform, true);
        Partical.transform.localRotation = Quat.Euler(0f, facing == DIRECTION.Right ? -180f : 180f, 0f);
    }

    /// <summary>Clip event as the thunder ends: the lightning goes, the hero can be hit, the stick and the HUD come back.</summary>
    public void EndThunderPartical()
    {
        if (Partical.Exists()) Destroy(Partical);
        Debug.Log("ee");
        PowerOver();
    }

    /// <summary>Clip event: the glow on the hero goes out.</summary>
    public void endlighting()
    {
        if (light_Partical.Exists()) light_Partical.SetActive(false);
    }

    /// <summary>
    /// Clip event as the big punch lands: the street shakes, the device buzzes, every enemy falls
    /// and the blast bursts from the fist.
    /// </summary>
    public void ThrowbigounchPartical()
    {
        SecondaryShake.Switch(true);
        Device.Vibrate();
        if (!MyParent.Exists()) return;
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy")) Strike(enemy);
        var at = Combat?.big_punch_ParticalPos;
        if (Big_punch_Partical is null || !at.Exists()) return;
        Partical_01 = Instantiate(Big_punch_Partical, at.transform.position, Quaternion.Identity);
        Partical_01.transform.localRotation = Quat.Euler(currentDirection == DIRECTION.Right ? -90f : 90f, 0f, 0f);
    }

    /// <summary>Clip event as the big punch ends: the shake stops, the blast goes, the hero can be hit, the stick and the HUD come back.</summary>
    public void EndbigpunchPartical()
    {
        SecondaryShake.Switch(false);
        if (Partical_01.Exists()) Destroy(Partical_01);
        PowerOver();
    }

    private IHeroCombat? Combat => MyParent.Exists() ? MyParent.GetComponent<IHeroCombat>() : null;

    private static void Strike(GameObject enemy)
    {
        enemy.SendMessage("SubstractHealth", PowerDamage, SendMessageOptions.DontRequireReceiver);
        enemy.tag = "dead";
    }

    private void PowerOver() => Combat?.ReleaseAfterPower();
}
