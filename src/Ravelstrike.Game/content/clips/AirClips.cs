using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// The jump family and the landing. Take-off velocity comes from the fighter's logic at the moment
/// the trigger is set, so each jump opens on a compressed crouch that snaps straight into the push.
/// The clips end on a pose reaching for the ground and hold it until the landing takes over.
/// </summary>
internal static class AirClips
{
    public static IEnumerable<ClipSheet> All()
    {
        yield return JumpUp();
        yield return FlyStart();
        yield return Roll(ClipNames.RollBack, -1f);
        yield return Roll(ClipNames.RollForward, 1f);
        yield return Butterfly(ClipNames.ButterflyUp, 1f, ClipEvents.GiveUpFOrce);
        yield return Butterfly(ClipNames.ButterflyDown, -1f, ClipEvents.GiveDownForce);
        yield return Land();
    }

    private static readonly Pose Crouch = Pose.Rest
        .Shift(y: -0.2f, z: -0.02f)
        .Stance(width: 0.26f, stride: 0.1f)
        .Hips(forward: 10).Spine(forward: 20).Chest(forward: 8).Head(forward: -14)
        .Arm(Left, forward: -35, outward: 10).Elbow(Left, 30)
        .Arm(Right, forward: -30, outward: 10).Elbow(Right, 30);

    private static readonly Pose Launch = Pose.Rest
        .Shift(y: 0.02f)
        .Spine(forward: -5).Chest(forward: -4).Head(forward: -10)
        .Leg(Left, forward: -4).Knee(Left, 6).Ankle(Left, 48)
        .Leg(Right, forward: -10).Knee(Right, 10).Ankle(Right, 52)
        .Arm(Left, forward: 150, outward: 14).Elbow(Left, 20)
        .Arm(Right, forward: 140, outward: 16).Elbow(Right, 25);

    private static readonly Pose Reach = Pose.Rest
        .Spine(forward: 4).Head(forward: -4)
        .Leg(Left, forward: 22, outward: 4).Knee(Left, 32).Ankle(Left, 12)
        .Leg(Right, forward: 6, outward: 4).Knee(Right, 26).Ankle(Right, 16)
        .Arm(Left, forward: 40, outward: 55).Elbow(Left, 35)
        .Arm(Right, forward: 30, outward: 60).Elbow(Right, 30);

    /// <summary>Straight up: push, knees up at the top, then legs down ready to land.</summary>
    private static ClipSheet JumpUp()
    {
        var apex = Pose.Rest
            .Shift(y: 0.04f)
            .Spine(forward: 10).Head(forward: -6)
            .Leg(Left, forward: 72, outward: 6).Knee(Left, 100).Ankle(Left, 22)
            .Leg(Right, forward: 40, outward: 6).Knee(Right, 92).Ankle(Right, 26)
            .Arm(Left, forward: 82, outward: 30).Elbow(Left, 62)
            .Arm(Right, forward: 92, outward: 24).Elbow(Right, 72);
        return new ClipSheet(ClipNames.JumpUp, 0.75f)
            .Key(0f, Crouch)
            .Key(0.08f, Launch, Ease.Snap)
            .Key(0.32f, apex, Ease.Out)
            .Key(0.75f, Reach, Ease.InOut)
            .Event(0.06f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh);
    }

