using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Clips;
using static Ravelstrike.Game.Content.Rigs.Side;
using T = Ravelstrike.Game.Content.Hero.HeroAttacks.Triggers;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The hero's blows, one clip per attack trigger. Each blow whooshes as it flies, calls
/// "Check4Hit" on the frame it lands, "Allow_Attack" once the follow-through is done, and "Ready"
/// on its last frame, a tenth of a second after its record's duration: the chain's next step starts
/// at the duration and this clip is gone before its own "Ready" could end that step. The jump kick
/// hits all the way down (the combat's routine), so its clip only holds the kick until the landing.
/// </summary>
public static class HeroAttackClips
{
    /// <summary>Time from a record's duration to the end of its clip.</summary>
    public const float Recovery = 0.1f;

    private static readonly Lazy<IReadOnlyList<(string trigger, AnimationClip clip)>> shared =
        new(() => Sheets().Select(s => (s.trigger, s.sheet.Build())).ToArray());

    /// <summary>Every clip with the trigger that plays it.</summary>
    public static IReadOnlyList<(string trigger, AnimationClip clip)> Shared => shared.Value;

    /// <summary>The dope sheets the clips are baked from.</summary>
    public static IEnumerable<(string trigger, ClipSheet sheet)> Sheets()
    {
        yield return (T.Jab, Jab());
        yield return (T.Cross, Cross());
        yield return (T.Uppercut, Uppercut());
        yield return (T.LowKick, LowKick());
        yield return (T.RoundKick, RoundKick());
        yield return (T.SpinKick, HighKick());
        yield return (T.NewKick, FrontKick());
        yield return (T.NewKick1, PushKick());
        yield return (T.NewKick2, AxeKick());
        yield return (T.BigPunch, BigPunch());
        yield return (T.RunningPunch, RunningPunch());
        yield return (T.RunningKick, FlyingKick());
        yield return (T.JumpKick, JumpKick());
        yield return (T.GroundPunch, GroundPunch());
        yield return (T.GroundKick, Stomp());
        yield return (T.BatSwing1, BatSweep());
        yield return (T.BatSwing2, BatSmash());
        yield return (T.SwordSwing1, SwordSlash());
        yield return (T.SwordSwing2, SwordThrust());
    }

    private static readonly Pose Guard = Stances.Guard;

