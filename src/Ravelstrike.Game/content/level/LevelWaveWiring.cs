using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Enemies;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// On the wave spawner's object, before the spawner: when the fight first brings it up, the level's
/// layout stands, so its area walls get their triggers and their layer (solid for the hero, open to
/// enemies walking in from off screen), the spawner its wave tables, and the stray watch the
/// street's ends (enemies that cannot reach the fight come back a unit inside them).
/// </summary>
public sealed class LevelWaveWiring : MonoBehaviour
{
    public EnemyWave_System? spawner;
    public Template? boss;
    public StrayEnemyReturn? stray;

    protected override void Awake()
    {
        var layout = GameObject.FindObjectOfType<ArenaLayout>();
        var walls = layout?.AreaWalls ?? Array.Empty<BoxCollider>();
        if (layout is null) Debug.LogError("No level layout found for the waves of " + gameObject.name);
        else
        {
            WireWalls(layout, walls);
            BoundStrays(layout);
        }
        if (spawner is not null) spawner.LEVELS = LevelWaves.Build(walls, boss);
    }

    private void BoundStrays(ArenaLayout street)
    {
        if (stray is null) return;
        stray.StreetMinX = street.EndX + 1f;
        stray.StreetMaxX = street.StartX - 1f;
        stray.BandHalfDepth = ArenaLayout.BandHalfDepth;
    }

    private static void WireWalls(ArenaLayout layout, BoxCollider[] walls)
    {
        int wallLayer = Layers.Define(LevelScene.AreaWallLayer);
        Physics.IgnoreLayerCollision(wallLayer, LayerMask.NameToLayer("Enemy"));
        // The street's end walls too: an enemy spawned off screen behind the start walks in.
        foreach (var wall in layout.GetComponentsInChildren<BoxCollider>())
            if (wall.CompareTag("areaRestrict")) wall.gameObject.layer = wallLayer;
        foreach (var wall in walls) wall.gameObject.AddComponent<AreaColliderTrigger>();
    }
}
