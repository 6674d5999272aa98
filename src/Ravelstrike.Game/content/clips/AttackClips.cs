using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// Blows and actions. A blow carries "Check4Hit" on the frame it lands, "Allow_Attack" once the
/// follow-through is done and the next blow may start, and "Ready" on its last frame.
/// </summary>
internal static class AttackClips
{
    public static IEnumerable<ClipSheet> All()
    {
        yield return Punch();
        yield return Kick();
        yield return Pickup();
        yield return PowerUp();
    }

    /// <summary>
    /// A rear-hand cross: the weight rocks back and the right shoulder loads, then hips, chest and
    /// fist snap through together onto the lead foot; the arm stays out a beat and comes home.
    /// </summary>
    private static ClipSheet Punch()
    {
        var load = Stances.Guard
            .Shift(y: -0.09f, z: -0.05f)
            .Hips(twist: 26).Spine(forward: 3, twist: 8).Chest(forward: 2, twist: 14).Head(forward: 6, twist: -40)
            .Arm(Right, forward: 50, outward: 24, across: 26).Elbow(Right, 138).Wrist(Right, 14);
        var strike = Stances.Guard
            .Shift(y: -0.1f, z: 0.07f)
            .Plant(Right, 0.14f, -0.16f, lift: 0.03f, turnOut: 20, toeDown: 22)
            .Hips(twist: -12).Spine(forward: 10, twist: -10).Chest(forward: 6, twist: -22).Head(forward: 6, twist: 40)
            .Arm(Right, forward: 86, outward: 4, across: 18).Elbow(Right, 4).Wrist(Right, 0)
            .Arm(Left, forward: 66, outward: 22, across: 30).Elbow(Left, 132);
        var follow = strike.Chest(forward: 7, twist: -26).Head(forward: 6, twist: 44).Arm(Right, forward: 88, outward: 2, across: 20);
        return new ClipSheet(ClipNames.Punch1, 0.52f)
            .Key(0f, Stances.Guard)
            .Key(0.09f, load, Ease.Out)
            .Key(0.15f, strike, Ease.Snap)
            .Key(0.24f, follow, Ease.Out)
            .Key(0.52f, Stances.Guard, Ease.InOut)
            .Move(0.09f, forward: -0.02f)
            .Move(0.15f, forward: 0.14f, ease: Ease.Snap)
            .Move(0.52f, forward: 0.14f)
            .Event(0.1f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(0.15f, ClipEvents.Check4Hit)
            .Event(0.32f, ClipEvents.Allow_Attack)
            .Event(0.52f, ClipEvents.Ready);
    }

    /// <summary>
    /// A rear-leg roundhouse: chamber the knee while the standing foot turns out and the body leans
    /// away, whip the shin through at head height, re-chamber and step back down into the guard.
    /// </summary>
    private static ClipSheet Kick()
    {
        var chamber = Stances.Guard
            .Shift(y: -0.05f, z: -0.02f)
            .Plant(Left, -0.1f, 0.12f, turnOut: 40)
            .Hips(forward: -6, side: 8, twist: -20).Spine(forward: -4, side: -6, twist: 6).Chest(twist: 10).Head(twist: 5)
            .Leg(Right, forward: 82, outward: 25, turnOut: -10).Knee(Right, 120).Ankle(Right, 30)
            .Arm(Right, forward: 30, outward: 30).Elbow(Right, 100);
        var extend = chamber
            .Shift(y: -0.04f, z: -0.02f)
            .Hips(forward: -14, side: 22, twist: -45).Spine(forward: -8, side: -16, twist: 10).Chest(forward: -4, twist: 16).Head(side: 14, twist: 20)
            .Leg(Right, forward: 88, outward: 48, turnOut: -25).Knee(Right, 6).Ankle(Right, 35)
            .Arm(Right, forward: -10, outward: 40).Elbow(Right, 40)
            .Arm(Left, forward: 70, outward: 20, across: 30).Elbow(Left, 120);
        var hold = extend.Leg(Right, forward: 92, outward: 52, turnOut: -25).Knee(Right, 4);
        return new ClipSheet(ClipNames.Kick1, 0.7f)
            .Key(0f, Stances.Guard)
            .Key(0.11f, chamber, Ease.Out)
            .Key(0.2f, extend, Ease.Snap)
            .Key(0.3f, hold, Ease.Out)
            .Key(0.44f, chamber.Shift(y: -0.06f, z: 0f), Ease.InOut)
            .Key(0.7f, Stances.Guard, Ease.InOut)
            .Move(0.2f, forward: 0.16f, ease: Ease.Snap)
            .Move(0.7f, forward: 0.2f)
            .Event(0.13f, ClipEvents.PlaySFX, ClipEvents.Sounds.Whoosh)
            .Event(0.2f, ClipEvents.Check4Hit)
            .Event(0.44f, ClipEvents.Allow_Attack)
            .Event(0.7f, ClipEvents.Ready);
    }

    /// <summary>Bending down to take something off the ground with the right hand.</summary>
    private static ClipSheet Pickup()
    {
        var reach = Pose.Rest
            .Shift(y: -0.42f, z: 0.04f)
            .Stance(width: 0.34f, stride: 0.36f, turnOut: 12)
            .Hips(forward: 22, twist: 8).Spine(forward: 34).Chest(forward: 14, twist: 6).Head(forward: -16)
            .Arm(Right, forward: 62, outward: 12, across: 8).Elbow(Right, 10)
            .Arm(Left, forward: 22, outward: 26).Elbow(Left, 42);
        return new ClipSheet(ClipNames.Pickup, 0.6f)
            .Key(0f, Stances.Guard)
            .Key(0.22f, reach, Ease.InOut)
            .Key(0.32f, reach.Wrist(Right, 30).Shift(y: -0.4f, z: 0.03f), Ease.Out)
            .Key(0.6f, Stances.Guard, Ease.InOut);
    }

    /// <summary>Gathering power: arms crossed low, then thrown wide with the chest up and the head back.</summary>
    private static ClipSheet PowerUp()
    {
        var gather = Pose.Rest
            .Shift(y: -0.2f)
            .Stance(width: 0.36f, stride: 0.05f, turnOut: 15)
            .Hips(forward: 8).Spine(forward: 22).Chest(forward: 12).Head(forward: 10)
            .Arm(Left, forward: 62, across: 55).Elbow(Left, 88)
            .Arm(Right, forward: 66, across: 58).Elbow(Right, 92);
        var burst = Pose.Rest
            .Shift(y: -0.14f)
            .Stance(width: 0.42f, stride: 0.05f, turnOut: 18)
            .Spine(forward: -10).Chest(forward: -12).Neck(forward: -8).Head(forward: -20)
            .Arm(Left, forward: 24, outward: 72).Elbow(Left, 25).Wrist(Left, -20)
            .Arm(Right, forward: 24, outward: 72).Elbow(Right, 25).Wrist(Right, -20);
        return new ClipSheet(ClipNames.PowerUp, 1.0f)
            .Key(0f, Stances.Guard)
            .Key(0.28f, gather, Ease.In)
            .Key(0.4f, burst, Ease.Snap)
            .Key(0.75f, burst.Shift(y: -0.15f), Ease.Out)
            .Key(1.0f, Stances.Guard, Ease.InOut)
            .Event(0.4f, ClipEvents.CamShake, 0.3f);
    }
}
