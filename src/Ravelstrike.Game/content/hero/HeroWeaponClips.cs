using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Controllers;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Engine.Animation.AnimatorConditionMode;
using static Ravelstrike.Game.Content.Moves.WeaponMoves;
using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The hero's carried-weapon moves: a shot from the gun held out level at the shoulder (the shot and
/// its shell leave at the crack), a flicked knife throw and an overhand stone throw (the projectile
/// leaves at the release). They live in the gun state machine the hero is given while a weapon is
/// carried (<see cref="GunAnimator"/>), whose other moves are the hero's own.
/// </summary>
public static class HeroWeaponClips
{
    /// <summary>Seconds into each move at which the projectile leaves.</summary>
    public const float ShotAt = 0.05f, KnifeAt = 0.2f, StoneAt = 0.3f;

    private const string SpawnProjectile = nameof(UnitAnimator.SpawnProjectile);
    private const string Show_Weapon = nameof(weapon_equip.Show_Weapon);

    private static readonly Lazy<AnimatorController> gun = new(Build);

    /// <summary>The hero's state machine with the weapon moves: <c>PlayerCombat.GunAnimator</c>.</summary>
    public static AnimatorController GunAnimator => gun.Value;

    /// <summary>The dope sheets of the weapon moves, by the trigger that plays each.</summary>
    public static IEnumerable<(string trigger, ClipSheet sheet)> Sheets()
    {
        yield return (Shoot, GunShot());
        yield return (ThrowKnife, KnifeThrow());
        yield return (ThrowStone, StoneThrow());
    }

    private static AnimatorController Build()
    {
        var c = HeroController.Copy(HeroController.Shared, "Hero with weapon");
        var locomotion = c.states.First(s => s.name == "Locomotion");
        // Standing and walking with the weapon held ready instead of the fists up.
        var carry = new BlendTree(FighterParameters.MovementSpeed, "Carry");
        carry.AddChild(CarryIdle().Build(), 0f);
        carry.AddChild(CarryWalk().Build(), FighterControllers.HeroWalkSpeed);
        locomotion.motion = carry;
        foreach (var (trigger, sheet) in Sheets())
        {
            c.AddTrigger(trigger);
            var state = c.AddState("Hero" + trigger, sheet.Build());
            c.AddAnyStateTransition(state).When(trigger).When("Death", IfNot);
            state.AddTransition(locomotion, 0.12f, exitTime: 1f);
        }
        return c;
    }

    private static readonly Pose Guard = Stances.Guard;

    /// <summary>The gun held out at arm's length in the right hand, the left cupping under it, body side-on.</summary>
    private static readonly Pose Aim = Guard.Shift(y: -0.06f)
        .Hips(twist: 30).Spine(twist: 10).Chest(twist: 24).Head(twist: -52)
        .Arm(Right, forward: 88, outward: 4, across: 22).Elbow(Right, 4).Wrist(Right, 0)
        .Arm(Left, forward: 78, outward: 6, across: 40).Elbow(Left, 34);

    /// <summary>The weapon hand low and forward, the other hand open at the hip: ready, not aiming.</summary>
    private static Pose Carry(Pose body) => body
        .Arm(Right, forward: 58, outward: 10, across: 14).Elbow(Right, 38).Wrist(Right, 10)
        .Arm(Left, forward: 24, outward: 16, across: 6).Elbow(Left, 48);

    private static ClipSheet CarryIdle() => new ClipSheet("HeroCarryIdle", 2f, loop: true)
        .Key(0f, Carry(Guard))
        .Key(1f, Carry(Stances.GuardBreathIn), Ease.InOut);

    private static ClipSheet CarryWalk() => new ClipSheet("HeroCarryWalk", 0.8f, loop: true)
        .Key(0f, Carry(LocomotionClips.WalkContact), Ease.Linear)
        .Key(0.2f, Carry(LocomotionClips.WalkPassing), Ease.Linear)
        .Key(0.4f, Carry(LocomotionClips.WalkContact.Mirrored()), Ease.Linear)
        .Key(0.6f, Carry(LocomotionClips.WalkPassing.Mirrored()), Ease.Linear);

    private static ClipSheet GunShot()
    {
        var kick = Aim.Arm(Right, forward: 100, outward: 4, across: 22).Elbow(Right, 14).Wrist(Right, -12).Shift(y: -0.06f, z: -0.03f);
        return new ClipSheet("HeroGunShot", ShotDuration + HeroAttackClips.Recovery)
            .Key(0f, Aim)
            .Key(ShotAt, Aim, Ease.Snap)
            .Key(ShotAt + 0.05f, kick, Ease.Snap)
            .Key(ShotDuration, Aim, Ease.Out)
            .Key(ShotDuration + HeroAttackClips.Recovery, Aim, Ease.Hold)
            .Event(0f, Show_Weapon)
            .Event(ShotAt, SpawnProjectile, "Bullet")
            .Event(ShotDuration + HeroAttackClips.Recovery, ClipEvents.Ready);
    }

    /// <summary>A flat flick of the knife from across the chest, the arm snapping out level.</summary>
    private static ClipSheet KnifeThrow()
    {
        var cock = Guard.Shift(y: -0.08f, z: -0.04f)
            .Hips(twist: -20).Chest(twist: -34).Head(twist: 30)
            .Arm(Right, forward: 60, outward: -10, across: 70).Elbow(Right, 120).Wrist(Right, 30);
        var flick = Guard.Shift(y: -0.12f, z: 0.12f)
            .Hips(twist: 24).Chest(forward: 6, twist: 30).Head(twist: -40)
            .Arm(Right, forward: 90, outward: 30, across: -10).Elbow(Right, 2).Wrist(Right, -20);
        return Throw("HeroKnifeThrow", KnifeDuration, KnifeAt, 0.06f, cock, flick, 0.12f, "Knife");
    }

    /// <summary>A full overhand throw, the boss's own: the stone drawn back high behind the head, then hurled with a step.</summary>
    private static ClipSheet StoneThrow() =>
        Throw("HeroStoneThrow", StoneDuration, StoneAt, 0.08f, EnemyClips.ThrowDraw, EnemyClips.ThrowRelease, 0.15f, "Rock");

    /// <summary>
    /// A throw lasting <paramref name="duration"/>: wound up <paramref name="windUp"/> seconds before the
    /// release at <paramref name="at"/>, where the projectile leaves, held <paramref name="hold"/> after it.
    /// </summary>
    private static ClipSheet Throw(string name, float duration, float at, float windUp, Pose wound, Pose released, float hold, string shot) =>
        new ClipSheet(name, duration + HeroAttackClips.Recovery)
            .Key(0f, Guard)
            .Key(at - windUp, wound, Ease.InOut)
            .Key(at, released, Ease.Snap)
            .Key(at + hold, released, Ease.Hold)
            .Key(duration + HeroAttackClips.Recovery, Guard, Ease.InOut)
            .Event(at - 0.05f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(at, SpawnProjectile, shot)
            .Event(duration + HeroAttackClips.Recovery, ClipEvents.Ready);
}
