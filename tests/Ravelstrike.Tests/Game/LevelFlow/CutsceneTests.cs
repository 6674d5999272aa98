/*
 * Drives the cutscene hero through trigger volumes with real physics steps and checks the pushes
 * it gets, its one-time flag and the delayed fader, then checks the cutscene's follow camera
 * separately. Hero builds the runner and Volume a tagged trigger box. The tests give the body a
 * forward velocity and step the world until it has passed through.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.LevelFlow;

public class CutsceneTests
{
    /// <summary>A cutscene hero with a body, a state machine that knows the run's triggers, and a fader.</summary>
    private static (CutSceneController run, Rigidbody body, GameObject fader) Hero(World world, bool allowed)
    {
        return world.Build(() =>
        {
            var hero = new GameObject("hero");
            var body = hero.AddComponent<Rigidbody>();
            // Without gravity the vertical velocity comes from the jumps alone and can be compared
            // with exact values.
            body.useGravity = false;
            hero.AddComponent<SphereCollider>();
            var states = new AnimatorController("run");
            // Triggers are found by their exact text, so the unusual capitals in these names must
            // stay as they are.
            foreach (var t in new[] { "FIrstJump", "SecondJump", "Run" }) states.AddTrigger(t);
            states.AddState("Idle");
            var fader = new GameObject("fader");
            fader.SetActive(false);
            var run = hero.AddComponent<CutSceneController>();
            run.IS_CutScene_Allowed = allowed;
            run.Player = hero;
            run.Player_Animator = hero.AddComponent<Animator>();
            run.Player_Animator.runtimeAnimatorController = states;
            run.Fader = fader;
            return (run, body, fader);
        });
    }

    /// <summary>
    /// The controller tells volumes apart by tag. The box is wide across the path and thin along z,
    /// the direction of the run.
    /// </summary>
    private static GameObject Volume(World world, string tag, Vector3 at) => world.Build(() =>
    {
        var volume = new GameObject(tag) { tag = tag };
        volume.transform.position = at;
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 4f, 0.5f);
        return volume;
    });

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 0f)]
    public void The_run_opens_with_a_jump_only_when_allowed(bool allowed, float rise)
    {
        using var world = new World();
        var (_, body, _) = Hero(world, allowed);
        world.Step(FixedStep);
        Assert.Equal(rise, body.velocity.Y, 3);
    }

    [Fact]
    public void The_second_jump_happens_once_however_often_its_volume_is_met()
    {
        using var world = new World();
        var (run, body, _) = Hero(world, allowed: false);
        var point = Volume(world, "SecondJumpPoint", new Vector3(0f, 0f, 2f));
        body.velocity = new Vector3(0f, 0f, 10f);
        for (int i = 0; i < 20; i++) world.Step(FixedStep);
        // The flag stays set after the volume is left, and that is what blocks a second push.
        Assert.True(run.OnceSecondJump);
        Assert.Equal(8f, body.velocity.Y, 2);

        // Back through the volume: no second push.
        body.velocity = Vector3.Zero;
        run.transform.position = Vector3.Zero;
        body.velocity = new Vector3(0f, 0f, 10f);
        for (int i = 0; i < 20; i++) world.Step(FixedStep);
        Assert.Equal(0f, body.velocity.Y, 2);
    }

    [Fact]
    public void The_fader_comes_a_real_second_after_the_final_leap_even_with_the_clock_stopped()
    {
        using var world = new World();
        var (run, body, fader) = Hero(world, allowed: false);
        Volume(world, "JumpToGamePlay", new Vector3(0f, 0f, 1f));
        body.velocity = new Vector3(0f, 0f, 10f);
        // Stops on the very step that sets ISEnd, so the steps counted below start at the leap.
        for (int i = 0; i < 20 && !run.ISEnd; i++) world.Step(FixedStep);
        Assert.True(run.ISEnd);
        // With game time frozen, only a wait on real time can still bring up the fader.
        Time.timeScale = 0f;
        // These 40 steps fall short of one second; the 15 that follow carry the wait past it.
        for (int i = 0; i < 40; i++) world.Step(FixedStep);
        Assert.False(fader.activeSelf);
        for (int i = 0; i < 15; i++) world.Step(FixedStep);
        Assert.True(fader.activeSelf);
        // The flag is cleared again once the fader is up.
        Assert.False(run.ISEnd);
    }

    [Fact]
    public void The_follow_camera_closes_an_eighth_of_its_distance_each_fixed_step_and_looks_at_the_target()
    {
        using var world = new World();
        var (cam, target) = world.Build(() =>
        {
            var t = new GameObject("target");
            t.transform.position = new Vector3(0f, 0f, 16f);
            var c = new GameObject("cam").AddComponent<CameraFollowCutscene>();
            c.target = t.transform;
            return (c, t);
        });
        world.Step(FixedStep);
        Assert.Equal(2f, cam.transform.position.Z, 3);
        world.Step(FixedStep);
        // The first step covers 16 / 8 = 2 and leaves 14; the second covers 14 / 8 = 1.75, giving
        // 3.75. The steps shrink with the distance left.
        Assert.Equal(2f + 14f / 8f, cam.transform.position.Z, 3);
        Assert.True(Vector3.Dot(cam.transform.forward, Vec.Forward) > 0.999f);
    }
}
