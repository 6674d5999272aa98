/*
 * Builds the three street arenas as GameObject trees, each from its own palette and random seed.
 * Each public method describes a front row of buildings, derives the skyline row from it, and
 * passes both to a StreetBuilder, which lays out the lights, road and buildings before the props
 * are placed. Building sizes, material picks and prop jitter draw on that builder's one seeded
 * random stream, so adding, removing or reordering a draw changes whatever is drawn after it.
 * Walls and Done come last and return the root. Templates wraps the methods in lambdas, so nothing
 * is built until a template is run.
 */
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Arenas;

/// <summary>
/// The three street arenas, each a template the level start spawns at the origin: downtown by
/// day, a neon-lit night street, and an industrial quarter at dusk. Each is a strip from x = 12
/// back to x = −100 with area walls at −25, −50 and −75.
/// </summary>
public static class StreetLayouts
{
    /// <summary>
    /// Walls sorts these from high to low before naming and storing them, so their order here
    /// doesn't matter. With the builder's default ends of 12 and −100 they cut the strip into four
    /// areas, the first from 12 to −25 and the last from −75 to −100.
    /// </summary>
    public static readonly float[] AreaEnds = { -25f, -50f, -75f };

    /// <summary>Where the hero starts, a little way into the first area.</summary>
    public static readonly Vector3 HeroStart = new(-1f, 0f, 0f);

