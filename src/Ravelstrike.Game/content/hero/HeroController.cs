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
        AddGrabMoves(c, locomotion);
        PowerClips.AddTo(c);
        return c;
    }

    /// <summary>
    /// The grab moves: each from anywhere on its trigger; the grab chain's steps go on gripping the
    /// enemy until the next move (or "idle_vorn" from the release, defending or walking off);
    /// the magic kick's run-in asks for its trigger once more and goes into the kick itself.
    /// </summary>
    private static void AddGrabMoves(AnimatorController c, AnimatorState locomotion)
    {
        var hold = c.AddState(HeroGrabClips.HoldName, HeroGrabClips.GrabHold);
        hold.loop = true;
        hold.AddTransition(c.states.First(s => s.name == "Defend"), 0.08f).When("Defend");
        // Walking off lets go of the grip (the held enemy may be gone).
        hold.AddTransition(locomotion, 0.15f).When(Controllers.FighterParameters.MovementSpeed, Greater, 0.5f);
        var strike = c.AddState(HeroGrabClips.MagicKickStrikeName, HeroGrabClips.MagicKickStrikeClip);
        strike.AddTransition(locomotion, 0.1f, exitTime: 1f);
        foreach (var (trigger, clip) in HeroGrabClips.Shared)
        {
            c.AddTrigger(trigger);
            var state = c.AddState("Hero" + trigger, clip);
            var enter = c.AddAnyStateTransition(state).When(trigger).When("Death", IfNot);
            if (trigger == HeroAttacks.Triggers.MagicKick)
            {
                enter.canTransitionToSelf = false;
                state.AddTransition(strike).When(trigger);
            }
            state.AddTransition(HeroGrabClips.HoldsAfter(trigger) ? hold : locomotion, 0.1f, exitTime: 1f);
        }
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
