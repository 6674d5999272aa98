using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using System.Numerics;

namespace Ravelstrike.Bench;

/// <summary>
/// One frame of a street holding a crowd of real enemies (thugs, knife punks, brawlers on their
/// rigs and state machine) round a hero who takes every blow, seen by a camera as in a level. The
/// cost per enemy should stay the same from 12 to 96: nothing in the step may grow with the square
/// of the crowd.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBench
{
    private World world = null!;

    [Params(12, 48, 96)]
    public int Enemies;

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
            floor.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 10f);
            var eye = new GameObject("camera") { tag = "MainCamera" };
            eye.transform.position = new Vector3(0f, 2.5f, -9f);
            eye.AddComponent<Camera>();
            var hero = new GameObject("hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
            var capsule = hero.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0f, 0.9f, 0f);
            hero.AddComponent<Rigidbody>().isKinematic = true;
            hero.AddComponent<Punchbag>();
            return hero;
        });
        for (int i = 0; i < Enemies; i++)
        {
            var kind = EnemyTemplates.ByToughness[i % EnemyTemplates.ByToughness.Count];
            float side = i % 2 == 0 ? -1f : 1f;
            kind.Spawn(new Vector3(side * (2f + (i / 2) * 0.6f), 0f, (i % 5 - 2) * 0.8f), Quaternion.Identity);
        }
        world.Run(300);
    }

    [Benchmark]
    public void FrameOfACrowd() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
