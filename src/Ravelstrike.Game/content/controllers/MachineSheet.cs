using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Clips;

namespace Ravelstrike.Game.Content.Controllers;

/// <summary>
/// Writes a fighter's state machine in one-liners: the parameters of a <see cref="ParameterSet"/>,
/// states playing library clips (or a blend of them), triggers that jump to a state from anywhere,
/// and the ways back.
/// </summary>
internal sealed class MachineSheet
{
    private readonly ClipLibrary clips;

    public MachineSheet(string name, ParameterSet parameters, ClipLibrary clips, params string[] boolsStartingTrue)
    {
        this.clips = clips;
        Controller = new AnimatorController(name);
        foreach (var f in parameters.Floats) Controller.AddFloat(f);
        foreach (var b in parameters.Bools) Controller.AddBool(b, boolsStartingTrue.Contains(b));
        foreach (var t in parameters.Triggers) Controller.AddTrigger(t);
    }

    public AnimatorController Controller { get; }

    /// <summary>
    /// A bool that, while true, stops every jump-from-anywhere added from now on (the death flag:
    /// nothing pulls a dead fighter back up). Set it after the transitions that must still work.
    /// </summary>
    public string? Unless { get; set; }

    /// <summary>A state playing one clip; it loops when the clip does.</summary>
    public AnimatorState Clip(string state, string clip, float speed = 1f)
    {
        var s = Controller.AddState(state, clips[clip]);
        s.speed = speed;
        return s;
    }

    /// <summary>A state blending clips by a float parameter, each clip alone at its threshold.</summary>
    public AnimatorState Blend(string state, string parameter, params (string clip, float threshold)[] children)
    {
        var tree = new BlendTree(parameter, state);
        foreach (var (clip, threshold) in children) tree.AddChild(clips[clip], threshold);
        var s = Controller.AddState(state, tree);
        s.loop = true;
        return s;
    }

    /// <summary>From any state, the trigger plays <paramref name="to"/> from its start.</summary>
    public void OnTrigger(string trigger, AnimatorState to, float fade = 0.06f) => FromAnywhere(to, fade).When(trigger);

    /// <summary>From any other state, a bool turning true plays <paramref name="to"/> (once, not every frame it stays true).</summary>
    public void OnBool(string flag, AnimatorState to, float fade = 0.1f)
    {
        var t = FromAnywhere(to, fade).When(flag);
        t.canTransitionToSelf = false;
    }

    private AnimatorStateTransition FromAnywhere(AnimatorState to, float fade)
    {
        var t = Controller.AddAnyStateTransition(to, fade);
        return Unless is null ? t : t.When(Unless, AnimatorConditionMode.IfNot);
    }

    /// <summary>When <paramref name="from"/> has played through, go on to <paramref name="to"/>.</summary>
    public void Then(AnimatorState from, AnimatorState to, float fade = 0.12f) => from.AddTransition(to, fade, exitTime: 1f);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as soon as <paramref name="parameter"/> meets the test.</summary>
    public AnimatorStateTransition When(AnimatorState from, AnimatorState to, string parameter,
        AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f, float fade = 0.1f) =>
        from.AddTransition(to, fade).When(parameter, mode, threshold);
}
