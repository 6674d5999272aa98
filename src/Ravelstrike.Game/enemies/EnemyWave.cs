using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Enemies;

/// <summary>One wave of a level: its size, the enemies placed in the scene for it, and the invisible wall that closes its area until it is cleared.</summary>
public sealed class EnemyWave
{
    /// <summary>A label for the level designer.</summary>
    public string WaveName = "Wave";
    /// <summary>The wall that closes the wave's area; it becomes passable when the wave is cleared.</summary>
    public BoxCollider? AreaCollider;
    /// <summary>Enemies placed in the scene for the wave (the area wave system starts them).</summary>
    public List<GameObject> EnemyList = new();
    public int NumOfEnemies_In_Wave;
    /// <summary>When set, the level spawner's first enemy of this wave is this one (a boss) instead of a drawn template.</summary>
    public Template? Boss;

    /// <summary>True when no placed enemy is left in the wave.</summary>
    public bool waveComplete() => EnemyList.Count == 0;

    /// <summary>Takes <paramref name="g"/> out of the wave if it is in it.</summary>
    public void RemoveEnemyFromWave(GameObject g) => EnemyList.Remove(g);
}
