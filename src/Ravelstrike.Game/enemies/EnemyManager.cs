namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The registry of live enemies: who has started and not died, and which of them may engage the
/// hero at once while the rest keep their distance. The lists last for the whole run (they are not
/// cleared when a level loads); an enemy leaves on its death and the whole list goes when the hero dies.
/// </summary>
public static class EnemyManager
{
    /// <summary>Engaging enemies when the scene has no area wave system to say otherwise.</summary>
    public const int DefaultMaxAttackers = 3;

    /// <summary>Every enemy that has started and not died, in start order.</summary>
    public static List<GameObject> enemyList => EnemyRegistry.Current.enemyList;

    /// <summary>Kept for the scene set-up; no behaviour reads it.</summary>
    public static List<GameObject> enemiesAttackingPlayer => EnemyRegistry.Current.enemiesAttackingPlayer;

    /// <summary>The entries of <see cref="enemyList"/> that exist and are active, as last rebuilt by <see cref="getActiveEnemies"/>.</summary>
    public static List<GameObject> activeEnemies => EnemyRegistry.Current.activeEnemies;

    /// <summary>Rebuilds <see cref="activeEnemies"/> from <see cref="enemyList"/>, in list order.</summary>
    public static List<GameObject> getActiveEnemies()
    {
        var registry = EnemyRegistry.Current;
        registry.activeEnemies.Clear();
        foreach (var enemy in registry.enemyList)
            if (enemy.Exists() && enemy.activeInHierarchy) registry.activeEnemies.Add(enemy);
        return registry.activeEnemies;
    }

    /// <summary>Deals the tactics afresh: the first <see cref="MaxEnemyAttacking"/> active enemies engage, the others keep medium distance.</summary>
    public static void SetEnemyTactics()
    {
        var active = getActiveEnemies();
        int engaging = MaxEnemyAttacking();
        for (int i = 0; i < active.Count; i++)
            SetTactic(active[i], i < engaging ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE);
    }

    /// <summary>Gives every active enemy the same tactic.</summary>
    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        foreach (var enemy in activeEnemies) SetTactic(enemy, tactic);
    }

    /// <summary>Stops the decision loop of every active enemy.</summary>
    public static void DisableAllEnemyAIs()
    {
        foreach (var enemy in getActiveEnemies())
            if (enemy.GetComponent<EnemyAI>() is { } ai) ai.enableAI = false;
    }

    /// <summary>Takes a dead enemy out of the registry and deals the tactics again.</summary>
    public static void RemoveEnemyFromList(GameObject g)
    {
        enemyList.Remove(g);
        SetEnemyTactics();
    }

    /// <summary>The hero is dead: every enemy stops and the registry empties.</summary>
    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }

    /// <summary>
    /// A hit enemy turns on the hero: it engages, and the first other active enemy steps back to
    /// medium distance so the number of attackers stays the same.
    /// </summary>
    public static void setAgressive(GameObject enemy)
    {
        SetTactic(enemy, ENEMYTACTIC.ENGAGE);
        foreach (var other in activeEnemies)
        {
            if (other == enemy || !other.Exists()) continue;
            SetTactic(other, ENEMYTACTIC.KEEPMEDIUMDISTANCE);
            return;
        }
    }

    private static int MaxEnemyAttacking() => DifficultySetting.Scale.Attackers(
        GameObject.FindObjectOfType<IAttackerQuota>() is { } quota ? quota.MaxAttackers : DefaultMaxAttackers);

    private static void SetTactic(GameObject enemy, ENEMYTACTIC tactic)
    {
        if (enemy.Exists() && enemy.GetComponent<EnemyAI>() is { } ai) ai.SetEnemyTactic(tactic);
    }
}
