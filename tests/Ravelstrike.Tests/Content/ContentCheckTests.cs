using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Tests.Content;

/// <summary>
/// Holds every state machine and clip to the logic that drives them: the names the logic sets
/// exist and lead somewhere, every state plays library clips on a real rig without a binding
/// error, and every clip event names a method the model can receive.
/// </summary>
public class ContentCheckTests
{
    public static TheoryData<FighterKind> Kinds => new() { FighterKind.Hero, FighterKind.Enemy };

    private static (AnimatorController controller, ParameterSet set) Machine(FighterKind kind) => kind == FighterKind.Enemy
        ? (FighterControllers.Enemy, FighterParameters.Enemy)
        : (FighterControllers.Hero, FighterParameters.Hero);

    [Theory, MemberData(nameof(Kinds))]
    public void EveryNameTheLogicSetsIsAParameterOfItsKindThatLeadsSomewhere(FighterKind kind)
    {
        var (controller, set) = Machine(kind);
        var expected = set.Floats.Select(n => (n, AnimatorControllerParameterType.Float))
            .Concat(set.Bools.Select(n => (n, AnimatorControllerParameterType.Bool)))
            .Concat(set.Triggers.Select(n => (n, AnimatorControllerParameterType.Trigger)));
        var tested = controller.anyStateTransitions.Concat(controller.states.SelectMany(s => s.transitions))
            .SelectMany(t => t.conditions).Select(c => c.parameter).ToHashSet();
        var blended = controller.states.Select(s => s.motion).OfType<BlendTree>().Select(b => b.blendParameter);
        tested.UnionWith(blended);

        var problems = new List<string>();
        foreach (var (name, type) in expected)
        {
            var p = controller.parameters.FirstOrDefault(x => x.name == name);
            if (p is null) problems.Add($"{name}: missing");
            else if (p.type != type) problems.Add($"{name}: a {p.type}, set as a {type}");
            else if (type == AnimatorControllerParameterType.Trigger && !tested.Contains(name)) problems.Add($"{name}: no transition uses it");
        }
        Assert.Empty(problems);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void EveryStatePlaysLibraryClipsWhoseEventsReachTheModel(FighterKind kind)
    {
        using var world = new World();
        var model = FighterModel.Build(new GameObject("fighter"), kind, Characters.Heroes[0]);
        var receivers = model.Model.GetComponents<Component>().Select(c => c.GetType()).ToArray();
        var library = ClipLibrary.Shared.All.ToHashSet();

        var problems = new List<string>();
        foreach (var state in Machine(kind).controller.states)
        {
            var clips = state.motion switch
            {
                AnimationClip clip => new[] { clip },
                BlendTree tree => tree.children.Select(c => c.clip).ToArray(),
                _ => Array.Empty<AnimationClip>(),
            };
            if (clips.Length == 0) problems.Add($"{state.name}: plays nothing");
            foreach (var clip in clips)
            {
                if (!library.Contains(clip)) problems.Add($"{state.name}: clip {clip.name} is not in the library");
                foreach (var e in clip.events)
                    if (!receivers.Any(t => Messages.Has(t, e.functionName)) && !ClipEvents.BridgeMethods.Contains(e.functionName))
                        problems.Add($"{clip.name} @{e.time}: nothing on the model has {e.functionName}");
            }
        }
        Assert.Empty(problems);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void EveryStateAnimatesTheRigWithoutBindingErrors(FighterKind kind)
    {
        using var world = new World();
        var model = FighterModel.Build(new GameObject("fighter"), kind, Characters.Enemies[0].variants[0]);
        foreach (var state in Machine(kind).controller.states)
        {
            model.Animator.Play(state.name);
            world.Run(20);
        }
        // Until the bridge sits on the model, its events find no receiver; nothing else may fail.
        var errors = world.Log.Lines.Where(l => l.Level == LogLevel.Error && !l.Message.Contains("has no receiver")).ToList();
        Assert.Empty(errors);
    }
}
