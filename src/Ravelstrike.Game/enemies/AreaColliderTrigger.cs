using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// On an area wall that has become passable: when the hero walks into it, the level spawner
/// releases a batch of the next wave and the hand pointer goes; the wall's own animation plays.
/// </summary>
public sealed class AreaColliderTrigger : MonoBehaviour
{
    /// <summary>The area wave system that opened this wall; kept for the scene, not read here.</summary>
    public EnemyWaveSystem? EnemyWaveSystem;
    /// <summary>The next area's wall; kept for the scene, not read here.</summary>
    public BoxCollider? Next_Colliser;
    /// <summary>The level spawner on the object tagged "wavesystem", found before the first frame.</summary>
    public EnemyWave_System? Wave_System;

    protected override void Start()
    {
        var waves = GameObject.FindGameObjectWithTag("wavesystem");
        Wave_System = waves.Exists() ? waves.GetComponent<EnemyWave_System>() : null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (Wave_System.Exists())
        {
            Wave_System.Check_For_EnemySpawn(true);
            GameObject.FindObjectOfType<HandPointer>()?.DeActivateHandPointer();
        }
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.enabled = true;
    }
}
