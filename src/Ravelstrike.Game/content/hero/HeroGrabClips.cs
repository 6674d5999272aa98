using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Game.Content.Rigs.Side;
using E = Ravelstrike.Game.Content.Clips.GrabClipEvents;
using T = Ravelstrike.Game.Content.Hero.HeroAttacks.Triggers;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The hero's moves that take hold of an enemy: the single grab, the four steps of the grab chain,
/// the magic kick in its two halves and the named special combos. A combo opens its catch volume
/// for its first fifth of a second, shows its blows as sparks at the striking hand or foot, lands
/// its record's blow with "Check4Hit" and ends the close-up its catch started ("OFF_ScondCamera");
/// the magic kick is filmed from its run-in ("Enable_Cameras") on. The grab chain's steps end in <see cref="HoldName"/>, the hero gripping the
/// held enemy until the next step or the release.
/// </summary>
public static class HeroGrabClips
{
    /// <summary>The looping grip between the grab chain's steps.</summary>
    public const string HoldName = "HeroGrabHold";
    /// <summary>The magic kick's second half, played when its run-in sets "MAGICKICK" again.</summary>
    public const string MagicKickStrikeName = "HeroMagicKickStrike";

    private static readonly Lazy<IReadOnlyList<(string trigger, AnimationClip clip)>> shared =
        new(() => Sheets().Select(s => (s.trigger, s.sheet.Build())).ToArray());
    private static readonly Lazy<AnimationClip> hold = new(() => Hold().Build());
    private static readonly Lazy<AnimationClip> strike = new(() => MagicKickStrike().Build());

    /// <summary>Every move with the trigger that starts it.</summary>
    public static IReadOnlyList<(string trigger, AnimationClip clip)> Shared => shared.Value;

    public static AnimationClip GrabHold => hold.Value;

    public static AnimationClip MagicKickStrikeClip => strike.Value;

    /// <summary>The grab-chain steps that grip the enemy afterwards.</summary>
    public static bool HoldsAfter(string trigger) => trigger is T.GrabChainGrab or T.GrabChainHit1 or T.GrabChainHit2;

    public static IEnumerable<(string trigger, ClipSheet sheet)> Sheets()
    {
        yield return (T.GrabCombo, SingleGrab());
        yield return (T.GrabChainGrab, ChainGrab());
        yield return (T.GrabChainHit1, ChainKnee());
        yield return (T.GrabChainHit2, ChainHook());
        yield return (T.GrabChainKnock, ChainKnock());
        yield return (T.MagicKick, MagicKickRunIn());
        yield return (T.ThrowWeb, ThrowWeb());
        yield return (T.SimpleGrabAndPull, SimpleGrabAndPull());
        yield return (T.SimpleGrabAndPunch, SimpleGrabAndPunch());
        yield return (T.MultipleKickCombo, MultipleKicks());
        yield return (T.ButterflyKick, ButterflyKick());
        yield return (T.UpperCutPunch, UpperCutPunch());
        yield return (T.PunchGrabAndRound, PunchGrabAndRound());
        yield return (T.GrabAndPull, GrabAndPull());
        yield return (T.GrabRoundRoundThrow, GrabRoundRoundThrow());
        yield return (T.ZodezuMove, ZodezuMove());
    }

    private static readonly Pose Guard = Stances.Guard;

    /// <summary>Both hands out at chest height, fingers hooked into a collar, weight forward.</summary>
    private static readonly Pose Grip = Guard.Shift(y: -0.1f, z: 0.1f)
        .Hips(twist: 6).Spine(forward: 12).Chest(forward: 6, twist: 4).Head(forward: 6, twist: -10)
        .Arm(Left, forward: 78, outward: 4, across: 26).Elbow(Left, 60).Wrist(Left, 20)
        .Arm(Right, forward: 76, outward: 6, across: 24).Elbow(Right, 64).Wrist(Right, 20);

