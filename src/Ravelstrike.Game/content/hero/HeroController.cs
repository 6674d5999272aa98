using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Controllers;
using static Ravelstrike.Engine.Animation.AnimatorConditionMode;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The hero's state machine: the shared hero machine (locomotion, jumps, defence, reactions,
/// knockdowns, death) with the hero's own blows added, one state per attack trigger. A blow starts
/// from wherever the hero is without a cross-fade, so the clip it leaves fires no more events
/// (a late "Ready" from the last blow would otherwise end the next one); it plays through and
/// fades back to locomotion. The jump kick holds its pose until the landing.
/// </summary>
public static class HeroController
{
    private static readonly Lazy<AnimatorController> shared = new(Build);

    public static AnimatorController Shared => shared.Value;

    private static AnimatorController Build()
    {
        var c = Copy(FighterControllers.Hero, "Hero fighter");
        var locomotion = c.states.First(s => s.name == "Locomotion");
        var land = c.states.First(s => s.name == "Land");
        foreach (var trigger in HeroAttacks.Triggers.All) c.AddTrigger(trigger);

        foreach (var (trigger, clip) in HeroAttackClips.Shared)
        {
            var state = c.AddState("Hero" + trigger, clip);
            c.AddAnyStateTransition(state).When(trigger).When("Death", IfNot);
            if (trigger == HeroAttacks.Triggers.JumpKick) state.AddTransition(land, 0.06f).When("JumpInProgress", IfNot);
            else state.AddTransition(locomotion, 0.1f, exitTime: 1f);
        }
        PowerClips.AddTo(c);
        return c;
    }

    /// <summary>A controller with the same parameters, states and transitions as <paramref name="source"/>, sharing its motions.</summary>
    internal static AnimatorController Copy(AnimatorController source, string name)
    {
        var copy = new AnimatorController(name);
        foreach (var p in source.parameters)
        {
            switch (p.type)
            {
                case AnimatorControllerParameterType.Float: copy.AddFloat(p.name, p.defaultValue); break;
                case AnimatorControllerParameterType.Int: copy.AddInteger(p.name, (int)p.defaultValue); break;
                case AnimatorControllerParameterType.Bool: copy.AddBool(p.name, p.defaultValue != 0f); break;
                default: copy.AddTrigger(p.name); break;
            }
        }
        var states = new Dictionary<AnimatorState, AnimatorState>();
        foreach (var s in source.states)
        {
            var state = copy.AddState(s.name, s.motion);
            state.speed = s.speed;
            state.loop = s.loop;
            states[s] = state;
        }
        if (source.defaultState is { } start) copy.defaultState = states[start];
        foreach (var t in source.anyStateTransitions)
            CopyInto(copy.AddAnyStateTransition(states[t.destination], t.duration), t);
        foreach (var s in source.states)
        {
            foreach (var t in s.transitions)
                CopyInto(states[s].AddTransition(states[t.destination], t.duration, t.hasExitTime ? t.exitTime : null), t);
        }
        return copy;
    }

    private static void CopyInto(AnimatorStateTransition to, AnimatorStateTransition from)
    {
        to.canTransitionToSelf = from.canTransitionToSelf;
        foreach (var condition in from.conditions) to.When(condition.parameter, condition.mode, condition.threshold);
    }
}
