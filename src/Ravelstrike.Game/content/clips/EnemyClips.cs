using Ravelstrike.Game.Animation;
using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// The street enemies' and the boss's own blows. Each carries "Check4Hit" on the frame it lands;
/// the enemy is made ready by its attack's duration, which is the clip's length. The boss's rock
/// throw calls "SpawnProjectile" at the release once the animation bridge can spawn projectiles.
/// </summary>
internal static class EnemyClips
{
    public const string ThugJab = "ThugJab";
    public const string ThugHook = "ThugHook";
    public const string BrawlerHaymaker = "BrawlerHaymaker";
    public const string BrawlerHeadbutt = "BrawlerHeadbutt";
    public const string PunkSlash = "PunkSlash";
    public const string PunkStab = "PunkStab";
    public const string BossHammer = "BossHammer";
    public const string BossUppercut = "BossUppercut";
    public const string BossStomp = "BossStomp";
    /// <summary>The boss's signature slam; its trigger comes with every boss attack.</summary>
    public const string BossRage = "BossRage";
    public const string BossThrowRock = "BossThrowRock";

    /// <summary>Frames at 60 per second a blow's anticipation pose is held: light street blows, heavy ones, the boss's.</summary>
    public const int LightTellFrames = 12, HeavyTellFrames = 20, BossTellFrames = 26;

    /// <summary>Per blow: when it is written to land, when its anticipation pose is reached, and how long that pose is held.</summary>
    private static readonly Dictionary<string, (float impact, float tell, int frames)> Timing = new()
    {
        [ThugJab] = (0.26f, 0.18f, LightTellFrames), [ThugHook] = (0.36f, 0.26f, LightTellFrames),
        [BrawlerHaymaker] = (0.46f, 0.34f, HeavyTellFrames), [BrawlerHeadbutt] = (0.3f, 0.2f, HeavyTellFrames),
        [PunkSlash] = (0.26f, 0.2f, LightTellFrames), [PunkStab] = (0.3f, 0.18f, LightTellFrames),
        [BossHammer] = (0.32f, 0.22f, BossTellFrames), [BossUppercut] = (0.34f, 0.24f, BossTellFrames),
        [BossStomp] = (0.5f, 0.36f, BossTellFrames), [BossRage] = (0.6f, 0.44f, BossTellFrames),
        [BossThrowRock] = (0.45f, 0.32f, BossTellFrames),
    };

    /// <summary>Seconds a blow's anticipation pose is held, which its clip and record last longer by.</summary>
    public static float TellHold(string blow) => Timing.TryGetValue(blow, out var t) ? t.frames / 60f : 0f;

    /// <summary>The frame each blow lands, in seconds from the clip's start (after its held anticipation).</summary>
    public static readonly IReadOnlyDictionary<string, float> Impact = Timing.ToDictionary(t => t.Key, t => t.Value.impact + t.Value.frames / 60f);

    public static IEnumerable<ClipSheet> All()
    {
        yield return Jab();
        yield return Hook();
        yield return Haymaker();
        yield return Headbutt();
        yield return Slash();
        yield return Stab();
        yield return Hammer();
        yield return Uppercut();
        yield return Stomp();
        yield return Rage();
        yield return ThrowRock();
    }

    /// <summary>A lead-hand jab, snapped out and back with a half step, after a tell: the fist drawn back and the weight rocked back.</summary>
    private static ClipSheet Jab()
    {
        var strike = Stances.Guard
            .Shift(y: -0.09f, z: 0.05f)
            .Hips(twist: 22).Spine(forward: 6, twist: 10).Chest(forward: 4, twist: 14).Head(forward: 4, twist: -30)
            .Arm(Left, forward: 88, outward: 4, across: 12).Elbow(Left, 6).Wrist(Left, 0);
        var tell = Stances.Guard.Shift(y: -0.11f, z: -0.08f)
            .Hips(twist: 0).Spine(forward: 2).Chest(forward: -4, twist: -6).Head(twist: -18)
            .Arm(Left, forward: 30, outward: 24, across: 18).Elbow(Left, 132);
        return Blow(ThugJab, 0.58f)
            .Key(0f, Stances.Guard)
            .Key(0.18f, tell, Ease.Out)
            .Key(0.26f, strike, Ease.Snap)
            .Key(0.33f, strike, Ease.Hold)
            .Key(0.58f, Stances.Guard, Ease.InOut)
            .Move(0.18f, forward: -0.02f)
            .Move(0.26f, forward: 0.1f, ease: Ease.Snap)
            .Move(0.58f, forward: 0.1f);
    }

