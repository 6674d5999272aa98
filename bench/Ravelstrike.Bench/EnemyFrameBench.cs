using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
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

    [GlobalSetup]
    public void Setup() =>
        world = StreetFight.Create(6, i => new Vector3((i % 2 == 0 ? -1f : 1f) * (4f + i), 0f, 0f), seen: false);

    [Benchmark]
    public void FrameOfAStreetFight() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
