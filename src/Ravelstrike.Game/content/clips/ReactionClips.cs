using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// Defending, taking blows, the knockdown family, getting up, dying and being held. The fighter's
/// logic moves the body (pushes, launches, slides); these clips only show what it feels like.
/// </summary>
internal static class ReactionClips
{
    public static IEnumerable<ClipSheet> All()
    {
        yield return Defend();
        yield return Block();
        yield return HitHigh();
        yield return HitLow();
        yield return KnockUp();
        yield return KnockFall();
        yield return KnockLand();
        yield return GroundHit();
        yield return StandUp();
        yield return Death();
        yield return Grabbed();
    }

    /// <summary>Holding the cover, shifting slightly on the feet.</summary>
    private static ClipSheet Defend() => new ClipSheet(ClipNames.Defend, 1.2f, loop: true)
        .Key(0f, Stances.Cover)
        .Key(0.6f, Stances.Cover.Shift(y: -0.155f, z: -0.045f).Head(forward: 14, twist: -16), Ease.InOut);

    /// <summary>A blow taken on the cover: rocked back, then the guard again; the end hands control back.</summary>
    private static ClipSheet Block() => new ClipSheet(ClipNames.Block, 0.5f)
        .Key(0f, Stances.Guard)
        .Key(0.06f, Stances.Cover.Shift(y: -0.15f, z: -0.1f).Spine(forward: 4, twist: 4).Head(forward: 2, twist: -18), Ease.Snap)
        .Key(0.26f, Stances.Cover, Ease.Out)
        .Key(0.5f, Stances.Guard, Ease.InOut)
        .Event(0.5f, ClipEvents.Ready);

    /// <summary>Caught on the chin: the head snaps back and round, the arms fly open, then the guard comes back.</summary>
    private static ClipSheet HitHigh()
    {
        var recoil = Pose.Rest
            .Shift(y: -0.1f, z: -0.1f)
            .Stance(width: 0.3f, stride: 0.3f, turnOut: 12)
            .Hips(forward: -6, twist: 12).Spine(forward: -14, twist: -10).Chest(forward: -16, twist: -6)
            .Neck(forward: -12).Head(forward: -26, side: 10, twist: -22)
            .Arm(Left, forward: 22, outward: 38).Elbow(Left, 50)
            .Arm(Right, forward: 38, outward: 48).Elbow(Right, 60);
        var reel = recoil.Shift(y: -0.11f, z: -0.08f).Spine(forward: -6).Chest(forward: -6).Head(forward: -10, twist: -14);
        return new ClipSheet(ClipNames.Hit1, 0.42f)
            .Key(0f, Stances.Guard)
            .Key(0.06f, recoil, Ease.Snap)
            .Key(0.17f, reel, Ease.Out)
            .Key(0.42f, Stances.Guard, Ease.InOut);
    }

    /// <summary>Winded by a body blow: doubled over, arms wrapped round the belly, then straightening.</summary>
    private static ClipSheet HitLow()
    {
        var fold = Pose.Rest
            .Shift(y: -0.17f, z: -0.07f)
            .Stance(width: 0.3f, stride: 0.2f, turnOut: 10)
            .Hips(forward: -12).Spine(forward: 30).Chest(forward: 22).Neck(forward: 10).Head(forward: 4)
            .Arm(Left, forward: 42, across: 34).Elbow(Left, 102)
            .Arm(Right, forward: 46, across: 40).Elbow(Right, 96);
        return new ClipSheet(ClipNames.Hit2, 0.46f)
            .Key(0f, Stances.Guard)
            .Key(0.07f, fold, Ease.Snap)
            .Key(0.2f, fold.Shift(y: -0.18f, z: -0.06f).Spine(forward: 26), Ease.Out)
            .Key(0.46f, Stances.Guard, Ease.InOut);
    }

