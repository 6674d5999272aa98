using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Fighter;

/// <summary>
/// The hero as its template builds it (body, capsule, state, movement, and the model with the
/// animator and its bridge) on a ground of the "Environment" layer, stepped one fixed step per
/// frame, with the level's input manager to send it events.
/// </summary>
internal sealed class HeroFixture : IWorldFixture, IDisposable
{
    public float FrameSeconds => FixedStep;
    public const float Radius = 0.3f;

    public static readonly string[] Bools = ["isGrounded", "Falling", "Run", "JumpInProgress", "JumpKickActive"];
    public static readonly string[] Triggers = ["JumpUp", "JumpUpRollBack", "JumpUpRollFarward", "JumpUpButterfly", "JumpDownButterfly"];

    public World World { get; } = new();
    public InputManager Input { get; }
    public PlayerMovement Movement { get; private set; } = null!;
    public UnitState State { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    /// <param name="feet">Where the hero stands.</param>
    /// <param name="floorHalfWidth">Half the ground's length along x (0: no ground at all).</param>
    public HeroFixture(Vector3 feet, float floorHalfWidth = 20f)
    {
        if (floorHalfWidth > 0f) Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(floorHalfWidth * 2f, 1f, 40f));
        Input = new GameObject("InputManager").AddComponent<InputManager>();
        World.Build(() => BuildHero(feet));
        World.Run(1, FrameSeconds);
    }

    /// <summary>A static box of the ground and wall layer.</summary>
    public static BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Environment") };
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private int BuildHero(Vector3 feet)
    {
        var root = new GameObject("hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        root.transform.position = feet;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        Body = root.AddComponent<Rigidbody>();
        Body.freezeRotation = true;
        State = root.AddComponent<UnitState>();
        Movement = root.AddComponent<PlayerMovement>();
        Movement.CollisionLayer = LayerMask.GetMask("Environment");

        var model = new GameObject("model");
        model.transform.SetParent(root.transform, false);
        Animator = model.AddComponent<Animator>();
        Animator.runtimeAnimatorController = Controller();
        model.AddComponent<UnitAnimator>();
        return 0;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("hero");
        foreach (var b in Bools) c.AddBool(b);
        foreach (var t in Triggers) c.AddTrigger(t);
        c.AddFloat("MovementSpeed");
        c.AddState("Idle", new AnimationClip("idle") { length = 1f, wrapMode = WrapMode.Loop });
        return c;
    }


    public Vector3 Feet => Body.transform.position;

    public void Stick(float x, float y) => InputManager.DirectionEvent(new Vector2(x, y), false);

    public void Press(string action) => Input.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);

    /// <summary>The jump triggers now set, in table order.</summary>
    public string[] SetTriggers() => Triggers.Where(Animator.GetBool).ToArray();

    public void ResetTriggers()
    {
        foreach (var t in Triggers) Animator.ResetTrigger(t);
    }

    public void Dispose() => World.Dispose();
}
