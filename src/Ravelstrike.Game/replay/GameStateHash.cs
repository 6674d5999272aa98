using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Replay;

/// <summary>
/// One number for the state of play at the end of a frame: the frame count, where the random
/// source stands, every moving body, every fighter's position, state and hit points, and the wave
/// counters. Two runs that agree on it frame after frame played the same game.
/// </summary>
public static class GameStateHash
{
    public static ulong Compute(World world)
    {
        world.MakeCurrent();
        var hash = new StateHasher();
        hash.Add(world.Time.frameCount);
        hash.Add(world.Random.Draws);
        world.GetSystem<PhysicsSystem>()?.AddState(ref hash);
        var subjects = RunWide<Subjects>.Of(world);
        AddHero(ref hash, subjects.Hero());
        AddEnemies(ref hash);
        AddWaves(ref hash, subjects.Waves());
        return hash.Value;
    }

    private static void AddHero(ref StateHasher hash, PlayerCombat? hero)
    {
        if (hero is null) return;
        hash.Add(hero.transform.position);
        hash.Add((int)(hero.playerState?.currentState ?? UNITSTATE.IDLE));
        if (hero.GetComponent<HealthSystem>() is { } health) hash.Add(health.CurrentHp);
    }

    private static void AddEnemies(ref StateHasher hash)
    {
        var enemies = EnemyManager.enemyList;
        hash.Add(enemies.Count);
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists()) continue;
            hash.Add(enemy.transform.position);
            if (enemy.GetComponent<EnemyAI>() is { } ai) hash.Add((int)ai.enemyState);
            if (enemy.GetComponent<HealthSystem>() is { } health) hash.Add(health.CurrentHp);
        }
    }

    private static void AddWaves(ref StateHasher hash, EnemyWave_System? waves)
    {
        hash.Add(GameManager.total_enemies_killed);
        hash.Add(GameManager.waves_completed);
        hash.Add(GameManager.is_game_ended);
        if (waves is null) return;
        hash.Add(waves.currentWave);
        hash.Add(waves.enemies_Spawned);
        hash.Add(waves.totalEnemies_Left_InLevel);
        hash.Add(waves.totalEnemiesLeft_IN_Wave);
    }

    /// <summary>
    /// The hero and the wave system of the scene. A search walks the whole scene, so while one is
    /// missing (a menu has neither) it is looked for again only every <see cref="LookEvery"/> frames.
    /// </summary>
    private sealed class Subjects
    {
        private const int LookEvery = 30;
        private PlayerCombat? hero;
        private EnemyWave_System? waves;
        private int heroLookAt, wavesLookAt;

        public PlayerCombat? Hero()
        {
            if (!hero.Exists() && Due(ref heroLookAt)) hero = GameObject.FindGameObjectWithTag("Player")?.GetComponent<PlayerCombat>();
            return hero.Exists() ? hero : null;
        }

        public EnemyWave_System? Waves()
        {
            if (!waves.Exists() && Due(ref wavesLookAt)) waves = GameObject.FindGameObjectWithTag("wavesystem")?.GetComponent<EnemyWave_System>();
            return waves.Exists() ? waves : null;
        }

        private static bool Due(ref int lookAt)
        {
            int frame = Time.frameCount;
            if (frame < lookAt) return false;
            lookAt = frame + LookEvery;
            return true;
        }
    }
}
