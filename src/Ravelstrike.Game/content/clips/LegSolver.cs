using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// Two-bone leg reach: turns thigh and shin so the ankle lands on a planted point, bending the knee
/// toward where the toes point, then sets the foot to the plant's yaw and pitch in model space.
/// Points out of reach are met with a straight leg pointing at them.
/// </summary>
internal static class LegSolver
{
    private const float Straightest = 0.999f;
    private static readonly Vector3 KneeHint = Vector3.Normalize(new Vector3(0, 0.5f, 1f));

    public static void Solve(Side side, FootPlant plant, Vector3 hipsPosition, Quaternion hipsRotation, Quaternion[] rotations)
    {
        float a = Skeleton.ThighLength, b = Skeleton.ShinLength;
        var joint = hipsPosition + Vector3.Transform(Skeleton.Rest(Skeleton.UpperLeg(side)), hipsRotation);
        var toHips = Quaternion.Inverse(hipsRotation);
        var reach = Vector3.Transform(plant.ankle - joint, toHips);

        float length = Math.Clamp(reach.Length(), 0.05f, (a + b) * Straightest);
        var along = reach.Normalized();
        if (along == Vector3.Zero) along = Vec.Down;
        // The knee bends toward where the toes point, tipped up so a seated or kneeling leg still
        // has a way to fold (in the hips' frame).
        var kneeWay = Vector3.Transform(Vector3.Transform(KneeHint, Quat.Euler(0, plant.yaw, 0)), toHips);
        var across = kneeWay - Vector3.Dot(kneeWay, along) * along;
        across = across.LengthSquared() < 1e-8f ? Vec.Forward : Vector3.Normalize(across);

        float cosHip = Math.Clamp((a * a + length * length - b * b) / (2f * a * length), -1f, 1f);
        float hipAngle = MathF.Acos(cosHip);
        var thigh = along * MathF.Cos(hipAngle) + across * MathF.Sin(hipAngle);
        var shin = Vector3.Normalize(along * length - thigh * a);

        var upper = Quat.FromToRotation(Vec.Down, thigh);
        var lower = Quat.FromToRotation(Vec.Down, Vector3.Transform(shin, Quaternion.Inverse(upper)));
        rotations[(int)Skeleton.UpperLeg(side)] = upper;
        rotations[(int)Skeleton.LowerLeg(side)] = lower;

        // Foot: flat (or tipped) in model space whatever the leg above does.
        var footInModel = Quat.Euler(plant.pitch, plant.yaw, 0);
        var shinInModel = hipsRotation * upper * lower;
        rotations[(int)Skeleton.Foot(side)] = Quaternion.Normalize(Quaternion.Inverse(shinInModel) * footInModel);
    }
}