    /// <summary>A blow of a record lasting <paramref name="duration"/>: the sound just before it lands, the hit, the all-clear and the end.</summary>
    private static ClipSheet Blow(string name, float duration, float lands, float allow) =>
        new ClipSheet(name, duration + Recovery)
            .Event(MathF.Max(0f, lands - 0.06f), ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(lands, ClipEvents.Check4Hit)
            .Event(allow, ClipEvents.Allow_Attack)
            .Event(duration + Recovery, ClipEvents.Ready);

    // ---- punches ----

    /// <summary>A quick lead-hand jab: the left fist snaps straight out from the guard and back.</summary>
    private static ClipSheet Jab()
    {
        var strike = Guard.Shift(y: -0.12f, z: 0.2f)
            .Hips(twist: 24).Spine(forward: 6).Chest(forward: 8, twist: 24).Head(forward: 6, twist: -36)
            .Arm(Left, forward: 88, outward: 6, across: 12).Elbow(Left, 4).Wrist(Left, 0);
        return Blow("HeroJab", 0.32f, lands: 0.1f, allow: 0.24f)
            .Key(0f, Guard)
            .Key(0.1f, strike, Ease.Snap)
            .Key(0.16f, strike.Arm(Left, forward: 86, outward: 8, across: 14), Ease.Out)
            .Key(0.42f, Guard, Ease.InOut);
    }

    /// <summary>The rear-hand cross: the right shoulder loads, then hips, chest and fist turn through onto the lead foot.</summary>
    private static ClipSheet Cross()
    {
        var load = Guard.Shift(y: -0.1f, z: -0.04f)
            .Hips(twist: 28).Chest(forward: 2, twist: 16).Head(forward: 6, twist: -40)
            .Arm(Right, forward: 52, outward: 24, across: 24).Elbow(Right, 136);
        var strike = Guard.Shift(y: -0.13f, z: 0.22f)
            .Plant(Right, 0.14f, -0.12f, lift: 0.03f, turnOut: 22, toeDown: 24)
            .Hips(twist: -14).Spine(forward: 10, twist: -10).Chest(forward: 6, twist: -24).Head(forward: 6, twist: 40)
            .Arm(Right, forward: 88, outward: 4, across: 18).Elbow(Right, 4).Wrist(Right, 0)
            .Arm(Left, forward: 64, outward: 22, across: 32).Elbow(Left, 134);
        return Blow("HeroCross", 0.36f, lands: 0.14f, allow: 0.28f)
            .Key(0f, Guard)
            .Key(0.08f, load, Ease.Out)
            .Key(0.14f, strike, Ease.Snap)
            .Key(0.22f, strike.Chest(forward: 7, twist: -28), Ease.Out)
            .Key(0.46f, Guard, Ease.InOut);
    }

    /// <summary>The rising uppercut that ends the punch chain: dip low, then drive up through the legs with the right fist.</summary>
    private static ClipSheet Uppercut()
    {
        var dip = Guard.Shift(y: -0.24f, z: 0f)
            .Hips(forward: 10, twist: 20).Spine(forward: 16, twist: 10).Chest(forward: 10, twist: 18).Head(forward: 10, twist: -30)
            .Arm(Right, forward: 10, outward: 20, across: 10).Elbow(Right, 110);
        // The fist meets the chin in front at the hit, then carries on up past the hero's own head.
        var rise = Guard.Shift(y: -0.08f, z: 0.32f)
            .Plant(Right, 0.14f, -0.1f, lift: 0.06f, turnOut: 20, toeDown: 35)
            .Hips(twist: -16).Spine(forward: 4, twist: -12).Chest(forward: 2, twist: -22).Head(forward: -4, twist: 30)
            .Arm(Right, forward: 74, outward: 6, across: 16).Elbow(Right, 86).Wrist(Right, -10)
            .Arm(Left, forward: 60, outward: 24, across: 30).Elbow(Left, 128);
        return Blow("HeroUppercut", 0.55f, lands: 0.2f, allow: 0.42f)
            .Key(0f, Guard)
            .Key(0.12f, dip, Ease.Out)
            .Key(0.2f, rise, Ease.Snap)
            .Key(0.32f, rise.Arm(Right, forward: 150, outward: 8, across: 20).Elbow(Right, 70).Spine(forward: -6, twist: -12).Chest(forward: -10, twist: -22).Shift(y: 0f, z: 0.1f), Ease.Out)
            .Key(0.65f, Guard, Ease.InOut);
    }

    // ---- kicks ----

    /// <summary>A low roundhouse to the thigh with the rear shin, the body leaning away a little.</summary>
    private static ClipSheet LowKick()
    {
        var chamber = Guard.Shift(y: -0.06f)
            .Plant(Left, -0.1f, 0.12f, turnOut: 35)
            .Hips(side: 6, twist: -18).Spine(side: -4).Chest(twist: 10)
            .Leg(Right, forward: 50, outward: 30).Knee(Right, 100).Ankle(Right, 25);
        var strike = chamber.Shift(y: -0.08f)
            .Hips(side: 14, twist: -38).Spine(side: -10, twist: 8)
            .Leg(Right, forward: 62, outward: 30, turnOut: -20).Knee(Right, 8).Ankle(Right, 30)
            .Arm(Right, forward: 10, outward: 36).Elbow(Right, 50);
        return Blow("HeroLowKick", 0.4f, lands: 0.16f, allow: 0.32f)
            .Key(0f, Guard)
            .Key(0.09f, chamber, Ease.Out)
            .Key(0.16f, strike, Ease.Snap)
            .Key(0.26f, chamber, Ease.InOut)
            .Key(0.5f, Guard, Ease.InOut);
    }

    /// <summary>A roundhouse to the ribs: chamber, whip the shin through at waist height, re-chamber.</summary>
    private static ClipSheet RoundKick()
    {
        var chamber = Guard.Shift(y: -0.05f, z: -0.02f)
            .Plant(Left, -0.1f, 0.12f, turnOut: 40)
            .Hips(forward: -6, side: 8, twist: -20).Spine(forward: -4, side: -6, twist: 6).Chest(twist: 10)
            .Leg(Right, forward: 80, outward: 25, turnOut: -10).Knee(Right, 120).Ankle(Right, 30);
        var strike = chamber.Shift(y: -0.04f, z: -0.02f)
            .Hips(forward: -12, side: 20, twist: -45).Spine(forward: -8, side: -14, twist: 10).Chest(forward: -4, twist: 16)
            .Leg(Right, forward: 84, outward: 40, turnOut: -25).Knee(Right, 6).Ankle(Right, 35)
            .Arm(Right, forward: -10, outward: 40).Elbow(Right, 40);
        return Blow("HeroRoundKick", 0.45f, lands: 0.2f, allow: 0.36f)
            .Key(0f, Guard)
            .Key(0.11f, chamber, Ease.Out)
            .Key(0.2f, strike, Ease.Snap)
            .Key(0.32f, chamber.Shift(y: -0.06f), Ease.InOut)
            .Key(0.55f, Guard, Ease.InOut);
    }

    /// <summary>The chain's last kick: a hop into a high front kick with the lead leg, the rear knee tucked.</summary>
    private static ClipSheet HighKick()
    {
        var gather = Guard.Shift(y: -0.2f).Spine(forward: 14).Arm(Left, forward: 30, outward: 30).Elbow(Left, 60);
        var kick = Pose.Rest.Shift(y: 0.14f, z: 0.12f)
            .Hips(forward: -14).Spine(forward: -6).Chest(forward: 4).Head(forward: 8)
            .Leg(Left, forward: 104, outward: 4).Knee(Left, 4).Ankle(Left, 10)
            .Leg(Right, forward: 40, outward: 6).Knee(Right, 120).Ankle(Right, 30)
            .Arm(Left, forward: 30, outward: 50).Elbow(Left, 40)
            .Arm(Right, forward: 70, outward: 30, across: 20).Elbow(Right, 110);
        return Blow("HeroHighKick", 0.62f, lands: 0.24f, allow: 0.48f)
            .Key(0f, Guard)
            .Key(0.12f, gather, Ease.Out)
            .Key(0.24f, kick, Ease.Snap)
            .Key(0.36f, kick.Leg(Left, forward: 110, outward: 4).Shift(y: 0.1f, z: 0.06f), Ease.Out)
            .Key(0.5f, gather.Shift(y: -0.12f), Ease.In)
            .Key(0.72f, Guard, Ease.InOut);
    }

    /// <summary>A snap front kick with the lead leg: knee up, foot driven straight out, back down.</summary>
    private static ClipSheet FrontKick()
    {
        var knee = Guard.Shift(y: -0.04f).Plant(Right, 0.12f, -0.12f, turnOut: 20)
            .Hips(forward: -8).Spine(forward: -4)
            .Leg(Left, forward: 90, outward: 4).Knee(Left, 115).Ankle(Left, -10);
        var kick = knee.Hips(forward: -16).Spine(forward: -8).Chest(forward: 4)
            .Leg(Left, forward: 88, outward: 4).Knee(Left, 4).Ankle(Left, -20);
        return Blow("HeroFrontKick", 0.5f, lands: 0.18f, allow: 0.38f)
            .Key(0f, Guard)
            .Key(0.1f, knee, Ease.Out)
            .Key(0.18f, kick, Ease.Snap)
            .Key(0.3f, knee, Ease.InOut)
            .Key(0.6f, Guard, Ease.InOut);
    }

    /// <summary>A rear-leg push kick: the back knee comes through high and the sole drives straight out, the body leaning away.</summary>
    private static ClipSheet PushKick()
    {
        var knee = Guard.Shift(y: -0.05f, z: -0.04f).Plant(Left, -0.1f, 0.14f, turnOut: 20)
            .Hips(forward: -10, twist: 4).Spine(forward: -6).Chest(twist: 4)
            .Leg(Right, forward: 100, outward: 6).Knee(Right, 125).Ankle(Right, -15);
        var drive = knee.Shift(y: -0.08f, z: 0.1f)
            .Hips(forward: -20, twist: 0).Spine(forward: -10).Chest(forward: 2).Head(forward: 14)
            .Leg(Right, forward: 92, outward: 4).Knee(Right, 2).Ankle(Right, -25)
            .Arm(Right, forward: -10, outward: 30).Elbow(Right, 40);
        return Blow("HeroPushKick", 0.55f, lands: 0.22f, allow: 0.42f)
            .Key(0f, Guard)
            .Key(0.12f, knee, Ease.Out)
            .Key(0.22f, drive, Ease.Snap)
            .Key(0.34f, drive.Leg(Right, forward: 90, outward: 4), Ease.Out)
            .Key(0.44f, knee, Ease.InOut)
            .Key(0.65f, Guard, Ease.InOut);
    }

    /// <summary>An axe kick: the straight lead leg swings high over the head and chops down onto the target.</summary>
    private static ClipSheet AxeKick()
    {
        var raise = Guard.Shift(y: -0.02f).Plant(Right, 0.12f, -0.14f, turnOut: 20)
            .Hips(forward: -20).Spine(forward: -10).Head(forward: 10)
            .Leg(Left, forward: 160, outward: 16).Knee(Left, 8).Ankle(Left, 10)
            .Arm(Left, forward: 20, outward: 50).Elbow(Left, 40);
        var chop = Guard.Shift(y: -0.18f, z: 0.04f).Plant(Right, 0.12f, -0.16f, turnOut: 20)
            .Hips(forward: 8).Spine(forward: 16).Chest(forward: 8).Head(forward: -8)
            .Leg(Left, forward: 60, outward: 6).Knee(Left, 6).Ankle(Left, 20);
        // It lands on the way down, the heel at head height, and follows through to the ground.
        var strike = Pose.Lerp(raise, chop, 0.5f).Leg(Left, forward: 104, outward: 10).Knee(Left, 6).Ankle(Left, 16);
        return Blow("HeroAxeKick", 0.7f, lands: 0.3f, allow: 0.54f)
            .Key(0f, Guard)
            .Key(0.22f, raise, Ease.Out)
            .Key(0.3f, strike, Ease.In)
            .Key(0.38f, chop, Ease.Out)
            .Key(0.5f, chop.Leg(Left, forward: 30).Knee(Left, 20), Ease.Out)
            .Key(0.8f, Guard, Ease.InOut);
    }

    // ---- power and running blows ----

    /// <summary>The big punch: gather low with both fists, then a lunging straight right that shakes the street.</summary>
    private static ClipSheet BigPunch()
    {
        var gather = Pose.Rest.Shift(y: -0.24f, z: -0.08f)
            .Stance(width: 0.4f, stride: 0.3f, turnOut: 14)
            .Hips(forward: 10, twist: 36).Spine(forward: 18, twist: 14).Chest(forward: 10, twist: 24).Head(forward: 10, twist: -40)
            .Arm(Right, forward: 20, outward: 30, across: -10).Elbow(Right, 120)
            .Arm(Left, forward: 70, outward: 10, across: 40).Elbow(Left, 90);
        var strike = Pose.Rest.Shift(y: -0.2f, z: 0.2f)
            .Plant(Left, -0.14f, 0.5f, turnOut: 10).Plant(Right, 0.16f, -0.34f, lift: 0.04f, turnOut: 24, toeDown: 30)
            .Hips(forward: 10, twist: -20).Spine(forward: 14, twist: -14).Chest(forward: 8, twist: -26).Head(forward: 2, twist: 40)
            .Arm(Right, forward: 104, outward: 2, across: 16).Elbow(Right, 0).Wrist(Right, 0)
            .Arm(Left, forward: 30, outward: 40, across: -20).Elbow(Left, 60);
        return Blow("HeroBigPunch", 1.0f, lands: 0.46f, allow: 0.8f)
            .Key(0f, Guard)
            .Key(0.34f, gather, Ease.InOut)
            .Key(0.46f, strike, Ease.Snap)
            .Key(0.7f, strike.Shift(y: -0.22f, z: 0.2f), Ease.Out)
            .Key(1.1f, Guard, Ease.InOut)
            .Event(0.46f, ClipEvents.CamShake, 0.3f);
    }

    /// <summary>The running punch: the hero leans into the run and throws the whole body behind a straight right.</summary>
    private static ClipSheet RunningPunch()
    {
        var lunge = Pose.Rest.Shift(y: -0.18f, z: 0.12f)
            .Plant(Left, -0.12f, 0.46f, turnOut: 8).Plant(Right, 0.14f, -0.4f, lift: 0.06f, toeDown: 40)
            .Hips(forward: 16, twist: -14).Spine(forward: 16, twist: -10).Chest(forward: 6, twist: -20).Head(forward: -10, twist: 30)
            .Arm(Right, forward: 92, outward: 2, across: 14).Elbow(Right, 2)
            .Arm(Left, forward: -30, outward: 26).Elbow(Left, 60);
        return Blow("HeroRunningPunch", 0.55f, lands: 0.16f, allow: 0.4f)
            .Key(0f, Guard.Shift(y: -0.12f, z: 0f).Spine(forward: 16))
            .Key(0.16f, lunge, Ease.Snap)
            .Key(0.34f, lunge.Shift(y: -0.2f, z: 0.1f), Ease.Out)
            .Key(0.65f, Guard, Ease.InOut);
    }

    /// <summary>A flying side kick off the run: airborne, the rear leg tucked and the lead heel driven out.</summary>
    private static ClipSheet FlyingKick()
    {
        var fly = Pose.Rest.Shift(y: 0.22f, z: -0.04f)
            .Hips(forward: -24, twist: -20).Spine(forward: -6).Chest(forward: 8, twist: 10).Head(forward: 12, twist: 10)
            .Leg(Left, forward: 96, outward: 4).Knee(Left, 2).Ankle(Left, -10)
            .Leg(Right, forward: 60, outward: 8).Knee(Right, 130).Ankle(Right, 30)
            .Arm(Left, forward: 40, outward: 40).Elbow(Left, 70)
            .Arm(Right, forward: 80, outward: 30, across: 30).Elbow(Right, 110);
        return Blow("HeroFlyingKick", 0.7f, lands: 0.22f, allow: 0.5f)
            .Key(0f, Guard.Shift(y: -0.22f).Spine(forward: 18))
            .Key(0.22f, fly, Ease.Snap)
            .Key(0.42f, fly.Shift(y: 0.12f, z: -0.04f), Ease.Out)
            .Key(0.56f, Guard.Shift(y: -0.22f), Ease.In)
            .Key(0.8f, Guard, Ease.InOut);
    }

    /// <summary>The jump kick: the lead leg shoots out and stays out until the hero lands.</summary>
    private static ClipSheet JumpKick()
    {
        var kick = Pose.Rest.Shift(y: 0.05f)
            .Hips(forward: -30).Spine(forward: 4).Chest(forward: 10).Head(forward: 16)
            .Leg(Left, forward: 70, outward: 4).Knee(Left, 4).Ankle(Left, -15)
            .Leg(Right, forward: 30, outward: 6).Knee(Right, 120).Ankle(Right, 30)
            .Arm(Left, forward: 50, outward: 50).Elbow(Left, 50)
            .Arm(Right, forward: 70, outward: 30, across: 20).Elbow(Right, 100);
        return new ClipSheet("HeroJumpKick", 0.5f)
            .Key(0f, Stances.Tuck)
            .Key(0.12f, kick, Ease.Snap)
            .Key(0.5f, kick.Leg(Left, forward: 66, outward: 4), Ease.Out)
            .Event(0.06f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(0.3f, ClipEvents.Allow_Attack);
    }

    // ---- on a fighter lying on the ground ----

    /// <summary>Dropping to one knee to hammer a downed foe with the right fist.</summary>
    private static ClipSheet GroundPunch()
    {
        var kneel = Pose.Rest.Shift(y: -0.44f, z: 0.06f)
            .Plant(Left, -0.12f, 0.34f, turnOut: 8).Plant(Right, 0.12f, -0.36f, lift: 0.04f, toeDown: 60)
            .Hips(forward: 14).Spine(forward: 30).Chest(forward: 14).Head(forward: 10)
            .Arm(Right, forward: 150, outward: 10, across: 10).Elbow(Right, 60)
            .Arm(Left, forward: 40, outward: 20).Elbow(Left, 80);
        var hammer = kneel.Shift(y: -0.5f, z: 0.08f).Spine(forward: 44).Chest(forward: 20)
            .Arm(Right, forward: 40, outward: 6, across: 10).Elbow(Right, 4);
        return Blow("HeroGroundPunch", 0.6f, lands: 0.28f, allow: 0.46f)
            .Key(0f, Guard)
            .Key(0.18f, kneel, Ease.Out)
            .Key(0.28f, hammer, Ease.Snap)
            .Key(0.42f, hammer, Ease.Out)
            .Key(0.7f, Guard, Ease.InOut);
    }

    /// <summary>A stamp on a downed foe: the knee comes up high and the heel drives straight down.</summary>
    private static ClipSheet Stomp()
    {
        var lift = Guard.Shift(y: -0.02f).Plant(Left, -0.1f, 0.02f, turnOut: 12)
            .Hips(forward: -6).Spine(forward: 6).Head(forward: 20)
            .Leg(Right, forward: 95, outward: 8).Knee(Right, 110).Ankle(Right, -20);
        var stamp = Guard.Shift(y: -0.16f, z: 0.04f).Plant(Left, -0.1f, 0.02f, turnOut: 12)
            .Spine(forward: 14).Head(forward: 24)
            .Leg(Right, forward: 30, outward: 6).Knee(Right, 28).Ankle(Right, -10);
        return Blow("HeroStomp", 0.6f, lands: 0.3f, allow: 0.46f)
            .Key(0f, Guard)
            .Key(0.2f, lift, Ease.Out)
            .Key(0.3f, stamp, Ease.Snap)
            .Key(0.44f, stamp, Ease.Out)
            .Key(0.7f, Guard, Ease.InOut);
    }

    // ---- weapon swings ----

    /// <summary>A level two-handed bat swing from the right shoulder right across the body.</summary>
    private static ClipSheet BatSweep()
    {
        var cocked = Pose.Rest.Shift(y: -0.12f).Stance(width: 0.36f, stride: 0.28f, turnOut: 14)
            .Hips(twist: 40).Spine(twist: 16).Chest(twist: 30).Head(twist: -50)
            .Arm(Right, forward: 70, outward: 60, across: -20).Elbow(Right, 100)
            .Arm(Left, forward: 80, outward: 20, across: 10).Elbow(Left, 110);
        var through = Pose.Rest.Shift(y: -0.14f, z: 0.06f).Stance(width: 0.36f, stride: 0.28f, turnOut: 14)
            .Hips(twist: -30).Spine(twist: -16).Chest(twist: -36).Head(twist: 20)
            .Arm(Right, forward: 80, outward: 10, across: 60).Elbow(Right, 20)
            .Arm(Left, forward: 76, outward: 30, across: -20).Elbow(Left, 30);
        return Blow("HeroBatSweep", 0.6f, lands: 0.24f, allow: 0.44f)
            .Key(0f, Guard)
            .Key(0.14f, cocked, Ease.Out)
            .Key(0.24f, through, Ease.Snap)
            .Key(0.4f, through.Chest(twist: -44), Ease.Out)
            .Key(0.7f, Guard, Ease.InOut);
    }

    /// <summary>An overhead bat smash: both arms up high behind the head, then straight down in front.</summary>
    private static ClipSheet BatSmash()
    {
        var up = Pose.Rest.Shift(y: -0.06f).Stance(width: 0.34f, stride: 0.3f, turnOut: 12)
            .Spine(forward: -10).Chest(forward: -10).Head(forward: -8)
            .Arm(Right, forward: 170, outward: 10, across: 10).Elbow(Right, 80)
            .Arm(Left, forward: 170, outward: 10, across: 10).Elbow(Left, 80);
        var down = Pose.Rest.Shift(y: -0.26f, z: 0.06f).Stance(width: 0.34f, stride: 0.34f, turnOut: 12)
            .Hips(forward: 10).Spine(forward: 24).Chest(forward: 10).Head(forward: -10)
            .Arm(Right, forward: 60, outward: 4, across: 14).Elbow(Right, 6)
            .Arm(Left, forward: 62, outward: 4, across: 14).Elbow(Left, 6);
        return Blow("HeroBatSmash", 0.75f, lands: 0.36f, allow: 0.58f)
            .Key(0f, Guard)
            .Key(0.24f, up, Ease.Out)
            .Key(0.36f, down, Ease.Snap)
            .Key(0.56f, down, Ease.Out)
            .Key(0.85f, Guard, Ease.InOut)
            .Event(0.36f, ClipEvents.CamShake, 0.2f);
    }

    /// <summary>A diagonal sword cut from high on the right down across to the left hip.</summary>
    private static ClipSheet SwordSlash()
    {
        var high = Guard.Shift(y: -0.06f)
            .Chest(twist: 26).Head(twist: -40)
            .Arm(Right, forward: 150, outward: 50).Elbow(Right, 50).Wrist(Right, -30);
        var low = Guard.Shift(y: -0.16f, z: 0.08f)
            .Hips(twist: -20).Spine(forward: 10, twist: -10).Chest(forward: 8, twist: -30).Head(twist: 30)
            .Arm(Right, forward: 40, outward: 10, across: 60).Elbow(Right, 10).Wrist(Right, 20);
        return Blow("HeroSwordSlash", 0.5f, lands: 0.18f, allow: 0.38f)
            .Key(0f, Guard)
            .Key(0.1f, high, Ease.Out)
            .Key(0.18f, low, Ease.Snap)
            .Key(0.32f, low, Ease.Out)
            .Key(0.6f, Guard, Ease.InOut);
    }

    /// <summary>A lunging sword thrust: the right arm straight out level with the chest, the lead leg stepping long.</summary>
    private static ClipSheet SwordThrust()
    {
        var draw = Guard.Shift(y: -0.12f, z: -0.06f)
            .Chest(twist: 30).Arm(Right, forward: 30, outward: 20, across: -10).Elbow(Right, 120);
        var thrust = Pose.Rest.Shift(y: -0.22f, z: 0.16f)
            .Plant(Left, -0.12f, 0.5f, turnOut: 6).Plant(Right, 0.14f, -0.36f, turnOut: 40)
            .Hips(twist: -20).Spine(forward: 10, twist: -14).Chest(forward: 6, twist: -24).Head(twist: 40)
            .Arm(Right, forward: 90, outward: 2, across: 12).Elbow(Right, 0)
            .Arm(Left, forward: -20, outward: 50).Elbow(Left, 30);
        return Blow("HeroSwordThrust", 0.6f, lands: 0.22f, allow: 0.44f)
            .Key(0f, Guard)
            .Key(0.12f, draw, Ease.Out)
            .Key(0.22f, thrust, Ease.Snap)
            .Key(0.4f, thrust, Ease.Out)
            .Key(0.7f, Guard, Ease.InOut);
    }
}
