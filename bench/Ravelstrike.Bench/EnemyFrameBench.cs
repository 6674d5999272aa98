using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using System.Numerics;

namespace Ravelstrike.Bench;

/// <summary>
/// One frame of a street fight: six enemies from the real templates (thugs, knife punks and
/// brawlers on their rigs and state machine) close in on a hero that takes every blow without
/// reacting, keep their bands, attack and run their hit tests. The decision loop and perception
/// should allocate nothing; what a frame allocates comes from starting attacks.
/// </summary>
[MemoryDiagnoser]
public class EnemyFrameBench
{
    private World world = null!;

    private sealed class Punchbag : MonoBehaviour, IDamagable<DamageObject>
    {
        public int blows;
        public void Hit(DamageObject damage) => blows++;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        EnemyTemplates.Register(world);
        world.Build(() =>
        {
            var floor = new GameObject("street") { layer = LayerMask.NameToLayer("Environment") };
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 10f);
            var hero = new GameObject("hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
            var capsule = hero.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0f, 0.9f, 0f);
            hero.AddComponent<Rigidbody>().isKinematic = true;
            hero.AddComponent<Punchbag>();
            return hero;
        });
        for (int i = 0; i < 6; i++)
        {
            var kind = EnemyTemplates.ByToughness[i % EnemyTemplates.ByToughness.Count];
            float side = i % 2 == 0 ? -1f : 1f;
            kind.Spawn(new Vector3(side * (4f + i), 0f, 0f), Quaternion.Identity);
        }
        world.Run(300);
    }

    [Benchmark]
    public void FrameOfAStreetFight() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
