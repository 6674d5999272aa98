namespace Ravelstrike.Game.Content.Rigs;

/// <summary>
/// Named points on a fighter that logic and effects read. Those on bones follow the animation;
/// the ground points ahead of and behind the fighter ride on the model, so they follow root motion
/// and the facing but not the bob of the body.
/// </summary>
public enum Anchor
{
    /// <summary>Where a carried weapon is parented; its +z runs out of the fist along the forearm.</summary>
    WeaponBone,
    /// <summary>Where shots leave a held gun (bullet spawn).</summary>
    Muzzle,
    /// <summary>Where a spent gun shell pops out.</summary>
    ShellSpawn,
    /// <summary>Origin of sword slash effects, out along the blade.</summary>
    SlashPoint,
    /// <summary>First web shot origin, the right palm.</summary>
    FirstWebSpawn,
    /// <summary>Second web shot origin, the left palm.</summary>
    SecondWebSpawn,
    /// <summary>Where the web string starts, the right hand.</summary>
    StringOrigin,
    /// <summary>Where another fighter's web string attaches, the chest.</summary>
    StringAnchor,
    /// <summary>Combo hit sparks at the right fist.</summary>
    RightHandHit,
    /// <summary>Combo hit sparks at the left fist.</summary>
    LeftHandHit,
    /// <summary>Combo hit sparks at the right foot.</summary>
    RightFootHit,
    /// <summary>Combo hit sparks at the left foot.</summary>
    LeftFootHit,
    /// <summary>Combo hit sparks at the head.</summary>
    Head,
    /// <summary>The right knee, where a running kick's spark shows.</summary>
    KneePoint,
    /// <summary>In front of the right fist, where the big punch blast starts.</summary>
    BigPunchPoint,
    /// <summary>On the ground just ahead: where a grabbed fighter is placed.</summary>
    GrabPoint,
    /// <summary>On the ground further ahead: where the foe is placed for the magic kick.</summary>
    MagicKickPoint,
    /// <summary>On the ground ahead of this fighter: where an attacker rushing in for a running kick stops.</summary>
    RunningKickPoint,
    /// <summary>Above and ahead: where the thunder power's effect appears.</summary>
    ThunderPoint,
    /// <summary>On the ground well ahead: where a foe crossing over the fighter walks to.</summary>
    FrontWallPoint,
    /// <summary>On the ground well behind: the other end of that crossing.</summary>
    BackWallPoint,
}

/// <summary>What an anchor rides on.</summary>
internal enum AnchorMount { Bone, Model, Weapon }

/// <summary>Where an anchor sits: on <see cref="bone"/>, on the model, or on the weapon bone.</summary>
internal readonly record struct AnchorPlace(string name, AnchorMount mount, Bone bone, Vector3 offset, Vector3 euler = default)
{
    public static AnchorPlace OnBone(string name, Bone bone, Vector3 offset, Vector3 euler = default) => new(name, AnchorMount.Bone, bone, offset, euler);
    public static AnchorPlace OnModel(string name, Vector3 offset) => new(name, AnchorMount.Model, default, offset);
    public static AnchorPlace OnWeapon(string name, Vector3 offset) => new(name, AnchorMount.Weapon, default, offset);
}

internal static class AnchorPlaces
{
    private static readonly AnchorPlace[] places = Build();

    public static AnchorPlace Of(Anchor anchor) => places[(int)anchor];

    private static AnchorPlace[] Build()
    {
        var p = new AnchorPlace[Enum.GetValues<Anchor>().Length];
        // The weapon bone turns +z from "forward at rest" to "out of the fist", so a weapon modelled
        // along +z points where a punch goes.
        p[(int)Anchor.WeaponBone] = AnchorPlace.OnBone("WeaponBone", Bone.HandR, new Vector3(0, -0.07f, 0.01f), new Vector3(90, 0, 0));
        p[(int)Anchor.Muzzle] = AnchorPlace.OnWeapon("Muzzle", new Vector3(0, 0.03f, 0.34f));
        p[(int)Anchor.ShellSpawn] = AnchorPlace.OnWeapon("ShellSpawn", new Vector3(0.04f, 0.05f, 0.1f));
        p[(int)Anchor.SlashPoint] = AnchorPlace.OnWeapon("SlashPoint", new Vector3(0, 0, 0.45f));
        p[(int)Anchor.FirstWebSpawn] = AnchorPlace.OnBone("WebSpawn_1", Bone.HandR, new Vector3(0, -0.11f, 0.02f));
        p[(int)Anchor.SecondWebSpawn] = AnchorPlace.OnBone("WebSpawn_2", Bone.HandL, new Vector3(0, -0.11f, 0.02f));
        p[(int)Anchor.StringOrigin] = AnchorPlace.OnBone("StringOrigin", Bone.HandR, new Vector3(0, -0.06f, 0));
        p[(int)Anchor.StringAnchor] = AnchorPlace.OnBone("StringAnchor", Bone.Chest, new Vector3(0, 0.14f, 0.13f));
        p[(int)Anchor.RightHandHit] = AnchorPlace.OnBone("HitHand_R", Bone.HandR, new Vector3(0, -0.06f, 0));
        p[(int)Anchor.LeftHandHit] = AnchorPlace.OnBone("HitHand_L", Bone.HandL, new Vector3(0, -0.06f, 0));
        p[(int)Anchor.RightFootHit] = AnchorPlace.OnBone("HitFoot_R", Bone.FootR, new Vector3(0, -0.04f, 0.12f));
        p[(int)Anchor.LeftFootHit] = AnchorPlace.OnBone("HitFoot_L", Bone.FootL, new Vector3(0, -0.04f, 0.12f));
        p[(int)Anchor.Head] = AnchorPlace.OnBone("HitHead", Bone.Head, new Vector3(0, 0.13f, 0.03f));
        p[(int)Anchor.KneePoint] = AnchorPlace.OnBone("KneePoint", Bone.LowerLegR, new Vector3(0, 0, 0.07f));
        p[(int)Anchor.BigPunchPoint] = AnchorPlace.OnBone("BigPunchPoint", Bone.HandR, new Vector3(0, -0.2f, 0));
        p[(int)Anchor.GrabPoint] = AnchorPlace.OnModel("GrabPoint", new Vector3(0, 0, 0.8f));
        p[(int)Anchor.MagicKickPoint] = AnchorPlace.OnModel("MagicKickPoint", new Vector3(0, 0, 1.3f));
        p[(int)Anchor.RunningKickPoint] = AnchorPlace.OnModel("RunningKickPoint", new Vector3(0, 0, 1.1f));
        p[(int)Anchor.ThunderPoint] = AnchorPlace.OnModel("ThunderPoint", new Vector3(0, 1.1f, 0.7f));
        p[(int)Anchor.FrontWallPoint] = AnchorPlace.OnModel("FrontWallPoint", new Vector3(0, 0, 1.6f));
        p[(int)Anchor.BackWallPoint] = AnchorPlace.OnModel("BackWallPoint", new Vector3(0, 0, -1.6f));
        return p;
    }
}
