using Ravelstrike.Game.Enemies;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// Now and then a beaten enemy drops a signal flare where it fell: about one knockout in
/// <see cref="oneIn"/>, at most one flare a level. The draw is a hash of the knockout's number and
/// where the enemy fell, so it never takes a number from the game's random source and the fight
/// plays the same with or without it.
/// </summary>
public sealed class AirStrikeDrops : MonoBehaviour
{
    public Template? flare;
    public int oneIn = 10;

    private bool dropped;
    private int knockouts;

    protected override void OnEnable() => EnemyActions.OnUnitDestroy += EnemyDown;

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= EnemyDown;

    private void EnemyDown(GameObject enemy)
    {
        knockouts++;
        if (flare is null || dropped || Level.GameManager.is_game_ended || !enemy.Exists()) return;
        var at = enemy.transform.position;
        if (!Drops(knockouts, at, oneIn)) return;
        dropped = true;
        at.X += TossAway(at);
        Debug.Log($"Air strike: knockout {knockouts} dropped a flare");
        Instantiate(flare, new Vector3(at.X, 0f, Math.Clamp(at.Z, -2f, 2f)), Quaternion.Identity);
    }

    /// <summary>The flare rolls a couple of steps on from the fallen enemy, away from the hero, so the hero walks to it.</summary>
    public const float Toss = 2.2f;

    private static float TossAway(Vector3 at)
    {
        var hero = GameObject.FindGameObjectWithTag("Player");
        float side = hero.Exists() && hero.transform.position.X > at.X ? -1f : 1f;
        return side * Toss;
    }

    /// <summary>Whether the <paramref name="knockout"/>-th knockout, at <paramref name="at"/>, drops the flare.</summary>
    public static bool Drops(int knockout, Vector3 at, int oneIn)
    {
        uint h = (uint)knockout * 2654435761u ^ (uint)(int)MathF.Round(at.X * 10f) * 2246822519u ^ (uint)(int)MathF.Round(at.Z * 10f) * 3266489917u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return oneIn > 0 && h % (uint)oneIn == 0;
    }
}
