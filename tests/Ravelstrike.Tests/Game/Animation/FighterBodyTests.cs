/*
 * Checks what the animation bridge and the health system do to a fighter's rigidbodies: pushes,
 * rolls, ragdoll switching and death by fire. FighterRig.Build makes a root with the health system
 * and a model child with the bridge; its callback adds bodies, limbs and colliders before any
 * Awake, so components can find them when they wake. Tests then call the bridge or let the world
 * run, and compare velocities, flags and the log.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Animation;

public class FighterBodyTests
{

    private static Rigidbody Body(GameObject root)
    {
        root.AddComponent<SphereCollider>().radius = 0.3f;
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        return body;
    }

    [Fact]
    public void PushOverwritesTheVelocityForAnEighthOfASecondOfFixedSteps()
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Enemy", (root, _) => Body(root));
        var body = rig.Root.GetComponent<Rigidbody>()!;
        // The depth speed of 3 must vanish: a push replaces the whole velocity and does not add to
        // it.
        body.velocity = new Vector3(0f, 0f, 3f);

        rig.Bridge.AddForce(-4f);
        float travelled = 0f;
        for (int k = 0; k < 7; k++)
        {
            world.Run(1, FixedStep);
            // k * 8 * FixedStep is the share of the eighth of a second gone by. The speed starts
            // at 4 * (1 - sin 0) = 4 and eases towards 0 as the share nears 1.
            float expected = 4f * (1f - MathF.Sin(k * 8f * FixedStep * MathF.PI * 0.5f));
            Assert.True(Vector3.Distance(new Vector3(expected, 0f, 0f), body.velocity) < 1e-4f, $"step {k + 1}: {body.velocity}");
            // A velocity written after a step moves the body in the next one; the last is replaced below.
            if (k < 6) travelled += expected * FixedStep;
        }

        // The push is over after seven steps, so a velocity set now must survive the next one.
        body.velocity = new Vector3(0f, 0f, 5f);
        world.Run(1, FixedStep);
        Assert.Equal(new Vector3(0f, 0f, 5f), body.velocity);
        Assert.Equal(travelled, body.position.X, 2);
    }

    /// <summary>
    /// Facing Up gives -15 with either roll; Left with the up roll and Down with the down roll give
    /// 15. The 3 on Y is Jumper.JumpForce, and X stays 0.
    /// </summary>
    [Theory]
    [InlineData(nameof(UnitAnimator.GiveUpFOrce), DIRECTION.Up, -15f)]
    [InlineData(nameof(UnitAnimator.GiveUpFOrce), DIRECTION.Left, 15f)]
    [InlineData(nameof(UnitAnimator.GiveDownForce), DIRECTION.Down, 15f)]
    [InlineData(nameof(UnitAnimator.GiveDownForce), DIRECTION.Up, -15f)]
    public void DepthRollsJumpUpAndAcrossTheDepth(string roll, DIRECTION facing, float depthSpeed)
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Player", (root, _) =>
        {
            Body(root);
            root.AddComponent<Jumper>();
        });
        rig.Bridge.currentDirection = facing;

        rig.Model.SendMessage(roll);

        Assert.Equal(new Vector3(0f, 3f, depthSpeed), rig.Root.GetComponent<Rigidbody>()!.velocity);
        Assert.True(world.Log.Contains(new Vector3(0f, 3f, depthSpeed) + " ------------"));
    }

    private sealed class Jumper : MonoBehaviour, IJumper
    {
        public bool IamJumping { get; set; }
        public float JumpForce => 3f;
    }

    /// <summary>
    /// The arm is made inside the set-up callback, so it is fetched again afterwards as the model's
    /// first child.
    /// </summary>
    private static (FighterRig rig, Rigidbody limb, CapsuleCollider capsule, Animator machine) Ragdoll(World world, string tag)
    {
        var rig = FighterRig.Build(world, tag, (_, model) =>
        {
            model.AddComponent<Animator>();
            var arm = new GameObject("arm");
            arm.transform.SetParent(model.transform, false);
            arm.AddComponent<CapsuleCollider>();
            arm.AddComponent<Rigidbody>().useGravity = false;
        });
        var arm = rig.Model.transform.GetChild(0).gameObject;
        return (rig, arm.GetComponent<Rigidbody>()!, arm.GetComponent<CapsuleCollider>()!, rig.Model.GetComponent<Animator>()!);
    }

    [Fact]
    public void EnemyStartsWithItsRagdollOffAndClipsSwitchItOnAndTheHealthSystemOffAgain()
    {
        using var world = new World();
        var (rig, limb, capsule, machine) = Ragdoll(world, "Enemy");
        // Order of the flags: limb kinematic, limb collisions, capsule, animator. With the ragdoll
        // off, the animator runs and the limb neither simulates nor collides.
        Assert.Equal((true, false, false, true), (limb.isKinematic, limb.detectCollisions, capsule.enabled, machine.enabled));

        rig.Bridge.Onrigbody();
        Assert.Equal((false, true, true, false), (limb.isKinematic, limb.detectCollisions, capsule.enabled, machine.enabled));
        Assert.True(world.Log.Contains("ffe"));

        rig.Health.StartCoroutine(rig.Health.onanimatior());
        // The coroutine waits before it restores the animator: the limb is still loose at 0.08 s,
        // and by 0.13 s all four flags are back.
        world.RunSeconds(0.08f);
        Assert.False(limb.isKinematic);
        world.RunSeconds(0.05f);
        Assert.Equal((true, false, false, true), (limb.isKinematic, limb.detectCollisions, capsule.enabled, machine.enabled));
    }

    [Fact]
    public void HeroRagdollSwitchesDoNothing()
    {
        using var world = new World();
        var (rig, limb, capsule, machine) = Ragdoll(world, "Player");
        rig.Bridge.Onrigbody();
        // The animator is still on, where the same call on an enemy turns it off.
        Assert.Equal((false, true, true, true), (limb.isKinematic, limb.detectCollisions, capsule.enabled, machine.enabled));
    }

    [Fact]
    public void FireTouchingAnEnemyStopsItFallingAndCollidingAndKillsIt()
    {
        using var world = new World();
        var fire = new GameObject("fire");
        // The box is 1 high and centred at -0.5, so its top is at 0. The enemy's sphere starts
        // with its underside at 0.5 and has to fall on to it.
        fire.transform.position = new Vector3(0f, -0.5f, 0f);
        fire.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        fire.AddComponent<FireCollisionForwarder>();
        var enemy = FighterRig.Build(world, "Enemy", (root, _) =>
        {
            root.transform.position = new Vector3(0f, 1f, 0f);
            root.AddComponent<SphereCollider>().radius = 0.5f;
            root.AddComponent<Rigidbody>();
        });
        var body = enemy.Root.GetComponent<Rigidbody>()!;

        world.Run(60, FixedStep);

        Assert.Equal(0, enemy.Health.CurrentHp);
        Assert.Equal("dead", enemy.Root.tag);
        Assert.False(body.useGravity || body.detectCollisions);
    }
}
