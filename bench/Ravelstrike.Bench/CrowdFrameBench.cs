using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using System.Numerics;

namespace Ravelstrike.Bench;

/// <summary>
/// One frame of a street holding a crowd of real enemies round a hero who takes every blow, seen
/// by a camera as in a level. The cost per enemy should stay the same from 12 to 96: nothing in the
/// step may grow with the square of the crowd.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBench
{
    private World world = null!;

    [Params(12, 48, 96)]
    public int Enemies;

    // Both sides of the hero, two abreast, in five depth lanes.
    [GlobalSetup]
    public void Setup() =>
        world = StreetFight.Create(Enemies, i => new Vector3((i % 2 == 0 ? -1f : 1f) * (2f + (i / 2) * 0.6f), 0f, (i % 5 - 2) * 0.8f), seen: true);

    [Benchmark]
    public void FrameOfACrowd() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