    /// <summary>Launched: arched back, arms flung up, legs trailing; held while rising.</summary>
    private static ClipSheet KnockUp()
    {
        var arch = Pose.Rest
            .Shift(y: 0.04f)
            .Hips(forward: -35).Spine(forward: -20).Chest(forward: -14).Neck(forward: -10).Head(forward: -28)
            .Arm(Left, forward: 100, outward: 60).Elbow(Left, 20)
            .Arm(Right, forward: 122, outward: 50).Elbow(Right, 25)
            .Leg(Left, forward: 35, outward: 6).Knee(Left, 40).Ankle(Left, 20)
            .Leg(Right, forward: 18, outward: 6).Knee(Right, 62).Ankle(Right, 20);
        return new ClipSheet(ClipNames.KnockUp, 0.32f)
            .Key(0f, Stances.Guard)
            .Key(0.12f, arch, Ease.Snap)
            .Key(0.32f, arch.Hips(forward: -55).Head(forward: -20), Ease.Out);
    }

    /// <summary>Coming down flat on the back: chin tucked, arms reaching forward, legs up.</summary>
    private static ClipSheet KnockFall()
    {
        var falling = Pose.Rest
            .Shift(y: -0.3f)
            .Hips(forward: -75).Spine(forward: 6).Chest(forward: 4).Neck(forward: 12).Head(forward: 22)
            .Arm(Left, forward: 60, outward: 52).Elbow(Left, 30)
            .Arm(Right, forward: 72, outward: 40).Elbow(Right, 35)
            .Leg(Left, forward: 42, outward: 8).Knee(Left, 50).Ankle(Left, 10)
            .Leg(Right, forward: 58, outward: 8).Knee(Right, 30).Ankle(Right, 10);
        return new ClipSheet(ClipNames.KnockFall, 0.35f)
            .Key(0f, falling.Hips(forward: -58).Shift(y: -0.1f))
            .Key(0.35f, falling, Ease.Out);
    }

    /// <summary>Hitting the ground: the body slaps down, bounces once and lies still.</summary>
    private static ClipSheet KnockLand()
    {
        var slap = Stances.Lying.Spine(forward: 14).Neck(forward: 24).Head(forward: 20)
            .Leg(Left, forward: 30, outward: 12, turnOut: 15).Knee(Left, 40)
            .Leg(Right, forward: 22, outward: 14, turnOut: 20).Knee(Right, 25);
        return new ClipSheet(ClipNames.KnockLand, 0.6f)
            .Key(0f, slap)
            .Key(0.12f, Stances.Lying.Shift(y: -0.76f, z: 0.05f).Spine(forward: 8), Ease.Out)
            .Key(0.3f, Stances.Lying, Ease.InOut);
    }

    /// <summary>Struck while down: a jolt that curls the body, then flat again.</summary>
    private static ClipSheet GroundHit()
    {
        var jolt = Stances.Lying.Spine(forward: 24).Chest(forward: 14).Neck(forward: 20).Head(forward: 30)
            .Leg(Left, forward: 30, outward: 12).Knee(Left, 50)
            .Leg(Right, forward: 35, outward: 14).Knee(Right, 60)
            .Arm(Left, forward: 40, outward: 60).Elbow(Left, 60)
            .Arm(Right, forward: 35, outward: 55).Elbow(Right, 70);
        return new ClipSheet(ClipNames.GroundHit, 0.5f)
            .Key(0f, Stances.Lying)
            .Key(0.07f, jolt, Ease.Snap)
            .Key(0.5f, Stances.Lying, Ease.Out);
    }

    /// <summary>Getting up: sit up on the hands, gather the feet, rise through a crouch into the guard.</summary>
    private static ClipSheet StandUp()
    {
        var sit = Pose.Rest
            .Shift(y: -0.72f, z: -0.05f)
            .Hips(forward: -35).Spine(forward: 45).Chest(forward: 16).Head(forward: 8)
            .Plant(Left, -0.13f, 0.42f, turnOut: 10).Plant(Right, 0.13f, 0.36f, turnOut: 14)
            .Arm(Left, forward: -42, outward: 24).Elbow(Left, 10)
            .Arm(Right, forward: -46, outward: 24).Elbow(Right, 10);
        var kneel = Pose.Rest
            .Shift(y: -0.44f, z: 0.02f)
            .Hips(forward: 10).Spine(forward: 30).Chest(forward: 8).Head(forward: -12)
            .Plant(Left, -0.12f, 0.3f, turnOut: 8).Plant(Right, 0.12f, -0.34f, lift: 0.04f, toeDown: 55)
            .Arm(Left, forward: 34, outward: 10).Elbow(Left, 62)
            .Arm(Right, forward: 12, outward: 18).Elbow(Right, 35);
        return new ClipSheet(ClipNames.StandUp, 0.85f)
            .Key(0f, Stances.Lying)
            .Key(0.25f, sit, Ease.Out)
            .Key(0.5f, kneel, Ease.InOut)
            .Key(0.85f, Stances.Guard, Ease.InOut);
    }

