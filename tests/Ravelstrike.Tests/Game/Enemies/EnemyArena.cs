using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Enemies;

/// <summary>
/// A strip of ground on the "Environment" layer, a hero standing on it and enemies built the way
/// the enemy templates build them: a root with capsule, body, health and controller, and a model
/// whose state machine knows every parameter the enemy sets, with no transitions so that a trigger
/// stays readable until the test resets it.
/// </summary>
internal sealed class EnemyArena : IWorldFixture
{
    public float FrameSeconds => FixedStep;

    public static readonly string[] Triggers =
    {
        "Idle", "Hit1", "Hit2", "Defend", "Grabed", "GRABHIT", "KnockDown_Up", "KnockDown_Down", "KnockDown_End",
        "GroundHit", "StandUp", "Death", "WebAround", "PickUpRock", "Punch", "Kick", "Slam", "ThrowRock",
        "IDLE_VORN_ENEMY", "GrabbedInAIr", "ThrowEnmey", "MultipleKickReaction", "ZodezuMove",
    };

    public World World { get; } = new();
    public GameObject Hero { get; private set; } = null!;
    public HitRecorder HeroHits { get; private set; } = null!;
    /// <summary>Where the hero holds a grabbed enemy: just ahead of it toward -x.</summary>
    public GameObject GrabPoint { get; private set; } = null!;
    public UIJoystick Stick { get; private set; } = null!;

    /// <summary>A floor from x = <paramref name="floorMinX"/> to <paramref name="floorMaxX"/>, top at y = 0, and the hero at <paramref name="hero"/>.</summary>
    public static EnemyArena Create(Vector3 hero, float floorMinX = -20f, float floorMaxX = 20f)
    {
        var arena = new EnemyArena();
        arena.World.Build(() =>
        {
            var floor = new GameObject("floor") { layer = LayerMask.NameToLayer("Environment") };
            floor.transform.position = new Vector3((floorMinX + floorMaxX) / 2f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(floorMaxX - floorMinX, 1f, 10f);

            arena.Hero = new GameObject("hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
            arena.Hero.transform.position = hero;
            var capsule = arena.Hero.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0f, 0.9f, 0f);
            arena.Hero.AddComponent<Rigidbody>().isKinematic = true;
            arena.HeroHits = arena.Hero.AddComponent<HitRecorder>();
            arena.GrabPoint = new GameObject("grab point");
            arena.GrabPoint.transform.SetParent(arena.Hero.transform, false);
            arena.GrabPoint.transform.localPosition = new Vector3(-0.7f, 0f, 0f);
            arena.Hero.AddComponent<UnitState>().point_for_Grab = arena.GrabPoint;
            arena.Stick = new GameObject("stick") { tag = "JoyStick" }.AddComponent<UIJoystick>();
            return arena.Hero;
        });
        return arena;
    }

    /// <summary>An enemy with its feet at <paramref name="feet"/>; <paramref name="setUp"/> runs before any Awake, like a template.</summary>
    public EnemyAI Enemy(Vector3 feet, Action<EnemyAI>? setUp = null, float radius = 0.3f) => World.Build(() => Built(feet, setUp, radius));

    /// <summary>The same enemy, built into the world being built (another fixture's).</summary>
    public static EnemyAI Built(Vector3 feet, Action<EnemyAI>? setUp = null, float radius = 0.3f)
    {
        var root = new GameObject("enemy") { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        root.transform.position = feet;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        root.AddComponent<HealthSystem>();

        var model = new GameObject("model");
        model.transform.SetParent(root.transform, false);
        model.AddComponent<Animator>().runtimeAnimatorController = ParameterController();
        var bridge = model.AddComponent<UnitAnimator>();
        bridge.IsEmeny = true;

        var ai = root.AddComponent<EnemyAI>();
        ai.animator = bridge;
        ai.rb = rb;
        ai.capsule = capsule;
        ai.CollisionLayer = LayerMask.GetMask("Environment");
        ai.randomizeValues = false;
        ai.enableAI = true;
        ai.AttackList = new[] { Attack("Punch"), Attack("Kick") };
        setUp?.Invoke(ai);
        return ai;
    }

    public static DamageObject Attack(string trigger, int damage = 2, float duration = 0.5f) => new()
    {
        animTrigger = trigger, damage = damage, duration = duration, CollSize = 1f, collDistance = 0.8f, collHeight = 1f,
    };

    /// <summary>A blow from <paramref name="inflictor"/> with the given trigger.</summary>
    public static DamageObject Blow(GameObject? inflictor, string trigger = "Punch1", int damage = 1) =>
        new(damage, inflictor) { animTrigger = trigger };

    public static AnimatorController ParameterController()
    {
        var controller = new AnimatorController("enemy test");
        foreach (var t in Triggers) controller.AddTrigger(t);
        controller.AddFloat("MovementSpeed");
        controller.AddBool("isDead");
        controller.AddState("Idle");
        return controller;
    }

    public static bool TriggerSet(EnemyAI enemy, string trigger) => enemy.animator!.animator!.GetBool(trigger);

    public static void ResetTriggers(EnemyAI enemy)
    {
        foreach (var t in Triggers) enemy.animator!.animator!.ResetTrigger(t);
    }

}

/// <summary>Records every blow its object receives.</summary>
internal sealed class HitRecorder : MonoBehaviour, IDamagable<DamageObject>
{
    public readonly List<DamageObject> Hits = new();

    public void Hit(DamageObject damage) => Hits.Add(damage);
}

/// <summary>Stands in for the area wave system's attacker quota.</summary>
internal sealed class AttackerQuota : MonoBehaviour, IAttackerQuota
{
    public int Max = 3;

    public int MaxAttackers => Max;
}