    /// <summary>A looping rear hook: the arm swings wide at head height while the hips turn through.</summary>
    private static ClipSheet Hook()
    {
        var load = Stances.Guard
            .Shift(y: -0.1f, z: -0.04f)
            .Hips(twist: 30).Chest(twist: 22).Head(twist: -38)
            .Arm(Right, forward: 40, outward: 70).Elbow(Right, 90);
        var strike = Stances.Guard
            .Shift(y: -0.11f, z: 0.06f)
            .Plant(Right, 0.13f, -0.14f, lift: 0.02f, turnOut: 24, toeDown: 18)
            .Hips(twist: -18).Spine(forward: 8, twist: -12).Chest(forward: 6, twist: -28).Head(twist: 36)
            .Arm(Right, forward: 84, outward: 30, across: 46).Elbow(Right, 84);
        return Blow(ThugHook, 0.77f)
            .Key(0f, Stances.Guard)
            .Key(0.26f, load, Ease.Out)
            .Key(0.36f, strike, Ease.Snap)
            .Key(0.48f, strike.Chest(forward: 6, twist: -34), Ease.Out)
            .Key(0.77f, Stances.Guard, Ease.InOut)
            .Move(0.36f, forward: 0.12f, ease: Ease.Snap)
            .Move(0.77f, forward: 0.12f);
    }

    /// <summary>A slow, heavy haymaker: a long wind-up with the fist behind the head, then the whole body behind it.</summary>
    private static ClipSheet Haymaker()
    {
        var windUp = Stances.Guard
            .Shift(y: -0.06f, z: -0.1f)
            .Hips(forward: -4, twist: 38).Spine(forward: -6, twist: 16).Chest(forward: -8, twist: 24).Head(twist: -44)
            .Arm(Right, forward: 120, outward: 50).Elbow(Right, 110).Wrist(Right, 20);
        var strike = Stances.Guard
            .Shift(y: -0.16f, z: 0.12f)
            .Plant(Right, 0.16f, -0.1f, lift: 0.03f, turnOut: 28, toeDown: 24)
            .Hips(forward: 8, twist: -20).Spine(forward: 16, twist: -14).Chest(forward: 12, twist: -30).Head(forward: 8, twist: 40)
            .Arm(Right, forward: 80, outward: 10, across: 30).Elbow(Right, 12)
            .Arm(Left, forward: 30, outward: 36).Elbow(Left, 70);
        return Blow(BrawlerHaymaker, 0.95f)
            .Key(0f, Stances.Guard)
            .Key(0.34f, windUp, Ease.InOut)
            .Key(0.46f, strike, Ease.Snap)
            .Key(0.62f, strike.Shift(y: -0.18f, z: 0.14f), Ease.Out)
            .Key(0.95f, Stances.Guard, Ease.InOut)
            .Move(0.34f, forward: -0.05f)
            .Move(0.46f, forward: 0.22f, ease: Ease.Snap)
            .Move(0.95f, forward: 0.22f)
            .Event(0.46f, ClipEvents.CamShake, 0.1f);
    }

