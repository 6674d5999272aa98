using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Pickups;

/// <summary>
/// A street enemy of a bare-handed level may leave its weapon where it falls (one time in four),
/// when no other weapon lies in the street: the punk its knife, the brawler a bat, the thug a stone.
/// </summary>
public sealed class EnemyDrop : MonoBehaviour
{
    public const int OneIn = 4;

    public Template? item;

    private bool dropped;

    /// <summary>Named message of the health system; a second one drops nothing more.</summary>
    public void Death()
    {
        if (dropped || item is null) return;
        dropped = true;
        if (Rng.Range(0, OneIn) != 0 || GameObject.FindObjectOfType<WeaponPickup>().Exists() || !BareHanded()) return;
        var drop = item.Spawn(transform.position + Vec.Up * 1.2f, Quaternion.Identity);
        drop.AddComponent<FallToStreet>();
    }

    private static bool BareHanded()
    {
        var waves = GameObject.FindGameObjectWithTag("wavesystem");
        return !waves.Exists() || waves.GetComponent<EnemyWave_System>() is not { } spawner || spawner.LevelType == Level_Type.Fighting;
    }
}
