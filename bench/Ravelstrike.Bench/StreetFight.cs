using System.Numerics;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Scripting;
using Ravelstrike.Game.Combat;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Bench;

/// <summary>
/// A street with a hero who takes every blow without reacting and enemies from the real templates
/// (thugs, knife punks and brawlers in turn) placed round him, already fighting for 300 frames.
/// </summary>
internal static class StreetFight
{
    private sealed class Punchbag : MonoBehaviour, IDamagable<DamageObject>
    {
        public int blows;
        public void Hit(DamageObject damage) => blows++;
    }

    /// <param name="placeOf">Where the i-th enemy starts.</param>
    /// <param name="seen">Whether a main camera looks at the street, as in a level.</param>
    public static World Create(int enemies, Func<int, Vector3> placeOf, bool seen)
    {
        var world = new World();
        EnemyTemplates.Register(world);
        world.Build(() =>
        {
            var floor = new GameObject("street") { layer = LayerMask.NameToLayer("Environment") };
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 10f);
            if (seen)
            {
                var eye = new GameObject("camera") { tag = "MainCamera" };
                eye.transform.position = new Vector3(0f, 2.5f, -9f);
                eye.AddComponent<Camera>();
            }
            var hero = new GameObject("hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
            var capsule = hero.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0f, 0.9f, 0f);
            hero.AddComponent<Rigidbody>().isKinematic = true;
            hero.AddComponent<Punchbag>();
            return hero;
        });
        for (int i = 0; i < enemies; i++)
            EnemyTemplates.ByToughness[i % EnemyTemplates.ByToughness.Count].Spawn(placeOf(i), Quaternion.Identity);
        world.Run(300);
        return world;
    }
}