    /// <summary>The left hand grips, the right cocked back by the ear.</summary>
    private static readonly Pose GripCocked = Grip
        .Hips(twist: 24).Chest(twist: 20)
        .Arm(Right, forward: 40, outward: 40, across: 0).Elbow(Right, 140).Wrist(Right, 10);

    /// <summary>The right hand driven through from <see cref="GripCocked"/>, the left still holding.</summary>
    private static readonly Pose GripPunch = Grip.Shift(y: -0.12f, z: 0.16f)
        .Hips(twist: -16).Spine(forward: 14, twist: -8).Chest(forward: 6, twist: -24).Head(twist: 30)
        .Arm(Right, forward: 86, outward: 2, across: 16).Elbow(Right, 6).Wrist(Right, 0);

    /// <summary>A blow sheet: "Check4Hit" at <paramref name="lands"/>, "Allow_Attack" near and "Ready" just after the end of the duration.</summary>
    private static ClipSheet Move(string name, float duration, float lands) =>
        Untargeted(name, duration)
            .Event(MathF.Max(0f, lands - 0.06f), ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(lands, ClipEvents.Check4Hit);

    /// <summary>A move that lands no blow of its own.</summary>
    private static ClipSheet Untargeted(string name, float duration) =>
        new ClipSheet(name, duration + HeroAttackClips.Recovery)
            .Event(duration * 0.85f, ClipEvents.Allow_Attack)
            .Event(duration + HeroAttackClips.Recovery, ClipEvents.Ready);

    /// <summary>A special combo; the close-up its catch volume starts on a catch ends with it.</summary>
    private static ClipSheet Combo(string name, float duration, float lands) =>
        Move(name, duration, lands).Event(duration, E.OFF_ScondCamera);

    /// <summary>The combo's catch volume is open from its first frames for a fifth of a second.</summary>
    private static ClipSheet Catching(this ClipSheet sheet, Combos combo, float from = 0.02f, float until = 0.22f)
    {
        var (on, off) = E.CatchVolume(combo);
        return sheet.Event(from, on).Event(until, off);
    }

    /// <summary>A web event, once the bridge draws webs.</summary>
    private static ClipSheet Web(this ClipSheet sheet, float time, string function) =>
        E.BridgeAnswers(function) ? sheet.Event(time, function) : sheet;

    private static ClipSheet Web(this ClipSheet sheet, float time, string function, int argument) =>
        E.BridgeAnswers(function) ? sheet.Event(time, function, argument) : sheet;

    // ---- the grab and the grab chain ----

    /// <summary>Grip between the chain's steps: the held enemy shaken a little.</summary>
    private static ClipSheet Hold() => new ClipSheet(HoldName, 0.8f, loop: true)
        .Key(0f, Grip)
        .Key(0.4f, Grip.Shift(y: -0.12f, z: 0.12f).Spine(forward: 14).Arm(Left, forward: 80, outward: 4, across: 26), Ease.InOut)
        .Key(0.8f, Grip, Ease.InOut);

    /// <summary>
    /// The single grab: a lunge into the grip and a short punch from it. Pressed again before its
    /// end it punches again; left to end, it lets go of the enemy.
    /// </summary>
    private static ClipSheet SingleGrab() => GripAndPunch("HeroGrabCombo", 0.5f, cocked: 0.12f, lands: 0.26f, Grip)
        .Event(0.5f + HeroAttackClips.Recovery, E.Check_For_Grab_Make_Idle_ENEMY_PLAYER);

    /// <summary>A snatch at the collar, cocked at <paramref name="cocked"/>, and a straight right from the grip; ends in <paramref name="after"/>.</summary>
    private static ClipSheet GripAndPunch(string name, float duration, float cocked, float lands, Pose after) =>
        Move(name, duration, lands)
            .Key(0f, Guard)
            .Key(cocked, GripCocked, Ease.Out)
            .Key(lands, GripPunch, Ease.Snap)
            .Key(duration + HeroAttackClips.Recovery, after, Ease.InOut)
            .Event(lands, E.SpawnHitEffectAtPlayerHand);

    /// <summary>The chain's grab: both hands shoot out and close on the collar.</summary>
    private static ClipSheet ChainGrab()
    {
        var reach = Guard.Shift(y: -0.16f, z: 0.22f)
            .Plant(Right, 0.14f, -0.3f, lift: 0.03f, toeDown: 20)
            .Spine(forward: 18).Chest(forward: 8).Head(forward: 4)
            .Arm(Left, forward: 90, outward: 2, across: 18).Elbow(Left, 12).Wrist(Left, 30)
            .Arm(Right, forward: 88, outward: 4, across: 16).Elbow(Right, 14).Wrist(Right, 30);
        return Move("HeroChainGrab", 0.45f, lands: 0.16f)
            .Key(0f, Guard)
            .Key(0.16f, reach, Ease.Snap)
            .Key(0.55f, Grip, Ease.InOut);
    }

    /// <summary>A knee to the body of the held enemy, pulled down onto it.</summary>
    private static ClipSheet ChainKnee()
    {
        var knee = Grip.Shift(y: -0.02f, z: 0.06f).Plant(Left, -0.1f, 0.0f, turnOut: 10)
            .Spine(forward: 20).Chest(forward: 10)
            .Arm(Left, forward: 60, outward: 4, across: 24).Elbow(Left, 90)
            .Arm(Right, forward: 58, outward: 6, across: 22).Elbow(Right, 92)
            .Leg(Right, forward: 100, outward: 6).Knee(Right, 120).Ankle(Right, 30);
        return Move("HeroChainKnee", 0.45f, lands: 0.18f)
            .Key(0f, Grip)
            .Key(0.18f, knee, Ease.Snap)
            .Key(0.3f, knee.Leg(Right, forward: 92, outward: 6), Ease.Out)
            .Key(0.55f, Grip, Ease.InOut)
            .Event(0.18f, ClipEvents.CamShake, 0.15f);
    }

    /// <summary>A hook from the free hand into the held enemy's jaw.</summary>
    private static ClipSheet ChainHook()
    {
        var hook = GripPunch.Arm(Right, forward: 84, outward: 30, across: 40).Elbow(Right, 80).Chest(forward: 6, twist: -34);
        return Move("HeroChainHook", 0.45f, lands: 0.18f)
            .Key(0f, Grip)
            .Key(0.1f, GripCocked, Ease.Out)
            .Key(0.18f, hook, Ease.Snap)
            .Key(0.55f, Grip, Ease.InOut)
            .Event(0.18f, E.SpawnHitEffectAtPlayerHand);
    }

    /// <summary>The chain's end: a heave to the side and a push kick that sends the enemy off.</summary>
    private static ClipSheet ChainKnock()
    {
        var heave = Grip.Shift(y: -0.2f, z: -0.06f).Hips(twist: 36).Spine(forward: 6, twist: 16).Chest(twist: 22)
            .Arm(Left, forward: 70, outward: 30, across: 0).Elbow(Left, 40);
        var kick = Guard.Shift(y: -0.08f, z: 0.04f).Plant(Left, -0.1f, 0.12f, turnOut: 20)
            .Hips(forward: -20).Spine(forward: -10).Head(forward: 14)
            .Leg(Right, forward: 92, outward: 4).Knee(Right, 2).Ankle(Right, -25)
            .Arm(Left, forward: 30, outward: 40).Elbow(Left, 50).Arm(Right, forward: -10, outward: 30).Elbow(Right, 40);
        return Move("HeroChainKnock", 0.7f, lands: 0.34f)
            .Key(0f, Grip)
            .Key(0.2f, heave, Ease.Out)
            .Key(0.34f, kick, Ease.Snap)
            .Key(0.48f, kick.Leg(Right, forward: 90, outward: 4), Ease.Out)
            .Key(0.8f, Guard, Ease.InOut)
            .Event(0.34f, E.SpawnHitEffectAtPlayerRightFoot)
            .Event(0.34f, ClipEvents.CamShake, 0.25f);
    }

    // ---- the magic kick ----

    /// <summary>
    /// The run-in: the hero sinks and springs high into a tuck while its foe is set in front of it,
    /// and at the top asks for the kick itself (the same trigger again, <see cref="MagicKickStrikeName"/>).
    /// </summary>
    private static ClipSheet MagicKickRunIn()
    {
        var sink = Guard.Shift(y: -0.34f).Spine(forward: 24).Chest(forward: 10)
            .Arm(Left, forward: -30, outward: 20).Elbow(Left, 30).Arm(Right, forward: -34, outward: 20).Elbow(Right, 30);
        return new ClipSheet("HeroMagicKickRunIn", 0.42f)
            .Key(0f, Guard)
            .Key(0.16f, sink, Ease.Out)
            .Key(0.42f, Stances.Tuck.Shift(y: 0.7f), Ease.Out)
            .Event(0f, E.Enable_Cameras)
            .Event(0.04f, E.Set_Enemy_Pose_For_Magic_Kick)
            .Event(0.3f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(0.38f, E.Call_DOAttack);
    }

    /// <summary>From the tuck, a spinning heel kick comes down on the foe; then the hero lands in its guard.</summary>
    private static ClipSheet MagicKickStrike()
    {
        var spin = Stances.Tuck.Shift(y: 0.72f).Hips(twist: 160).Chest(twist: 20);
        var heel = Pose.Rest.Shift(y: 0.5f, z: 0.1f)
            .Hips(forward: -26, twist: -30).Spine(forward: -4).Chest(forward: 8, twist: -10).Head(forward: 14)
            .Leg(Left, forward: 104, outward: 10).Knee(Left, 4).Ankle(Left, 10)
            .Leg(Right, forward: 30, outward: 8).Knee(Right, 120).Ankle(Right, 30)
            .Arm(Left, forward: 40, outward: 60).Elbow(Left, 40).Arm(Right, forward: 60, outward: 40).Elbow(Right, 80);
        var landing = Guard.Shift(y: -0.3f).Spine(forward: 20);
        return new ClipSheet("HeroMagicKickStrike", 0.7f)
            .Key(0f, Stances.Tuck.Shift(y: 0.7f))
            .Key(0.1f, spin, Ease.Out)
            .Key(0.2f, heel, Ease.Snap)
            .Key(0.38f, landing, Ease.In)
            .Key(0.7f, Guard, Ease.InOut)
            .Event(0.14f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(0.2f, ClipEvents.Check4Hit)
            .Event(0.2f, E.SpawnHitEffectAtPlayerLeftFoot)
            .Event(0.2f, ClipEvents.CamShake, 0.35f)
            .Event(0.5f, E.Reset_After_Magic_Kick)
            .Event(0.55f, E.OFF_ScondCamera)
            .Event(0.6f, ClipEvents.Allow_Attack)
            .Event(0.7f, ClipEvents.Ready);
    }

    // ---- the named special combos ----

    /// <summary>A web shot: the right palm thrust out, the thread leaving the wrist.</summary>
    private static ClipSheet ThrowWeb()
    {
        var thrust = Guard.Shift(y: -0.1f, z: 0.12f).Chest(twist: -20).Head(twist: 30)
            .Arm(Right, forward: 90, outward: 2, across: 12).Elbow(Right, 0).Wrist(Right, -50);
        return Untargeted("HeroThrowWeb", 0.6f)
            .Key(0f, Guard)
            .Key(0.14f, thrust, Ease.Snap)
            .Key(0.4f, thrust, Ease.Out)
            .Key(0.7f, Guard, Ease.InOut)
            .Web(0.14f, E.SpawnWebFromHand, 1)
            .Web(0.16f, E.SpawnWebFromHand, 2);
    }

    /// <summary>A snatch at the foe's collar, a hard yank back, and a punch as it stumbles in (no catch, so no string).</summary>
    private static ClipSheet SimpleGrabAndPull()
    {
        var flick = Guard.Shift(y: -0.08f, z: 0.1f).Arm(Right, forward: 92, outward: 4, across: 10).Elbow(Right, 4).Wrist(Right, -50);
        var yank = Guard.Shift(y: -0.14f, z: -0.12f).Hips(twist: 30).Chest(twist: 30)
            .Arm(Right, forward: 30, outward: 30, across: -10).Elbow(Right, 120);
        return Combo("HeroGrabAndPullSimple", 0.8f, lands: 0.5f)
            .Key(0f, Guard)
            .Key(0.12f, flick, Ease.Snap)
            .Key(0.32f, yank, Ease.Out)
            .Key(0.5f, GripPunch, Ease.Snap)
            .Key(0.9f, Guard, Ease.InOut)
            .Event(0.5f, E.SpawnHitEffectAtPlayerHand);
    }

    /// <summary>A snatch at the collar and a straight right from the grip, letting go after.</summary>
    private static ClipSheet SimpleGrabAndPunch() => GripAndPunch("HeroGrabAndPunch", 0.55f, cocked: 0.14f, lands: 0.28f, Guard);

    /// <summary>Three chambered kicks in a row at head, body and head again, the last one driving through.</summary>
    private static ClipSheet MultipleKicks()
    {
        var chamber = Guard.Shift(y: -0.04f).Plant(Left, -0.1f, 0.12f, turnOut: 40)
            .Hips(forward: -8, side: 10, twist: -24).Spine(forward: -6, side: -8).Leg(Right, forward: 80, outward: 30).Knee(Right, 120).Ankle(Right, 30);
        Pose Kick(float height) => chamber.Hips(forward: -12, side: 22, twist: -46).Spine(forward: -8, side: -14)
            .Leg(Right, forward: height, outward: 40, turnOut: -25).Knee(Right, 6).Ankle(Right, 35);
        return Combo("HeroMultipleKicks", 1.2f, lands: 0.95f)
            .Catching(Combos.MultipoleKicks)
            .Key(0f, Guard)
            .Key(0.2f, chamber, Ease.Out)
            .Key(0.32f, Kick(100), Ease.Snap)
            .Key(0.44f, chamber, Ease.InOut)
            .Key(0.56f, Kick(76), Ease.Snap)
            .Key(0.7f, chamber, Ease.InOut)
            .Key(0.82f, Kick(104), Ease.Snap)
            .Key(0.95f, Kick(96).Shift(y: -0.04f, z: 0.1f), Ease.Out)
            .Key(1.3f, Guard, Ease.InOut)
            .Event(0.32f, E.SpawnHitEffectAtPlayerRightFoot)
            .Event(0.56f, E.SpawnHitEffectAtPlayerRightFoot)
            .Event(0.82f, E.SpawnHitEffectAtPlayerRightFoot)
            .Event(0.95f, ClipEvents.CamShake, 0.3f);
    }

    /// <summary>A spinning jump with both legs whipping round, the second foot landing on the head.</summary>
    private static ClipSheet ButterflyKick()
    {
        var lean = Guard.Shift(y: -0.3f).Hips(forward: 30, twist: 50).Spine(forward: 24).Arm(Left, forward: -20, outward: 70).Arm(Right, forward: -10, outward: 70);
        var air = Pose.Rest.Shift(y: 0.6f).Hips(forward: 70, twist: 200).Spine(forward: 10)
            .Leg(Left, forward: 20, outward: 60).Knee(Left, 10).Leg(Right, forward: -20, outward: 50).Knee(Right, 10)
            .Arm(Left, forward: 20, outward: 90).Arm(Right, forward: 20, outward: 90);
        var hit = air.Hips(forward: 40, twist: 330);
        return Combo("HeroButterflyKick", 1.0f, lands: 0.58f)
            .Catching(Combos.ButterflyKick)
            .Key(0f, Guard)
            .Key(0.25f, lean, Ease.Out)
            .Key(0.45f, air, Ease.Out)
            .Key(0.58f, hit, Ease.Snap)
            .Key(0.8f, Guard.Shift(y: -0.3f), Ease.In)
            .Key(1.1f, Guard, Ease.InOut)
            .Event(0.58f, E.SpawnHitEffectAtPlayerLeftFoot)
            .Event(0.58f, ClipEvents.CamShake, 0.3f);
    }

    /// <summary>A deep crouch and a rising uppercut that lifts the foe off its feet.</summary>
    private static ClipSheet UpperCutPunch()
    {
        var crouch = Guard.Shift(y: -0.42f).Hips(forward: 14, twist: 24).Spine(forward: 20).Arm(Right, forward: 0, outward: 24).Elbow(Right, 110);
        var rise = Guard.Shift(y: 0.06f, z: 0.2f).Plant(Right, 0.14f, -0.1f, lift: 0.1f, toeDown: 40)
            .Hips(twist: -16).Spine(forward: -6).Chest(forward: -10, twist: -22).Head(forward: -10)
            .Arm(Right, forward: 160, outward: 8, across: 14).Elbow(Right, 30);
        return Combo("HeroUpperCutCombo", 0.9f, lands: 0.4f)
            .Catching(Combos.UpperCutPunch)
            .Key(0f, Guard)
            .Key(0.26f, crouch, Ease.Out)
            .Key(0.4f, rise, Ease.Snap)
            .Key(0.6f, rise, Ease.Out)
            .Key(1.0f, Guard, Ease.InOut)
            .Event(0.4f, E.SpawnHitEffectAtPlayerHand)
            .Event(0.4f, ClipEvents.CamShake, 0.3f);
    }

    /// <summary>A jab to stun, the grip, a full turn dragging the foe round, and a last punch out of the turn.</summary>
    private static ClipSheet PunchGrabAndRound() => Combo("HeroPunchGrabAndRound", 1.3f, lands: 1.0f)
        .Catching(Combos.PunchGrabAndRound)
        .Key(0f, Guard)
        .Key(0.22f, GripPunch, Ease.Snap)
        .Key(0.36f, Grip, Ease.Out)
        .Key(0.56f, Grip.Hips(twist: 120).Chest(twist: 20), Ease.InOut)
        .Key(0.76f, Grip.Hips(twist: 240).Chest(twist: 20), Ease.InOut)
        .Key(0.9f, GripCocked.Hips(twist: 340), Ease.InOut)
        .Key(1.0f, GripPunch, Ease.Snap)
        .Key(1.4f, Guard, Ease.InOut)
        .Event(0.22f, E.SpawnHitEffectAtPlayerHand)
        .Event(1.0f, E.SpawnHitEffectAtPlayerHand);

    /// <summary>The thread to the foe, a pull that draws the hero in, and an elbow and a punch at close range.</summary>
    private static ClipSheet GrabAndPull()
    {
        var cast = Guard.Shift(y: -0.06f, z: 0.08f).Arm(Right, forward: 96, outward: 6).Elbow(Right, 0).Wrist(Right, -50);
        var pull = Guard.Shift(y: -0.2f, z: 0.2f).Spine(forward: 24).Arm(Right, forward: 50, outward: 10).Elbow(Right, 100);
        var elbow = GripCocked.Arm(Right, forward: 90, outward: 40, across: 60).Elbow(Right, 150).Chest(twist: -30);
        return Combo("HeroGrabAndPull", 1.1f, lands: 0.82f)
            .Catching(Combos.GrabAndPull)
            .Key(0f, Guard)
            .Key(0.14f, cast, Ease.Snap)
            .Key(0.4f, pull, Ease.InOut)
            .Key(0.62f, elbow, Ease.Snap)
            .Key(0.82f, GripPunch, Ease.Snap)
            .Key(1.2f, Guard, Ease.InOut)
            .Web(0.14f, E.ThrowString)
            .Event(0.36f, E.PushPlayer)
            .Web(0.58f, E.EndString)
            .Event(0.62f, E.SpawnHitEffectAtPlayerHand)
            .Event(0.82f, E.SpawnHitEffectAtPlayerHand);
    }

    /// <summary>The foe lifted overhead, swung round twice and thrown down the street.</summary>
    private static ClipSheet GrabRoundRoundThrow()
    {
        var lift = Grip.Shift(y: -0.18f).Spine(forward: -6).Chest(forward: -12)
            .Arm(Left, forward: 150, outward: 10).Elbow(Left, 20).Arm(Right, forward: 150, outward: 10).Elbow(Right, 20);
        Pose Turn(float twist) => lift.Hips(twist: twist).Spine(forward: -6, twist: 10);
        var release = Guard.Shift(y: -0.2f, z: 0.16f).Hips(twist: -20).Spine(forward: 20).Chest(forward: 10)
            .Arm(Left, forward: 100, outward: 4).Elbow(Left, 4).Arm(Right, forward: 96, outward: 4).Elbow(Right, 4);
        return Combo("HeroGrabRoundRoundThrow", 1.5f, lands: 1.12f)
            .Catching(Combos.GrabRoundRoundThrow)
            .Key(0f, Guard)
            .Key(0.16f, Grip, Ease.Snap)
            .Key(0.34f, lift, Ease.Out)
            .Key(0.5f, Turn(120), Ease.In)
            .Key(0.64f, Turn(240), Ease.Linear)
            .Key(0.78f, Turn(360), Ease.Linear)
            .Key(0.92f, Turn(480), Ease.Linear)
            .Key(1.04f, Turn(600), Ease.Out)
            .Key(1.12f, release, Ease.Snap)
            .Key(1.6f, Guard, Ease.InOut)
            .Event(0.26f, E.ParentEnemy)
            .Event(0.3f, E.DestroyRigidbody)
            .Event(0.32f, E.MakeEnemyChild)
            .Event(1.1f, E.MakeUnParentEnemy)
            .Event(1.1f, E.ThrowEnmey)
            .Event(1.11f, E.UnPArentEnemy)
            .Event(1.12f, ClipEvents.CamShake, 0.35f);
    }

    /// <summary>
    /// A strand shot straight up, the hero hoisted on it over the foe, a flurry of blows from above
    /// and a stamp down; its catch volume stays open, sparking at the foe's head as it takes hold.
    /// </summary>
    private static ClipSheet ZodezuMove()
    {
        var reach = Guard.Shift(y: -0.04f).Arm(Right, forward: 175, outward: 10).Elbow(Right, 0).Head(forward: -24);
        var hang = Pose.Rest.Shift(y: 0.9f).Arm(Right, forward: 175, outward: 8).Elbow(Right, 10)
            .Leg(Left, forward: 40, outward: 10).Knee(Left, 80).Leg(Right, forward: 60, outward: 10).Knee(Right, 100)
            .Arm(Left, forward: 80, outward: 20).Elbow(Left, 90).Spine(forward: 10);
        Pose Strike(float arm) => hang.Arm(Left, forward: arm, outward: 10, across: 20).Elbow(Left, 10).Spine(forward: 24).Head(forward: 20);
        var stamp = Guard.Shift(y: -0.3f, z: 0.1f).Spine(forward: 20).Leg(Right, forward: 40).Knee(Right, 30);
        var (on, off) = E.CatchVolume(Combos.ZodezuMove);
        return Combo("HeroZodezuMove", 1.4f, lands: 1.1f)
            .Key(0f, Guard)
            .Key(0.14f, reach, Ease.Snap)
            .Key(0.4f, hang, Ease.Out)
            .Key(0.55f, Strike(60), Ease.Snap)
            .Key(0.65f, hang, Ease.InOut)
            .Key(0.75f, Strike(70), Ease.Snap)
            .Key(0.85f, hang, Ease.InOut)
            .Key(1.1f, stamp, Ease.In)
            .Key(1.5f, Guard, Ease.InOut)
            .Event(0.04f, on)
            .Web(0.14f, E.ThrowStringForZodezuMove)
            .Event(0.55f, E.SpawnHitEffectAtPlayerLeftHand)
            .Event(0.75f, E.SpawnHitEffectAtPlayerLeftHand)
            .Web(1.0f, E.EndStringForZodezuMove)
            .Event(1.05f, off)
            .Event(1.1f, ClipEvents.CamShake, 0.35f);
    }
}