    /// <summary>Grabbing forward with both hands and driving the forehead in.</summary>
    private static ClipSheet Headbutt()
    {
        var rear = Stances.Guard
            .Shift(y: -0.07f, z: -0.08f)
            .Spine(forward: -12).Chest(forward: -14).Neck(forward: -10).Head(forward: -18)
            .Arm(Left, forward: 70, outward: 20, across: 10).Elbow(Left, 40)
            .Arm(Right, forward: 70, outward: 20, across: 10).Elbow(Right, 40);
        var butt = Stances.Guard
            .Shift(y: -0.14f, z: 0.12f)
            .Hips(forward: 12).Spine(forward: 22).Chest(forward: 16).Neck(forward: 16).Head(forward: 20)
            .Arm(Left, forward: 76, outward: 14, across: 18).Elbow(Left, 58)
            .Arm(Right, forward: 76, outward: 14, across: 18).Elbow(Right, 58);
        return Blow(BrawlerHeadbutt, 0.75f)
            .Key(0f, Stances.Guard)
            .Key(0.2f, rear, Ease.Out)
            .Key(0.3f, butt, Ease.Snap)
            .Key(0.42f, butt, Ease.Hold)
            .Key(0.75f, Stances.Guard, Ease.InOut)
            .Move(0.3f, forward: 0.18f, ease: Ease.Snap)
            .Move(0.75f, forward: 0.18f);
    }

    /// <summary>A backhand slash with the knife in the right fist, sweeping across the body.</summary>
    private static ClipSheet Slash()
    {
        var cock = Stances.Guard
            .Shift(y: -0.1f, z: -0.03f)
            .Hips(twist: -10).Chest(twist: -24).Head(twist: -10)
            .Arm(Right, forward: 70, across: 60).Elbow(Right, 70).Wrist(Right, -20);
        var cut = Stances.Guard
            .Shift(y: -0.12f, z: 0.06f)
            .Hips(twist: 24).Spine(forward: 6, twist: 12).Chest(forward: 4, twist: 26).Head(twist: -34)
            .Arm(Right, forward: 80, outward: 60).Elbow(Right, 10).Wrist(Right, 10);
        return Blow(PunkSlash, 0.6f)
            .Key(0f, Stances.Guard)
            .Key(0.2f, cock, Ease.Out)
            .Key(0.26f, cut, Ease.Snap)
            .Key(0.34f, cut.Arm(Right, forward: 70, outward: 72).Elbow(Right, 16), Ease.Out)
            .Key(0.6f, Stances.Guard, Ease.InOut)
            .Move(0.26f, forward: 0.08f, ease: Ease.Snap)
            .Move(0.6f, forward: 0.08f);
    }

    /// <summary>A low lunge: a long step in with the knife thrust straight at the belly.</summary>
    private static ClipSheet Stab()
    {
        var lunge = Stances.Guard
            .Shift(y: -0.24f, z: 0.16f)
            .Stance(width: 0.3f, stride: 0.62f, turnOut: 14)
            .Hips(forward: 10, twist: -14).Spine(forward: 18, twist: -8).Chest(forward: 10, twist: -16).Head(forward: -8, twist: 22)
            .Arm(Right, forward: 74, outward: 2, across: 12).Elbow(Right, 4).Wrist(Right, -6)
            .Arm(Left, forward: 10, outward: 40).Elbow(Left, 50);
        return Blow(PunkStab, 0.65f)
            .Key(0f, Stances.Guard)
            .Key(0.18f, Stances.Guard.Shift(y: -0.14f, z: -0.08f).Arm(Right, forward: 24, outward: 22).Elbow(Right, 116), Ease.Out)
            .Key(0.3f, lunge, Ease.Snap)
            .Key(0.4f, lunge, Ease.Hold)
            .Key(0.65f, Stances.Guard, Ease.InOut)
            .Move(0.18f, forward: -0.04f)
            .Move(0.3f, forward: 0.32f, ease: Ease.Snap)
            .Move(0.65f, forward: 0.3f);
    }

