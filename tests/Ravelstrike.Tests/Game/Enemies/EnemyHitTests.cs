/*
 * Tests how an enemy answers the hero's blows: blocking, reeling, being held in a grab, falling,
 * dying, and the camera shake that a knockdown sets off. Each test takes an arena with a settled
 * enemy from Standing, then usually builds a blow with EnemyArena.Blow and passes it to enemy.Hit.
 * Asserts placed before the next step demand an effect within the call itself, while those after
 * it leave time for motion and timed states.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Enemies;

public class EnemyHitTests
{
    /// <summary>
    /// Puts the hero one unit to the enemy's +x side, so "away from the hero" means toward -x.
    /// setUp runs after the attack interval is set and can therefore override it.
    /// </summary>
    private static (EnemyArena arena, EnemyAI enemy) Standing(Action<EnemyAI>? setUp = null)
    {
        var arena = EnemyArena.Create(new Vector3(1f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero, e =>
        {
            // An interval far longer than a test runs keeps the enemy's own attacks from changing
            // the state under test.
            e.attackInterval = 1000f;
            setUp?.Invoke(e);
        });
        // The steps let the enemy settle, and triggers raised meanwhile are then cleared, so one
        // found set later comes from what the test did.
        arena.Step(5);
        EnemyArena.ResetTriggers(enemy);
        return (arena, enemy);
    }

    // One blow on a standing enemy (20 hit points) in each situation that decides the reaction;
    // each row sets its own situation up. "Hit" stands for either reel trigger.
    public static TheoryData<string, Action<EnemyAI, DamageObject>, UNITSTATE, int, string?> Situations => new()
    {
        { "plain", (_, _) => { }, UNITSTATE.HIT, 1, "Hit" },
        { "blocked", (e, _) => e.defendChance = 100f, UNITSTATE.DEFEND, 0, "Defend" },
        { "magic kick through a block", (e, b) => { e.defendChance = 100f; b.animTrigger = "MAGICKICK"; }, UNITSTATE.HIT, 1, "Hit" },
        { "defence override through a block", (e, b) => { e.defendChance = 100f; b.DefenceOverride = true; }, UNITSTATE.HIT, 1, "Hit" },
        { "grab blow through a block", (e, b) => { e.defendChance = 100f; b.animTrigger = "GRABCOMBOHIT1"; }, UNITSTATE.IDLE, 1, "GRABHIT" },
        { "knockdown record", (_, b) => b.knockDown = true, UNITSTATE.KNOCKDOWN, 1, null },
        { "airborne", (e, _) => e.transform.position += new Vector3(0f, 2f, 0f), UNITSTATE.KNOCKDOWN, 1, null },
        { "second grab and punch", SecondGrabAndPunch, UNITSTATE.KNOCKDOWN, 2, null },
        { "killing blow", (_, b) => b.damage = 100, UNITSTATE.DEATH, 20, "Death" },
        { "not hittable", (e, _) => e.enemyState = UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWN, 0, null },
        { "no inflictor", (_, b) => b.inflictor = null, UNITSTATE.IDLE, 0, null },
        { "lying, ground attack", (e, b) => { Lying(e); b.isGroundAttack = true; }, UNITSTATE.GROUNDHIT, 1, "GroundHit" },
        { "lying, standing attack", (e, _) => Lying(e), UNITSTATE.KNOCKDOWNGROUNDED, 0, null },
        { "grab start", (_, b) => b.animTrigger = "GRABCOMBOGRAB", UNITSTATE.GRABCOMBO, 1, "Grabed" },
        { "first grab combo", (_, b) => b.animTrigger = "GrabCombo", UNITSTATE.IDLE, 0, "Grabed" },
    };

    /// <summary>
    /// State, hit points and trigger are read with no step after Hit, so the reaction must be
    /// complete when it returns. An ordinary blow costs 1 of 20 hit points; the killing blow
    /// carries 100, yet its row expects a loss of 20 because health stops at 0. A null trigger
    /// means that none is checked, not that none may be set.
    /// </summary>
    [Theory]
    [MemberData(nameof(Situations))]
    public void A_blow_blocks_reels_knocks_down_hits_the_ground_or_kills(string situation, Action<EnemyAI, DamageObject> arrange, UNITSTATE state, int hpLost, string? trigger)
    {
        var (arena, enemy) = Standing();
        var health = enemy.GetComponent<HealthSystem>()!;
        var blow = EnemyArena.Blow(arena.Hero);
        // The "second grab and punch" row already lands a blow in here, which is why it expects 2
        // hit points lost in all.
        arrange(enemy, blow);
        // Read after arrange, since rows set the flag there. Hit must leave the blow as it was,
        // even where the enemy falls without the flag, as in the airborne row.
        bool authoredKnockdown = blow.knockDown;

        enemy.Hit(blow);

        Assert.Equal(state, enemy.enemyState);
        Assert.Equal(20 - hpLost, health.CurrentHp);
        // With the exclusive or, both reel triggers set together fail just as neither does.
        if (trigger == "Hit") Assert.True(EnemyArena.TriggerSet(enemy, "Hit1") ^ EnemyArena.TriggerSet(enemy, "Hit2"));
        else if (trigger is not null) Assert.True(EnemyArena.TriggerSet(enemy, trigger), $"{situation}: trigger {trigger}");
        Assert.Equal(authoredKnockdown, blow.knockDown);
    }

    /// <summary>
    /// Lands the first blow, which only makes the enemy reel; the test then sends the same blow
    /// object again, and that one must knock down.
    /// </summary>
    private static void SecondGrabAndPunch(EnemyAI enemy, DamageObject blow)
    {
        blow.animTrigger = "SimpleGrabAndPunch";
        enemy.Hit(blow);
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
    }

    private static void Lying(EnemyAI enemy)
    {
        // Without this the blow could be turned away for the state alone, and the standing-attack
        // row would pass without testing isGroundAttack.
        enemy.HitableStates.Add(UNITSTATE.KNOCKDOWNGROUNDED);
        enemy.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
    }

    /// <summary>
    /// The hold takes effect inside Hit, so position, stick and AI are checked before a step is
    /// run. The release is read two steps after the finisher.
    /// </summary>
    [Fact]
    public void A_grab_holds_the_enemy_at_the_hero_and_freezes_the_stick_until_the_knockdown()
    {
        var (arena, enemy) = Standing();

        enemy.Hit(EnemyArena.Blow(arena.Hero, "GRABCOMBOGRAB"));

        Assert.Equal(arena.GrabPoint.transform.position, enemy.transform.position);
        Assert.True(arena.Stick.Stop_JoyStick_During_Grab);
        Assert.False(enemy.enableAI);
        arena.Step(1);
        var finisher = EnemyArena.Blow(arena.Hero, "GRABCOMBOHIT3KNOCK");
        finisher.knockDown = true;
        enemy.Hit(finisher);
        arena.Step(2);
        Assert.Equal(UNITSTATE.KNOCKDOWN, enemy.enemyState);
        Assert.False(arena.Stick.Stop_JoyStick_During_Grab);
        Assert.True(enemy.enableAI);
    }

    /// <summary>
    /// The enemy must still reel 19 steps after the blow and be idle after 22, which brackets the
    /// recovery time.
    /// </summary>
    [Fact]
    public void A_reel_pushes_away_and_ends_after_the_recovery_time()
    {
        // Starts from another tactic so that the blow's switch to ENGAGE shows.
        var (arena, enemy) = Standing(e => e.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE);

        enemy.Hit(EnemyArena.Blow(arena.Hero));
        arena.Step(1);

        Assert.True(enemy.rb!.velocity.X < -1f, $"pushed away from the hero at +x: {enemy.rb.velocity}");
        Assert.Equal(ENEMYTACTIC.ENGAGE, enemy.enemyTactic);
        arena.Step(18);
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        arena.Step(3);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }

    /// <summary>
    /// At gaps of 0.3 s the fifth blow still only reels and the sixth knocks down; at 2.1 s even
    /// the sixth reels, because the count has started again.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 6, UNITSTATE.KNOCKDOWN)]
    [InlineData(0.3f, 5, UNITSTATE.HIT)]
    [InlineData(2.1f, 6, UNITSTATE.HIT)]
    public void Six_quick_hits_knock_down_and_a_pause_starts_the_count_again(float gap, int blows, UNITSTATE last)
    {
        var (arena, enemy) = Standing();
        enemy.GetComponent<HealthSystem>()!.CurrentHp = enemy.GetComponent<HealthSystem>()!.MaxHp = 100;

        for (int i = 0; i < blows; i++)
        {
            // No wait comes before the first blow, so six blows have five gaps. Rounding matters
            // because a bare cast would lose a step whenever the float quotient fell just short of
            // a whole number.
            if (i > 0) arena.Step((int)MathF.Round(gap / FixedStep));
            enemy.Hit(EnemyArena.Blow(arena.Hero));
        }

        Assert.Equal(last, enemy.enemyState);
    }

    [Fact]
    public void A_knockdown_flies_away_from_the_attacker_lands_and_gets_up()
    {
        var (arena, enemy) = Standing(e =>
        {
            // Short lying and rising times let the whole course, from launch to idle, fit in the
            // 250 steps below.
            e.KnockdownTimeout = 0.5f;
            e.standUpTime = 0.4f;
            e.ActiveAIStates.Clear();
        });
        // Hero and enemy now share the same x and differ only in depth, so the flight toward +x
        // cannot be read off the side on which the hero stands.
        arena.Hero.transform.position = enemy.transform.position + new Vector3(0f, 0f, 2f);
        float startX = enemy.transform.position.X, highest = 0f;
        var seen = new List<UNITSTATE>();

        var blow = EnemyArena.Blow(arena.Hero);
        blow.knockDown = true;
        enemy.Hit(blow);
        arena.Step(250, () =>
        {
            highest = MathF.Max(highest, enemy.transform.position.Y);
            // Notes a state only when it differs from the last one, which folds 250 samples into
            // the order of states compared below.
            if (seen.Count == 0 || seen[^1] != enemy.enemyState) seen.Add(enemy.enemyState);
        });

        Assert.Equal(DIRECTION.Right, enemy.currentDirection);
        Assert.True(enemy.transform.position.X > startX + 1f, $"flew toward +x, is at {enemy.transform.position}");
        Assert.True(highest > 0.3f, $"launched up, highest {highest}");
        Assert.Equal(new[] { UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP, UNITSTATE.IDLE }, seen);
    }

    /// <summary>
    /// The first blow costs no hit points and the next three cost 1 each, so 20 becomes 17. The AI
    /// stays off during the hold and comes back with the fifth blow.
    /// </summary>
    [Fact]
    public void The_fifth_grab_combo_blow_knocks_down_and_the_landing_restarts_the_count()
    {
        var (arena, enemy) = Standing();
        var health = enemy.GetComponent<HealthSystem>()!;

        for (int i = 1; i <= 4; i++)
        {
            enemy.Hit(EnemyArena.Blow(arena.Hero, "GrabCombo"));
            Assert.False(enemy.enableAI);
            arena.Step(2);
        }
        Assert.Equal(17, health.CurrentHp);
        enemy.Hit(EnemyArena.Blow(arena.Hero, "GrabCombo"));
        Assert.Equal(UNITSTATE.KNOCKDOWN, enemy.enemyState);
        Assert.True(enemy.enableAI);

        arena.Step(100);
        Assert.Equal(0, enemy.count);
        Assert.False(enemy.once);
    }

    [Fact]
    public void The_knockdown_of_a_death_clip_launches_over_the_next_fixed_steps()
    {
        var (arena, enemy) = Standing();

        enemy.KnockDown_AFter_Death();

        Assert.Equal(UNITSTATE.KNOCKDOWN, enemy.enemyState);
        // The call only sets the launch velocity, with -x pointing away from the hero; the steps
        // that follow turn it into movement.
        Assert.Equal(new Vector3(-enemy.KnockbackForce, enemy.KnockdownUpForce, 0f), enemy.fixedVelocity);
        Assert.True(EnemyArena.TriggerSet(enemy, "KnockDown_Up"));
        arena.Step(10);
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, enemy.enemyState);
        Assert.True(EnemyArena.TriggerSet(enemy, "KnockDown_End"));
        Assert.True(enemy.transform.position.X < -0.1f);
    }

    [Fact]
    public void A_knockdown_rattles_the_camera_briefly_and_leaves_it_at_rest()
    {
        var (arena, enemy) = Standing();
        var shake = arena.World.Build(() =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            var s = cam.AddComponent<SecondaryShake>();
            s.enabled = false;
            return s;
        });
        // Lets the new camera run a step before the blow needs its shake.
        arena.Step(1);
        var blow = EnemyArena.Blow(arena.Hero);
        blow.knockDown = true;

        enemy.Hit(blow);
        arena.Step(3);
        Assert.True(shake.enabled);
        Assert.NotEqual(Vector3.Zero, shake.transform.localPosition);

        // The camera must come back to exactly zero, since any leftover offset would shift the
        // view for good.
        arena.Step(20);
        Assert.False(shake.enabled);
        Assert.Equal(Vector3.Zero, shake.transform.localPosition);

        // Switched on (the big punch), it shakes until switched off.
        SecondaryShake.Switch(true);
        // Sixty steps are well beyond the 23 within which the knockdown's shake had ended, so this
        // one is not on that timer.
        arena.Step(60);
        Assert.True(shake.enabled);
        SecondaryShake.Switch(false);
        // No step is run after switching off, so the call itself has to put the camera back.
        Assert.Equal(Vector3.Zero, shake.transform.localPosition);
    }
}
