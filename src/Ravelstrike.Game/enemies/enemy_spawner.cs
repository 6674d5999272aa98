namespace Ravelstrike.Game.Enemies;

/// <summary>A spare spawner object: it holds enemy templates for the level designer and spawns nothing by itself.</summary>
public sealed class enemy_spawner : MonoBehaviour
{
    public Template[] enemies_prefabs = Array.Empty<Template>();

    /// <summary>The entry point a scene may bind; it has no behaviour.</summary>
    public void generate_enemies()
    {
    }
}
