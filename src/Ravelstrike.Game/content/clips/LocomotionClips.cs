using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>Standing, walking, running and falling: the loops the locomotion blend and the fall state play.</summary>
internal static class LocomotionClips
{
    public static IEnumerable<ClipSheet> All()
    {
        yield return Idle();
        yield return Walk();
        yield return WalkBack();
        yield return Run();
        yield return Fall();
    }

    /// <summary>The guard, breathing: in over a second, out over the next.</summary>
    private static ClipSheet Idle() => new ClipSheet(ClipNames.Idle, 2f, loop: true)
        .Key(0f, Stances.Guard)
        .Key(1f, Stances.GuardBreathIn, Ease.InOut);

    // A guarded walk: the fists stay up, swinging a little against the legs.
    internal static readonly Pose WalkContact = Pose.Rest
        .Shift(y: -0.05f)
        .Plant(Left, -0.1f, 0.3f, lift: 0.015f, toeDown: -12)
        .Plant(Right, 0.1f, -0.3f, lift: 0.03f, toeDown: 28)
        .Hips(forward: 3, twist: 9).Spine(forward: 5, twist: -4).Chest(forward: 3, twist: -8).Head(twist: 3)
        .Arm(Left, forward: 38, outward: 12, across: 12).Elbow(Left, 95)
        .Arm(Right, forward: 62, outward: 12, across: 18).Elbow(Right, 105);

    internal static readonly Pose WalkPassing = Pose.Rest
        .Shift(y: -0.012f)
        .Plant(Left, -0.1f, 0.0f)
        .Plant(Right, 0.1f, 0.02f, lift: 0.11f, toeDown: 12)
        .Hips(forward: 3, side: 2).Spine(forward: 5).Chest(forward: 3, side: -2)
        .Arm(Left, forward: 50, outward: 12, across: 15).Elbow(Left, 100)
        .Arm(Right, forward: 50, outward: 12, across: 15).Elbow(Right, 100);

    /// <summary>
    /// Contact, passing, contact on the other foot, passing: hips lowest as a heel lands and highest
    /// as the swinging leg passes, shoulders turning against the hips.
    /// </summary>
    private static ClipSheet Walk() => new ClipSheet(ClipNames.Walk, 0.8f, loop: true)
        .Key(0f, WalkContact, Ease.Linear)
        .Key(0.2f, WalkPassing, Ease.Linear)
        .Key(0.4f, WalkContact.Mirrored(), Ease.Linear)
        .Key(0.6f, WalkPassing.Mirrored(), Ease.Linear);

    /// <summary>The walk run backwards with the weight kept back: how a fighter gives ground.</summary>
    private static ClipSheet WalkBack()
    {
        var contact = WalkContact.Spine(forward: -2, twist: -4).Shift(y: -0.06f, z: -0.03f);
        var passing = WalkPassing.Spine(forward: -2).Shift(y: -0.02f, z: -0.03f);
        return new ClipSheet(ClipNames.WalkBack, 0.9f, loop: true)
            .Key(0f, contact, Ease.Linear)
            .Key(0.225f, passing.Mirrored(), Ease.Linear)
            .Key(0.45f, contact.Mirrored(), Ease.Linear)
            .Key(0.675f, passing, Ease.Linear);
    }

    /// <summary>
    /// A sprint: leaning in, the landing foot striking under the hips while the other is still
    /// kicking up behind, then the drive with the knee high; elbows at right angles pump against the legs.
    /// </summary>
    private static ClipSheet Run()
    {
        var contact = Pose.Rest
            .Shift(y: -0.1f, z: 0.05f)
            .Plant(Left, -0.09f, 0.3f, lift: 0.01f, toeDown: -4)
            .Plant(Right, 0.09f, -0.42f, lift: 0.2f, toeDown: 48)
            .Hips(forward: 8, twist: 10).Spine(forward: 12, twist: -6).Chest(forward: 6, twist: -10).Neck(forward: -6).Head(forward: -8)
            .Arm(Left, forward: -38, outward: 12).Elbow(Left, 95).Wrist(Left, 10)
            .Arm(Right, forward: 58, outward: 8, across: 14).Elbow(Right, 100).Wrist(Right, 10);
        var drive = Pose.Rest
            .Shift(y: -0.02f, z: 0.05f)
            .Plant(Left, -0.09f, -0.3f, lift: 0.07f, toeDown: 42)
            .Plant(Right, 0.09f, 0.2f, lift: 0.4f, toeDown: 18)
            .Hips(forward: 10).Spine(forward: 12).Chest(forward: 6).Neck(forward: -6).Head(forward: -8)
            .Arm(Left, forward: 8, outward: 12).Elbow(Left, 95).Wrist(Left, 10)
            .Arm(Right, forward: 12, outward: 8).Elbow(Right, 95).Wrist(Right, 10);
        return new ClipSheet(ClipNames.Run, 0.6f, loop: true)
            .Key(0f, contact, Ease.Linear)
            .Key(0.15f, drive, Ease.Linear)
            .Key(0.3f, contact.Mirrored(), Ease.Linear)
            .Key(0.45f, drive.Mirrored(), Ease.Linear)
            .Event(0f, ClipEvents.PlaySFX, ClipEvents.Sounds.FootStep)
            .Event(0.3f, ClipEvents.PlaySFX, ClipEvents.Sounds.FootStep);
    }

    /// <summary>Dropping with nothing underfoot: legs reaching down, arms out and paddling.</summary>
    private static ClipSheet Fall()
    {
        var a = Pose.Rest
            .Spine(forward: -4).Head(forward: -6)
            .Leg(Left, forward: 28, outward: 6).Knee(Left, 45).Ankle(Left, 15)
            .Leg(Right, forward: 8, outward: 6).Knee(Right, 60).Ankle(Right, 20)
            .Arm(Left, forward: 35, outward: 55).Elbow(Left, 35)
            .Arm(Right, forward: 25, outward: 65).Elbow(Right, 30);
        var b = a
            .Arm(Left, forward: 45, outward: 65).Elbow(Left, 25)
            .Arm(Right, forward: 35, outward: 52).Elbow(Right, 40)
            .Leg(Left, forward: 18, outward: 6).Knee(Left, 55)
            .Leg(Right, forward: 20, outward: 6).Knee(Right, 40);
        return new ClipSheet(ClipNames.Fall, 0.8f, loop: true).Key(0f, a).Key(0.4f, b);
    }
}
