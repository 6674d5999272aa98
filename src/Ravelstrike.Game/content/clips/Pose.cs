using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>A foot held at a point of the ground (model space), turned out by a yaw and tipped by a pitch.</summary>
public readonly record struct FootPlant(Vector3 ankle, float yaw, float pitch);

/// <summary>
/// A key pose of the skeleton, written the way an animator describes it. Every call returns a new
/// pose, so poses build on one another (<c>Guard.Chest(twist: 30)</c>); a call sets that joint
/// afresh rather than adding to what it had. Angles are in degrees:
/// <list type="bullet">
/// <item><c>forward</c> leans the spine, neck or head toward the fighter's front, and swings an arm
/// or leg forward; <c>side</c> leans toward the fighter's right; <c>twist</c> turns the chest or head
/// toward its right;</item>
/// <item><c>outward</c> lifts a limb away from the body; <c>across</c> swings a raised arm toward the
/// other side; elbows bend the forearm up, knees bend the shin back, ankles point the toes down.</item>
/// </list>
/// Feet can instead be planted at a point (<see cref="Plant"/>): the leg is then solved to reach it
/// with the knee over the toes, so shifting the hips keeps the feet on the ground.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] rotations;
    private readonly FootPlant?[] plants;

    private Pose(Quaternion[] rotations, FootPlant?[] plants, Vector3 shift)
    {
        this.rotations = rotations;
        this.plants = plants;
        HipShift = shift;
    }

    /// <summary>Everything at rest: upright, arms hanging, legs straight.</summary>
    public static Pose Rest { get; } = new(Enumerable.Repeat(Quaternion.Identity, Skeleton.Count).ToArray(), new FootPlant?[2], Vector3.Zero);

    /// <summary>Where the hips sit relative to their rest place, in model units.</summary>
    public Vector3 HipShift { get; }

    /// <summary>The local rotation of a bone as keyed; a planted leg's is only known once <see cref="Resolve"/> runs.</summary>
    public Quaternion Rotation(Bone bone) => rotations[(int)bone];

    // ---- the body ----

    public Pose Hips(float forward = 0, float side = 0, float twist = 0) => Upright(Bone.Hips, forward, side, twist);
    public Pose Spine(float forward = 0, float side = 0, float twist = 0) => Upright(Bone.Spine, forward, side, twist);
    public Pose Chest(float forward = 0, float side = 0, float twist = 0) => Upright(Bone.Chest, forward, side, twist);
    public Pose Neck(float forward = 0, float side = 0, float twist = 0) => Upright(Bone.Neck, forward, side, twist);
    public Pose Head(float forward = 0, float side = 0, float twist = 0) => Upright(Bone.Head, forward, side, twist);

    /// <summary>Moves the hips from their rest place: y down to crouch, x and z to shift the weight.</summary>
    public Pose Shift(float x = 0, float y = 0, float z = 0) => new(rotations, plants, new Vector3(x, y, z));

    // ---- arms ----

    public Pose Arm(Side side, float forward = 0, float outward = 0, float across = 0) =>
        With(Skeleton.UpperArm(side), Quat.Euler(-forward, -across * Skeleton.Outward(side), outward * Skeleton.Outward(side)));

    public Pose Elbow(Side side, float bend) => With(Skeleton.LowerArm(side), Quat.Euler(-bend, 0, 0));

    /// <summary>Bends the hand forward (a fist cocked down) or back with a negative angle.</summary>
    public Pose Wrist(Side side, float bend, float twist = 0) => With(Skeleton.Hand(side), Quat.Euler(-bend, twist * Skeleton.Outward(side), 0));

    // ---- legs ----

    /// <summary>Sets the leg by its angles (airborne legs); the foot is no longer planted.</summary>
    public Pose Leg(Side side, float forward = 0, float outward = 0, float turnOut = 0) =>
        WithLeg(side, Skeleton.UpperLeg(side), Quat.Euler(-forward, turnOut * Skeleton.Outward(side), outward * Skeleton.Outward(side)));

    public Pose Knee(Side side, float bend) => WithLeg(side, Skeleton.LowerLeg(side), Quat.Euler(bend, 0, 0));

    public Pose Ankle(Side side, float toeDown) => WithLeg(side, Skeleton.Foot(side), Quat.Euler(toeDown, 0, 0));

    /// <summary>
    /// Plants the foot with its ankle over (<paramref name="x"/>, <paramref name="z"/>) of the ground,
    /// raised by <paramref name="lift"/>, toes turned out by <paramref name="turnOut"/> and pointed down
    /// by <paramref name="toeDown"/>; the leg is solved to reach it.
    /// </summary>
    public Pose Plant(Side side, float x, float z, float lift = 0, float turnOut = 0, float toeDown = 0)
    {
        var p = (FootPlant?[])plants.Clone();
        p[(int)side] = new FootPlant(new Vector3(x, Skeleton.AnkleHeight + lift, z), turnOut * Skeleton.Outward(side), toeDown);
        return new Pose(rotations, p, HipShift);
    }

    /// <summary>Both feet planted a natural stance apart: <paramref name="width"/> across, the left foot <paramref name="stride"/> ahead.</summary>
    public Pose Stance(float width = 0.22f, float stride = 0f, float turnOut = 8f) =>
        Plant(Side.Left, -width * 0.5f, stride * 0.5f, turnOut: turnOut).Plant(Side.Right, width * 0.5f, -stride * 0.5f, turnOut: turnOut);

    // ---- whole-pose operations ----

    /// <summary>The same pose seen in a mirror: left and right swapped.</summary>
    public Pose Mirrored()
    {
        var r = new Quaternion[rotations.Length];
        foreach (var bone in Enum.GetValues<Bone>()) r[(int)Opposite(bone)] = MirrorRotation(rotations[(int)bone]);
        var p = new FootPlant?[2];
        for (int s = 0; s < 2; s++)
            if (plants[s] is { } f) p[1 - s] = f with { ankle = f.ankle with { X = -f.ankle.X }, yaw = -f.yaw };
        return new Pose(r, p, HipShift with { X = -HipShift.X });
    }

    /// <summary>
    /// A pose between <paramref name="a"/> and <paramref name="b"/>: rotations slerped, hips moved, and a
    /// foot planted in both keeps sliding along the ground between its two plants.
    /// </summary>
    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var r = new Quaternion[a.rotations.Length];
        for (int i = 0; i < r.Length; i++) r[i] = Quaternion.Slerp(a.rotations[i], b.rotations[i], t);
        var p = new FootPlant?[2];
        var shift = Vector3.Lerp(a.HipShift, b.HipShift, t);
        Pose? ra = null, rb = null;
        for (int s = 0; s < 2; s++)
        {
            if (a.plants[s] is { } fa && b.plants[s] is { } fb)
            {
                p[s] = new FootPlant(Vector3.Lerp(fa.ankle, fb.ankle, t), float.Lerp(fa.yaw, fb.yaw, t), float.Lerp(fa.pitch, fb.pitch, t));
                continue;
            }
            if (a.plants[s] is null && b.plants[s] is null) continue;
            // Planted in one key only: blend the solved legs instead.
            ra ??= a.Resolve();
            rb ??= b.Resolve();
            foreach (var bone in LegBones((Side)s))
                r[(int)bone] = Quaternion.Slerp(ra.rotations[(int)bone], rb.rotations[(int)bone], t);
        }
        return new Pose(r, p, shift);
    }

    /// <summary>The pose with planted legs solved into bone rotations (a pose with no plants is returned as is).</summary>
    public Pose Resolve() => plants[0] is null && plants[1] is null ? this : Solved(Side.Left).Solved(Side.Right);

    /// <summary>The pose with one planted leg solved into its bone rotations and no longer planted.</summary>
    private Pose Solved(Side side)
    {
        if (plants[(int)side] is not { } plant) return this;
        var r = (Quaternion[])rotations.Clone();
        LegSolver.Solve(side, plant, Skeleton.Rest(Bone.Hips) + HipShift, rotations[(int)Bone.Hips], r);
        var p = (FootPlant?[])plants.Clone();
        p[(int)side] = null;
        return new Pose(r, p, HipShift);
    }

    private Pose Upright(Bone bone, float forward, float side, float twist) => With(bone, Quat.Euler(forward, twist, -side));

    private Pose With(Bone bone, Quaternion rotation)
    {
        var r = (Quaternion[])rotations.Clone();
        r[(int)bone] = rotation;
        return new Pose(r, plants, HipShift);
    }

    /// <summary>Keys one bone of a leg by angle; the rest of that leg keeps its solved place if it was planted.</summary>
    private Pose WithLeg(Side side, Bone bone, Quaternion rotation) => Solved(side).With(bone, rotation);

    private static IEnumerable<Bone> LegBones(Side side) =>
        new[] { Skeleton.UpperLeg(side), Skeleton.LowerLeg(side), Skeleton.Foot(side) };

    private static Quaternion MirrorRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static Bone Opposite(Bone bone) => bone switch
    {
        Bone.UpperArmL => Bone.UpperArmR,
        Bone.UpperArmR => Bone.UpperArmL,
        Bone.LowerArmL => Bone.LowerArmR,
        Bone.LowerArmR => Bone.LowerArmL,
        Bone.HandL => Bone.HandR,
        Bone.HandR => Bone.HandL,
        Bone.UpperLegL => Bone.UpperLegR,
        Bone.UpperLegR => Bone.UpperLegL,
        Bone.LowerLegL => Bone.LowerLegR,
        Bone.LowerLegR => Bone.LowerLegL,
        Bone.FootL => Bone.FootR,
        Bone.FootR => Bone.FootL,
        _ => bone,
    };
}
