/*
 * Checks the particle simulation: bursts, steady emission, stopping, pausing, stop actions,
 * seeding, lifetime curves and simulation space. Most tests get a system from Burst, change its
 * settings, then step the world and count or inspect the live particles. A world must be created
 * before Burst is called, because Burst builds in the current one. Settings that act at birth,
 * such as start speed, are changed before the first step, since that step emits the burst.
 */
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Tests.Rendering;

public class ParticleSystemTests
{

    private static ParticleSystem Burst(int count, float lifetime, bool loop = false, float duration = 0.25f)
    {
        var ps = World.Current!.Build(() =>
        {
            var p = new GameObject("sparks").AddComponent<ParticleSystem>();
            p.main.duration = duration;
            p.main.loop = loop;
            p.main.startLifetime = lifetime;
            // Steady emission is turned off, so the particle count comes from the burst alone.
            p.emission.rateOverTime = 0f;
            p.emission.SetBursts(new ParticleBurst(0f, count));
            return p;
        });
        return ps;
    }

    [Fact]
    public void BurstEmitsItsCountOnceAndParticlesExpireAfterTheirLifetime()
    {
        using var world = new World();
        var ps = Burst(30, lifetime: 0.5f);
        Assert.True(ps.isPlaying);

        world.Step(Frame);
        Assert.Equal(30, ps.particleCount);
        world.Run(20);
        Assert.Equal(30, ps.particleCount);

        world.RunSeconds(0.2f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped); // a single cycle ends once its particles are gone
    }

    [Fact]
    public void LoopingBurstsRepeatEachCycle()
    {
        using var world = new World();
        // Particles live 5 s, far longer than the run, so none expire and the count adds up all
        // bursts.
        var ps = Burst(10, lifetime: 5f, loop: true, duration: 0.5f);
        world.RunSeconds(1.2f, 0.1f);
        Assert.Equal(30, ps.particleCount); // at 0, 0.5 and 1.0 s
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesLiveOut()
    {
        using var world = new World();
        var ps = World.Current!.Build(() => new GameObject("dust").AddComponent<ParticleSystem>());
        ps.main.startLifetime = 1f;
        ps.emission.rateOverTime = 60f;
        world.RunSeconds(0.5f);
        int before = ps.particleCount;
        // At 60 a second for 0.5 s about 30 are due; the range allows for how the first and last
        // frames fall.
        Assert.InRange(before, 28, 31);

        ps.Stop();
        // The system counts as stopped at once, even while its particles are still alive.
        Assert.True(ps.isStopped);
        world.Run(6);
        Assert.Equal(before, ps.particleCount);
        world.RunSeconds(1f);
        Assert.Equal(0, ps.particleCount);

        ps.Play();
        world.Step(Frame);
        // Only one new particle appears, so playing again does not make up for the time spent
        // stopped.
        Assert.Equal(1, ps.particleCount);

        ps.Stop(behavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void PauseFreezesEmitFillsAndMaxParticlesCaps()
    {
        using var world = new World();
        var ps = Burst(5, lifetime: 1f);
        ps.main.maxParticles = 8;
        world.Step(Frame);
        var first = ps.particles[0].position;

        ps.Pause();
        world.Run(10);
        Assert.Equal(first, ps.particles[0].position);
        Assert.False(ps.isPlaying);

        ps.Emit(10);
        // Emit works while paused, but with 5 alive and a cap of 8 only 3 of the 10 fit.
        Assert.Equal(8, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Destroy)]
    [InlineData(ParticleSystemStopAction.Disable)]
    public void FinishedEffectsTakeTheirStopAction(ParticleSystemStopAction action)
    {
        using var world = new World();
        // Several finishing in the same frame, with one still running behind them.
        var effects = Enumerable.Range(0, 3).Select(_ => Burst(3, lifetime: 0.2f)).ToArray();
        var lasting = Burst(3, lifetime: 5f);
        foreach (var ps in effects) ps.main.stopAction = action;
        // 0.3 s is past both the 0.2 s lifetime and Burst's default 0.25 s duration, so the three
        // short effects are finished.
        world.RunSeconds(0.3f);

        foreach (var ps in effects)
            Assert.False(action == ParticleSystemStopAction.Destroy ? ps.gameObject.Exists() : ps.gameObject.activeSelf);
        // Three systems leave the registry and the one behind them must stay, so removing entries
        // must not skip or drop a neighbour.
        Assert.Equal(new[] { lasting }, RenderRegistry.Of(world).ParticleSystems.Span.ToArray());
        Assert.Equal(3, lasting.particleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameEffect()
    {
        Vector3[] Run()
        {
            using var world = new World(seed: 7);
            var ps = Burst(20, lifetime: 2f);
            ps.main.startSpeed = new MinMaxCurve(1f, 4f);
            ps.shape.shapeType = ParticleSystemShapeType.Sphere;
            world.Run(10);
            // Positions are copied out before the world is disposed at the end of the function.
            return ps.particles.ToArray().Select(p => p.position).ToArray();
        }

        var a = Run();
        Assert.Equal(a, Run());
        // Without this check the comparison would also pass if all particles sat on one point.
        Assert.True(a.Distinct().Count() > 15); // the particles really are spread out
    }

    [Fact]
    public void ColourAndSizeFollowTheirLifetimeCurves()
    {
        using var world = new World();
        var ps = Burst(1, lifetime: 1f);
        ps.main.startSpeed = 0f;
        ps.main.startSize = 2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.Blend(Color.white, Color.white.WithAlpha(0f));
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = LinearCurve.Line(1f, 0f);

        // The first step emits the particle, and the next 0.5 s take it to half its 1 s life.
        // There alpha has gone from 1 to about 0.5, and size is 2 × 0.5 = 1.
        world.Step(0.05f);
        world.RunSeconds(0.5f, 0.05f);
        var p = ps.particles[0];
        Assert.InRange(p.age01, 0.49f, 0.51f);
        Assert.InRange(p.color.a, 0.49f, 0.51f);
        Assert.InRange(p.size, 0.98f, 1.02f);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterLocalOnesFollowIt()
    {
        using var world = new World();
        var local = Burst(1, lifetime: 5f);
        var inWorld = Burst(1, lifetime: 5f);
        inWorld.main.simulationSpace = ParticleSystemSimulationSpace.World;
        foreach (var ps in new[] { local, inWorld })
        {
            // With no speed and no shape the particle stays exactly where it was emitted, so
            // positions can be compared without a tolerance.
            ps.main.startSpeed = 0f;
            ps.shape.enabled = false;
        }
        // Both particles must be born while the emitters are at the origin; moving the emitters
        // first would hide the difference between the two spaces.
        world.Step(Frame);

        local.transform.position = new Vector3(5, 0, 0);
        inWorld.transform.position = new Vector3(5, 0, 0);
        world.Step(Frame);
        Assert.Equal(new Vector3(5, 0, 0), local.particles[0].position);
        Assert.Equal(Vector3.Zero, inWorld.particles[0].position);
    }
}