    /// <summary>The boss's hammer fist: right arm raised high and brought down like a club.</summary>
    private static ClipSheet Hammer()
    {
        var raise = Stances.Guard
            .Shift(y: -0.04f, z: -0.05f)
            .Spine(forward: -8).Chest(forward: -10).Head(forward: -6)
            .Arm(Right, forward: 160, outward: 20).Elbow(Right, 60);
        var smash = Stances.Guard
            .Shift(y: -0.18f, z: 0.08f)
            .Spine(forward: 20).Chest(forward: 14).Head(forward: 4)
            .Arm(Right, forward: 60, outward: 6, across: 16).Elbow(Right, 14).Wrist(Right, 20);
        return Blow(BossHammer, 0.8f)
            .Key(0f, Stances.Guard)
            .Key(0.22f, raise, Ease.InOut)
            .Key(0.32f, smash, Ease.Snap)
            .Key(0.46f, smash, Ease.Hold)
            .Key(0.8f, Stances.Guard, Ease.InOut)
            .Move(0.32f, forward: 0.12f, ease: Ease.Snap)
            .Move(0.8f, forward: 0.12f);
    }

    /// <summary>A rising uppercut from a deep crouch that lifts the whole body.</summary>
    private static ClipSheet Uppercut()
    {
        var crouch = Stances.Guard
            .Shift(y: -0.3f, z: -0.02f)
            .Hips(forward: 10, twist: 24).Spine(forward: 18, twist: 10).Chest(forward: 10, twist: 14)
            .Arm(Right, forward: 10, outward: 20).Elbow(Right, 120);
        var rise = Stances.Guard
            .Shift(y: -0.02f, z: 0.08f)
            .Plant(Right, 0.14f, -0.1f, lift: 0.05f, turnOut: 20, toeDown: 30)
            .Hips(twist: -16).Spine(forward: -8, twist: -10).Chest(forward: -10, twist: -20).Head(forward: -14, twist: 30)
            .Arm(Right, forward: 150, outward: 6, across: 20).Elbow(Right, 70);
        return Blow(BossUppercut, 0.9f)
            .Key(0f, Stances.Guard)
            .Key(0.24f, crouch, Ease.InOut)
            .Key(0.34f, rise, Ease.Snap)
            .Key(0.5f, rise, Ease.Hold)
            .Key(0.9f, Stances.Guard, Ease.InOut)
            .Move(0.34f, forward: 0.14f, ease: Ease.Snap)
            .Move(0.9f, forward: 0.14f);
    }

    /// <summary>A stamp: the knee comes up to the chest and the foot drives down, shaking the ground.</summary>
    private static ClipSheet Stomp()
    {
        var lift = Stances.Guard
            .Shift(y: -0.02f, z: -0.04f)
            .Plant(Left, -0.12f, 0.0f, turnOut: 20)
            .Leg(Right, forward: 95, outward: 10).Knee(Right, 100).Ankle(Right, -10)
            .Spine(forward: -6).Chest(forward: -4)
            .Arm(Left, forward: 40, outward: 50).Elbow(Left, 40)
            .Arm(Right, forward: 40, outward: 50).Elbow(Right, 40);
        var stamp = Stances.Guard
            .Shift(y: -0.2f, z: 0.1f)
            .Plant(Right, 0.12f, 0.34f, turnOut: 10)
            .Spine(forward: 18).Chest(forward: 12)
            .Arm(Left, forward: 20, outward: 40).Elbow(Left, 30)
            .Arm(Right, forward: 20, outward: 40).Elbow(Right, 30);
        return Blow(BossStomp, 1.0f)
            .Key(0f, Stances.Guard)
            .Key(0.36f, lift, Ease.InOut)
            .Key(0.5f, stamp, Ease.Snap)
            .Key(0.66f, stamp, Ease.Hold)
            .Key(1.0f, Stances.Guard, Ease.InOut)
            .Move(0.5f, forward: 0.2f, ease: Ease.Snap)
            .Move(1.0f, forward: 0.2f)
            .Event(0.5f, ClipEvents.CamShake, 0.3f);
    }

