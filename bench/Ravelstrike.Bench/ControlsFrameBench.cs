using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Combat;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Bench;

/// <summary>
/// One frame of play input: the on-screen controls with the keys holding the stick (running back
/// and forth) and the defend key going up and down, the input manager's broadcasts, and the hero's movement
/// steps (ground and wall tests, turning) on a floor. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ControlsFrameBench
{
    private World world = null!;
    private InputFeed feed = null!;
    private PlayerMovement movement = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        UiSystem.For(world);
        feed = InputSystem.For(world).Feed;
        var floor = new GameObject("ground") { layer = LayerMask.NameToLayer("Environment") };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 40f);
        world.Build(() =>
        {
            new GameObject("InputManager").AddComponent<InputManager>();
            OnScreenControls.Add();
            movement = Hero();
            return 0;
        });
        feed.SetKey(KeyCode.LeftShift, true);
        feed.SetKey(KeyCode.RightArrow, true);
        world.Run(60);
    }

    private static PlayerMovement Hero()
    {
        var root = new GameObject("hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<Rigidbody>().freezeRotation = true;
        root.AddComponent<UnitState>();
        var m = root.AddComponent<PlayerMovement>();
        m.CollisionLayer = LayerMask.GetMask("Environment");
        var model = new GameObject("model");
        model.transform.SetParent(root.transform, false);
        var controller = new AnimatorController("hero");
        foreach (var b in new[] { "isGrounded", "Falling", "Run", "JumpInProgress", "JumpKickActive" }) controller.AddBool(b);
        controller.AddFloat("MovementSpeed");
        controller.AddState("Idle", new AnimationClip("idle") { length = 1f, wrapMode = WrapMode.Loop });
        model.AddComponent<Animator>().runtimeAnimatorController = controller;
        model.AddComponent<UnitAnimator>();
        return m;
    }

    [Benchmark]
    public void FrameWhileRunning()
    {
        // Runs back and forth so the hero stays on the floor; defend goes down and up now and then.
        bool right = (frame / 120 & 1) == 0;
        feed.SetKey(KeyCode.RightArrow, right);
        feed.SetKey(KeyCode.LeftArrow, !right);
        feed.SetKey(KeyCode.L, (frame & 64) != 0 && (frame & 16) != 0);
        frame++;
        world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GC.KeepAlive(movement);
        world.Dispose();
    }
}
