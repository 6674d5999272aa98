/*
 * Assembles the looks of the playable heroes, the street enemies and the boss out of paints,
 * simple shapes and bones. Each private builder starts an Outfit with a name and physique, paints
 * its torso, arms, legs and head, hangs extra shapes on bones and closes with Done, which yields
 * the Look. Callers reach the results through three properties backed by Lazy fields, so a builder
 * runs on first use and its result is then shared by all who ask. StreetGang picks enemies by list
 * position, so the order of kinds and variants matters as much as their contents.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Looks;

/// <summary>A kind of street enemy and the looks it comes in.</summary>
public sealed record EnemyKind(string name, IReadOnlyList<Look> variants);

/// <summary>Every fighter's look: the three playable heroes, the street enemies and the boss.</summary>
public static class Characters
{
    /// <summary>
    /// The Lazy wrapper matters for order as well as cost. Static fields are initialised from top
    /// to bottom, and the skin and pupil paints stand below this one, so building the heroes right
    /// here would read those paints before they are set. The factory runs only when Heroes is first
    /// read, after all the fields have their values.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Look>> heroes = new(() => new[] { Hitch(), Skein(), Gilded() });
    /// <summary>
    /// StreetGang indexes this list by position: 0 for its thug, 1 for its brawler and 2 for its
    /// knife punk, taking variants[0] each time. Reordering the kinds would give a gang member
    /// another's look while keeping its own damage and pace, and swapping a pair of variants
    /// changes who appears in the street.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<EnemyKind>> enemies = new(() => new[]
    {
        new EnemyKind("thug", new[] { HoodieThug(), BomberThug() }),
        new EnemyKind("brawler", new[] { TankBrawler(), StripeBrawler() }),
        new EnemyKind("knife punk", new[] { PinkPunk(), GreenPunk() }),
    });
    /// <summary>
    /// Passes the builder method itself rather than calling it, which puts the work off until
    /// TheBoss is first read and the shared paints exist.
    /// </summary>
    private static readonly Lazy<Look> boss = new(Boss);

    /// <summary>The playable heroes, in character order (character 1 is the first).</summary>
    public static IReadOnlyList<Look> Heroes => heroes.Value;

    /// <summary>
    /// The first read builds the looks of all three kinds, both variants of each, even when the
    /// caller wants only one.
    /// </summary>
    public static IReadOnlyList<EnemyKind> Enemies => enemies.Value;

    /// <summary>
    /// Returns the same Look on each read, built once. The builder method below already holds the
    /// name Boss.
    /// </summary>
    public static Look TheBoss => boss.Value;

    // ---- shared paints ----

    private static readonly Paint SkinLight = Paint.Hex("#eebd98");
    /// <summary>
    /// The skin paints are shared across heroes and enemies: this one is worn by Hitch, the hoodie
    /// thug and the green punk, so a new tint here changes all three.
    /// </summary>
    private static readonly Paint SkinMedium = Paint.Hex("#c58a5c");
    /// <summary>
    /// Worn by Skein and the striped brawler.
    /// </summary>
    private static readonly Paint SkinTan = Paint.Hex("#9c6638");
    /// <summary>
    /// Worn by the bomber thug and the boss.
    /// </summary>
    private static readonly Paint SkinDark = Paint.Hex("#5e3a22");
    /// <summary>
    /// Passed to Face by each builder except Gilded, whose helmet leaves no face to draw.
    /// </summary>
    private static readonly Paint Pupils = Paint.Hex("#22160f");
    /// <summary>
    /// Used for the punks' earring and knife blade.
    /// </summary>
    private static readonly Paint Steel = Paint.Hex("#c9ced4");

    // ---- heroes ----
    // Each hero has its own outline (hood and scarf, long coat and goggles, helmet and pauldrons),
    // palette and an emblem out of the game's own craft: a knot, a spool, a woven diamond.

    /// <summary>Hitch: a teal hooded runner in sand trousers, an orange scarf over the lower face, a knot on the chest.</summary>
    private static Look Hitch()
    {
        // A base colour with a second, slightly darker colour worked in by the pattern; paints
        // made by Hex alone stay plain.
        var teal = new Paint(Color.FromHex("#1d6b69")).With(Pattern.Weave, Color.FromHex("#185a58"));
        var sand = new Paint(Color.FromHex("#b9a27a")).With(Pattern.Knit, Color.FromHex("#a48e67"));
        var orange = Paint.Hex("#dc7a2e");
        var boots = Paint.Hex("#3a2a20");
        // The paint order is the same in each builder: the third Torso paint matches the trousers
        // so the waist runs into the legs, the third Arms paint colours the hands and the third
        // Legs paint the footwear. In the placements, positive z is the front of the body, which
        // is why the scarf's tail sits at z -0.13, behind the chest.
        var outfit = new Outfit("hero_hitch", Physique.Athletic)
            .Torso(teal, teal, sand).Arms(teal, teal, orange).Legs(sand, sand, boots)
            .Head(SkinMedium, orange).Face(Pupils, SkinMedium, brow: 8)
            .Add("hood", Bone.Head, Shapes.Hood(new Vector3(0.122f, 0.142f, 0.13f)), teal, new Vector3(0, 0.11f, -0.008f))
            .Add("scarf", Bone.Head, Shapes.Blob(new Vector3(0.108f, 0.062f, 0.122f), 8), orange, new Vector3(0, 0.075f, 0.014f))
            .Add("scarfwrap", Bone.Chest, Shapes.Rings(new[] { new Ring(0.27f, 0.13f, 0.1f), new Ring(0.33f, 0.1f, 0.085f) }, 8, "hitch scarf wrap"), orange)
            .Add("scarftail", Bone.Chest, Shapes.Block(new Vector3(0.09f, 0.36f, 0.025f), new Vector3(0, -0.16f, 0)), orange, new Vector3(0.06f, 0.3f, -0.13f), new Vector3(-12, 0, -6))
            .Add("belt", Bone.Hips, Shapes.Rings(new[] { new Ring(0.07f, 0.158f, 0.108f), new Ring(0.11f, 0.153f, 0.104f) }, 8, "hitch belt"), boots);
        // Knot adds its parts to the same outfit and hands it back, so Done has to come after it;
        // closing the chain earlier would leave the emblem off.
        return Knot(outfit, orange, new Vector3(0, 0.18f, 0.135f)).Done();
    }

    /// <summary>Skein: a plum long coat with a saffron collar, saffron goggles glowing over bare eyes, a spool on the chest.</summary>
    private static Look Skein()
    {
        var plum = new Paint(Color.FromHex("#4b2a4f")).With(Pattern.Leather, Color.FromHex("#36193a"));
        var saffron = Paint.Hex("#e2a93b");
        var olive = new Paint(Color.FromHex("#3d4236")).With(Pattern.Knit, Color.FromHex("#33372d"));
        // Used for both the visor and the spool's body, so the two light up alike.
        var glow = Paint.Hex("#ffc861").Glowing();
        // The spool is three blocks around y 0.17 on the chest: the glowing body in the middle and
        // two saffron plates 0.045 above and below it, at 0.215 and 0.125. Move them together or
        // the spool comes apart. The coat tail's rings widen from 0.175 to 0.22 on the way down,
        // and their last value slides from 0 to -0.07, so the skirt trails behind the legs.
        return new Outfit("hero_skein", Physique.Athletic)
            .Torso(plum, plum, olive).Arms(plum, plum, Paint.Hex("#2a2024")).Legs(olive, olive, Paint.Hex("#1f1a17"))
            .Head(SkinTan).Face(Pupils, SkinTan, brow: 4)
            .Add("hair", Bone.Head, Shapes.Dome(new Vector3(0.1f, 0.125f, 0.112f), 0.5f), Paint.Hex("#1b1410"), new Vector3(0, 0.12f, 0.0f))
            .Add("visor", Bone.Head, Shapes.Blob(new Vector3(0.105f, 0.026f, 0.1f), 8), glow, new Vector3(0, 0.13f, 0.02f))
            .Add("visorband", Bone.Head, Shapes.Blob(new Vector3(0.108f, 0.014f, 0.113f), 8), saffron, new Vector3(0, 0.13f, 0.008f))
            .Add("collar", Bone.Chest, Shapes.Rings(new[] { new Ring(0.26f, 0.16f, 0.12f, 0, -0.01f), new Ring(0.38f, 0.14f, 0.11f, 0, -0.03f) }, 8, "skein collar"), saffron)
            .Add("coattail", Bone.Hips, Shapes.Rings(new[]
            {
                new Ring(0.04f, 0.175f, 0.13f),
                new Ring(-0.2f, 0.2f, 0.15f, 0, -0.02f),
                new Ring(-0.5f, 0.22f, 0.14f, 0, -0.07f),
            }, 8, "skein coat tail"), plum)
            .Add("spool_body", Bone.Chest, Shapes.Block(new Vector3(0.05f, 0.07f, 0.016f)), glow, new Vector3(0, 0.17f, 0.132f))
            .Add("emblem", Bone.Chest, Shapes.Block(new Vector3(0.1f, 0.018f, 0.02f)), saffron, new Vector3(0, 0.215f, 0.134f))
            .Add("spool_foot", Bone.Chest, Shapes.Block(new Vector3(0.1f, 0.018f, 0.02f)), saffron, new Vector3(0, 0.125f, 0.134f))
            .Done();
    }

    /// <summary>Gilded: a navy suit under gold pauldrons, chest plate and crested helmet, a teal visor slit, a woven diamond emblem.</summary>
    private static Look Gilded()
    {
        var gold = Paint.Hex("#d4a22a");
        var navy = new Paint(Color.FromHex("#1c2234")).With(Pattern.Weave, Color.FromHex("#262d44"));
        var helm = Paint.Hex("#232a40");
        var slit = Paint.Hex("#4fe0d0").Glowing();
        // No Face call here, because the helmet paint covers the head and the visor slit stands in
        // for eyes. The emblem is layered by depth: a dark square turned 45° into a diamond at z
        // 0.136, then the two strips at 0.139 and 0.14. The strips are long on opposite axes
        // before the same turn, so they cross at right angles, and the small steps in z keep one
        // clearly over the other.
        return new Outfit("hero_gilded", Physique.Athletic)
            .Torso(gold, navy, navy).Arms(navy, gold, gold).Legs(navy, navy, gold)
            .Head(helm, navy)
            .Add("visor", Bone.Head, Shapes.Block(new Vector3(0.15f, 0.028f, 0.03f)), slit, new Vector3(0, 0.13f, 0.1f))
            .Add("faceplate", Bone.Head, Shapes.Block(new Vector3(0.13f, 0.05f, 0.03f), new Vector3(0, 0.06f, 0.11f)), gold)
            .Add("crest", Bone.Head, Shapes.Block(new Vector3(0.03f, 0.06f, 0.2f)), gold, new Vector3(0, 0.235f, -0.01f))
            .Pair("pauldron", Skeleton.UpperArm, Shapes.Dome(new Vector3(0.1f, 0.09f, 0.1f), 0.42f), gold, new Vector3(0.015f, -0.005f, 0), new Vector3(0, 0, 14))
            .Add("emblem", Bone.Chest, Shapes.Block(new Vector3(0.075f, 0.075f, 0.02f)), helm, new Vector3(0, 0.17f, 0.136f), new Vector3(0, 0, 45))
            .Add("weave_a", Bone.Chest, Shapes.Block(new Vector3(0.022f, 0.1f, 0.024f)), slit, new Vector3(-0.018f, 0.17f, 0.139f), new Vector3(0, 0, 45))
            .Add("weave_b", Bone.Chest, Shapes.Block(new Vector3(0.1f, 0.022f, 0.026f)), gold, new Vector3(0.018f, 0.17f, 0.14f), new Vector3(0, 0, 45))
            .Done();
    }

    /// <summary>A knot worked in one cord: two loops crossing at the middle, with the two ends hanging below.</summary>
    private static Outfit Knot(Outfit outfit, Paint cord, Vector3 at)
    {
        // One small shape serves all twenty beads of the two loops.
        var bead = Shapes.Blob(new Vector3(0.016f, 0.016f, 0.011f), 4);
        for (int i = 0; i < 10; i++)
        {
            // Ten even steps of 36° round a full turn; the last bead stands at 324°, so none lands
            // on the first.
            float a = MathF.Tau * i / 10f;
            // The left loop is an ellipse centred 0.042 to the left, 0.036 wide and 0.03 high from
            // its centre. Bead 0 falls at x -0.006 and bead 5 at -0.078. The result of Add is
            // dropped, so the loop relies on Add changing the outfit in place.
            outfit.Add($"emblem_{i}", Bone.Chest, bead, cord, at + new Vector3(-0.042f + 0.036f * MathF.Cos(a), 0.03f * MathF.Sin(a), 0));
            // The mirror image of the left loop: bead 0 falls at x 0.006, close beside its twin,
            // so the loops meet in the middle. The extra 0.003 in z lays this cord over the other.
            outfit.Add($"emblemloop_{i}", Bone.Chest, bead, cord, at + new Vector3(0.042f - 0.036f * MathF.Cos(a), 0.03f * MathF.Sin(a), 0.003f));
        }
        // Pair asks for a bone for each side, as Gilded does with Skeleton.UpperArm; this function
        // ignores the side, so both cord ends hang from the chest.
        outfit.Pair("emblemend", _ => Bone.Chest, Shapes.Block(new Vector3(0.018f, 0.065f, 0.012f)), cord, at + new Vector3(0.016f, -0.056f, 0), new Vector3(0, 0, 18));
        // Sits 0.006 forward, in front of both loops, to cover the spot where they meet.
        return outfit.Add("emblem", Bone.Chest, Shapes.Blob(new Vector3(0.02f, 0.02f, 0.014f), 5), cord, at + new Vector3(0, 0, 0.006f));
    }

    // ---- street enemies ----

    /// <summary>Heavy brawlers stand a head over the crowd, so the kind reads at a glance.</summary>
    private const float BrawlerScale = 1.12f;

    /// <summary>
    /// The first thug variant, and so the one StreetGang sends.
    /// </summary>
    private static Look HoodieThug()
    {
        var hoodie = new Paint(Color.FromHex("#6a6d72")).With(Pattern.Knit, Color.FromHex("#55585d"));
        var jeans = new Paint(Color.FromHex("#2f4b7c")).With(Pattern.Denim, Color.FromHex("#1d3050"));
        return new Outfit("thug_hoodie", Physique.Athletic)
            .Torso(hoodie, hoodie, jeans).Arms(hoodie, hoodie, SkinMedium).Legs(jeans, jeans, Paint.Hex("#e6e6e2"))
            .Head(SkinMedium).Face(Pupils, SkinMedium, brow: 12)
            .Add("beanie", Bone.Head, Shapes.Dome(new Vector3(0.104f, 0.13f, 0.115f), 0.5f), Paint.Hex("#232326"), new Vector3(0, 0.12f, 0.008f))
            .Add("hood", Bone.Chest, Shapes.Blob(new Vector3(0.13f, 0.06f, 0.07f)), hoodie, new Vector3(0, 0.28f, -0.09f))
            .Add("pocket", Bone.Spine, Shapes.Block(new Vector3(0.2f, 0.08f, 0.02f)), Paint.Hex("#5c5f64"), new Vector3(0, 0.09f, 0.125f))
            .Done();
    }

    /// <summary>
    /// The second thug variant. The red paint is shared by cap, brim and shoes, and the brow is the
    /// one negative value in the cast.
    /// </summary>
    private static Look BomberThug()
    {
        var bomber = new Paint(Color.FromHex("#4a5424")).With(Pattern.Knit, Color.FromHex("#3b431c"));
        var jeans = new Paint(Color.FromHex("#2a2b31")).With(Pattern.Denim, Color.FromHex("#18181c"));
        var red = Paint.Hex("#b3231f");
        return new Outfit("thug_bomber", Physique.Athletic)
            .Torso(bomber, bomber, jeans).Arms(bomber, bomber, SkinDark).Legs(jeans, jeans, red)
            .Head(SkinDark).Face(Pupils, SkinDark, brow: -6)
            .Add("cap", Bone.Head, Shapes.Dome(new Vector3(0.102f, 0.12f, 0.112f), 0.45f), red, new Vector3(0, 0.13f, 0.008f))
            .Add("brim", Bone.Head, Shapes.Block(new Vector3(0.15f, 0.016f, 0.1f)), red, new Vector3(0, 0.185f, 0.12f), new Vector3(-8, 0, 0))
            .Add("collar", Bone.Chest, Shapes.Rings(new[] { new Ring(0.27f, 0.12f, 0.09f), new Ring(0.32f, 0.095f, 0.075f) }, 8, "bomber collar"), Paint.Hex("#c7611b"))
            .Done();
    }

    /// <summary>
    /// Arms takes skin three times over, which leaves the arms bare to the shoulder. The belt's
    /// rings are about 0.2 wide where Hitch's are about 0.158, to go round the Heavy physique;
    /// accessory sizes are set by hand, so a change of physique means resizing them too. The tattoo
    /// uses Add rather than Pair, which keeps it to the right arm.
    /// </summary>
    private static Look TankBrawler()
    {
        var tank = Paint.Hex("#e7e3d9");
        var cargo = new Paint(Color.FromHex("#7f7152")).With(Pattern.Knit, Color.FromHex("#6e6145"));
        var beard = Paint.Hex("#5a3a22");
        return new Outfit("brawler_tank", Physique.Heavy, scale: BrawlerScale)
            .Torso(tank, tank, cargo).Arms(SkinLight, SkinLight, SkinLight).Legs(cargo, cargo, Paint.Hex("#4a2f1b"))
            .Head(SkinLight).Face(Pupils, SkinLight, brow: 18)
            .Add("beard", Bone.Head, Shapes.Block(new Vector3(0.13f, 0.07f, 0.07f), new Vector3(0, 0.03f, 0.06f)), beard)
            .Add("tattoo", Bone.UpperArmR, Shapes.Block(new Vector3(0.012f, 0.1f, 0.06f)), Paint.Hex("#2b4a6b"), new Vector3(0.068f, -0.12f, 0))
            .Add("belt", Bone.Hips, Shapes.Rings(new[] { new Ring(0.07f, 0.2f, 0.15f), new Ring(0.11f, 0.197f, 0.147f) }, 8, "brawler belt"), Paint.Hex("#2a1c12"))
            .Done();
    }

    /// <summary>
    /// Shares the tank brawler's physique and scale, so the two differ only in paints and head and
    /// body extras.
    /// </summary>
    private static Look StripeBrawler()
    {
        var tank = new Paint(Color.FromHex("#1d1d1f")).With(Pattern.Stripes, Color.FromHex("#9c1c1c"), 1.5f);
        var camo = new Paint(Color.FromHex("#5b6052")).With(Pattern.Camo, Color.FromHex("#8a8f7a"));
        return new Outfit("brawler_stripe", Physique.Heavy, scale: BrawlerScale)
            .Torso(tank, tank, camo).Arms(SkinTan, SkinTan, Paint.Hex("#1d1d1f")).Legs(camo, camo, Paint.Hex("#18181a"))
            .Head(SkinTan).Face(Pupils, SkinTan, brow: 10)
            .Add("buzz", Bone.Head, Shapes.Dome(new Vector3(0.099f, 0.122f, 0.108f), 0.42f), Paint.Hex("#241a12"), new Vector3(0, 0.112f, 0.005f))
            .Add("stubble", Bone.Head, Shapes.Block(new Vector3(0.115f, 0.055f, 0.06f), new Vector3(0, 0.03f, 0.06f)), Paint.Hex("#6b4a2f"))
            .Done();
    }

    /// <summary>
    /// Both punks come from the one Punk builder and differ only in name, jacket, trousers, skin
    /// and hair; a change to shape or knife belongs there.
    /// </summary>
    private static Look PinkPunk() => Punk("punk_pink",
        new Paint(Color.FromHex("#1b1b20")).With(Pattern.Leather, Color.FromHex("#3a3a44")),
        new Paint(Color.FromHex("#6083b4")).With(Pattern.Denim, Color.FromHex("#e8eef6")),
        SkinLight, Paint.Hex("#ff2f8c"));

    private static Look GreenPunk() => Punk("punk_green",
        new Paint(Color.FromHex("#7a1420")).With(Pattern.Leather, Color.FromHex("#2a0508")),
        new Paint(Color.FromHex("#1c1c1c")).With(Pattern.Tartan, Color.FromHex("#a3161f")),
        SkinMedium, Paint.Hex("#3dff2a"));

    /// <summary>A slim punk in a leather jacket with a mohawk and a knife in the right fist.</summary>
    private static Look Punk(string name, Paint jacket, Paint pants, Paint skin, Paint hair)
    {
        // The two Hold parts are given no placement, so the blade's shape carries its own offset,
        // 0.14 ahead of the handle, to stick out of the fist.
        var outfit = new Outfit(name, Physique.Slim, scale: 0.96f)
            .Torso(jacket, Paint.Hex("#d9d4c8"), pants).Arms(jacket, jacket, skin).Legs(pants, pants, Paint.Hex("#141416"))
            .Head(skin).Face(Pupils, skin, brow: 20)
            .Add("earring", Bone.Head, Shapes.Blob(new Vector3(0.012f, 0.012f, 0.012f), 4), Steel, new Vector3(0.097f, 0.085f, 0.01f))
            .Hold("knife_handle", Shapes.Block(new Vector3(0.024f, 0.03f, 0.1f)), Paint.Hex("#1a1a1a"))
            .Hold("knife_blade", Shapes.Block(new Vector3(0.01f, 0.034f, 0.19f), new Vector3(0, 0.004f, 0.14f)), Steel);
        for (int i = 0; i < 5; i++)
        {
            // Runs from 0 for the front tuft to 1 for the rear one; the divisor is one less than
            // the number of tufts and must change with it.
            float t = i / 4f;
            // Tufts run from z 0.09 at the front to -0.09 at the back, leaning from -25° to 47° so
            // they fan out over the skull. The sine lifts the middle one to y 0.25 against 0.235
            // at both ends. Heights peak at 0.074 for tufts 1 and 2 and fall to 0.05 at the back.
            outfit.Add($"mohawk_{i}", Bone.Head, Shapes.Block(new Vector3(0.024f, 0.08f - 0.012f * MathF.Abs(i - 1.5f), 0.05f)), hair,
                new Vector3(0, 0.235f + 0.015f * MathF.Sin(t * MathF.PI), 0.09f - 0.045f * i), new Vector3(-25 + 18 * i, 0, 0));
        }
        return outfit.Done();
    }

    /// <summary>The boss: a hulking man in a long oxblood coat over a white shirt, gold chain and dark glasses.</summary>
    private static Look Boss()
    {
        var coat = new Paint(Color.FromHex("#4a1a1c")).With(Pattern.Leather, Color.FromHex("#2c0c0e"));
        var trousers = Paint.Hex("#17171b");
        var gold = Paint.Hex("#e0b23a");
        // The largest scale in the cast, 1.45 against the brawlers' 1.12. The shirt lies at z
        // 0.175 so that it shows through the coat front, and the chain added below hangs in front
        // of it.
        var outfit = new Outfit("boss", Physique.Hulking, scale: 1.45f)
            .Torso(coat, coat, trousers).Arms(coat, coat, SkinDark).Legs(trousers, trousers, Paint.Hex("#0c0c0e"))
            .Head(SkinDark).Face(Pupils, SkinDark, brow: 14)
            .Add("shirt", Bone.Chest, Shapes.Blob(new Vector3(0.09f, 0.14f, 0.03f), 4), Paint.Hex("#f2f0ea"), new Vector3(0, 0.15f, 0.175f))
            .Add("glasses", Bone.Head, Shapes.Block(new Vector3(0.17f, 0.035f, 0.02f)), Paint.Hex("#08080a"), new Vector3(0, 0.13f, 0.1f))
            .Add("skirt", Bone.Hips, Shapes.Rings(new[]
            {
                new Ring(0.02f, 0.225f, 0.2f, 0, -0.01f),
                new Ring(-0.22f, 0.25f, 0.22f, 0, -0.04f),
                new Ring(-0.42f, 0.27f, 0.2f, 0, -0.08f),
            }, 8, "boss coat skirt"), coat)
            .Add("ring", Bone.HandR, Shapes.Blob(new Vector3(0.02f, 0.02f, 0.02f), 4), gold, new Vector3(0.04f, -0.07f, 0.03f));
        for (int i = 0; i < 7; i++)
        {
            // Spreads seven links evenly about the centre, from -1.08 to 1.08 radians; link 3 gets
            // 0 and hangs in the middle.
            float a = (i - 3) * 0.36f;
            // Links follow a hanging curve. The middle one is lowest and furthest forward, at x 0,
            // y 0.2, z 0.2; the last is at about x 0.115, y 0.239, z 0.174, rising towards the
            // shoulder and drawing back round the chest. The absolute value makes both sides
            // recede alike.
            outfit.Add($"chain_{i}", Bone.Chest, Shapes.Blob(new Vector3(0.018f, 0.018f, 0.012f), 4), gold,
                new Vector3(0.13f * MathF.Sin(a), 0.2f - 0.09f * MathF.Cos(a * 0.9f) + 0.09f, 0.2f - 0.03f * MathF.Abs(MathF.Sin(a))));
        }
        return outfit.Done();
    }
}
