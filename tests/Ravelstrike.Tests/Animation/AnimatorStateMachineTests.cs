/*
 * Checks how an animator moves between states: by parameters, triggers, exit time and a change of
 * controller. Tests set parameters, step the world, and only then look at the current state, since
 * transitions are taken during the update and not by the setters. Most states hold the bone at an
 * X of their own, so the pose can confirm which state is playing. The tests also cover how time
 * scale and wrong names are handled.
 */
using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>Idle with one way out per kind of condition, plus a trigger only Punch1 listens to.</summary>
    private static AnimatorController Fighter()
    {
        // Idle is added first and is where the machine starts. The default values meet none of the
        // conditions below, so it stays there until a test changes something; that is why
        // "Standing" starts as true, as its transition fires on false.
        var c = new AnimatorController("fighter");
        c.AddTrigger("Punch1");
        c.AddTrigger("Punch2");
        c.AddTrigger("Kick");
        c.AddBool("Run");
        c.AddBool("Standing", true);
        c.AddFloat("Speed");
        c.AddFloat("Height");
        c.AddInteger("Mode");
        c.AddInteger("Blade");

        var idle = c.AddState("Idle", Rigs.Hold("idle", 0f, loop: true));
        var punch1 = c.AddState("Punch1", Rigs.Hold("punch1", 1f));
        var punch2 = c.AddState("Punch2", Rigs.Hold("punch2", 2f));
        // This leaves from any state, so "Kick" works in the middle of a punch as well as from
        // Idle.
        c.AddAnyStateTransition(c.AddState("Kick", Rigs.Hold("kick", 3f))).When("Kick");
        idle.AddTransition(punch1).When("Punch1");
        punch1.AddTransition(punch2).When("Punch2");
        idle.AddTransition(c.AddState("Run")).When("Run");
        idle.AddTransition(c.AddState("Crouch")).When("Standing", AnimatorConditionMode.IfNot);
        idle.AddTransition(c.AddState("Walk")).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        idle.AddTransition(c.AddState("Fall")).When("Height", AnimatorConditionMode.Less, -2f);
        // The three conditions on "Mode" do not overlap: exactly 2, above 5, below -1. The default
        // 0, or a 1, meets none of them.
        idle.AddTransition(c.AddState("Gun")).When("Mode", AnimatorConditionMode.Equals, 2);
        idle.AddTransition(c.AddState("Heavy")).When("Mode", AnimatorConditionMode.Greater, 5);
        idle.AddTransition(c.AddState("Back")).When("Mode", AnimatorConditionMode.Less, -1);
        idle.AddTransition(c.AddState("Sword")).When("Blade", AnimatorConditionMode.NotEqual, 0);
        return c;
    }

    /// <summary>
    /// Lets one table of float values drive every kind of parameter. Any value but 0 is true for a
    /// bool, a trigger ignores the value, and a kind not named in the cases is set as an integer.
    /// </summary>
    private static void Set(Animator a, string kind, string name, float value)
    {
        switch (kind)
        {
            case "trigger": a.SetTrigger(name); break;
            case "bool": a.SetBool(name, value != 0f); break;
            case "float": a.SetFloat(name, value); break;
            default: a.SetInteger(name, (int)value); break;
        }
    }

    /// <summary>
    /// Each row changes one parameter and gives the state expected one step later. Rows that expect
    /// Idle are the ones where nothing may happen: a speed under the 0.1 threshold, a mode between
    /// the limits, and a trigger that Idle has no transition for.
    /// </summary>
    [Theory]
    [InlineData("trigger", "Punch1", 1f, "Punch1")]
    [InlineData("trigger", "Kick", 1f, "Kick")]
    [InlineData("trigger", "Punch2", 1f, "Idle")]
    [InlineData("bool", "Run", 1f, "Run")]
    [InlineData("bool", "Standing", 0f, "Crouch")]
    [InlineData("float", "Speed", 0.5f, "Walk")]
    [InlineData("float", "Speed", 0.05f, "Idle")]
    [InlineData("float", "Height", -3f, "Fall")]
    [InlineData("int", "Mode", 2f, "Gun")]
    [InlineData("int", "Mode", 7f, "Heavy")]
    [InlineData("int", "Mode", -4f, "Back")]
    [InlineData("int", "Mode", 1f, "Idle")]
    [InlineData("int", "Blade", 3f, "Sword")]
    public void ParametersPickTheTransition(string kind, string name, float value, string expected)
    {
        using var world = new World();
        var (animator, _) = Rigs.Model(Fighter());
        // Lets the machine settle in Idle first, so the next step tests only the changed
        // parameter.
        world.Step(Frame);

        Set(animator, kind, name, value);
        world.Step(Frame);

        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(expected), animator.GetCurrentAnimatorStateInfo().ToString());
        if (kind == "trigger")
            // A trigger is consumed by the transition that tests it, and waits when none can.
            Assert.Equal(expected == "Idle", animator.GetBool(name));
    }

    [Fact]
    public void WaitingTriggerIsTakenWhenATransitionCanUseItAndResetTriggerClearsIt()
    {
        using var world = new World();
        var (animator, _) = Rigs.Model(Fighter());
        animator.SetTrigger("Punch2");
        world.Step(Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));

        animator.SetTrigger("Punch1");
        // Two frames cover both moves: "Punch1" leads out of Idle, then the "Punch2" set earlier,
        // still waiting, leads on from there.
        world.Run(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Punch2"));
        Assert.False(animator.GetBool("Punch2"));

        animator.SetTrigger("Kick");
        // Both calls come before the next update, so the machine never sees the trigger. Otherwise
        // the transition from any state would have taken it to Kick.
        animator.ResetTrigger("Kick");
        world.Step(Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Punch2"));
    }

    [Fact]
    public void ExitTimeReturnsToTheDefaultState()
    {
        using var world = new World();
        var c = new AnimatorController();
        c.AddTrigger("Punch");
        var idle = c.AddState("Idle", Rigs.Hold("idle", 0f, loop: true));
        var punch = c.AddState("Punch", Rigs.Hold("punch", 1f, length: 0.5f));
        idle.AddTransition(punch).When("Punch");
        // The exit time is a share of the state's length, so 1 means the whole 0.5 s, or 30
        // frames. There is no condition; the fade back then takes 0.1 s, or 6 frames.
        punch.AddTransition(idle, duration: 0.1f, exitTime: 1f);
        var (animator, bone) = Rigs.Model(c);

        animator.SetTrigger("Punch");
        world.Run(20); // 0.33 s into a 0.5 s punch
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Punch"));
        Assert.False(animator.IsInTransition());
        Assert.Equal(1f, bone.localPosition.X, 3);

        world.Run(12); // the punch has ended and the fade back has begun
        // At frame 32 the fade is under way: Idle is reported as the next state until the fade is
        // done.
        Assert.True(animator.IsInTransition());
        Assert.True(animator.GetNextAnimatorStateInfo().IsName("Idle"));

        // Frame 38 is about 0.63 s, past the 0.6 s at which the punch and the fade are both over.
        world.Run(6);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
        Assert.False(animator.IsInTransition());
        Assert.Equal(0f, bone.localPosition.X, 3);
    }

    /// <summary>
    /// Sixty frames are 1 s of a 2 s clip, so the unscaled machine stands at 0.5 of its length and
    /// has passed the event at 0.5 s once. The normal one stays at 0 and fires nothing.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    public void OnlyAnUnscaledMachineAdvancesAtTimeScaleZero(AnimatorUpdateMode mode, float expectedTime)
    {
        using var world = new World();
        var c = new AnimatorController();
        c.AddState("Count", new AnimationClip("count") { length = 2f }.AddEvent(new AnimationEvent(0.5f, "Ping")));
        var (animator, _) = Rigs.Model(c);
        var recorder = animator.gameObject.AddComponent<Rigs.Recorder>();
        animator.updateMode = mode;
        world.Time.timeScale = 0f;

        world.Run(60);

        Assert.Equal(expectedTime, animator.GetCurrentAnimatorStateInfo().normalizedTime, 3);
        Assert.Equal(expectedTime > 0f ? 1 : 0, recorder.Calls.Count);
    }

    /// <summary>
    /// Assigning a controller changes the parameters at once but leaves state and pose alone until
    /// the next update. A trigger set in between must not be lost.
    /// </summary>
    [Fact]
    public void ControllerSwapTakesEffectOnTheNextUpdate()
    {
        using var world = new World();
        var bare = new AnimatorController("bare");
        bare.AddState("BareIdle", Rigs.Hold("bare", 1f, loop: true));
        var gun = new AnimatorController("gun");
        gun.AddTrigger("Shoot");
        var gunIdle = gun.AddState("GunIdle", Rigs.Hold("gunIdle", 2f, loop: true));
        gunIdle.AddTransition(gun.AddState("Shoot", Rigs.Hold("shoot", 3f))).When("Shoot");
        var (animator, bone) = Rigs.Model(bare);
        world.Run(3);

        animator.runtimeAnimatorController = gun;
        animator.SetTrigger("Shoot"); // parameters are the new controller's at once
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("BareIdle"));
        Assert.Equal(1f, bone.localPosition.X, 3);

        world.Step(Frame);
        // One update both enters the new controller and takes its waiting trigger, so the machine
        // is already in Shoot and the bone at 3, not at GunIdle's 2.
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Shoot"));
        Assert.Equal(3f, bone.localPosition.X, 3);
    }

    /// <summary>
    /// Repeats the same mistakes over three frames. Each is logged the first time only, in the
    /// order made, and reading the unknown trigger gives false without adding a line of its own.
    /// </summary>
    [Fact]
    public void UnknownNamesLogOneErrorEachAndChangeNothing()
    {
        using var world = new World();
        var (animator, _) = Rigs.Model(Fighter());
        for (int i = 0; i < 3; i++)
        {
            animator.SetTrigger("Jumpp");
            animator.SetFloat("Run", 1f); // a bool, not a float
            animator.Play("Nowhere");
            Assert.False(animator.GetBool("Jumpp"));
            world.Step(Frame);
        }

        Assert.Equal(new[]
        {
            "Animator on model: no parameter 'Jumpp'",
            "Animator on model: parameter 'Run' is a Bool, not a Float",
            "Animator on model: no state 'Nowhere'",
        }, world.Log.Lines.Select(l => l.Message));
        // Had the wrongly typed call set "Run", the machine would have left Idle.
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
        Assert.False(animator.GetBool("Run"));
    }
}
