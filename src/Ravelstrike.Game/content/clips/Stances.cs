using Ravelstrike.Game.Content.Rigs;
using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>Key poses several clips start from or come back to.</summary>
public static class Stances
{
    /// <summary>
    /// The fighting guard: left foot ahead, hips and shoulders turned so the left side leads, knees
    /// soft, fists up at the chin with the lead hand a little further out; the head stays square.
    /// </summary>
    public static readonly Pose Guard = Pose.Rest
        .Shift(y: -0.08f, z: -0.02f)
        .Stance(width: 0.28f, stride: 0.32f, turnOut: 12f)
        .Hips(twist: 16).Spine(forward: 5, twist: 6).Chest(forward: 4, twist: 8)
        .Neck(forward: -3).Head(forward: 4, twist: -26)
        .Arm(Left, forward: 54, outward: 14, across: 22).Elbow(Left, 106).Wrist(Left, 8)
        .Arm(Right, forward: 44, outward: 18, across: 30).Elbow(Right, 120).Wrist(Right, 12);

    /// <summary>The top of a breath in the guard: chest up, hips a touch higher and the weight eased onto the back foot.</summary>
    public static readonly Pose GuardBreathIn = Guard
        .Shift(x: 0.012f, y: -0.065f, z: -0.045f)
        .Spine(forward: 3, twist: 6).Chest(forward: 1, twist: 9)
        .Arm(Left, forward: 52, outward: 15, across: 22).Elbow(Left, 110)
        .Arm(Right, forward: 42, outward: 19, across: 30).Elbow(Right, 124);

    /// <summary>A tight cover: crouched lower, both forearms up in front of the face, chin tucked.</summary>
    public static readonly Pose Cover = Pose.Rest
        .Shift(y: -0.14f, z: -0.04f)
        .Stance(width: 0.32f, stride: 0.30f, turnOut: 14f)
        .Hips(forward: 6, twist: 10).Spine(forward: 12, twist: 4).Chest(forward: 10, twist: 4)
        .Neck(forward: 8).Head(forward: 10, twist: -18)
        .Arm(Left, forward: 88, outward: 10, across: 28).Elbow(Left, 138).Wrist(Left, -10)
        .Arm(Right, forward: 84, outward: 14, across: 30).Elbow(Right, 142).Wrist(Right, -10);

    /// <summary>Lying flat on the back, feet toward the front, arms thrown out.</summary>
    public static readonly Pose Lying = Pose.Rest
        .Shift(y: -0.82f, z: 0.05f)
        .Hips(forward: -90).Spine(forward: 4).Chest(forward: 2, side: 4)
        .Neck(forward: 10).Head(forward: 6, twist: 30)
        .Arm(Left, forward: -10, outward: 110).Elbow(Left, 15)
        .Arm(Right, forward: -5, outward: 70).Elbow(Right, 25)
        .Leg(Left, forward: 8, outward: 10, turnOut: 20).Knee(Left, 20).Ankle(Left, 20)
        .Leg(Right, forward: 2, outward: 14, turnOut: 30).Knee(Right, 6).Ankle(Right, 30);

    /// <summary>A tuck in the air: knees to the chest, arms wrapped round the shins.</summary>
    public static readonly Pose Tuck = Pose.Rest
        .Shift(y: 0.05f)
        .Spine(forward: 35).Chest(forward: 25).Neck(forward: 15).Head(forward: 10)
        .Leg(Left, forward: 115, outward: 8).Knee(Left, 145).Ankle(Left, 35)
        .Leg(Right, forward: 110, outward: 8).Knee(Right, 145).Ankle(Right, 35)
        .Arm(Left, forward: 60, outward: 20, across: 10).Elbow(Left, 70)
        .Arm(Right, forward: 60, outward: 20, across: 10).Elbow(Right, 70);
}
