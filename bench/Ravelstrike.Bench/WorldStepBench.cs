/*
 * Setup fills one world with components that move, wait in a coroutine and count ticks, and runs
 * it past start-up; each benchmark call then advances that same world by one frame.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Bench;

/// <summary>One frame of a world with 1,000 active components, each with a routine and a repeating delayed call.</summary>
[MemoryDiagnoser]
public class WorldStepBench
{
    private World world = null!;

    private sealed class Busy : MonoBehaviour
    {
        /// <summary>
        /// One wait object serves all the components, so looping creates no new one per pass.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        public int Ticks;

        protected override void Start()
        {
            StartCoroutine(Loop());
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        }

        protected override void Update() => transform.localPosition += new System.Numerics.Vector3(0.001f, 0, 0);

        private void Tick() => Ticks++;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (int i = 0; i < 1000; i++) new GameObject("busy" + i).AddComponent<Busy>();
        // Running ahead lets Start launch the coroutines and repeating calls, keeping that
        // one-time cost out of the measured frames.
        world.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(OperationsPerInvoke = 1)]
    public void Frame()
    {
        world.MakeCurrent();
        world.Step(1f / 60f);
    }
}
