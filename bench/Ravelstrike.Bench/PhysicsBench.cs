using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Bench;

/// <summary>
/// A side-on arena (floor and four walls) with 30 fighter capsules that walk about and bump into
/// each other and the walls: the cost of one fixed step, and of the hit tests an attack makes.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Steps = 1000;
    private const int Tests = 100;
    private World world = null!;
    private readonly Collider[] found = new Collider[32];
    private int enemies, ground;
    private Transform mover = null!;

    /// <summary>Walks along a slowly turning heading, writing its velocity every fixed step as fighters do.</summary>
    private sealed class Walker : MonoBehaviour
    {
        public float Phase;
        private Rigidbody body = null!;

        protected override void Awake() => body = GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            float a = Phase + Time.fixedTime * 0.7f;
            var v = body.velocity;
            body.velocity = new Vector3(MathF.Cos(a) * 3f, v.Y + Physics.gravity.Y * Time.fixedDeltaTime, MathF.Sin(a) * 1.5f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        enemies = LayerMask.GetMask("Enemy");
        ground = LayerMask.GetMask("Environment");
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 8));
        Box("back wall", new Vector3(0, 1.5f, 3), new Vector3(40, 3, 1));
        Box("front wall", new Vector3(0, 1.5f, -3), new Vector3(40, 3, 1));
        Box("left wall", new Vector3(-20, 1.5f, 0), new Vector3(1, 3, 8));
        Box("right wall", new Vector3(20, 1.5f, 0), new Vector3(1, 3, 8));
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("enemy" + i) { layer = LayerMask.NameToLayer("Enemy") };
            go.transform.position = new Vector3(-15f + i, 0.05f, (i % 3 - 1) * 1.2f);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0, 0.9f, 0);
            go.AddComponent<Rigidbody>().freezeRotation = true;
            go.AddComponent<Walker>().Phase = i * 0.9f;
        }
        mover = new GameObject("animated bone").transform;
        world.Run(300, 0.02f);
    }

    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Environment") };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>One frame of one fixed step: the walkers' FixedUpdate, the physics step and its callbacks.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void FixedStep()
    {
        world.MakeCurrent();
        for (int i = 0; i < Steps; i++) world.Step(0.02f);
    }

    /// <summary>
    /// An attack's hit box, a ground capsule, a wall sphere and a cliff ray, as fighters make them.
    /// Something moves before each set, as animation does between fighters, so each set syncs.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Tests)]
    public int HitTests()
    {
        world.MakeCurrent();
        int n = 0;
        for (int i = 0; i < Tests; i++)
        {
            mover.localPosition = new Vector3(i, 0, 0);
            var at = new Vector3(-15f + i % 30, 1f, 0);
            n += Physics.OverlapBoxNonAlloc(at, new Vector3(0.6f, 0.6f, 1.25f), found, Quaternion.Identity, enemies);
            n += Physics.CheckCapsule(at, at - new Vector3(0, 0.8f, 0), 0.3f, ground) ? 1 : 0;
            n += Physics.OverlapSphereNonAlloc(at + new Vector3(0.5f, 0, 0), 0.3f, found, ground);
            n += Physics.Raycast(at + new Vector3(0, -0.7f, 0), Vec.Down, 1f, ground) ? 1 : 0;
        }
        return n;
    }
}
