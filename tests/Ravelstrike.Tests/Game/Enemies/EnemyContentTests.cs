/*
 * Checks the shipped enemy templates, attack clips and state machine against the enemy logic that
 * plays them. Spawn seeds a world, registers the templates and starts one enemy, and the tests
 * then compare its data or step the arena until blows land, a rock is thrown or the enemy returns
 * from its pool. Clip checks need no arena: they read the clip library and the clip sheets, and
 * hold them to the impact times and hold lengths in EnemyClips. The remaining tests cover how a
 * crowd pushes itself apart and how the boss is announced.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Enemies;

namespace Ravelstrike.Tests.Game.Enemies;

public class EnemyContentTests
{
    public static TheoryData<string> Templates => new()
    {
        EnemyTemplates.ThugName, EnemyTemplates.BrawlerName, EnemyTemplates.KnifePunkName, EnemyTemplates.BossName,
    };

    /// <summary>Everything the enemy logic sets on an enemy's state machine besides the attack triggers.</summary>
    private static readonly string[] LogicTriggers =
    {
        "Idle", "Hit1", "Hit2", "Defend", "Grabed", "GRABHIT", "KnockDown_Up", "KnockDown_Down", "KnockDown_End",
        "GroundHit", "StandUp", "Death", "WebAround", "PickUpRock",
    };

    /// <summary>
    /// Seeding comes before the spawn so that the look and name drawn are repeatable, and
    /// registering comes before Load, which finds the template by name. A test that wants variety
    /// passes different seeds. The single step lets the enemy start up.
    /// </summary>
    private static (EnemyArena arena, EnemyAI enemy) Spawn(string template, Vector3 hero, int seed = 7)
    {
        var arena = EnemyArena.Create(hero);
        arena.World.Random.Seed(seed);
        EnemyTemplates.Register(arena.World);
        var enemy = arena.World.Resources.Load(template)!.Spawn(Vector3.Zero, Quaternion.Identity).GetComponent<EnemyAI>()!;
        arena.Step(1);
        return (arena, enemy);
    }

    [Theory, MemberData(nameof(Templates))]
    public void A_spawned_enemy_shows_one_look_has_a_name_and_its_own_attacks(string template)
    {
        var (_, enemy) = Spawn(template, new Vector3(30f, 0f, 0f));

        Assert.Single(enemy.MySkulls, v => v.activeSelf);
        Assert.IsType<RendererGroup>(enemy.mesh);
        Assert.False(string.IsNullOrEmpty(enemy.enemyName));
        // A boss needs at least four attacks because its ATTACK also fires the fourth entry of the
        // list.
        Assert.True(enemy.AttackList.Length >= (enemy.isBoss ? 4 : 2));
        Assert.Equal(enemy.AttackList.Length, enemy.AttackList.Distinct().Count());
        Assert.True(enemy.IsGrounded());
    }

    [Fact]
    public void Street_enemy_names_come_from_the_names_list()
    {
        // Splitting on both line-end characters and dropping empty pieces leaves bare names
        // whether the list uses one or both of them.
        var lines = EnemyTemplates.Names!.text.Split(new[] { '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);
        var names = Enumerable.Range(0, 8).Select(seed => Spawn(EnemyTemplates.ThugName, new Vector3(30f, 0f, 0f), seed).enemy.enemyName).ToArray();

        Assert.All(names, n => Assert.Contains(n, lines));
        // A single repeated name would pass the check above, so the eight seeds must also give at
        // least two different ones.
        Assert.True(names.Distinct().Count() > 1);
    }

    [Fact]
    public void Every_look_of_a_kind_is_worn_by_some_spawn()
    {
        // Twelve seeds have to be enough to draw each variant at least once. A kind that gains
        // variants may need more seeds before this passes again.
        var worn = Enumerable.Range(0, 12)
            .Select(seed => Spawn(EnemyTemplates.BrawlerName, new Vector3(30f, 0f, 0f), seed).enemy)
            .Select(e => e.mesh!.GetComponent<BodyLook>()!.Look!.name)
            .ToHashSet();

        // Index 1 must stay the brawler's entry in Characters.Enemies. Comparing whole sets fails
        // on a look that is never worn and also on one that belongs to another kind.
        Assert.Equal(Characters.Enemies[1].variants.Select(v => v.name).ToHashSet(), worn);
    }

    [Fact]
    public void The_kinds_differ_in_pace_reach_guard_and_temper()
    {
        var specs = new[] { EnemyTemplates.Thug, EnemyTemplates.Brawler, EnemyTemplates.KnifePunk, EnemyTemplates.Boss };

        // Each of the five values must differ between all three street kinds, so two kinds sharing
        // just one of them fails. Take(3) leaves out the boss, which must therefore stay last in
        // the array.
        foreach (var values in new Func<EnemySpec, float>[] { s => s.WalkSpeed, s => s.AttackRange, s => s.DefendChance, s => s.AttackInterval, s => s.Hp })
            Assert.Equal(3, specs.Take(3).Select(values).Distinct().Count());
        Assert.True(EnemyTemplates.Boss.Hp > 3 * EnemyTemplates.Thug.Hp);
    }

    [Fact]
    public void The_boss_carries_its_rock_in_hand()
    {
        var (_, boss) = Spawn(EnemyTemplates.BossName, new Vector3(30f, 0f, 0f));

        Assert.True(boss.isBoss);
        Assert.True(boss.Is_Equip);
        Assert.True(boss.Picked_Item);
        Assert.Equal("Rock", boss.currentWeapon!.weaponName);
        Assert.Same(boss.weaponBone, boss.PlayerWeapon!.transform.parent);
        Assert.Equal("Don Marrow", boss.enemyName);
    }

    [Fact]
    public void Every_attack_clip_lands_at_its_impact_frame_and_lasts_its_attack()
    {
        // The rock's record is held in a variable because the loop below recognises the throw by
        // comparing against it.
        var rock = EnemyTemplates.Boss.Weapon!().damageObject!;
        var records = new[] { EnemyTemplates.Thug, EnemyTemplates.Brawler, EnemyTemplates.KnifePunk, EnemyTemplates.Boss }
            .SelectMany(s => s.Attacks()).Append(rock);

        foreach (var record in records)
        {
            var clip = ClipLibrary.Shared[record.animTrigger];
            // The attack's duration and its clip's length are stored separately, so changing one
            // without the other fails here.
            Assert.Equal(clip.length, record.duration, 4);
            bool throws = record == rock;
            var impacts = clip.events.Where(e => e.functionName == (throws ? EnemyClips.SpawnProjectile : ClipEvents.Check4Hit)).ToList();
            // The rock leaves the hand once the bridge can spawn projectiles.
            if (throws && !EnemyClips.BridgeSpawnsProjectiles)
            {
                Assert.Empty(impacts);
                continue;
            }
            // Single also rejects a clip with two impact events, which would otherwise land twice
            // in one attack.
            Assert.Equal(EnemyClips.Impact[record.animTrigger], Assert.Single(impacts).time, 4);
        }
    }

    [Fact]
    public void Every_enemy_blow_winds_up_long_enough_to_be_seen_coming()
    {
        // Single throws when a clip has no hit event or more than one, so each blow has exactly
        // one landing time. Those landing before 0.25 seconds are kept with their trigger, which
        // puts the culprits in the failure message.
        var quick = new[] { EnemyTemplates.Thug, EnemyTemplates.Brawler, EnemyTemplates.KnifePunk, EnemyTemplates.Boss }
            .SelectMany(s => s.Attacks())
            .Select(r => (r.animTrigger, lands: ClipLibrary.Shared[r.animTrigger].events.Single(e => e.functionName == ClipEvents.Check4Hit).time))
            .Where(b => b.lands < 0.25f)
            .ToList();
        Assert.Empty(quick);
    }

    [Fact]
    public void Every_trigger_an_enemy_is_sent_is_a_parameter_of_its_state_machine()
    {
        var triggers = FighterControllers.Enemy.parameters
            .Where(p => p.type == AnimatorControllerParameterType.Trigger).Select(p => p.name).ToHashSet();
        var attackTriggers = new[] { EnemyTemplates.Thug, EnemyTemplates.Brawler, EnemyTemplates.KnifePunk, EnemyTemplates.Boss }
            .SelectMany(s => s.Attacks()).Select(a => a.animTrigger).Append(EnemyTemplates.Boss.Weapon!().damageObject!.animTrigger);

        // Collecting the missing names first makes a failure list them all instead of stopping at
        // the first.
        var missing = LogicTriggers.Concat(attackTriggers).Where(t => !triggers.Contains(t)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
        // The first argument is the allowed superset: each attack trigger must be declared in
        // FighterParameters too, not just in the built controller.
        Assert.Subset(FighterParameters.Enemy.Triggers.ToHashSet(), attackTriggers.ToHashSet());
    }

    [Theory]
    [InlineData(EnemyTemplates.ThugName)]
    [InlineData(EnemyTemplates.BrawlerName)]
    [InlineData(EnemyTemplates.KnifePunkName)]
    public void A_street_enemy_closes_in_and_its_blows_reach_the_hero(string template)
    {
        var (arena, enemy) = Spawn(template, new Vector3(4f, 0f, 0f));

        arena.Step(300);

        Assert.NotEmpty(arena.HeroHits.Hits);
        // The recorded hits are looked up among the enemy's own attacks, so a blow from any other
        // source would fail.
        Assert.All(arena.HeroHits.Hits, h => Assert.Contains(h, enemy.AttackList));
        // The enemy starts at 0 with the hero at 4, so it must have walked at least 1.5 units yet
        // stopped half a unit or more short of the hero.
        Assert.InRange(enemy.transform.position.X, 1.5f, 4f - 0.5f);
    }

    [Theory]
    [InlineData(EnemyTemplates.ThugName)]
    [InlineData(EnemyTemplates.BrawlerName)]
    [InlineData(EnemyTemplates.KnifePunkName)]
    [InlineData(EnemyTemplates.BossName)]
    public void An_engaging_enemy_strikes_from_the_deepest_lane_its_depth_spread_gives_it(string template)
    {
        var (arena, enemy) = Spawn(template, new Vector3(30f, 0f, 0f));
        // The boss strikes once its rock is thrown.
        enemy.Is_Equip = enemy.Picked_Item = false;
        // These steps let the enemy manager deal out its depth spread first; a ZSpread set before
        // that could be overwritten.
        arena.Step(10);
        // Several enemies come on one behind the other in depth; the last of them keeps this far back,
        // and here it already stands there, close to the hero along the street.
        enemy.ZSpread = enemy.attackRangeDistance - 0.1f;
        // The enemy is placed in its lane already, 0.1 inside its attack range in depth and 0.8
        // away along the street. The test thus asks whether it strikes from there, not whether it
        // can walk there.
        enemy.transform.position = new Vector3(0.8f, 0f, -enemy.ZSpread);
        arena.Hero.transform.position = Vector3.Zero;

        arena.Step(300);

        Assert.NotEmpty(arena.HeroHits.Hits);
    }

    [Fact]
    public void A_batch_of_twelve_spreads_its_depth_lanes_over_the_fighting_band_and_no_further()
    {
        var arena = EnemyArena.Create(new Vector3(30f, 0f, 0f));
        EnemyTemplates.Register(arena.World);
        var batch = Enumerable.Range(0, 12)
            .Select(i => arena.World.Resources.Load(EnemyTemplates.ThugName)!.Spawn(new Vector3(i, 0f, 0f), Quaternion.Identity).GetComponent<EnemyAI>()!)
            .ToArray();
        arena.Step(10);

        var lanes = batch.Select(e => e.ZSpread).ToArray();
        Assert.All(lanes, z => Assert.InRange(z, -2.5f, 2.5f));
        // The allowed band is 5 units deep, so the twelve lanes must span more than half of it.
        // This catches a spread that stays in bounds by bunching up.
        Assert.True(lanes.Max() - lanes.Min() > 2.5f, "the lanes fill the band");
    }

    [Fact]
    public void A_boss_blow_plays_to_its_end_with_the_signature_trigger_taken_along()
    {
        var (arena, boss) = Spawn(EnemyTemplates.BossName, new Vector3(30f, 0f, 0f));
        boss.Is_Equip = false;
        arena.Hero.transform.position = new Vector3(1.2f, 0f, 0f);
        // ATTACK is called directly, so the target is given by hand. Is_Equip was cleared above
        // because a boss with its rock in hand would throw it when the hero is this near.
        boss.target = arena.Hero;

        boss.ATTACK();
        arena.Step(10);

        var animator = boss.animator!.animator!;
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(EnemyClips.BossHammer));
        // A boss attack sets two triggers in one call. The second must be used up by now, because
        // one still pending could pull the state machine out of the hammer blow.
        Assert.False(animator.GetBool(EnemyClips.BossRage));
        // Through the held wind-up to just past the impact.
        arena.Step((int)MathF.Ceiling(EnemyClips.Impact[EnemyClips.BossHammer] / FixedStep) - 10 + 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(EnemyClips.BossHammer));
        // The steps add up to the impact time rounded up plus three, and the blow must have landed
        // exactly once by then.
        Assert.Single(arena.HeroHits.Hits);
    }

    [Fact]
    public void The_boss_throws_its_rock_when_the_hero_comes_near()
    {
        var (arena, boss) = Spawn(EnemyTemplates.BossName, new Vector3(8f, 0f, 0f));
        arena.Step(5);
        Assert.True(boss.Is_Equip);

        arena.Hero.transform.position = new Vector3(4.5f, 0f, 0f);
        // At 8 units the boss kept its rock; at 4.5 a single step is enough to start the throw and
        // switch its decisions off.
        arena.Step(1);
        Assert.False(boss.Is_Equip);
        Assert.False(boss.enableAI);

        // Held still while everyone waits, the boss plays the throw through its release.
        var animator = boss.animator!.animator!;
        arena.Step(26);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(EnemyClips.BossThrowRock));
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void A_beaten_enemy_comes_back_from_its_pool_whole_and_fresh()
    {
        var (arena, enemy) = Spawn(EnemyTemplates.ThugName, new Vector3(30f, 0f, 0f));
        var health = enemy.GetComponent<Ravelstrike.Game.Animation.HealthSystem>()!;
        int fullHp = health.CurrentHp;
        health.SubstractHealth(fullHp);
        arena.Step(1);
        Assert.True(enemy.isDead);
        // Destroying a pooled enemy hands it back for reuse, and the step lets that finish. The
        // next Spawn then returns the same component, so whatever a reset forgets would show in
        // the second life.
        EngineObject.Destroy(enemy.gameObject);
        arena.Step(1);

        var again = arena.World.Resources.Load(EnemyTemplates.ThugName)!.Spawn(Vector3.Zero, Quaternion.Identity).GetComponent<EnemyAI>()!;
        arena.Step(1);
        Assert.Same(enemy, again);
        Assert.Equal((fullHp, false, Ravelstrike.Game.Combat.UNITSTATE.IDLE), (health.CurrentHp, again.isDead, again.enemyState));
        Assert.True(again.enableAI);
        Assert.Single(again.MySkulls, v => v.activeSelf);
        // Only the shown look's parts are on: the look worn in the first life went away with it.
        var shown = again.MySkulls.Single(v => v.activeSelf).GetComponent<LookVariant>()!.worn!;
        // Hidden variants keep a worn look of their own, so being inactive is not enough: their
        // parts must be off one by one while the shown look's parts are all on.
        foreach (var variant in again.MySkulls)
        {
            var worn = variant.GetComponent<LookVariant>()!.worn!;
            Assert.All(worn.Parts, p => Assert.Equal(worn == shown, p.activeSelf));
        }
        Assert.True(again.GetComponentInChildren<Animator>()!.enabled);
    }
}

public class EnemyWindUpTests
{
    /// <summary>Every enemy blow stands still in its anticipation pose long enough to react before it lands; the boss's longest.</summary>
    [Fact]
    public void EveryBlowHoldsItsWindUpBeforeItLands()
    {
        var problems = new List<string>();
        foreach (var sheet in EnemyClips.All())
        {
            // The name prefix chooses the required hold, so a sheet named for neither the boss nor
            // the brawler is held to the light figure.
            int need = sheet.Name.StartsWith("Boss") ? EnemyClips.BossTellFrames
                : sheet.Name.StartsWith("Brawler") ? EnemyClips.HeavyTellFrames : EnemyClips.LightTellFrames;
            int held = LongestStill(sheet, EnemyClips.Impact[sheet.Name]);
            if (held < need) problems.Add($"{sheet.Name}: still for {held} frames, needs {need}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void AHeldPoseDelaysWhatFollowsItButNotWhatComesBefore()
    {
        var moved = Stances.Guard.Shift(y: -0.1f);
        // The pose keyed at 0.2 is held for 0.25 seconds. The length grows from 0.5 to 0.75 and
        // the event at 0.3 moves to 0.55, while the one at 0.1 comes before the hold and stays.
        var sheet = new ClipSheet("test", 0.5f).HoldPose(0.2f, 0.25f)
            .Key(0f, Stances.Guard).Key(0.2f, moved).Key(0.5f, Stances.Guard)
            .Event(0.1f, "Early").Event(0.3f, "Late");
        var clip = sheet.Build();

        Assert.Equal(0.75f, clip.length, 4);
        Assert.Equal(new[] { 0.1f, 0.55f }, clip.events.Select(e => MathF.Round(e.time, 4)));
        // The hold runs from 0.2 to 0.45, so 0.44 still shows the held pose. Time 0.6 matches 0.35
        // without the hold, when the body is already on its way back.
        Assert.Equal(sheet.PoseAt(0.2f).HipShift, sheet.PoseAt(0.44f).HipShift);
        Assert.NotEqual(sheet.PoseAt(0.2f).HipShift, sheet.PoseAt(0.6f).HipShift);
    }

    private static int LongestStill(ClipSheet sheet, float impact)
    {
        // Counted in frames shown: a run of n equal frames is a pose held n frames.
        int best = 0, run = 1;
        var last = sheet.PoseAt(0f);
        // Sampling runs at 60 frames a second up to and including the impact: an impact at 0.5
        // seconds checks frames 1 to 30. With an impact at 0 the loop is skipped and the result is
        // 1.
        for (int frame = 1; frame / 60f <= impact; frame++)
        {
            var pose = sheet.PoseAt(frame / 60f);
            // Each pose is compared with the frame before it. A bone counts as still when it
            // turned by less than about half a degree, since a dot product of 0.99999 is the
            // cosine of half the angle, and the hips must not shift either.
            bool still = Enum.GetValues<Bone>().All(b => Quaternion.Dot(pose.Rotation(b), last.Rotation(b)) > 0.99999f)
                && Vector3.Distance(pose.HipShift, last.HipShift) < 1e-4f;
            run = still ? run + 1 : 1;
            best = Math.Max(best, run);
            last = pose;
        }
        return best;
    }
}

public class CrowdSpacingTests
{
    [Fact]
    public void EnemiesPressedTogetherEaseApartAndOnesWithRoomDoNot()
    {
        // The groups stand at least 4 units apart along the street, so each push can come only
        // from the neighbour a group is meant to test.
        var arena = EnemyArena.Create(new Vector3(30f, 0f, 0f));
        EnemyTemplates.Register(arena.World);
        EnemyAI Of(string kind, Vector3 p) => arena.World.Resources.Load(kind)!.Spawn(p, Quaternion.Identity).GetComponent<EnemyAI>()!;
        EnemyAI At(Vector3 p) => Of(EnemyTemplates.ThugName, p);
        var a = At(new Vector3(0f, 0f, 0f));
        var b = At(new Vector3(0.3f, 0f, 0.1f));
        // A thug that would stand clear of another thug is still in the boss's way.
        var boss = Of(EnemyTemplates.BossName, new Vector3(16f, 0f, 0f));
        var byBoss = At(new Vector3(17.4f, 0f, 0f));
        // Side by side a body apart still covers each other from the camera; one step deeper does not.
        var near = At(new Vector3(8f, 0f, 0f));
        var beside = At(new Vector3(9.1f, 0f, 0f));
        var deeper = At(new Vector3(-8f, 0f, 0f));
        var behind = At(new Vector3(-8f, 0f, 0.9f));
        var c = At(new Vector3(-4f, 0f, -3f));
        // One step lets the enemies start and register, and is short enough that they still stand
        // about where they were put.
        arena.Step(1);

        var pushA = a.Elbowroom();
        var pushB = b.Elbowroom();
        Assert.True(pushA.X < 0f && pushB.X > 0f, "the two part to either side");
        // The push stays level, so spacing never lifts an enemy off the ground or presses it in.
        Assert.Equal(0f, pushA.Y);
        Assert.True(near.Elbowroom().X < 0f && beside.Elbowroom().X > 0f, "side by side inside the room along the street");
        Assert.True(byBoss.Elbowroom().X > 0f, "a big body wants more room");
        Assert.Equal(Vector3.Zero, deeper.Elbowroom());
        Assert.Equal(Vector3.Zero, behind.Elbowroom());
        Assert.Equal(Vector3.Zero, c.Elbowroom());
    }
}

public class BossEntranceTests
{
    [Fact]
    public void TheBossComesOnWithANameCardThatGoesAndLeavesItsHealthForTheBar()
    {
        var arena = EnemyArena.Create(new Vector3(30f, 0f, 0f));
        EnemyTemplates.Register(arena.World);
        var boss = arena.World.Resources.Load(EnemyTemplates.BossName)!.Spawn(Vector3.Zero, Quaternion.Identity);
        arena.Step(2);

        var entrance = boss.GetComponent<BossEntrance>()!;
        Assert.NotNull(entrance.Card);
        // The status is looked up by world, so it belongs to this arena's run and is not found
        // through the boss.
        var status = RunWide<BossStatus>.Of(arena.World);
        Assert.True(status.Present);
        Assert.Equal(1f, status.Health01);
        Assert.Equal("Don Marrow", status.Name);

        boss.GetComponent<Ravelstrike.Game.Animation.HealthSystem>()!.SubstractHealth(30);
        // Losing 30 leaves three quarters, which holds only while the boss's full health is 120.
        // No step runs in between, so the bar's figure follows the damage at once.
        Assert.Equal(0.75f, status.Health01, 3);
        // The card's time is turned into whole steps, and two more cover the fraction cut off by
        // the cast.
        arena.Step((int)(BossEntrance.CardSeconds / FixedStep) + 2);
        Assert.Null(entrance.Card);
    }

    [Fact]
    public void ABossOffScreenIsAnnouncedOnlyOnceItComesIntoView()
    {
        var arena = EnemyArena.Create(new Vector3(30f, 0f, 0f));
        EnemyTemplates.Register(arena.World);
        var camera = arena.World.Build(() =>
        {
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            go.AddComponent<Camera>();
            go.transform.position = new Vector3(0f, 1.5f, -10f);
            return go;
        });
        var boss = arena.World.Resources.Load(EnemyTemplates.BossName)!.Spawn(new Vector3(60f, 0f, 0f), Quaternion.Identity);
        // The boss stands 60 units to the side of a camera centred on 0, so these steps pass with
        // it out of view.
        arena.Step(5);
        var entrance = boss.GetComponent<BossEntrance>()!;
        Assert.False(entrance.Announced);
        Assert.True(RunWide<BossStatus>.Of(arena.World).Present, "the bar may show it before the card does");

        boss.transform.position = new Vector3(0f, 0f, 0f);
        arena.Step(3);
        Assert.True(entrance.Announced);
        Assert.NotNull(entrance.Card);
    }
}
