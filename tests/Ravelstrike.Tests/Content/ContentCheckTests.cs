/*
 * Runs content checks over two tables, one of state machines with their parameter sets and one of
 * fighter templates. Theories receive only a key and look the entry up again, so a failing case is
 * reported under a readable name. The machine check inspects controllers without a world; the
 * fighter checks open a World first, spawn the template into it and examine the model, its log or
 * its effects. Most of them gather problems in a list and assert that it is empty, so one run
 * shows all that is wrong with a fighter.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Content.Training;
using Ravelstrike.Game.Content.Duel;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Tests.Content;

/// <summary>
/// Holds every state machine and clip to the logic that drives them: the names the logic sets
/// exist in each machine it is set on and lead somewhere; and on every fighter the game spawns,
/// each state plays clips that bind to the real rig and whose events name a method of a component
/// on the model they fire on.
/// </summary>
public class ContentCheckTests
{
    /// <summary>Each machine with the set of names its fighter's logic sets on it.</summary>
    private static readonly Dictionary<string, (Func<AnimatorController> controller, ParameterSet set)> Machines = new()
    {
        ["hero"] = (() => FighterControllers.Hero, FighterParameters.Hero),
        ["hero template"] = (() => HeroController.Shared, FighterParameters.Hero),
        ["enemy"] = (() => FighterControllers.Enemy, FighterParameters.Enemy),
        ["rival"] = (() => RivalTemplate.Controller.Value, RivalTemplate.Parameters),
    };

    /// <summary>Every fighter template the game spawns.</summary>
    private static readonly Dictionary<string, Func<Template>> Fighters = new Func<Template>[]
    {
        () => HeroTemplate.For(1), () => HeroTemplate.For(2), () => HeroTemplate.For(3),
        () => EnemyTemplates.ThugTemplate, () => EnemyTemplates.KnifePunkTemplate, () => EnemyTemplates.BrawlerTemplate,
        () => EnemyTemplates.BossTemplate, () => EnemyTemplates.RookieThugTemplate, TrainingDummyTemplate.Create,
        () => RivalTemplate.For(1), () => RivalTemplate.For(2), () => RivalTemplate.For(3),
    }.ToDictionary(t => t().Name);

    public static TheoryData<string> MachineNames => new(Machines.Keys);
    /// <summary>
    /// The keys come from calling each factory once while the class initialises, before a test body
    /// opens its World. Two templates with the same name would make ToDictionary throw there and
    /// take down the whole class, so names must be unique.
    /// </summary>
    public static TheoryData<string> FighterNames => new(Fighters.Keys);

    [Theory, MemberData(nameof(MachineNames))]
    public void EveryNameTheLogicSetsIsAParameterOfItsKindThatLeadsSomewhere(string machine)
    {
        var (make, set) = Machines[machine];
        var controller = make();
        var expected = set.Floats.Select(n => (n, AnimatorControllerParameterType.Float))
            .Concat(set.Bools.Select(n => (n, AnimatorControllerParameterType.Bool)))
            .Concat(set.Triggers.Select(n => (n, AnimatorControllerParameterType.Trigger)));
        // Conditions are gathered from the any-state transitions as well as from each state's own;
        // a trigger used only from any state would otherwise be reported as unused.
        var tested = controller.anyStateTransitions.Concat(controller.states.SelectMany(s => s.transitions))
            .SelectMany(t => t.conditions).Select(c => c.parameter).ToHashSet();

        var problems = new List<string>();
        foreach (var (name, type) in expected)
        {
            var p = controller.parameters.FirstOrDefault(x => x.name == name);
            // The checks run from worst to mildest and stop at the first that applies, so each
            // name yields at most one problem. Only triggers must appear in a transition's
            // condition; a float or bool passes once it exists with the right type.
            if (p is null) problems.Add($"{name}: missing");
            else if (p.type != type) problems.Add($"{name}: a {p.type}, set as a {type}");
            else if (type == AnimatorControllerParameterType.Trigger && !tested.Contains(name)) problems.Add($"{name}: no transition uses it");
        }
        Assert.Empty(problems);
    }

    [Theory, MemberData(nameof(FighterNames))]
    public void EveryStateOfAFighterPlaysClipsWhoseEventsReachItsModel(string fighter)
    {
        using var world = new World();
        var root = Fighters[fighter]().Spawn(Vector3.Zero, Quaternion.Identity);
        // The first child of the spawned root must be the model, since the Animator is looked up
        // on it.
        var model = root.transform.GetChild(0).gameObject;
        var animator = model.GetComponent<Animator>()!;
        // Only components on the model object itself count as receivers. A method on the root or
        // on a child object does not satisfy an event.
        var receivers = model.GetComponents<Component>().Select(c => c.GetType()).ToArray();

        var problems = new List<string>();
        foreach (var state in animator.runtimeAnimatorController!.states)
        {
            // A blend tree contributes the clips of its children, so an event on any blended clip
            // is checked too. A state with no motion, or with an empty tree, yields no clips and
            // is reported below.
            var clips = state.motion switch
            {
                AnimationClip clip => new[] { clip },
                BlendTree tree => tree.children.Select(c => c.clip).ToArray(),
                _ => Array.Empty<AnimationClip>(),
            };
            if (clips.Length == 0) problems.Add($"{state.name}: plays nothing");
            // Each event is paired with its clip so that the message can name both; hence e.c for
            // the clip and e.e for the event.
            foreach (var e in clips.SelectMany(c => c.events.Select(e => (c, e))))
                if (!receivers.Any(t => Messages.Has(t, e.e.functionName)))
                    problems.Add($"{e.c.name} @{e.e.time}: nothing on the model has {e.e.functionName}");
        }
        Assert.Empty(problems);
    }

    [Theory, MemberData(nameof(FighterNames))]
    public void EveryStateOfAFighterAnimatesItsRigWithoutBindingErrors(string fighter)
    {
        using var world = new World();
        var root = Fighters[fighter]().Spawn(Vector3.Zero, Quaternion.Identity);
        var animator = root.transform.GetChild(0).GetComponent<Animator>()!;
        foreach (var state in animator.runtimeAnimatorController!.states)
        {
            // States are played directly by name, so even those that are hard to reach through
            // transitions get sampled. Failures are read from the world's log after the loop,
            // which lets one bad state leave the others still tested.
            animator.Play(state.name);
            world.Run(20);
        }
        // The fighter's logic may grumble without a level around it; the animation must not.
        var errors = world.Log.Lines.Where(l => l.Level == LogLevel.Error)
            .Select(l => l.Message)
            .Where(m => m.StartsWith("Animator on") || m.StartsWith("Animation event") || m.Contains(" at '") || m.Contains("failed to animate"))
            .ToList();
        Assert.Empty(errors);
    }

    [Theory, MemberData(nameof(FighterNames))]
    public void EveryFighterHasEveryEffectAndEachPlaysOnceAndGoes(string fighter)
    {
        using var world = new World();
        var bridge = Fighters[fighter]().Spawn(Vector3.Zero, Quaternion.Identity).GetComponentInChildren<UnitAnimator>()!;
        // Slots are keyed by their member name for the failure message. Single effects are wrapped
        // in an array so that one check covers both shapes: an empty array and a null entry both
        // count as a missing effect.
        var slots = new Dictionary<string, Template?[]>
        {
            ["HitEffect"] = bridge.HitEffect,
            ["EnemyHitEffect"] = bridge.EnemyHitEffect,
            ["DefendEffect"] = new[] { bridge.DefendEffect },
            ["DustEffectLand"] = new[] { bridge.DustEffectLand },
            ["DustEffectJump"] = new[] { bridge.DustEffectJump },
            ["death_effect"] = new[] { bridge.death_effect },
        };
        Assert.Empty(slots.Where(s => s.Value.Length == 0 || s.Value.Any(t => t is null)).Select(s => s.Key));
        Assert.True(bridge.HitEffect.Length >= 2, "hit sparks are drawn at random from several");
        // A blocked blow must look different from a landed one, so the defend effect may not be
        // one of the hit sparks.
        Assert.DoesNotContain(bridge.DefendEffect, bridge.HitEffect);

        // Distinct spawns a template shared by several slots just once. The null-forgiving access
        // relies on the check for missing effects above having passed.
        var spawned = slots.Values.SelectMany(v => v).Distinct().Select(t => t!.Spawn(Vector3.Zero, Quaternion.Identity)).ToList();
        world.Run(3);
        // Particles are summed over the whole hierarchy, so an effect may keep its emitters on
        // child objects. After 120 more steps the object itself must be gone, not merely out of
        // particles.
        Assert.All(spawned, fx => Assert.True(fx.GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount) > 0, fx.name + " shows nothing"));
        world.Run(120);
        Assert.All(spawned, fx => Assert.False(fx.Exists(), fx.name + " outlives its particles"));
    }
}
