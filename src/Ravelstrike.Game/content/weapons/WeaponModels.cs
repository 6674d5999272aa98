/*
 * Builds weapon models out of simple boxes and cylinders and hands each back as one object with an
 * empty marker at its muzzle. A table pairs every weapon's text and muzzle point with the method
 * that adds its pieces; Build picks a row, makes a group under the caller's parent, runs that
 * method on it and then adds the marker. The piece methods share a few paints and go through Box,
 * Tube and Grip, which fix how sizes and places are read. Muzzle points are typed in the table,
 * not measured from the pieces, so the two must be changed together.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;

namespace Ravelstrike.Game.Content.Weapons;

/// <summary>One of the six weapons of the armory: its number, name, a line about it and where its muzzle sits.</summary>
public sealed record WeaponDesign(int number, string name, string blurb, Vector3 muzzle, Action<GameObject> build);

/// <summary>
/// The six guns a hero can carry, our own thread-workshop designs: each modelled along +z out of
/// the fist with the grip at the origin, so it sits on the hero's weapon bone as it is, and each
/// with one loud accent colour and its own outline, so it still reads at the fight's distance.
/// <see cref="Build"/> gives a "Muzzle" marker at the barrel's end for shots and flashes.
/// </summary>
public static class WeaponModels
{
    /// <summary>The highest weapon number; weapons count from 1.</summary>
    public const int Count = 6;

    public const string MuzzleName = "Muzzle";

    /// <summary>
    /// The paints are shared by the guns, so changing one recolours more than one weapon: Graphite
    /// and Gunmetal appear in all six, TealGlow in both Needle and Loomline.
    /// </summary>
    private static readonly Paint Graphite = Paint.Hex("#2c323b");
    private static readonly Paint Gunmetal = Paint.Hex("#4a525e");
    private static readonly Paint Brass = Paint.Hex("#c79a3a");
    private static readonly Paint Walnut = new Paint(Color.FromHex("#6e4326")).With(Pattern.Leather, Color.FromHex("#573219"));
    private static readonly Paint TealGlow = Paint.Hex("#36e0c8").Glowing();
    private static readonly Paint SaffronGlow = Paint.Hex("#ffb52e").Glowing();
    private static readonly Paint EmberThread = new Paint(Color.FromHex("#e06a24")).With(Pattern.Weave, Color.FromHex("#b44c14"), 2f);
    private static readonly Paint PlumThread = new Paint(Color.FromHex("#7a3a8c")).With(Pattern.Weave, Color.FromHex("#5a2468"), 2f);
    private static readonly Paint LensGlow = Paint.Hex("#7fd8ff").Glowing();
    private static readonly Paint CoreGlow = Paint.Hex("#ff5fa8").Glowing();

    /// <summary>
    /// Get finds a row by its position, not by its number field, so rows must stay in number order
    /// and Count must equal the number of rows. Each muzzle's z is where the foremost tube ends:
    /// Needle's barrel starts at 0.18 and is 0.035 long, giving 0.215.
    /// </summary>
    private static readonly WeaponDesign[] designs =
    {
        new(1, "Needle", "A light sidearm with a teal seam. Quick and steady.", new Vector3(0f, 0.035f, 0.215f), Needle),
        new(2, "Bobbin", "A revolver whose cylinder is a spool of ember thread.", new Vector3(0f, 0.05f, 0.31f), Bobbin),
        new(3, "Shuttle", "A boxy rapid-fire gun with a long saffron clip.", new Vector3(0f, 0.035f, 0.355f), Shuttle),
        new(4, "Loomline", "A long marksman rifle with a bright scope.", new Vector3(0f, 0.035f, 0.6f), Loomline),
        new(5, "Tangle", "Twin barrels bound in plum thread. Loud up close.", new Vector3(0f, 0.04f, 0.49f), Tangle),
        new(6, "Spindle", "A heavy drum launcher with a glowing core.", new Vector3(0f, 0.055f, 0.43f), Spindle),
    };

    /// <summary>Every design, weapon 1 first.</summary>
    public static IReadOnlyList<WeaponDesign> All => designs;

    /// <summary>The design of weapon <paramref name="number"/>, clamped into 1..<see cref="Count"/>.</summary>
    public static WeaponDesign Get(int number) => designs[Math.Clamp(number, 1, Count) - 1];

    /// <summary>Builds weapon <paramref name="number"/> under <paramref name="parent"/> at its origin, with its muzzle marker.</summary>
    public static GameObject Build(int number, Transform parent)
    {
        // Get clamps, so an out-of-range number still builds a gun: 0 gives Needle and 9 gives
        // Spindle.
        var design = Get(number);
        var weapon = Props.Group(parent, "Weapon_" + design.name, Vector3.Zero);
        design.build(weapon);
        var muzzle = new GameObject(MuzzleName);
        // Passing false keeps the marker's local pose, so the position set next is read in the
        // weapon's own space and follows the gun wherever its parent moves.
        muzzle.transform.SetParent(weapon.transform, false);
        muzzle.transform.localPosition = design.muzzle;
        return weapon;
    }

    // Cylinders stand along +y; turned by 90° about x they run from their place toward +z.
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>
    /// A box is placed by its middle: Needle's slide, 0.22 long at z 0.07, spans -0.04 to 0.18,
    /// just where its barrel begins.
    /// </summary>
    private static void Box(GameObject w, string name, Vector3 size, Paint paint, Vector3 at, Vector3 euler = default) =>
        Props.Piece(w, name, Shapes.Slab(size), paint.Material, at, euler);

    /// <summary>
    /// Unlike a box, a tube is placed by its rear end, so its front lies at from.Z + length. Moving
    /// a piece from one helper to the other means reworking its z.
    /// </summary>
    private static void Tube(GameObject w, string name, float radius, float length, Paint paint, Vector3 from, int sides = 8) =>
        Props.Piece(w, name, Shapes.Cylinder(radius, length, sides), paint.Material, from, AlongZ);

    /// <summary>
    /// Size and height are the same for every gun, which keeps the hold in the fist alike; only the
    /// paint, the z and the tilt in degrees vary.
    /// </summary>
    private static void Grip(GameObject w, Paint paint, float z = -0.01f, float rake = -16f) =>
        Box(w, "grip", new Vector3(0.038f, 0.115f, 0.052f), paint, new Vector3(0f, -0.052f, z), new Vector3(rake, 0f, 0f));

    private static void Needle(GameObject w)
    {
        Box(w, "slide", new Vector3(0.046f, 0.05f, 0.22f), Graphite, new Vector3(0f, 0.035f, 0.07f));
        // At 0.049 wide against the slide's 0.046, the seam stands out 0.0015 on each side; at
        // equal widths the faces would coincide and flicker.
        Box(w, "seam", new Vector3(0.049f, 0.012f, 0.16f), TealGlow, new Vector3(0f, 0.052f, 0.07f));
        Box(w, "frame", new Vector3(0.04f, 0.028f, 0.15f), Gunmetal, new Vector3(0f, 0.0f, 0.05f));
        Box(w, "guard", new Vector3(0.012f, 0.035f, 0.05f), Gunmetal, new Vector3(0f, -0.025f, 0.055f));
        Tube(w, "barrel", 0.012f, 0.035f, Gunmetal, new Vector3(0f, 0.035f, 0.18f));
        Grip(w, Graphite);
    }

    private static void Bobbin(GameObject w)
    {
        Box(w, "frame", new Vector3(0.044f, 0.06f, 0.11f), Gunmetal, new Vector3(0f, 0.03f, 0.02f));
        Tube(w, "spool", 0.036f, 0.07f, EmberThread, new Vector3(0f, 0.045f, 0.025f), 10);
        // The flanges cap the spool, which runs from 0.025 to 0.095: the back one overlaps its
        // rear by 0.002 and the front one starts at its end.
        Tube(w, "flange_back", 0.047f, 0.012f, Brass, new Vector3(0f, 0.045f, 0.015f), 10);
        Tube(w, "flange_front", 0.047f, 0.012f, Brass, new Vector3(0f, 0.045f, 0.095f), 10);
        Tube(w, "barrel", 0.016f, 0.2f, Graphite, new Vector3(0f, 0.05f, 0.11f));
        Box(w, "rib", new Vector3(0.012f, 0.014f, 0.2f), Gunmetal, new Vector3(0f, 0.07f, 0.21f));
        Box(w, "hammer", new Vector3(0.014f, 0.03f, 0.02f), Brass, new Vector3(0f, 0.07f, -0.04f), new Vector3(-30f, 0f, 0f));
        Grip(w, Walnut, -0.025f, -24f);
    }

    private static void Shuttle(GameObject w)
    {
        Box(w, "body", new Vector3(0.06f, 0.08f, 0.3f), Graphite, new Vector3(0f, 0.03f, 0.08f));
        Box(w, "stripe", new Vector3(0.063f, 0.016f, 0.22f), SaffronGlow, new Vector3(0f, 0.045f, 0.09f));
        // This tube, not the body, reaches the muzzle: 0.235 + 0.12 = 0.355.
        Tube(w, "shroud", 0.024f, 0.12f, Gunmetal, new Vector3(0f, 0.035f, 0.235f));
        Box(w, "clip", new Vector3(0.034f, 0.17f, 0.05f), SaffronGlow, new Vector3(0f, -0.09f, 0.13f), new Vector3(8f, 0f, 0f));
        Box(w, "stock", new Vector3(0.032f, 0.05f, 0.11f), Gunmetal, new Vector3(0f, 0.025f, -0.12f));
        Grip(w, Graphite, -0.02f, -12f);
    }

    private static void Loomline(GameObject w)
    {
        Box(w, "stock", new Vector3(0.044f, 0.095f, 0.22f), Walnut, new Vector3(0f, -0.005f, -0.17f));
        Box(w, "receiver", new Vector3(0.05f, 0.07f, 0.28f), Graphite, new Vector3(0f, 0.03f, 0.08f));
        Tube(w, "barrel", 0.014f, 0.38f, Gunmetal, new Vector3(0f, 0.035f, 0.22f));
        Tube(w, "scope", 0.026f, 0.22f, Graphite, new Vector3(0f, 0.1f, -0.01f), 10);
        Tube(w, "lens_back", 0.022f, 0.006f, LensGlow, new Vector3(0f, 0.1f, -0.016f), 10);
        Tube(w, "lens_front", 0.03f, 0.01f, LensGlow, new Vector3(0f, 0.1f, 0.21f), 10);
        // The mounts span y 0.06 to 0.09, bridging the gap between the receiver's top at 0.065 and
        // the scope's underside at 0.074.
        Box(w, "mount_back", new Vector3(0.02f, 0.03f, 0.02f), Gunmetal, new Vector3(0f, 0.075f, 0.03f));
        Box(w, "mount_front", new Vector3(0.02f, 0.03f, 0.02f), Gunmetal, new Vector3(0f, 0.075f, 0.16f));
        Box(w, "clip", new Vector3(0.03f, 0.07f, 0.05f), TealGlow, new Vector3(0f, -0.03f, 0.11f));
        Grip(w, Walnut, -0.03f, -20f);
    }

    private static void Tangle(GameObject w)
    {
        // Centres 0.021 off the middle with radius 0.02 leave a 0.002 gap between the barrels. The
        // single muzzle marker sits at x 0, between the two.
        foreach (float x in new[] { -0.021f, 0.021f })
            Tube(w, "barrel", 0.02f, 0.4f, Gunmetal, new Vector3(x, 0.04f, 0.09f));
        // Each binding is 0.092 wide, enough to wrap the pair's 0.082. The pump, from z 0.215 to
        // 0.325, fits between the first two.
        foreach (float z in new[] { 0.18f, 0.36f, 0.45f })
            Box(w, "binding", new Vector3(0.092f, 0.05f, 0.03f), PlumThread, new Vector3(0f, 0.04f, z));
        Box(w, "pump", new Vector3(0.06f, 0.045f, 0.11f), Walnut, new Vector3(0f, 0.005f, 0.27f));
        Box(w, "receiver", new Vector3(0.056f, 0.075f, 0.15f), Graphite, new Vector3(0f, 0.03f, 0.02f));
        Box(w, "stock", new Vector3(0.046f, 0.1f, 0.22f), Walnut, new Vector3(0f, 0.0f, -0.16f), new Vector3(6f, 0f, 0f));
        Box(w, "bead", new Vector3(0.01f, 0.012f, 0.012f), SaffronGlow, new Vector3(0f, 0.066f, 0.47f));
        Grip(w, Graphite, -0.04f, -22f);
    }

    private static void Spindle(GameObject w)
    {
        Tube(w, "drum", 0.072f, 0.14f, Graphite, new Vector3(0f, 0.055f, -0.01f), 10);
        // The core's radius is 0.004 more than the drum's, so it shows as a glowing band around it
        // instead of being hidden inside.
        Tube(w, "core", 0.076f, 0.03f, CoreGlow, new Vector3(0f, 0.055f, 0.045f), 10);
        Tube(w, "barrel", 0.045f, 0.26f, Gunmetal, new Vector3(0f, 0.055f, 0.13f), 10);
        // The lip sets the muzzle here: 0.395 + 0.035 = 0.43.
        Tube(w, "lip", 0.056f, 0.035f, Brass, new Vector3(0f, 0.055f, 0.395f), 10);
        Box(w, "handle", new Vector3(0.022f, 0.05f, 0.16f), Graphite, new Vector3(0f, 0.15f, 0.12f));
        // The post rises from the barrel's top at y 0.1 into the handle, whose underside is at
        // 0.125.
        Box(w, "handle_post", new Vector3(0.02f, 0.04f, 0.02f), Graphite, new Vector3(0f, 0.12f, 0.19f));
        Box(w, "stock", new Vector3(0.05f, 0.08f, 0.12f), Gunmetal, new Vector3(0f, 0.02f, -0.13f));
        Grip(w, Graphite, 0.03f, -10f);
    }
}
