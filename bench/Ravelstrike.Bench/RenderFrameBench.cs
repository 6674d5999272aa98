/*
 * Times a world step over a scene whose mesh grid is shifted sideways as a block before each step.
 * Setup places the grid, effects and camera and runs the world to warm it up; Frame then rewrites
 * every part's position from its index and a sine of the frame counter, so no drift builds up.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Bench;

/// <summary>
/// The render phase of a busy level frame: 500 moving mesh renderers culled against the main
/// camera, 20 looping particle systems, 10 trails and 10 lines.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBench
{
    private World world = null!;
    private Transform[] moving = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.SetPositionAndRotation(new Vector3(0, 2, 10), Quat.Euler(0, 180, 0));
        cam.AddComponent<Camera>();
        var mesh = Mesh.Sphere(8).ToFaceted();
        var material = new Material();
        moving = new Transform[500];
        for (int i = 0; i < moving.Length; i++)
        {
            var go = new GameObject("part" + i);
            // Fifty parts to a row, ten rows: part 123 sits at x = 123 % 50 - 25 = -2, y = 123 /
            // 50 = 2 by integer division.
            go.transform.position = new Vector3(i % 50 - 25, i / 50, 0);
            go.AddComponent<MeshFilter>().mesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            moving[i] = go.transform;
        }
        for (int i = 0; i < 20; i++)
        {
            var ps = new GameObject("fx" + i).AddComponent<ParticleSystem>();
            ps.main.startLifetime = 1f;
            // At 50 a second with a one-second life, each system levels off near 50 live
            // particles.
            ps.emission.rateOverTime = 50f;
            ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        }
        for (int i = 0; i < 10; i++)
        {
            // The trails ride on the first ten grid parts, so they have movement to follow once
            // Frame runs.
            moving[i].gameObject.AddComponent<TrailRenderer>().time = 0.5f;
            var line = new GameObject("web" + i).AddComponent<LineRenderer>();
            line.SetPositions(new[] { Vector3.Zero, new Vector3(i, 3, 0) });
        }
        world.Run(180); // buffers reach their working size
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame()
    {
        world.MakeCurrent();
        // The offset swings between -30 and 30, one cycle taking about 126 frames.
        float x = MathF.Sin(frame++ * 0.05f) * 30f;
        for (int i = 0; i < moving.Length; i++) moving[i].position = new Vector3(x + i % 50 - 25, i / 50, 0);
        world.Step(1f / 60f);
    }
}
