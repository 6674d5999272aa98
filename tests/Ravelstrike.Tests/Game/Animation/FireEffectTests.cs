/*
 * Burns a fire effect in a simulated world next to two enemies and a hero, and checks the order of
 * what follows. The enemies keep their hit points while it burns and die at the moment it stops,
 * whether by its own time or by a call to Stop. The hero is spared, and the effect's object stays
 * on for a while before it goes.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Tests.Game.Animation;

public class FireEffectTests
{
    [Theory]
    [InlineData(false)] // burns out by itself after its running time
    [InlineData(true)]  // stopped early
    public void WhenTheFireStopsEveryEnemyDiesAndTheEffectGoesAfterItsStopTimePlusTwo(bool stoppedEarly)
    {
        using var world = new World();
        var enemies = new[] { FighterRig.Build(world, "Enemy"), FighterRig.Build(world, "Enemy") };
        var hero = FighterRig.Build(world, "Player");
        var fire = world.Build(() =>
        {
            var go = new GameObject("fire");
            go.AddComponent<ParticleSystem>();
            var effect = go.AddComponent<FireEffect>();
            effect.runningTime = 1f;
            effect.stopTime = 0.5f;
            return effect;
        });

        // Half of the 1 s running time, so the fire is still burning and nobody may be hurt yet.
        world.RunSeconds(0.5f);
        Assert.All(enemies, e => Assert.Equal(20, e.Health.CurrentHp));
        if (stoppedEarly) fire.Stop();
        else world.RunSeconds(0.55f);

        Assert.All(enemies, e => Assert.Equal("dead", e.Root.tag));
        Assert.Equal(20, hero.Health.CurrentHp);
        Assert.True(fire.GetComponent<ParticleSystem>()!.isStopped || !fire.GetComponent<ParticleSystem>()!.isEmitting);

        // The object goes 0.5 + 2 = 2.5 s after the stop. 2.4 s falls short of that and 2.6 s
        // passes it; when the fire burns out by itself up to 0.05 s is already gone, and 2.45 s
        // and 2.65 s still lie on either side.
        world.RunSeconds(2.4f);
        Assert.True(fire.gameObject.Exists());
        world.RunSeconds(0.2f);
        Assert.False(fire.gameObject.Exists());
    }
}
