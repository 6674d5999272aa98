using Ravelstrike.Game.Enemies;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// Now and then a beaten enemy drops a signal flare where it fell (one in <see cref="oneIn"/>, drawn
/// from the game's seeded random source), never more than one on the street at a time.
/// </summary>
public sealed class AirStrikeDrops : MonoBehaviour
{
    public Template? flare;
    public int oneIn = 8;

    private GameObject? lying;

    protected override void OnEnable() => EnemyActions.OnUnitDestroy += EnemyDown;

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= EnemyDown;

    private void EnemyDown(GameObject enemy)
    {
        if (flare is null || lying.Exists() || Level.GameManager.is_game_ended || !enemy.Exists()) return;
        if (Rng.Range(0, oneIn) != 0) return;
        var at = enemy.transform.position;
        lying = Instantiate(flare, new Vector3(at.X, 0f, Math.Clamp(at.Z, -2f, 2f)), Quaternion.Identity);
    }
}