    /// <summary>The layout templates, in the order levels pick them.</summary>
    public static IReadOnlyList<Template> Templates { get; } = new[]
    {
        new Template("Layout_DowntownDay", _ => DowntownDay()),
        new Template("Layout_NeonNight", _ => NeonNight()),
        new Template("Layout_IndustrialDusk", _ => IndustrialDusk()),
    };

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>Brick and concrete blocks under a clear sky, cars at the kerb, unlit lamps.</summary>
    public static GameObject DowntownDay()
    {
        var sky = Material.CreateSky(C("#3f7fd6"), C("#cfe0f2"), C("#8a8a8a"), "day sky");
        // The Vector2 is the window spacing in units, and the sills follow it: at 3 high, Ledges
        // puts the first sill at (1 + 0.25) × 3 = 3.75, just above the shop level. Sign names may
        // only use characters in StreetPaints.Glyphs; J, Q, V, X, Z, digits and lower case are not
        // there and come out as blank board. A name wider than its building minus 0.8 is dropped,
        // but eleven letters need only 2.7 units, and the narrowest building here is 7.
        var row = new BuildingRow(
            facades: new[]
            {
                StreetPaints.Facade(C("#c9b79a"), C("#cfe3f5"), C("#3d4d61"), 0.35f, 1, new Vector2(2.2f, 3f)),
                StreetPaints.Facade(C("#9da3a8"), C("#d8ecff"), C("#34414f"), 0.3f, 2, new Vector2(2.4f, 3.2f)),
                StreetPaints.Facade(C("#a4563f"), C("#e5eef7"), C("#2e3340"), 0.25f, 3, new Vector2(2f, 2.9f)),
                StreetPaints.Facade(C("#5e7fa3"), C("#bfe1ff"), C("#2b4a6e"), 0.55f, 4, new Vector2(1.6f, 2.8f)),
            },
            trim: StreetPaints.Flat(C("#d9d4ca")),
            shopfronts: new[] { StreetPaints.Flat(C("#2d5f66")), StreetPaints.Flat(C("#7a2f2f")), StreetPaints.Flat(C("#3b3b48")) },
            width: (7f, 13f), height: (9f, 20f),
            signs: new[]
            {
                new ShopSign("LOOM CAFE", C("#f1e6cf"), C("#7a2f2f")), new ShopSign("TWINE DELI", C("#24474d"), C("#f3d98a")),
                new ShopSign("HANK & SONS", C("#2f2f38"), C("#e9e4d8")), new ShopSign("SPOOL BOOKS", C("#7c1f24"), C("#f4efe2")),
            });
        // Copies the front row and overrides what differs; depth and shopfronts carry over, though
        // the skyline never reads the shopfronts. The heights start at 24, above the front row's
        // limit of 20, so this row stands taller than the one before it.
        var far = row with
        {
            signs = null,
            facades = new[] { StreetPaints.Facade(C("#a9b6c6"), C("#d9e7f5"), C("#7d8ea3"), 0.4f, 5, new Vector2(2f, 3f)) },
            trim = StreetPaints.Flat(C("#b9c4d1")),
            width = (10f, 18f),
            height = (24f, 44f),
        };
        string[] cars = { "#b3261e", "#e8e8e8", "#2f5fa8", "#e3b51c", "#1f1f22", "#4e7a4a" };
        // Captured by the car lambda and stepped once per car, so colours go round in order and
        // restart at zero on every build. Cars land near x = 6, −11 and so on to −96, seven in
        // all, and the seventh wraps to the first colour.
        int car = 0;
        // The chain stops after Skyline because the prop lambdas below call b.Vary, and C# won't
        // let them use b before it is assigned. Yaw 160 makes the sun shine mostly toward −z, onto
        // the fronts facing the camera.
        var b = new StreetBuilder("downtown_day", seed: 11)
            .Light(new ArenaLighting(C("#7d8596"), C("#c8d6e6"), 35f, 160f, sky))
            .Sun(C("#fff4e0"), 1.15f, pitch: 50, yaw: 160)
            .Street(StreetPaints.Asphalt(C("#3a3c40"), C("#4a4c51")), StreetPaints.Flat(C("#b8b4ac")),
                StreetPaints.Paving(C("#8f8b84"), C("#6c6862"), 1f), C("#f0f0e8"))
            .Buildings(row).Skyline(far);
        // Cars stand on the road at y = 0; pavement props use 0.15, the pavement's top, and must
        // move with the builder's KerbHeight. Jitter of 2 either way on a step of 17 keeps car
        // centres at least 13 apart. Benches and planters share a step of 16, so their offsets of
        // 7 and 11 keep them from meeting.
        b.Along(6f, 17f, (p, x) => Props.Car(p, new Vector3(x + b.Vary(-2f, 2f), 0, StreetBuilder.ParkingZ), C(cars[car++ % cars.Length])))
            .Along(2f, 12f, (p, x) => Props.LampPost(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ), lit: false, C("#fff2c8")))
            .Along(9f, 23f, (p, x) => Props.Hydrant(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ + 0.6f)))
            .Along(14f, 19f, (p, x) => Props.Bin(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ - 0.5f), C("#2f5a3a")))
            .Along(4f, 11f, (p, x) => Props.Bollard(p, new Vector3(x, 0.15f, StreetBuilder.NearPavementZ - 0.8f)))
            .Along(7f, 16f, (p, x) => Props.Bench(p, new Vector3(x, 0.15f, StreetBuilder.FacadeZ + 0.9f)))
            .Along(11f, 16f, (p, x) => Props.Planter(p, new Vector3(x, 0.15f, StreetBuilder.FacadeZ + 0.7f), C("#4e7a3a")));
        // Walls has to run before Done, which copies the collected area walls into the layout. The
        // two end walls are built as well but are not in that list.
        return b.Walls(AreaEnds).Done();
    }

    /// <summary>Dark blocks with glowing windows, shopfronts and neon signs, sodium lamps pooling on a wet road.</summary>
    public static GameObject NeonNight()
    {
        var sky = Material.CreateSky(C("#05050f"), C("#2e1440"), C("#0b0910"), "night sky");
        // Glow selects the unlit shader, so these surfaces keep their brightness under the dim
        // night light. The last shopfront is lit normally, leaving some shops dark among the
        // glowing ones.
        var row = new BuildingRow(
            facades: new[]
            {
                StreetPaints.Facade(C("#1b1924"), C("#ffcf73"), C("#0b0b12"), 0.42f, 6, new Vector2(2.2f, 3f), glow: true),
                StreetPaints.Facade(C("#211a2d"), C("#ff86dc"), C("#0c0a12"), 0.3f, 7, new Vector2(2f, 2.8f), glow: true),
                StreetPaints.Facade(C("#151a25"), C("#7ae8ff"), C("#0a0d14"), 0.38f, 8, new Vector2(2.4f, 3.2f), glow: true),
            },
            trim: StreetPaints.Flat(C("#2a2733")),
            shopfronts: new[] { StreetPaints.Flat(C("#a8266f"), glow: true), StreetPaints.Flat(C("#1b8fad"), glow: true), StreetPaints.Flat(C("#b07a26"), glow: true), StreetPaints.Flat(C("#1a1822")) },
            width: (7f, 12f), height: (12f, 24f),
            signs: new[]
            {
                new ShopSign("NOODLES", C("#140f1c"), C("#ff5cc0"), glow: true), new ShopSign("BOBBIN BAR", C("#0e1820"), C("#6ff2ff"), glow: true),
                new ShopSign("LATE DELI", C("#1c1408"), C("#ffc45a"), glow: true), new ShopSign("KARAOKE", C("#150c22"), C("#b98cff"), glow: true),
            });
        var far = row with
        {
            signs = null,
            facades = new[] { StreetPaints.Facade(C("#0d0c14"), C("#c7a2ff"), C("#08070c"), 0.18f, 9, new Vector2(2f, 3f), glow: true) },
            trim = StreetPaints.Flat(C("#121018")),
            width = (9f, 16f),
            height = (28f, 50f),
        };
        string[] neon = { "#ff2fa0", "#2ff0ff", "#9bff3a", "#ffb02f", "#a45bff" };
        int sign = 0, car = 0;
        var b = new StreetBuilder("neon_night", seed: 23)
            .Light(new ArenaLighting(C("#4a4468"), C("#140c22"), 22f, 100f, sky))
            .Sun(C("#8f9cff"), 0.75f, pitch: 40, yaw: 165)
            .Street(StreetPaints.Asphalt(C("#1d1e25"), C("#2c2e38")), StreetPaints.Flat(C("#4d4b56")),
                StreetPaints.Paving(C("#2c2b33"), C("#1b1a20"), 1f), C("#d8d0b0"))
            .Buildings(row).Skyline(far);
        // Each sign takes two random numbers, its height first and then its last argument. The
        // twelve signs use 24 draws before the first car is jittered, so changing their spacing
        // also moves the cars.
        b.Along(5f, 9f, (p, x) => Props.NeonSign(p, new Vector3(x, b.Vary(4.2f, 7.5f), StreetBuilder.FacadeZ + 0.25f), C(neon[sign++ % neon.Length]), b.Vary(1.8f, 3.2f)))
            .Along(3f, 11f, (p, x) => Props.LampPost(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ), lit: true, C("#ffae5a")))
            .Along(10f, 21f, (p, x) => Props.Car(p, new Vector3(x + b.Vary(-2f, 2f), 0, StreetBuilder.ParkingZ), C(car++ % 2 == 0 ? "#24262e" : "#5a1b2a")))
            .Along(7f, 15f, (p, x) => Props.Bin(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ - 0.6f), C("#2b2f38")))
            .Along(16f, 27f, (p, x) => Props.Cone(p, new Vector3(x, 0.15f, StreetBuilder.NearPavementZ - 0.9f)))
            .Along(12f, 18f, (p, x) => Props.Bench(p, new Vector3(x, 0.15f, StreetBuilder.FacadeZ + 0.9f)))
            .Along(6f, 22f, (p, x) => Props.DoorLamp(p, new Vector3(x, 3.6f, StreetBuilder.FacadeZ + 0.1f), C("#ffcf8a")));
        return b.Walls(AreaEnds).Done();
    }

    /// <summary>Warehouses and brick sheds against an orange sky, containers, drums and crates, lamps just coming on.</summary>
    public static GameObject IndustrialDusk()
    {
        var sky = Material.CreateSky(C("#2b1f52"), C("#f58c4a"), C("#3b2622"), "dusk sky");
        // Each building is centred half its depth behind the front line, so 9 units of depth grow
        // backward and the fronts stay at FacadeZ. Brick tiles too finely for Ledges, which gets a
        // cell of 0.08 and returns, so brick sheds have no sills; corrugated ones get a cell of
        // 1.25 and do.
        var row = new BuildingRow(
            facades: new[]
            {
                StreetPaints.Corrugated(C("#8e3b2a"), 0.12f),
                StreetPaints.Corrugated(C("#3c6e6a"), 0.12f),
                StreetPaints.Corrugated(C("#77777a"), 0.1f),
                StreetPaints.Brick(C("#7b3326"), C("#4a3a33")),
            },
            trim: StreetPaints.Flat(C("#3a3434")),
            shopfronts: new[] { StreetPaints.Corrugated(C("#9a9893"), 0.08f), StreetPaints.Corrugated(C("#5a6470"), 0.08f) },
            width: (12f, 20f), height: (5.5f, 9f), depth: 9f,
            signs: new[]
            {
                new ShopSign("TWINE WORKS", C("#e0b52a"), C("#2a2222")), new ShopSign("DEPOT", C("#2a2222"), C("#e8e0d0")),
                new ShopSign("SPOOL MILL", C("#e8e0d0"), C("#8e3b2a")),
            });
        // Depth 9 is inherited, so with its front at −30 this row reaches back to −39.
        var far = row with
        {
            signs = null,
            facades = new[] { StreetPaints.Flat(C("#4a2e3c")), StreetPaints.Flat(C("#3d2838")) },
            trim = StreetPaints.Flat(C("#34222f")),
            width = (14f, 24f),
            height = (10f, 22f),
        };
        string[] drums = { "#a2381f", "#2d5e9e", "#c9a227", "#3f6b3a" };
        string[] boxes = { "#b0452b", "#2f6f8c", "#d19a2a", "#5a7f3a", "#6d6d73" };
        int drum = 0, box = 0;
        var b = new StreetBuilder("industrial_dusk", seed: 37)
            .Light(new ArenaLighting(C("#6e5560"), C("#d98a62"), 25f, 125f, sky))
            .Sun(C("#ffa05a"), 1.0f, pitch: 14, yaw: 150)
            .Street(StreetPaints.Asphalt(C("#4b4744"), C("#5b5652")), StreetPaints.Flat(C("#8c857c")),
                StreetPaints.Paving(C("#77716a"), C("#5a5550"), 1.5f), C("#e0b52a"))
            .Buildings(row).Skyline(far, z: -30f);
        // The stacks at z = −36 stand within the skyline row's depth, and their heights begin at
        // 22, where that row's end. Unlike Along, At does not check these x values against the
        // strip's ends.
        b.At(new[] { -8f, -37f, -63f, -88f }, (p, x) => Chimney(p, new Vector3(x, 0, -36f), b.Vary(22f, 34f)))
            .Along(8f, 19f, (p, x) => Props.Container(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ - 0.2f), C(boxes[box++ % boxes.Length])))
            .Along(4f, 9f, (p, x) =>
            {
                // Read once per pair, so both barrels match; indexing inside each call would step
                // the counter twice.
                var colour = C(drums[drum++ % drums.Length]);
                Props.Barrel(p, new Vector3(x, 0, StreetBuilder.FarKerb + 1.3f), colour);
                Props.Barrel(p, new Vector3(x - 0.7f, 0, StreetBuilder.FarKerb + 1.05f), colour);
            })
            .Along(13f, 14f, (p, x) => Props.Crate(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ + 0.9f), b.Vary(0.7f, 1.1f), b.Vary(-20f, 20f)))
            .Along(2f, 14f, (p, x) => Props.LampPost(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ + 0.5f), lit: true, C("#ffc37a")))
            .Along(6f, 10f, (p, x) => Props.Cone(p, new Vector3(x, 0.15f, StreetBuilder.NearPavementZ - 0.9f)));
        return b.Walls(AreaEnds).Done();
    }

    /// <summary>A brick smokestack on the skyline.</summary>
    private static void Chimney(Transform parent, Vector3 at, float height)
    {
        var stack = Props.Group(parent, "chimney", at);
        // Both materials come from StreetPaints' cache, so the stacks share them, and altering one
        // in place would alter the others.
        Props.Piece(stack, "stack", Looks.Shapes.Cylinder(1.1f, height, 10), StreetPaints.Brick(C("#5e2a24"), C("#3d2824")), Vector3.Zero);
        Props.Piece(stack, "lip", Looks.Shapes.Cylinder(1.3f, 0.8f, 10), StreetPaints.Flat(C("#2a1c1c")), new Vector3(0, height, 0));
    }
}
