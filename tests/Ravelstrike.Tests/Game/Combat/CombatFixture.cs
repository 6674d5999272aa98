/*
 * Builds a small physics world with a floor and a fully equipped hero, and hands its parts to the
 * combat tests as fields. The constructor runs the caller's level objects first, then the floor,
 * then the hero, and finally lets one second pass so that a test begins with a settled hero. After
 * that time moves only when a test steps the world; Press calls the hero's input handler directly.
 * The Add methods put enemies into the same world, and BlowFrom prepares a blow that the test
 * delivers itself. Disposing the fixture disposes the world.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Training;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Combat;

/// <summary>
/// A hero standing on a floor with one record per move, each with its own trigger name so a test
/// can tell which move started. Frames are 0.02 s, one fixed step each.
/// </summary>
internal sealed class CombatFixture : IWorldFixture, IDisposable
{
    public float FrameSeconds => FixedStep;

    public World World { get; } = new();
    public readonly GameObject Hero;
    public readonly PlayerCombat Combat;
    public readonly UnitState State;
    public readonly HealthSystem Health;
    public readonly Animator Animator;
    public readonly Rigidbody Body;

    /// <summary>
    /// Controller declares each of these names as a trigger on the hero's animator. Tests can read
    /// a trigger back with GetBool, as they do with idle_vorn.
    /// </summary>
    private static readonly string[] Triggers =
    {
        "P0", "P1", "P2", "K0", "K1", "K2", "NewKick", "NewKick1", "NewKick2", "BigPunch", "RunPunch", "RunKick",
        "JumpKick", "GroundPunch", "GroundKick", "Bat0", "Sword0", "flystart", "Hit1", "Hit2",
        "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "GroundHit", "idle_vorn", "Weapon0", "Pickup",
    };

    /// <param name="levelObjects">Builds scene objects the hero looks for before its first frame.</param>
    public CombatFixture(Action? levelObjects = null)
    {
        levelObjects?.Invoke();
        World.Build(() =>
        {
            var floor = new GameObject("floor") { layer = LayerMask.NameToLayer("Environment") };
            // The box is 1 unit thick and centred at -0.5, which puts its upper face at y = 0,
            // level with the hero's feet.
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
            return floor;
        });
        (Hero, Combat, State, Health, Animator, Body) = World.Build(BuildHero);
        // Grounded is an animator flag that tests set by hand, so a hero can count as airborne
        // while its body still rests on the floor.
        SetGrounded(true);
        // Past the first hit threshold, so the first blow of a test counts.
        this.Seconds(1f);
    }

    /// <summary>
    /// The parts are returned instead of being stored here, because readonly fields can be assigned
    /// only in the constructor itself.
    /// </summary>
    private (GameObject, PlayerCombat, UnitState, HealthSystem, Animator, Rigidbody) BuildHero()
    {
        var hero = new GameObject("Hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        var capsule = hero.AddComponent<CapsuleCollider>();
        // A height of 1.8 centred at 0.9 puts the bottom of the capsule at the hero's origin, so
        // it starts touching the floor and not inside it.
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        var body = hero.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        var state = hero.AddComponent<UnitState>();
        var health = hero.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = 100;

        var model = new GameObject("Model");
        // Passing false keeps the model's local position, so it sits exactly on the hero's origin.
        // Animator and UnitAnimator live on this child, which is why tests find the latter with
        // GetComponentInChildren.
        model.transform.SetParent(hero.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        model.AddComponent<UnitAnimator>();

        var combat = hero.AddComponent<PlayerCombat>();
        // Each chain has three records, so index 2 is the last step, and the digit in a trigger
        // name equals the step's index.
        combat.PunchCombo = new[] { Record("P0"), Record("P1"), Record("P2") };
        combat.KickCombo = new[] { Record("K0"), Record("K1"), Record("K2") };
        combat.NEWKICK = Record("NewKick");
        combat.NEWKICK1 = Record("NewKick1");
        combat.NEWKICK2 = Record("NewKick2");
        combat.Big_punch = Record("BigPunch");
        combat.RunningPunch = Record("RunPunch");
        combat.RunningKick = Record("RunKick");
        combat.JumpKickData = Record("JumpKick");
        combat.GroundPunchData = Record("GroundPunch");
        combat.GroundKickData = Record("GroundKick");
        combat.BaseBallBat_Attack = new[] { Record("Bat0") };
        combat.SwordAttack = new[] { Record("Sword0") };
        return (hero, combat, state, health, animator, body);
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("test hero");
        c.AddState("Idle");
        foreach (var b in new[] { "isGrounded", "Run", "Defend", "Death", "JumpKickActive" }) c.AddBool(b);
        foreach (var t in Triggers) c.AddTrigger(t);
        return c;
    }

    /// <summary>A blow 1 unit ahead, a unit across, that lasts 0.5 s with a 0.5 s combo window after it.</summary>
    public static DamageObject Record(string trigger, int damage = 5) => new()
    {
        animTrigger = trigger,
        damage = damage,
        duration = 0.5f,
        comboResetTime = 0.5f,
        CollSize = 1f,
        collDistance = 1f,
        collHeight = 1f,
    };

    public UNITSTATE Now => State.currentState;

    /// <summary>
    /// This names the last record that was set, not a move still in progress: it can outlast the
    /// attack, so a test that needs to see a new move clears lastAttack first.
    /// </summary>
    public string? LastMove => Combat.lastAttack?.animTrigger;

    public void SetGrounded(bool grounded) => Animator.SetBool("isGrounded", grounded);

    /// <summary>
    /// Only the press is sent, with no release, and no time passes, so a test can check the result
    /// before the next frame.
    /// </summary>
    public void Press(string action) => Combat.OnInputEvent(action, BUTTONSTATE.PRESS);


    /// <summary>A standing dummy enemy at <paramref name="x"/> on the enemy layer that records every blow.</summary>
    public Target AddTarget(float x, DIRECTION facing = DIRECTION.Left) => World.Build(() =>
    {
        // The box is 0.6 wide, so a target at x = -1 fills -1.3 to -0.7. That lies inside the
        // hero's blow, which is centred 1 unit ahead and 1 unit across, from -1.5 to -0.5.
        var go = new GameObject("target") { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        go.transform.position = new Vector3(x, 0, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 1.8f, 0.6f);
        box.center = new Vector3(0, 0.9f, 0);
        var target = go.AddComponent<Target>();
        target.currentDirection = facing;
        return target;
    });

    /// <summary>A training dummy at <paramref name="x"/> facing the hero, with 30 hit points.</summary>
    public TrainingDummy AddDummy(float x) => World.Build(() =>
    {
        var go = new GameObject("dummy") { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        go.transform.position = new Vector3(x, 0, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        go.AddComponent<Rigidbody>().freezeRotation = true;
        var health = go.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = 30;
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        // The dummy uses the enemy controller and not the test controller above, so its blows take
        // their trigger names from FighterParameters.
        model.AddComponent<Animator>().runtimeAnimatorController = FighterControllers.Enemy;
        model.AddComponent<UnitAnimator>().IsEmeny = true;
        var dummy = go.AddComponent<TrainingDummy>();
        // Left points towards positive x. A dummy at -1 with the hero at 0 therefore gets Left and
        // looks at the hero.
        dummy.facing = x < Hero.transform.position.X ? DIRECTION.Left : DIRECTION.Right;
        dummy.blow = Record(FighterParameters.Attacks.Punch, 7);
        // The heavy blow differs in damage, 9 against 7, so lost hit points show which one landed.
        // It also knocks down and overrides a defence.
        dummy.heavyBlow = Record(FighterParameters.Attacks.Kick, 9);
        dummy.heavyBlow.knockDown = true;
        dummy.heavyBlow.DefenceOverride = true;
        return dummy;
    });

    /// <summary>An attacker's blow arriving from <paramref name="x"/>.</summary>
    public DamageObject BlowFrom(float x, int damage = 5, bool knockDown = false)
    {
        // The attacker is an empty object whose position gives the blow its direction. Nothing is
        // struck here: the caller passes the record to Hit.
        var attacker = new GameObject("attacker");
        attacker.transform.position = new Vector3(x, 0, 0);
        var blow = Record("enemy blow", damage);
        blow.inflictor = attacker;
        blow.knockDown = knockDown;
        return blow;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>An enemy stand-in that writes down the blows it takes.</summary>
internal sealed class Target : MonoBehaviour, IDamagable<DamageObject>, ICombatTarget
{
    /// <summary>
    /// Hit only adds the record to this list. The target loses no hit points and changes no state,
    /// so it can take any number of blows, and a test sets isDead, enemyState or meshVisible
    /// itself.
    /// </summary>
    public readonly List<DamageObject> Hits = new();
    public bool isDead { get; set; }
    public DIRECTION currentDirection { get; set; } = DIRECTION.Left;
    public UNITSTATE enemyState { get; set; } = UNITSTATE.IDLE;
    public bool isEngaging { get; set; } = true;
    public bool meshVisible { get; set; } = true;

    public void Hit(DamageObject damage) => Hits.Add(damage);
}
