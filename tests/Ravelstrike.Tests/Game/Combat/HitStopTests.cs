/*
 * Checks the feedback around a blow: the pause and flash that HitStop puts on fighters, the glow
 * of a heavy wind-up, and the shadow under each fighter. The pause tests call HitStop.OnConnect
 * directly with a hand-made record, so no attack has to be played and the frame count starts at a
 * known moment. Time is then advanced by exact frame counts, with one check just before the
 * expected end and one on it. Flash and glow are seen as a change of the body's shared material,
 * compared by reference with the one read beforehand.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Content.Training;

namespace Ravelstrike.Tests.Game.Combat;

public class HitStopTests
{
    /// <summary>
    /// The second row sits exactly on HeavyDamage, so that bound is inclusive. The third keeps the
    /// light damage of 3 and sets only the knockdown flag, which shows that the flag outranks the
    /// damage.
    /// </summary>
    [Theory]
    [InlineData(3, false, HitStop.LightFrames)]
    [InlineData(HitStop.HeavyDamage, false, HitStop.HeavyFrames)]
    [InlineData(3, true, HitStop.KnockdownFrames)]
    public void AConnectingBlowHoldsBothFightersForItsClassThenLetsGo(int damage, bool knockDown, int frames)
    {
        using var world = new World();
        var (hero, enemy) = Pair();
        var blow = new DamageObject { damage = damage, knockDown = knockDown, inflictor = hero };

        HitStop.OnConnect(enemy, blow);
        // One frame short of the hold both animators must still stand at speed 0; the single frame
        // after it must release them together.
        world.Run(frames - 1);
        Assert.Equal(0f, AnimatorOf(hero).speed);
        Assert.Equal(0f, AnimatorOf(enemy).speed);
        world.Run(1);
        Assert.Equal(1f, AnimatorOf(hero).speed);
        Assert.Equal(1f, AnimatorOf(enemy).speed);
    }

    [Fact]
    public void ThePauseRunsOnScaledTimeAndOnlyTheVictimFlashes()
    {
        using var world = new World();
        var (hero, enemy) = Pair();
        var body = enemy.GetComponentInChildren<RendererGroup>()!.renderers[0];
        // Read before the blow connects, since the flash replaces it at once.
        var own = body.sharedMaterial;
        var heroBody = hero.GetComponentInChildren<RendererGroup>()!.renderers[0];
        var heroOwn = heroBody.sharedMaterial;
        world.Time.timeScale = 0.5f;

        HitStop.OnConnect(enemy, new DamageObject { damage = 3, inflictor = hero });
        Assert.NotSame(own, body.sharedMaterial);
        Assert.Same(heroOwn, heroBody.sharedMaterial);
        // At half speed each frame counts for half, so the hold lasts 2 * LightFrames frames and
        // this stops one short of it. The flash is already over by then, though the hold is not.
        world.Run(2 * HitStop.LightFrames - 1);
        Assert.True(enemy.GetComponent<HitStop>()!.Holding, "half speed holds twice as many frames");
        Assert.Same(own, body.sharedMaterial);
        world.Time.timeScale = 0f;
        // Thirty frames at time scale 0 add nothing to the hold, so the one frame still owed is
        // enough to end it once time runs again.
        world.Run(30);
        Assert.True(enemy.GetComponent<HitStop>()!.Holding, "a paused game keeps the pause");
        world.Time.timeScale = 0.5f;
        world.Run(1);
        Assert.False(enemy.GetComponent<HitStop>()!.Holding);
    }

    [Fact]
    public void AGuardBreakingWindUpGlowsForAMomentAndAnOrdinaryOneDoesNot()
    {
        using var world = new World();
        var (hero, _) = Pair();
        var dummy = TrainingDummyTemplate.Create().Spawn(new Vector3(1.4f, 0, 0), Quaternion.Identity);
        world.Run(5);
        var body = dummy.GetComponentInChildren<RendererGroup>()!.renderers[0];
        var own = body.sharedMaterial;

        dummy.GetComponent<TrainingDummy>()!.ThrowBlow(heavy: false);
        Assert.Same(own, body.sharedMaterial);
        // Gives the light blow time to play out before the heavy one is thrown.
        world.Run(60);
        dummy.GetComponent<TrainingDummy>()!.ThrowBlow(heavy: true);
        Assert.NotSame(own, body.sharedMaterial);
        // The glow is gone once exactly WarningFrames frames have run.
        world.Run(HitStop.WarningFrames);
        Assert.Same(own, body.sharedMaterial);
    }

    /// <summary>
    /// Call it with a World already created. The two stand 1.4 apart, the enemy toward +x.
    /// </summary>
    private static (GameObject hero, GameObject enemy) Pair() =>
        (HeroTemplate.For(1).Spawn(Vector3.Zero, Quaternion.Identity), EnemyTemplates.ThugTemplate.Spawn(new Vector3(1.4f, 0, 0), Quaternion.Identity));

    private static Animator AnimatorOf(GameObject fighter) => fighter.GetComponentInChildren<Animator>()!;
}

/// <summary>
/// Uses one fighter from each of three templates, hero, boss and training dummy, and reads the
/// shadow through its transform alone.
/// </summary>
public class BlobShadowTests
{
    [Fact]
    public void EveryFighterHasAShadowThatStaysOnTheStreetAndShrinksAsItRises()
    {
        using var world = new World();
        world.Build(() =>
        {
            var floor = new GameObject("floor") { layer = LayerMask.NameToLayer("Environment") };
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<Ravelstrike.Engine.Physics.BoxCollider>().size = new Vector3(60, 1, 60);
            return floor;
        });
        var fighters = new[]
        {
            HeroTemplate.For(2).Spawn(Vector3.Zero, Quaternion.Identity),
            EnemyTemplates.BossTemplate.Spawn(new Vector3(4f, 0, 0), Quaternion.Identity),
            TrainingDummyTemplate.Create().Spawn(new Vector3(-4f, 0, 0), Quaternion.Identity),
        };
        world.Run(2);
        var shadows = fighters.Select(f => f.GetComponentInChildren<BlobShadow>()!).ToArray();
        Assert.All(shadows, s => Assert.NotNull(s));
        // The hero's shadow width on the ground serves as the measure for both size checks below.
        float grounded = shadows[0].transform.lossyScale.X;

        // Moves the model and leaves the root where it is, so the shadow has to follow the model:
        // 0.2 sideways with it, but not the 2 upward.
        var model = fighters[0].transform.GetChild(0);
        model.position += new Vector3(0.2f, 2f, 0f);
        world.Run(1);
        var shadow = shadows[0].transform;
        Assert.InRange(shadow.position.Y, 0f, 0.05f);
        Assert.Equal(model.position.X, shadow.position.X, 3);
        Assert.True(shadow.lossyScale.X < grounded * 0.8f, "a shadow under a leaping fighter is smaller");
        Assert.True(shadows[1].transform.lossyScale.X > grounded, "the boss's is bigger");
    }
}
