/*
 * Builds street scenery out of simple meshes. Each builder asks Group for an empty root under the
 * given parent, hangs meshes on it with Piece and returns the root, so moving or turning the root
 * carries the whole prop. Offsets are in the root's own space. Most props stand on the ground at y
 * = 0 of the root, while the neon sign and the door lamp are placed by a point up on the wall. Lit
 * lamp posts, signs and door lamps also get a real point light through AddLight; other glowing
 * parts are only painted so. The only state kept between calls is the set of static materials,
 * which props share.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Looks;

namespace Ravelstrike.Game.Content.Arenas;

/// <summary>
/// Street furniture, each built under a parent at a place on the ground, its length along x:
/// parked cars, barrels, lamp posts, hydrants, bins, bollards, cones, crates, containers and neon
/// signs. Props are scenery: they have no colliders and stand outside the fighting band.
/// </summary>
public static class Props
{
    /// <summary>
    /// These materials are made once and handed to the renderers as shared materials, so altering
    /// one at run time alters every prop that uses it. Colours that depend on a caller's paint are
    /// made inside the builders instead.
    /// </summary>
    private static readonly Material Tyre = StreetPaints.Flat(Color.FromHex("#151516"));
    private static readonly Material Glass = StreetPaints.Flat(Color.FromHex("#27313d"));
    private static readonly Material Chrome = StreetPaints.Flat(Color.FromHex("#a8adb3"));
    private static readonly Material Iron = StreetPaints.Flat(Color.FromHex("#2b2d31"));
    private static readonly Material Headlight = StreetPaints.Flat(Color.FromHex("#fff3c4"), glow: true);
    private static readonly Material Taillight = StreetPaints.Flat(Color.FromHex("#d0141c"), glow: true);

    /// <summary>A parked saloon facing +x: body, glasshouse, roof, wheels and lights.</summary>
    public static GameObject Car(Transform parent, Vector3 at, Color paint, float yaw = 0f)
    {
        var car = Group(parent, "car", at, yaw);
        var body = StreetPaints.Flat(paint);
        // Slabs are centred on their position, so this one spans y 0.27 to 0.89 and leaves
        // clearance under the car. The parts above overlap slightly to hide seams: the cabin
        // starts at 0.885, and the roof at 1.43 where the cabin ends at 1.435.
        Piece(car, "body", Shapes.Slab(new Vector3(4.2f, 0.62f, 1.8f)), body, new Vector3(0, 0.58f, 0));
        Piece(car, "bonnet", Shapes.Slab(new Vector3(1.1f, 0.12f, 1.7f)), body, new Vector3(1.45f, 0.93f, 0));
        Piece(car, "cabin", Shapes.Slab(new Vector3(2.2f, 0.55f, 1.62f)), Glass, new Vector3(-0.25f, 1.16f, 0));
        Piece(car, "roof", Shapes.Slab(new Vector3(1.9f, 0.08f, 1.58f)), body, new Vector3(-0.3f, 1.47f, 0));
        Piece(car, "bumper_f", Shapes.Slab(new Vector3(0.12f, 0.16f, 1.76f)), Chrome, new Vector3(2.12f, 0.38f, 0));
        Piece(car, "bumper_r", Shapes.Slab(new Vector3(0.12f, 0.16f, 1.76f)), Chrome, new Vector3(-2.12f, 0.38f, 0));
        // The lamps straddle the ends of the body at x = ±2.1: a headlight spans 2.08 to 2.14, so
        // 0.04 of it shows. They are glowing paint only; a car adds no light to the scene.
        foreach (float z in new[] { -0.62f, 0.62f })
        {
            Piece(car, "headlight", Shapes.Slab(new Vector3(0.06f, 0.12f, 0.34f)), Headlight, new Vector3(2.11f, 0.7f, z));
            Piece(car, "taillight", Shapes.Slab(new Vector3(0.06f, 0.12f, 0.3f)), Taillight, new Vector3(-2.11f, 0.72f, z));
        }
        // A cylinder rises from its position along +y, and the 90 degree turn about x lays that
        // axis along +z. The wheels therefore cover z −0.92 to −0.66 and 0.66 to 0.92, standing
        // 0.02 proud of the body's sides at ±0.9. Their height equals their radius, 0.34, so they
        // touch the ground; change both together.
        foreach (float x in new[] { -1.35f, 1.35f })
            foreach (float z in new[] { -0.92f, 0.66f }) // each wheel runs 0.26 from here toward +z
                Piece(car, "wheel", Shapes.Cylinder(0.34f, 0.26f, 10), Tyre, new Vector3(x, 0.34f, z), new Vector3(90, 0, 0));
        return car;
    }

    /// <summary>An oil drum with two hoops.</summary>
    public static GameObject Barrel(Transform parent, Vector3 at, Color paint)
    {
        var barrel = Group(parent, "barrel", at);
        var drum = StreetPaints.Flat(paint);
        var hoop = StreetPaints.Flat(Color.Lerp(paint, Color.black, 0.35f));
        Piece(barrel, "drum", Shapes.Cylinder(0.3f, 0.9f), drum, Vector3.Zero);
        // The hoops are 0.015 wider in radius than the drum, so they stand out from its surface
        // instead of lying in it.
        Piece(barrel, "hoop", Shapes.Cylinder(0.315f, 0.05f), hoop, new Vector3(0, 0.28f, 0));
        Piece(barrel, "hoop", Shapes.Cylinder(0.315f, 0.05f), hoop, new Vector3(0, 0.62f, 0));
        return barrel;
    }

    /// <summary>A street lamp whose arm reaches toward +z over the road; lit, it carries a warm point light.</summary>
    public static GameObject LampPost(Transform parent, Vector3 at, bool lit, Color glow)
    {
        var lamp = Group(parent, "lamp", at);
        Piece(lamp, "foot", Shapes.Cylinder(0.16f, 0.4f, 8), Iron, Vector3.Zero);
        Piece(lamp, "pole", Shapes.Cylinder(0.07f, 4.6f, 8), Iron, Vector3.Zero);
        // The arm is centred at z = 0.62 and 1.3 long, so it runs from −0.03, inside the pole, to
        // 1.27, inside the head. Moving the head means moving the bulb and the light with it.
        Piece(lamp, "arm", Shapes.Slab(new Vector3(0.08f, 0.08f, 1.3f)), Iron, new Vector3(0, 4.55f, 0.62f));
        Piece(lamp, "head", Shapes.Slab(new Vector3(0.3f, 0.14f, 0.5f)), Iron, new Vector3(0, 4.5f, 1.25f));
        // The bulb's underside is at 4.40 and the head's at 4.43, so it shows from below. An unlit
        // lamp gets dark glass here and no light, and its glow colour goes unused.
        Piece(lamp, "bulb", Shapes.Slab(new Vector3(0.24f, 0.04f, 0.42f)), lit ? StreetPaints.Flat(glow, glow: true) : Glass, new Vector3(0, 4.42f, 1.25f));
        if (lit) AddLight(lamp, new Vector3(0, 4.2f, 1.3f), glow, 1.6f, 11f);
        return lamp;
    }

    public static GameObject Hydrant(Transform parent, Vector3 at)
    {
        var hydrant = Group(parent, "hydrant", at);
        var red = StreetPaints.Flat(Color.FromHex("#b8201c"));
        Piece(hydrant, "body", Shapes.Cylinder(0.14f, 0.6f, 8), red, Vector3.Zero);
        Piece(hydrant, "cap", Shapes.Cylinder(0.17f, 0.1f, 8), red, new Vector3(0, 0.6f, 0));
        // One slab passes right through the body: 0.4 long against a diameter of 0.28, it sticks
        // out 0.06 on both sides along x.
        Piece(hydrant, "nozzle", Shapes.Slab(new Vector3(0.4f, 0.1f, 0.1f)), red, new Vector3(0, 0.42f, 0));
        return hydrant;
    }

    public static GameObject Bin(Transform parent, Vector3 at, Color paint)
    {
        var bin = Group(parent, "bin", at);
        Piece(bin, "can", Shapes.Cylinder(0.3f, 0.95f, 8), StreetPaints.Flat(paint), Vector3.Zero);
        // The lid sits on the can's top at 0.95 and overhangs it by 0.04 all round.
        Piece(bin, "lid", Shapes.Cylinder(0.34f, 0.08f, 8), StreetPaints.Flat(Color.Lerp(paint, Color.black, 0.3f)), new Vector3(0, 0.95f, 0));
        return bin;
    }

    public static GameObject Bollard(Transform parent, Vector3 at)
    {
        var bollard = Group(parent, "bollard", at);
        Piece(bollard, "post", Shapes.Cylinder(0.1f, 0.8f, 8), StreetPaints.Flat(Color.FromHex("#3b3f45")), Vector3.Zero);
        Piece(bollard, "band", Shapes.Cylinder(0.105f, 0.08f, 8), StreetPaints.Flat(Color.FromHex("#e2c22a")), new Vector3(0, 0.62f, 0));
        return bollard;
    }

    public static GameObject Cone(Transform parent, Vector3 at)
    {
        var cone = Group(parent, "cone", at);
        Piece(cone, "base", Shapes.Slab(new Vector3(0.42f, 0.05f, 0.42f)), StreetPaints.Flat(Color.FromHex("#e4571b")), new Vector3(0, 0.025f, 0));
        // Each ring gives a height and then its two radii. The cone starts on top of the 0.05
        // thick base.
        Piece(cone, "cone", Shapes.Rings(new[] { new Ring(0.05f, 0.16f, 0.16f), new Ring(0.7f, 0.03f, 0.03f) }, 8, "cone"),
            StreetPaints.Flat(Color.FromHex("#f26a1f")), Vector3.Zero);
        // The stripe follows the cone's taper, which loses 0.13 of radius over 0.65 of height, or
        // 0.2 per unit. At height 0.45 the cone's radius is 0.16 − 0.4 × 0.2 = 0.08, against 0.082
        // for the stripe, so new cone rings need new stripe radii.
        Piece(cone, "stripe", Shapes.Rings(new[] { new Ring(0.35f, 0.1f, 0.1f), new Ring(0.45f, 0.082f, 0.082f) }, 8, "cone stripe"),
            StreetPaints.Flat(Color.FromHex("#f2f2f2")), Vector3.Zero);
        return cone;
    }

    /// <summary>
    /// Everything scales with the size, and the box is raised by half of it to rest on the ground.
    /// To stack a second crate, place it higher by the size of the one below.
    /// </summary>
    public static GameObject Crate(Transform parent, Vector3 at, float size, float yaw = 0f)
    {
        var crate = Group(parent, "crate", at, yaw);
        Piece(crate, "box", Shapes.Slab(new Vector3(size, size, size)), StreetPaints.Flat(Color.FromHex("#8a6437")), new Vector3(0, size * 0.5f, 0));
        // A single slab through the middle stands in for slats on all four sides: at 1.02 times
        // the size it projects by 1% of the size per side, or 0.01 on a crate of size 1.
        Piece(crate, "slat", Shapes.Slab(new Vector3(size * 1.02f, size * 0.12f, size * 1.02f)), StreetPaints.Flat(Color.FromHex("#6b4a26")), new Vector3(0, size * 0.5f, 0));
        return crate;
    }

    /// <summary>A shipping container, long along x, in corrugated steel.</summary>
    public static GameObject Container(Transform parent, Vector3 at, Color paint)
    {
        var box = Group(parent, "container", at);
        Piece(box, "shell", Shapes.Slab(new Vector3(6f, 2.6f, 2.4f)), StreetPaints.Corrugated(paint, 0.12f), new Vector3(0, 1.3f, 0));
        // The frame is 0.05 longer and deeper than the shell and spans y 2.50 to 2.62, so it caps
        // the top edge and shows 0.025 on each side.
        Piece(box, "frame", Shapes.Slab(new Vector3(6.05f, 0.12f, 2.45f)), StreetPaints.Flat(Color.Lerp(paint, Color.black, 0.4f)), new Vector3(0, 2.56f, 0));
        return box;
    }

    /// <summary>A glowing sign on a façade (its back against z): a dark board, a bright tube frame and bars, and its light.</summary>
    public static GameObject NeonSign(Transform parent, Vector3 at, Color tube, float width = 2.4f)
    {
        var sign = Group(parent, "neon", at);
        var glow = StreetPaints.Flat(tube, glow: true);
        // The position is the middle of the board, not its foot, and the board's back lies 0.06
        // behind it. The tubes sit at z = 0.08 so that they stand out from the front face at 0.06.
        Piece(sign, "board", Shapes.Slab(new Vector3(width, 0.9f, 0.12f)), StreetPaints.Flat(Color.FromHex("#101015")), Vector3.Zero);
        Piece(sign, "top", Shapes.Slab(new Vector3(width - 0.1f, 0.06f, 0.05f)), glow, new Vector3(0, 0.38f, 0.08f));
        Piece(sign, "bottom", Shapes.Slab(new Vector3(width - 0.1f, 0.06f, 0.05f)), glow, new Vector3(0, -0.38f, 0.08f));
        // The count is cut down to a whole number: a width of 2.4 gives 5.33, so 5 bars, at x =
        // −0.85, −0.43, −0.01, 0.41 and 0.83. Heights alternate between 0.44 and 0.30. Counting by
        // 0.45 but stepping by 0.42 keeps the row within the board at larger widths, and a width
        // below 0.45 gives no bars.
        for (int i = 0; i < (int)(width / 0.45f); i++)
            Piece(sign, "letter", Shapes.Slab(new Vector3(0.08f, 0.44f - 0.14f * (i % 2), 0.05f)), glow,
                new Vector3(-width * 0.5f + 0.35f + i * 0.42f, 0, 0.08f));
        // The light hangs 0.9 in front of the sign, so it falls on the façade around it as well as
        // on the street.
        AddLight(sign, new Vector3(0, 0, 0.9f), tube, 1.8f, 7f);
        return sign;
    }

    private static readonly Material Slats = StreetPaints.Flat(Color.FromHex("#7a5332"));

    /// <summary>A park bench along x, its back against −z: iron legs, a slatted seat and back.</summary>
    public static GameObject Bench(Transform parent, Vector3 at)
    {
        var bench = Group(parent, "bench", at);
        foreach (float x in new[] { -0.8f, 0.8f })
            Piece(bench, "leg", Shapes.Slab(new Vector3(0.08f, 0.45f, 0.5f)), Iron, new Vector3(x, 0.225f, 0));
        // The seat's underside, at 0.435, dips just below the leg tops at 0.45, which hides the
        // joint.
        Piece(bench, "seat", Shapes.Slab(new Vector3(1.9f, 0.07f, 0.48f)), Slats, new Vector3(0, 0.47f, 0));
        Piece(bench, "back", Shapes.Slab(new Vector3(1.9f, 0.32f, 0.06f)), Slats, new Vector3(0, 0.78f, -0.24f));
        return bench;
    }

    /// <summary>A concrete planter with a round shrub in it.</summary>
    public static GameObject Planter(Transform parent, Vector3 at, Color leaves)
    {
        var planter = Group(parent, "planter", at);
        Piece(planter, "box", Shapes.Slab(new Vector3(0.9f, 0.5f, 0.9f)), StreetPaints.Flat(Color.FromHex("#9a968e")), new Vector3(0, 0.25f, 0));
        // The lowest ring is 0.05 below the box's rim, which hides the shrub's base. The widest
        // radius, 0.42, stays inside the box's half width of 0.45.
        Piece(planter, "shrub", Shapes.Rings(new[] { new Ring(0.45f, 0.2f, 0.2f), new Ring(0.75f, 0.42f, 0.42f), new Ring(1.15f, 0.3f, 0.3f), new Ring(1.3f, 0.05f, 0.05f) }, 8, "shrub"),
            StreetPaints.Flat(leaves), Vector3.Zero);
        return planter;
    }

    /// <summary>A caged lamp over a shop door, glowing and lighting the pavement under it.</summary>
    public static GameObject DoorLamp(Transform parent, Vector3 at, Color glow)
    {
        var lamp = Group(parent, "door_lamp", at);
        // The position is the point on the wall: the bracket runs from there 0.4 toward +z, and
        // the globe hangs at its end.
        Piece(lamp, "bracket", Shapes.Slab(new Vector3(0.06f, 0.06f, 0.4f)), Iron, new Vector3(0, 0, 0.2f));
        Piece(lamp, "globe", Shapes.Slab(new Vector3(0.2f, 0.26f, 0.2f)), StreetPaints.Flat(glow, glow: true), new Vector3(0, -0.15f, 0.4f));
        // The light is placed in front of and below the globe, outside its mesh.
        AddLight(lamp, new Vector3(0, -0.4f, 0.7f), glow, 1.2f, 5f);
        return lamp;
    }

    // ---- building blocks ----

    internal static GameObject Group(Transform parent, string name, Vector3 at, float yaw = 0f)
    {
        // Position and yaw (degrees about y) are set as local values after parenting, so they are
        // read in the parent's space. The root has no mesh of its own.
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quat.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>
    /// Hangs one mesh on a prop as a child object. Leaving out the rotation gives zero angles. No
    /// collider is added, which is what keeps props from blocking fighters.
    /// </summary>
    internal static GameObject Piece(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quat.Euler(euler);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Adds a point light on a child object of its own, so its offset is independent of the meshes.
    /// It shines in all directions and reaches as far as the range.
    /// </summary>
    internal static Light AddLight(GameObject parent, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject("light");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
        return light;
    }
}
