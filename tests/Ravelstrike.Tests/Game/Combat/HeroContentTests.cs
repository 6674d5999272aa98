/*
 * Spawns hero templates into a bare World and checks their content against the code that plays it.
 * One test fires each attack record's trigger and compares the clip's event times with the
 * record's duration; another listens for the same events to measure where hands and feet are at
 * impact. Both lay a floor before spawning, then fire one trigger at a time and let the blow play
 * out before the next. The remaining tests need no frames: they compare the state machine's
 * parameters with a list of expected names, and the three characters with one another.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Combat;

// The hero as its template builds it: every record is played by its own clip, and that clip
// lands the blow before the record's duration and ends just after it.
public class HeroContentTests
{
    /// <summary>
    /// Strings the combo arrays and the single records into one lazy sequence. The null-forgiving
    /// marks only quiet the compiler: a record the template left unset would come through as null
    /// and fail at its first use in the loop.
    /// </summary>
    private static IEnumerable<DamageObject> Records(PlayerCombat c) =>
        c.PunchCombo.Concat(c.KickCombo).Concat(c.BaseBallBat_Attack).Concat(c.SwordAttack)
            .Concat(new[] { c.NEWKICK, c.NEWKICK1, c.NEWKICK2, c.Big_punch, c.RunningPunch, c.RunningKick, c.JumpKickData, c.GroundPunchData, c.GroundKickData }!)!;

    [Fact]
    public void EveryRecordsTriggerPlaysItsOwnClipThatLandsBeforeTheRecordEnds()
    {
        using var world = new World();
        Floor();
        var hero = HeroTemplate.For(1).Spawn(Vector3.Zero, Quaternion.Identity);
        var combat = hero.GetComponent<PlayerCombat>()!;
        var animator = hero.GetComponentInChildren<Animator>()!;
        // ToDictionary throws on a repeated key, so two clips sharing one trigger fail the test
        // here.
        var clips = HeroAttackClips.Shared.ToDictionary(c => c.trigger, c => c.clip);
        world.Run(2);

        var problems = new List<string>();
        foreach (var r in Records(combat))
        {
            // The state is read two frames after the trigger, while the blow is still playing; the
            // longer run that follows lets it finish, so the next trigger does not meet a blow in
            // progress.
            animator.SetTrigger(r.animTrigger);
            world.Run(2);
            if (!animator.GetCurrentAnimatorStateInfo().IsName("Hero" + r.animTrigger)) problems.Add($"{r.animTrigger}: plays {animator.GetCurrentAnimatorStateInfo().name}");
            world.RunSeconds(1.2f);
            var events = clips[r.animTrigger].events;
            // Gives the time of the first event with that name, or NaN when the clip has none.
            float At(string name) => events.FirstOrDefault(e => e.functionName == name)?.time ?? float.NaN;
            // The jump kick is held to the opposite rule: its clip must carry neither event. It
            // then skips the timing checks, where an absent Check4Hit would count as a problem.
            if (r == combat.JumpKickData)
            {
                if (events.Any(e => e.functionName is ClipEvents.Ready or ClipEvents.Check4Hit)) problems.Add("JumpKick: the landing ends it and its routine lands it");
                continue;
            }
            // A comparison with NaN is false, so the negated form here and in the next check also
            // reports a clip that lacks the event; turning it into >= would let that clip pass.
            if (!(At(ClipEvents.Check4Hit) < r.duration)) problems.Add($"{r.animTrigger}: lands at {At(ClipEvents.Check4Hit)}, ends at {r.duration}");
            if (!(At(ClipEvents.Allow_Attack) <= r.duration)) problems.Add($"{r.animTrigger}: allows the next attack at {At(ClipEvents.Allow_Attack)}");
            if (MathF.Abs(At(ClipEvents.Ready) - (r.duration + HeroAttackClips.Recovery)) > 1e-4f) problems.Add($"{r.animTrigger}: ready at {At(ClipEvents.Ready)}");
        }
        // Problems are gathered and asserted once, so a single run names all the records that are
        // out of step.
        Assert.Empty(problems);
    }

    /// <summary>On the hero's model: where the fists and feet are when a blow's clip calls "Check4Hit".</summary>
    private sealed class LimbsAtImpact : MonoBehaviour
    {
        public HumanoidRig? rig;
        /// <summary>
        /// One entry for each call, holding world positions in the order left hand, right hand,
        /// left foot, right foot.
        /// </summary>
        public readonly List<Vector3[]> tips = new();

        /// <summary>
        /// The method is found by the event's name, so it has to stay spelled like the clip's
        /// event. The rig must be set before the first blow lands.
        /// </summary>
        public void Check4Hit() => tips.Add(new[] { Anchor.LeftHandHit, Anchor.RightHandHit, Anchor.LeftFootHit, Anchor.RightFootHit }
            .Select(a => rig![a].position).ToArray());
    }

    [Fact]
    public void The_fists_and_feet_reach_into_the_hit_box_of_their_blow()
    {
        // An enemy strikes from about 1.2 away, its front 0.3 nearer: the blow's fist or foot has to get there.
        const float reach = 0.7f;
        using var world = new World();
        Floor();
        var hero = HeroTemplate.For(1).Spawn(Vector3.Zero, DIRECTION.Right.FacingRotation());
        var combat = hero.GetComponent<PlayerCombat>()!;
        var animator = hero.GetComponentInChildren<Animator>()!;
        // Goes on the animator's own object, because that is where the clip's events arrive.
        var limbs = animator.gameObject.AddComponent<LimbsAtImpact>();
        limbs.rig = hero.GetComponentInChildren<HumanoidRig>();
        world.Run(2);

        var blows = combat.PunchCombo.Concat(combat.KickCombo)
            .Concat(new[] { combat.NEWKICK!, combat.NEWKICK1!, combat.NEWKICK2!, combat.Big_punch!, combat.RunningPunch! });
        var problems = new List<string>();
        foreach (var r in blows)
        {
            // The tips are world positions measured from x = 0, so any ground gained by the
            // previous blow would count as extra reach.
            hero.transform.position = Vector3.Zero;
            // Single below demands exactly one impact, so the last blow's entry has to go first.
            limbs.tips.Clear();
            animator.SetTrigger(r.animTrigger);
            world.RunSeconds(1.2f);
            // Facing −x: ahead is −x.
            var tip = limbs.tips.Single().MaxBy(p => -p.X);
            // The box is centred on collHeight: a height of 1 with a size of 1 spans 0.5 to 1.5.
            float low = r.collHeight - r.CollSize / 2f, high = r.collHeight + r.CollSize / 2f;
            if (-tip.X < reach || tip.Y < low || tip.Y > high)
                problems.Add($"{r.animTrigger}: lands {-tip.X:0.00} ahead at height {tip.Y:0.00}, box {low:0.00}..{high:0.00} high");
        }
        Assert.Empty(problems);
    }

    // A cross-fade holds every trigger back until it ends, and a hero with no ground under it is fading into the fall.
    private static void Floor()
    {
        // The box is 1 thick and centred at -0.5, which puts its top at y = 0, where the heroes
        // are spawned.
        var floor = new GameObject("floor") { layer = LayerMask.NameToLayer("Environment") };
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<Ravelstrike.Engine.Physics.BoxCollider>().size = new Vector3(40, 1, 40);
    }

    [Fact]
    public void EveryNameTheCombatSetsIsOnTheHerosStateMachine()
    {
        // Pairs name with type, so a parameter declared as a bool where a trigger is expected
        // counts as missing.
        var names = HeroController.Shared.parameters.Select(p => (p.name, p.type)).ToHashSet();
        var expected = new[] { "flystart", "Hit1", "Hit2", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "idle_vorn" }
            .Select(t => (t, AnimatorControllerParameterType.Trigger))
            .Concat(new[] { "Run", "JumpKickActive", "Defend", "Death", "isGrounded" }.Select(b => (b, AnimatorControllerParameterType.Bool)));
        // Except leaves the expected pairs the controller lacks; further parameters on the
        // controller are allowed.
        Assert.Empty(expected.Except(names));
    }

    [Fact]
    public void TheThreeCharactersShareTheFighterButNotTheirLooksOrRecords()
    {
        using var world = new World();
        var heroes = Enumerable.Range(1, 3).Select(n => HeroTemplate.For(n).Spawn(new Vector3(n * 3, 0, 0), Quaternion.Identity)).ToArray();
        var names = heroes.Select(h => h.GetComponent<HealthSystem>()!.PlayerName).ToArray();
        Assert.Equal(3, names.Distinct().Count());
        Assert.All(heroes, h => Assert.True(h.CompareTag("Player")));
        // Records are compared by reference: each character needs its own instance, or changing
        // one hero's punch would change the other's.
        Assert.NotSame(heroes[0].GetComponent<PlayerCombat>()!.PunchCombo[0], heroes[1].GetComponent<PlayerCombat>()!.PunchCombo[0]);
        // The number is refused by For itself, before anything is spawned.
        Assert.Throws<ArgumentOutOfRangeException>(() => HeroTemplate.For(4));
    }
}
