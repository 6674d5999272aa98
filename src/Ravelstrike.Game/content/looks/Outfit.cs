using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Looks;

/// <summary>
/// Body measurements a look is cut to: half-widths of the shoulders, waist and hips, chest depth,
/// and thickness factors for arms, legs and the head (1 is the athletic hero).
/// </summary>
public sealed record Physique(float shoulders, float chestDepth, float waist, float hips, float arms, float legs, float head)
{
    public static readonly Physique Athletic = new(0.215f, 0.125f, 0.15f, 0.16f, 1f, 1f, 1f);
    public static readonly Physique Heavy = new(0.25f, 0.16f, 0.20f, 0.18f, 1.35f, 1.2f, 0.95f);
    public static readonly Physique Slim = new(0.175f, 0.105f, 0.13f, 0.14f, 0.85f, 0.9f, 1f);
    public static readonly Physique Hulking = new(0.27f, 0.19f, 0.24f, 0.21f, 1.4f, 1.3f, 0.9f);
}

/// <summary>
/// Cuts a look from a physique: the body in a few paints, then any extras (masks, hair, belts,
/// weapons) on named bones. Every mesh is faceted and shared between looks that cut it the same.
/// <code>
/// new Outfit("thug", Physique.Athletic)
///     .Torso(hoodie).Arms(hoodie, hands: skin).Legs(jeans, shoes: sneakers).Head(skin)
///     .Face(eyes).Add("beanie", Bone.Head, Shapes.Dome(new Vector3(0.104f, 0.13f, 0.115f)), wool, new Vector3(0, 0.16f, 0))
///     .Done();
/// </code>
/// </summary>
public sealed class Outfit
{
    private readonly List<LookPart> parts = new();

    public Outfit(string name, Physique physique, float scale = 1f)
    {
        Name = name;
        Body = physique;
        Scale = scale;
    }

    public string Name { get; }
    public Physique Body { get; }
    public float Scale { get; }

    /// <summary>Chest, belly and pelvis; belly and pelvis take the chest's paint unless given.</summary>
    public Outfit Torso(Paint chest, Paint? belly = null, Paint? pelvis = null)
    {
        float w = Body.shoulders, d = Body.chestDepth, waist = Body.waist, hips = Body.hips;
        Add("chest", Bone.Chest, Shapes.Get("chest", () => LowPoly.Loft(new[]
        {
            new Ring(-0.03f, waist * 1.02f, d * 0.88f),
            new Ring(0.08f, w * 0.90f, d * 1.00f, 0, 0.01f),
            new Ring(0.18f, w * 1.00f, d * 1.05f, 0, 0.015f),
            new Ring(0.25f, w * 0.95f, d * 0.88f),
            new Ring(0.31f, w * 0.42f, d * 0.55f, 0, -0.005f),
        }, 8), w, d, waist), chest);
        Add("belly", Bone.Spine, Shapes.Get("belly", () => LowPoly.Loft(new[]
        {
            new Ring(-0.03f, waist * 0.98f, d * 0.84f),
            new Ring(0.11f, waist, d * 0.86f, 0, 0.005f),
            new Ring(0.24f, waist * 1.04f, d * 0.9f),
        }, 8), waist, d), belly ?? chest);
        Add("pelvis", Bone.Hips, Shapes.Get("pelvis", () => LowPoly.Loft(new[]
        {
            new Ring(0.12f, waist * 0.97f, d * 0.84f),
            new Ring(0.0f, hips, d * 0.95f),
            new Ring(-0.09f, hips * 0.96f, d * 0.92f),
            new Ring(-0.15f, hips * 0.55f, d * 0.62f),
        }, 8), waist, hips, d), pelvis ?? belly ?? chest);
        return this;
    }

