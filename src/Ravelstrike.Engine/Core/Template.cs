using System.Numerics;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// A named builder of objects, like a prefab: spawning runs the builder with lifecycle held back,
/// then places, parents and activates the result.
/// </summary>
public sealed class Template(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>
    /// Spawns come from a pool of the world's: a destroyed object of this template goes back to it,
    /// reset to what the builder made, and the next spawn brings it up again as new. For objects a
    /// fight makes and destroys again and again (enemies, effects, projectiles, pickups).
    /// </summary>
    public bool Pooled { get; init; }

    /// <summary>Spawns at a world position and rotation, then parents keeping that placement.</summary>
    public GameObject Spawn(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Running;
        return world.Build((template: this, world, position, rotation, parent), static s =>
        {
            var go = s.template.Make(s.world);
            go.transform.SetPositionAndRotation(s.position, s.rotation);
            if (s.parent is not null) go.transform.SetParent(s.parent, true);
            return go;
        });
    }

    /// <summary>Spawns under <paramref name="parent"/> keeping the template's own local placement.</summary>
    public GameObject Spawn(Transform? parent = null)
    {
        var world = World.Running;
        return world.Build((template: this, world, parent), static s =>
        {
            var go = s.template.Make(s.world);
            if (s.parent is not null) go.transform.SetParent(s.parent, false);
            return go;
        });
    }

    private GameObject Make(World world) => Pooled ? world.Pools.Take(this, build) : build(world);

    /// <summary>
    /// For a pooled template: builds objects into the running world's pool until <paramref name="count"/>
    /// wait there, so a fight's spawns take them instead of building (call it while a level loads).
    /// </summary>
    public void Prewarm(int count)
    {
        if (!Pooled) return;
        var world = World.Running;
        world.Build(() =>
        {
            world.Pools.Prewarm(this, build, count);
            return 0;
        });
    }

    public override string ToString() => Name;
}

/// <summary>The named resource store: templates loadable by name ("InputManager", "ProjectileStone", ...).</summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public void Register(Template template) => templates[template.Name] = template;

    public void Register(string name, object asset) => assets[name] = asset;

    public Template? Load(string name) => templates.GetValueOrDefault(name);

    public T? Load<T>(string name) where T : class =>
        typeof(T) == typeof(Template) ? templates.GetValueOrDefault(name) as T : assets.GetValueOrDefault(name) as T;
}

/// <summary>The running world's resource store, for components.</summary>
public static class Resources
{
    private static ResourceStore Store => World.Running.Resources;

    public static Template? Load(string name) => Store.Load(name);
    public static T? Load<T>(string name) where T : class => Store.Load<T>(name);
}