    /// <summary>
    /// The take-off of "Fly": a crouch, then the right arm flung up and out toward the rooftops
    /// as the thread leaves the hand, held there while the body rises onto its toes.
    /// </summary>
    private static ClipSheet FlyStart()
    {
        var throwing = Pose.Rest
            .Shift(y: 0.03f)
            .Spine(forward: -8).Chest(forward: -6).Head(forward: -22)
            .Leg(Left, forward: -4).Knee(Left, 8).Ankle(Left, 30)
            .Leg(Right, forward: 8).Knee(Right, 14).Ankle(Right, 34)
            .Arm(Left, forward: 30, outward: 35).Elbow(Left, 40)
            .Arm(Right, forward: 165, outward: 30).Elbow(Right, 5);
        return new ClipSheet(ClipNames.FlyStart, 0.75f)
            .Key(0f, Crouch)
            .Key(0.1f, throwing, Ease.Snap)
            .Key(0.75f, throwing.Shift(y: 0.05f), Ease.InOut)
            .Event(0.08f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(0.1f, ClipEvents.start_rope);
    }

    /// <summary>
    /// A tucked flip, backwards (<paramref name="way"/> −1) or forwards (+1): the hips carry the
    /// whole body once round while the knees stay at the chest, then it opens out to land.
    /// </summary>
    private static ClipSheet Roll(string name, float way)
    {
        var sheet = new ClipSheet(name, 0.95f)
            .Key(0f, Crouch)
            .Key(0.07f, Launch.Hips(forward: 15 * way), Ease.Snap);
        float[] times = { 0.2f, 0.33f, 0.46f, 0.6f };
        for (int i = 0; i < times.Length; i++)
            sheet.Key(times[i], Stances.Tuck.Shift(y: 0.12f).Hips(forward: 90f * (i + 1) * way), i == 0 ? Ease.In : Ease.Linear);
        return sheet
            .Key(0.95f, Reach, Ease.Out)
            .Event(0.07f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh);
    }

    /// <summary>
    /// The butterfly: the body laid flat and spun once round the vertical with the legs scissoring,
    /// thrown across the depth of the street by the clip's own impulse.
    /// </summary>
    private static ClipSheet Butterfly(string name, float spin, string impulse)
    {
        var flat = Pose.Rest
            .Shift(y: 0.1f)
            .Spine(forward: -6).Chest(forward: -4).Head(forward: -30)
            .Arm(Left, forward: 20, outward: 80).Elbow(Left, 15)
            .Arm(Right, forward: 15, outward: 85).Elbow(Right, 15);
        var scissorA = flat.Leg(Left, forward: -35, outward: 10).Knee(Left, 15).Ankle(Left, 40).Leg(Right, forward: 55, outward: 10).Knee(Right, 10).Ankle(Right, 40);
        var scissorB = flat.Leg(Left, forward: 50, outward: 10).Knee(Left, 10).Ankle(Left, 40).Leg(Right, forward: -30, outward: 10).Knee(Right, 15).Ankle(Right, 40);
        var sheet = new ClipSheet(name, 1.0f)
            .Key(0f, Crouch.Hips(forward: 35).Spine(forward: 30))
            .Key(0.1f, scissorA.Hips(forward: 70, twist: 0), Ease.Snap);
        for (int i = 1; i <= 3; i++)
            sheet.Key(0.1f + 0.15f * i, (i % 2 == 0 ? scissorA : scissorB).Hips(forward: 72, twist: 120f * i * spin), Ease.Linear);
        return sheet
            .Key(1.0f, Reach, Ease.InOut)
            .Event(0.04f, impulse)
            .Event(0.1f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh);
    }

    /// <summary>Soaking up the landing: a deep crouch on wide feet, arms out, then back up into the guard.</summary>
    private static ClipSheet Land()
    {
        var impact = Pose.Rest
            .Shift(y: -0.26f, z: 0.02f)
            .Stance(width: 0.32f, stride: 0.22f, turnOut: 12)
            .Hips(forward: 12).Spine(forward: 28).Chest(forward: 10).Head(forward: -18)
            .Arm(Left, forward: 38, outward: 32).Elbow(Left, 45)
            .Arm(Right, forward: 30, outward: 36).Elbow(Right, 40);
        var bottom = impact.Shift(y: -0.32f, z: 0.03f).Spine(forward: 32);
        return new ClipSheet(ClipNames.Land, 0.42f)
            .Key(0f, impact)
            .Key(0.1f, bottom, Ease.Out)
            .Key(0.42f, Stances.Guard, Ease.InOut);
    }
}
