namespace Ravelstrike.Game.Content.Rigs;

/// <summary>The bones of every fighter's body, parents before children.</summary>
public enum Bone
{
    Hips, Spine, Chest, Neck, Head,
    UpperArmL, LowerArmL, HandL,
    UpperArmR, LowerArmR, HandR,
    UpperLegL, LowerLegL, FootL,
    UpperLegR, LowerLegR, FootR,
}

/// <summary>Left or right limb, seen from the fighter.</summary>
public enum Side { Left, Right }

/// <summary>
/// The humanoid skeleton shared by every fighter: bone names, parents and rest offsets in model
/// units (about 1.85 tall; bigger fighters scale the whole model). The model faces +z with +x on
/// its right; at rest every bone keeps the model's axes, so arms and legs hang along −y from their
/// joints and the spine rises along +y.
/// </summary>
public static class Skeleton
{
    public const float HipHeight = 0.95f;
    public const float ThighLength = 0.42f;
    public const float ShinLength = 0.40f;
    public const float UpperArmLength = 0.28f;
    public const float ForearmLength = 0.26f;

    /// <summary>Height of the ankle above the sole.</summary>
    public const float AnkleHeight = 0.08f;

    public static readonly int Count = Enum.GetValues<Bone>().Length;

    private static readonly (string name, Bone? parent, Vector3 rest)[] table =
    {
        ("Hips", null, new Vector3(0, HipHeight, 0)),
        ("Spine", Bone.Hips, new Vector3(0, 0.10f, 0)),
        ("Chest", Bone.Spine, new Vector3(0, 0.22f, 0)),
        ("Neck", Bone.Chest, new Vector3(0, 0.28f, 0)),
        ("Head", Bone.Neck, new Vector3(0, 0.09f, 0.01f)),
        ("UpperArm_L", Bone.Chest, new Vector3(-0.21f, 0.23f, 0)),
        ("LowerArm_L", Bone.UpperArmL, new Vector3(0, -UpperArmLength, 0)),
        ("Hand_L", Bone.LowerArmL, new Vector3(0, -ForearmLength, 0)),
        ("UpperArm_R", Bone.Chest, new Vector3(0.21f, 0.23f, 0)),
        ("LowerArm_R", Bone.UpperArmR, new Vector3(0, -UpperArmLength, 0)),
        ("Hand_R", Bone.LowerArmR, new Vector3(0, -ForearmLength, 0)),
        ("UpperLeg_L", Bone.Hips, new Vector3(-0.10f, -0.05f, 0)),
        ("LowerLeg_L", Bone.UpperLegL, new Vector3(0, -ThighLength, 0)),
        ("Foot_L", Bone.LowerLegL, new Vector3(0, -ShinLength, 0)),
        ("UpperLeg_R", Bone.Hips, new Vector3(0.10f, -0.05f, 0)),
        ("LowerLeg_R", Bone.UpperLegR, new Vector3(0, -ThighLength, 0)),
        ("Foot_R", Bone.LowerLegR, new Vector3(0, -ShinLength, 0)),
    };

    private static readonly string[] paths = BuildPaths();

    public static string Name(Bone bone) => table[(int)bone].name;

    public static Bone? Parent(Bone bone) => table[(int)bone].parent;

    /// <summary>The bone's position in its parent at rest.</summary>
    public static Vector3 Rest(Bone bone) => table[(int)bone].rest;

    /// <summary>The path from the model down to the bone, as clips address it ("Hips/Spine/Chest").</summary>
    public static string Path(Bone bone) => paths[(int)bone];

    public static Bone UpperArm(Side s) => s == Side.Left ? Bone.UpperArmL : Bone.UpperArmR;
    public static Bone LowerArm(Side s) => s == Side.Left ? Bone.LowerArmL : Bone.LowerArmR;
    public static Bone Hand(Side s) => s == Side.Left ? Bone.HandL : Bone.HandR;
    public static Bone UpperLeg(Side s) => s == Side.Left ? Bone.UpperLegL : Bone.UpperLegR;
    public static Bone LowerLeg(Side s) => s == Side.Left ? Bone.LowerLegL : Bone.LowerLegR;
    public static Bone Foot(Side s) => s == Side.Left ? Bone.FootL : Bone.FootR;

    /// <summary>+1 for the right side, −1 for the left: the sign of "outward" along x.</summary>
    public static float Outward(Side s) => s == Side.Right ? 1f : -1f;

    private static string[] BuildPaths()
    {
        var result = new string[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var parent = table[i].parent;
            result[i] = parent is null ? table[i].name : result[(int)parent.Value] + "/" + table[i].name;
        }
        return result;
    }
}