    /// <summary>
    /// The last blow: thrown back, the knees go, the body topples backwards and lands flat; the
    /// effects and any dropped health come as it settles.
    /// </summary>
    private static ClipSheet Death()
    {
        var recoil = Pose.Rest
            .Shift(y: -0.1f, z: -0.12f)
            .Stance(width: 0.3f, stride: 0.28f)
            .Hips(forward: -8, twist: 14).Spine(forward: -18, twist: -10).Chest(forward: -18)
            .Neck(forward: -14).Head(forward: -30, twist: -24, side: 12)
            .Arm(Left, forward: 30, outward: 50).Elbow(Left, 40)
            .Arm(Right, forward: 45, outward: 55).Elbow(Right, 50);
        var buckle = Pose.Rest
            .Shift(y: -0.36f, z: -0.16f)
            .Plant(Left, -0.14f, 0.12f, turnOut: 20).Plant(Right, 0.14f, -0.1f, turnOut: 25)
            .Hips(forward: -12).Spine(forward: -8).Chest(forward: -6).Head(forward: -22, twist: 30, side: 14)
            .Arm(Left, forward: 12, outward: 28).Elbow(Left, 20)
            .Arm(Right, forward: 8, outward: 32).Elbow(Right, 18);
        var topple = Pose.Rest
            .Shift(y: -0.56f, z: -0.3f)
            .Hips(forward: -62).Spine(forward: -6).Head(forward: -10, twist: 30)
            .Leg(Left, forward: 58, outward: 10).Knee(Left, 45)
            .Leg(Right, forward: 50, outward: 12).Knee(Right, 60)
            .Arm(Left, forward: 40, outward: 70).Elbow(Left, 20)
            .Arm(Right, forward: 30, outward: 75).Elbow(Right, 25);
        var down = Stances.Lying.Shift(y: -0.82f, z: -0.36f);
        return new ClipSheet(ClipNames.Death, 1.35f)
            .Key(0f, Stances.Guard)
            .Key(0.1f, recoil, Ease.Snap)
            .Key(0.45f, buckle, Ease.InOut)
            .Key(0.8f, topple, Ease.In)
            .Key(0.98f, down.Spine(forward: 12).Head(forward: 24), Ease.In)
            .Key(1.35f, down, Ease.Out)
            .Event(0.98f, ClipEvents.PlaySFX, ClipEvents.Sounds.Drop)
            .Event(1.0f, ClipEvents.Death_effect)
            .Event(1.1f, ClipEvents.ShowHealthpick);
    }

    /// <summary>Held by the collar: slumped, on the toes, arms hanging, swaying a little.</summary>
    private static ClipSheet Grabbed()
    {
        var held = Pose.Rest
            .Shift(y: -0.04f)
            .Stance(width: 0.22f, stride: 0.12f, turnOut: 4).Plant(Right, 0.11f, -0.08f, lift: 0.04f, toeDown: 30)
            .Hips(forward: -6).Spine(forward: 20).Chest(forward: 10).Neck(forward: 10).Head(forward: 22, side: 10)
            .Arm(Left, forward: 6, outward: 12).Elbow(Left, 15)
            .Arm(Right, forward: 10, outward: 10).Elbow(Right, 22);
        return new ClipSheet(ClipNames.Grabbed, 1.2f, loop: true)
            .Key(0f, held)
            .Key(0.6f, held.Head(forward: 26, side: 4).Arm(Left, forward: 10, outward: 10), Ease.InOut);
    }
}