    /// <summary>Both fists locked overhead and brought down together with a roar.</summary>
    private static ClipSheet Rage()
    {
        var overhead = Stances.Guard
            .Shift(y: -0.02f, z: -0.06f)
            .Spine(forward: -14).Chest(forward: -12).Neck(forward: -8).Head(forward: -16)
            .Arm(Left, forward: 170, outward: 6, across: 14).Elbow(Left, 30)
            .Arm(Right, forward: 170, outward: 6, across: 14).Elbow(Right, 30);
        var slam = Stances.Guard
            .Shift(y: -0.28f, z: 0.12f)
            .Hips(forward: 16).Spine(forward: 28).Chest(forward: 18).Head(forward: 6)
            .Arm(Left, forward: 50, outward: 4, across: 18).Elbow(Left, 10)
            .Arm(Right, forward: 50, outward: 4, across: 18).Elbow(Right, 10);
        return Blow(BossRage, 1.1f)
            .Key(0f, Stances.Guard)
            .Key(0.44f, overhead, Ease.InOut)
            .Key(0.6f, slam, Ease.Snap)
            .Key(0.78f, slam, Ease.Hold)
            .Key(1.1f, Stances.Guard, Ease.InOut)
            .Move(0.6f, forward: 0.16f, ease: Ease.Snap)
            .Move(1.1f, forward: 0.16f)
            .Event(0.6f, ClipEvents.CamShake, 0.3f);
    }

    /// <summary>The bridge event that sends the thrown rock on its way.</summary>
    public const string SpawnProjectile = "SpawnProjectile";

    /// <summary>An overhand throw drawn back: the right hand high behind the shoulder, the left reaching out.</summary>
    internal static readonly Pose ThrowDraw = Stances.Guard
        .Shift(y: -0.06f, z: -0.1f)
        .Hips(twist: 34).Spine(forward: -10, twist: 12).Chest(forward: -8, twist: 24).Head(twist: -40)
        .Arm(Right, forward: 150, outward: 40).Elbow(Right, 100).Wrist(Right, -20)
        .Arm(Left, forward: 70, outward: 10, across: 20).Elbow(Left, 20);

    /// <summary>The release of the overhand throw: a step onto the lead foot, the right arm straight out.</summary>
    internal static readonly Pose ThrowRelease = Stances.Guard
        .Shift(y: -0.14f, z: 0.1f)
        .Plant(Right, 0.15f, -0.14f, lift: 0.03f, turnOut: 24, toeDown: 22)
        .Hips(twist: -16).Spine(forward: 14, twist: -10).Chest(forward: 10, twist: -24).Head(twist: 34)
        .Arm(Right, forward: 84, outward: 6, across: 10).Elbow(Right, 8).Wrist(Right, 10)
        .Arm(Left, forward: 20, outward: 30).Elbow(Left, 60);

    /// <summary>The rock held in the right hand is drawn back over the shoulder and hurled.</summary>
    private static ClipSheet ThrowRock()
    {
        var draw = ThrowDraw;
        var release = ThrowRelease;
        var sheet = new ClipSheet(BossThrowRock, 1.0f)
            .HoldPose(Timing[BossThrowRock].tell, TellHold(BossThrowRock))
            .Key(0f, Stances.Guard)
            .Key(0.32f, draw, Ease.InOut)
            .Key(0.45f, release, Ease.Snap)
            .Key(0.6f, release, Ease.Hold)
            .Key(1.0f, Stances.Guard, Ease.InOut)
            .Event(0.4f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh);
        return BridgeSpawnsProjectiles ? sheet.Event(Timing[BossThrowRock].impact, SpawnProjectile) : sheet;
    }

    /// <summary>Whether the animation bridge has the projectile event, so the throw can call it.</summary>
    public static bool BridgeSpawnsProjectiles => Messages.Has(typeof(UnitAnimator), SpawnProjectile);

    /// <summary>A blow's sheet: the swing sound just before impact and the hit test at it.</summary>
    private static ClipSheet Blow(string name, float length)
    {
        var (impact, tell, _) = Timing[name];
        return new ClipSheet(name, length)
            .HoldPose(tell, TellHold(name))
            .Event(MathF.Max(0f, impact - 0.06f), ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(impact, ClipEvents.Check4Hit);
    }
}