    /// <summary>Shoulders and upper arms, forearms and fists.</summary>
    public Outfit Arms(Paint upper, Paint? forearm = null, Paint? hands = null)
    {
        float a = Body.arms;
        var deltoid = Shapes.Get("deltoid", () => LowPoly.Ellipsoid(new Vector3(0.068f, 0.072f, 0.068f) * a, new Vector3(0, -0.02f, 0), 7, 4), a);
        var upperArm = Shapes.Get("upperarm", () => LowPoly.Limb(Skeleton.UpperArmLength, 0.056f * a, 0.045f * a), a);
        var lowerArm = Shapes.Get("forearm", () => LowPoly.Limb(Skeleton.ForearmLength, 0.047f * a, 0.036f * a), a);
        var elbow = Shapes.Get("elbow", () => LowPoly.Ellipsoid(new Vector3(0.05f) * a, Vector3.Zero, 7, 4), a);
        float k = MathF.Sqrt(a);
        var fist = Shapes.Get("fist", () => LowPoly.Loft(new[]
        {
            new Ring(0.012f * k, 0.03f * k, 0.034f * k, 0, 0.004f * k),
            new Ring(-0.01f * k, 0.04f * k, 0.044f * k, 0, 0.006f * k),
            new Ring(-0.06f * k, 0.043f * k, 0.047f * k, 0, 0.01f * k),
            new Ring(-0.095f * k, 0.036f * k, 0.04f * k, 0, 0.012f * k),
        }, 6), a);
        var thumb = Shapes.Get("thumb", () => LowPoly.Ellipsoid(new Vector3(0.014f, 0.03f, 0.016f) * k, Vector3.Zero, 5, 3), a);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            string s = Suffix(side);
            Add("shoulder" + s, Skeleton.UpperArm(side), deltoid, upper);
            Add("upperarm" + s, Skeleton.UpperArm(side), upperArm, upper);
            // A ball at the elbow fills the gap the two segments open when the arm bends.
            Add("elbow" + s, Skeleton.LowerArm(side), elbow, upper);
            Add("forearm" + s, Skeleton.LowerArm(side), lowerArm, forearm ?? upper);
            Add("fist" + s, Skeleton.Hand(side), fist, hands ?? forearm ?? upper);
            Add("thumb" + s, Skeleton.Hand(side), thumb, hands ?? forearm ?? upper,
                new Vector3(-0.036f * Skeleton.Outward(side) * k, -0.045f * k, 0.03f * k), new Vector3(-20, 0, 25 * Skeleton.Outward(side)));
        }
        return this;
    }

    /// <summary>Thighs, shins and shoes.</summary>
    public Outfit Legs(Paint thigh, Paint? shin = null, Paint? shoes = null)
    {
        float l = Body.legs;
        var upperLeg = Shapes.Get("thigh", () => LowPoly.Limb(Skeleton.ThighLength, 0.085f * l, 0.06f * l, 7), l);
        var lowerLeg = Shapes.Get("shin", () => LowPoly.Limb(Skeleton.ShinLength, 0.062f * l, 0.045f * l, 7, 1.12f), l);
        var shoe = Shapes.Get("shoe", () => LowPoly.Loft(new[]
        {
            new Ring(-Skeleton.AnkleHeight, 0.052f * l, 0.125f, 0, 0.055f),
            new Ring(-0.035f, 0.054f * l, 0.125f, 0, 0.06f),
            new Ring(0.0f, 0.046f * l, 0.08f, 0, 0.02f),
            new Ring(0.03f, 0.042f * l, 0.05f, 0, 0.0f),
        }, 6), l);
        var knee = Shapes.Get("knee", () => LowPoly.Ellipsoid(new Vector3(0.066f) * l, Vector3.Zero, 7, 4), l);
        var hip = Shapes.Get("hipjoint", () => LowPoly.Ellipsoid(new Vector3(0.088f) * l, Vector3.Zero, 7, 4), l);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            string s = Suffix(side);
            // Balls at the hip and knee bridge the seams a stride or a kick opens.
            Add("hip" + s, Skeleton.UpperLeg(side), hip, thigh);
            Add("knee" + s, Skeleton.LowerLeg(side), knee, thigh);
            Add("thigh" + s, Skeleton.UpperLeg(side), upperLeg, thigh);
            Add("shin" + s, Skeleton.LowerLeg(side), lowerLeg, shin ?? thigh);
            Add("shoe" + s, Skeleton.Foot(side), shoe, shoes ?? shin ?? thigh);
        }
        return this;
    }

    /// <summary>Neck and head (the skull only: faces, masks and hair are extras).</summary>
    public Outfit Head(Paint skin, Paint? neck = null)
    {
        float h = Body.head;
        Add("neck", Bone.Neck, Shapes.Get("neck", () => LowPoly.Limb(0.1f, 0.05f * MathF.Sqrt(Body.arms), 0.048f, 6), Body.arms), neck ?? skin, new Vector3(0, 0.1f, 0));
        Add("head", Bone.Head, Shapes.Get("head", () => LowPoly.Ellipsoid(new Vector3(0.095f, 0.118f, 0.105f) * h, new Vector3(0, 0.11f, 0.012f), 8, 5), h), skin);
        Add("jaw", Bone.Head, Shapes.Get("jaw", () => LowPoly.Box(new Vector3(0.11f, 0.06f, 0.085f) * h, new Vector3(0, 0.035f, 0.045f)), h), skin);
        return this;
    }

    /// <summary>An unmasked face: eyes and brows in <paramref name="eyes"/>, a nose in the skin.</summary>
    public Outfit Face(Paint eyes, Paint skin, float brow = 0f)
    {
        float h = Body.head;
        var eye = Shapes.Get("eye", () => LowPoly.Box(new Vector3(0.028f, 0.016f, 0.012f) * h, Vector3.Zero), h);
        Add("eye_L", Bone.Head, eye, eyes, new Vector3(-0.036f, 0.128f, 0.108f) * h);
        Add("eye_R", Bone.Head, eye, eyes, new Vector3(0.036f, 0.128f, 0.108f) * h);
        if (brow != 0f)
        {
            var bar = Shapes.Get("brow", () => LowPoly.Box(new Vector3(0.036f, 0.012f, 0.014f) * h, Vector3.Zero), h);
            Add("brow_L", Bone.Head, bar, eyes, new Vector3(-0.036f, 0.15f, 0.105f) * h, new Vector3(0, 0, -brow));
            Add("brow_R", Bone.Head, bar, eyes, new Vector3(0.036f, 0.15f, 0.105f) * h, new Vector3(0, 0, brow));
        }
        Add("nose", Bone.Head, Shapes.Get("nose", () => LowPoly.Box(new Vector3(0.024f, 0.04f, 0.03f) * h, Vector3.Zero), h), skin, new Vector3(0, 0.1f, 0.115f) * h);
        return this;
    }

    /// <summary>Any extra piece on a bone.</summary>
    public Outfit Add(string name, Bone bone, Mesh mesh, Paint paint, Vector3 offset = default, Vector3 euler = default)
    {
        parts.Add(new LookPart(name, bone, mesh, paint, offset, euler));
        return this;
    }

    /// <summary>The same extra on both sides: <paramref name="bone"/> picks the bone per side, the offset's x and the turn are mirrored.</summary>
    public Outfit Pair(string name, Func<Side, Bone> bone, Mesh mesh, Paint paint, Vector3 offset = default, Vector3 euler = default)
    {
        Add(name + "_L", bone(Side.Left), mesh, paint, offset with { X = -offset.X }, euler with { Y = -euler.Y, Z = -euler.Z });
        Add(name + "_R", bone(Side.Right), mesh, paint, offset, euler);
        return this;
    }

    /// <summary>A piece held in the fist: parented to the weapon bone, whose +z runs out of the fist.</summary>
    public Outfit Hold(string name, Mesh mesh, Paint paint, Vector3 offset = default)
    {
        parts.Add(new LookPart(name, Bone.HandR, mesh, paint, offset, default, Anchor.WeaponBone));
        return this;
    }

    public Look Done() => new(Name, Scale, parts.ToArray());

    private static string Suffix(Side side) => side == Side.Left ? "_L" : "_R";
}
