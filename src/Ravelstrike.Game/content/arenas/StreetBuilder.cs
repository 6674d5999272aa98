using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Game.Content.Arenas;

/// <summary>How one row of buildings looks: façade and trim materials to pick from, sizes, and the shop level.</summary>
public sealed record BuildingRow(
    IReadOnlyList<Material> facades,
    Material trim,
    IReadOnlyList<Material> shopfronts,
    (float min, float max) width,
    (float min, float max) height,
    float depth = 6f,
    IReadOnlyList<ShopSign>? signs = null);

/// <summary>A shop's name board over its front: the name, its board and letter colours, lit from inside at night.</summary>
public sealed record ShopSign(string name, Color board, Color ink, bool glow = false);

/// <summary>
/// Lays out a street arena, a long strip along x seen from +z: the road (whose middle is the
/// fighting band), kerbs and pavements either side, a row of buildings behind, a skyline further
/// back, props, lights, and the invisible walls that close each area. Everything is placed under
/// one root; <see cref="Done"/> hands it back with its <see cref="ArenaLayout"/>.
/// <code>
/// var layout = new StreetBuilder("downtown", seed: 3)
///     .Light(new ArenaLighting(...)).Sun(Color.white, 1.1f, pitch: 50, yaw: -30)
///     .Street(asphalt, kerb, paving, marking)
///     .Buildings(row).Skyline(farRow)
///     .Along(-4f, 14f, (parent, x) => Props.Car(parent, new Vector3(x, 0, StreetBuilder.ParkingZ), red))
///     .Walls(-25f, -50f, -75f)
///     .Done();
/// </code>
/// </summary>
public sealed class StreetBuilder
{
    /// <summary>Where the road meets the far and near kerbs.</summary>
    public const float FarKerb = -4.8f, NearKerb = 4.2f;

    /// <summary>The front of the buildings.</summary>
    public const float FacadeZ = -8f;

    /// <summary>Where parked cars sit (their middle): against the far kerb, clear of the band.</summary>
    public const float ParkingZ = -3.75f;

    /// <summary>Middle of the far pavement and of the near one, where street furniture stands.</summary>
    public const float FarPavementZ = -6.2f, NearPavementZ = 5.6f;

    private const float KerbHeight = 0.15f;

    private readonly GameObject root;
    private readonly ArenaLayout layout;
    private readonly Random random;
    private readonly List<BoxCollider> walls = new();

    public StreetBuilder(string name, int seed, float startX = 12f, float endX = -100f)
    {
        root = new GameObject(name);
        layout = root.AddComponent<ArenaLayout>();
        layout.StartX = startX;
        layout.EndX = endX;
        random = new Random(seed);
    }

    public Transform Root => root.transform;
    public float StartX => layout.StartX;
    public float EndX => layout.EndX;
    private float Length => StartX - EndX;
    private float MidX => (StartX + EndX) * 0.5f;

    // The street is drawn this far past both end walls, so a camera at an end still sees a city.
    private const float Scenery = 24f;
    private float DrawnLength => Length + 2f * Scenery;

    public StreetBuilder Light(ArenaLighting lighting)
    {
        layout.Lighting = lighting;
        return this;
    }

    /// <summary>A directional light: <paramref name="pitch"/> degrees down from level, turned <paramref name="yaw"/> from shining along +z.</summary>
    public StreetBuilder Sun(Color color, float intensity, float pitch, float yaw)
    {
        var go = new GameObject("sun");
        go.transform.SetParent(Root, false);
        go.transform.localRotation = Quat.Euler(pitch, yaw, 0);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
        return this;
    }

    /// <summary>
    /// The ground: a road from kerb to kerb with a dashed line down its middle, raised kerbs, and
    /// pavements out to the buildings and toward the camera; one collider on the "Environment" layer
    /// under it all, its top at y = 0.
    /// </summary>
    public StreetBuilder Street(Material asphalt, Material kerb, Material pavement, Color marking)
    {
        var ground = Props.Group(Root, "street", Vector3.Zero);
        // The far pavement runs on under the buildings, so no gap shows between them.
        float pavementFront = FarKerb - 0.3f, pavementBack = FacadeZ - 8f;
        Props.Piece(ground, "road", Shapes.Slab(new Vector3(DrawnLength, 0.2f, NearKerb - FarKerb)), asphalt, new Vector3(MidX, -0.1f, (NearKerb + FarKerb) * 0.5f));
        Props.Piece(ground, "kerb_far", Shapes.Slab(new Vector3(DrawnLength, KerbHeight + 0.2f, 0.3f)), kerb, new Vector3(MidX, (KerbHeight - 0.2f) * 0.5f, FarKerb - 0.15f));
        Props.Piece(ground, "kerb_near", Shapes.Slab(new Vector3(DrawnLength, KerbHeight + 0.2f, 0.3f)), kerb, new Vector3(MidX, (KerbHeight - 0.2f) * 0.5f, NearKerb + 0.15f));
        Props.Piece(ground, "pavement_far", Shapes.Slab(new Vector3(DrawnLength, 0.2f, pavementFront - pavementBack)), pavement,
            new Vector3(MidX, KerbHeight - 0.1f, (pavementFront + pavementBack) * 0.5f));
        Props.Piece(ground, "pavement_near", Shapes.Slab(new Vector3(DrawnLength, 0.2f, 5f)), pavement, new Vector3(MidX, KerbHeight - 0.1f, NearKerb + 0.3f + 2.5f));
        var paint = StreetPaints.Flat(marking);
        for (float x = StartX + Scenery - 2f; x > EndX - Scenery + 2f; x -= 4f)
            Props.Piece(ground, "dash", Shapes.Slab(new Vector3(2f, 0.01f, 0.14f)), paint, new Vector3(x, 0.005f, 0.2f));
        Props.Piece(ground, "edge_line", Shapes.Slab(new Vector3(DrawnLength, 0.01f, 0.1f)), paint, new Vector3(MidX, 0.005f, FarKerb + 0.35f));

        var floor = new GameObject("floor");
        floor.transform.SetParent(Root, false);
        floor.layer = Layers.NameToLayer("Environment");
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(Length + 20f, 1f, 30f);
        box.center = new Vector3(MidX, -0.5f, 0f);
        return this;
    }

    /// <summary>A row of buildings along the back of the pavement, each with a cornice, a shop level and roof clutter.</summary>
    public StreetBuilder Buildings(BuildingRow row) => Row("buildings", row, FacadeZ, shops: true);

    /// <summary>A taller, plainer row far behind, for depth.</summary>
    public StreetBuilder Skyline(BuildingRow row, float z = -26f) => Row("skyline", row, z, shops: false);

    /// <summary>Calls <paramref name="place"/> at x every <paramref name="every"/> units along the strip, from <paramref name="offset"/> past its start.</summary>
    public StreetBuilder Along(float offset, float every, Action<Transform, float> place)
    {
        for (float x = StartX - offset; x > EndX; x -= every) place(Root, x);
        return this;
    }

    /// <summary>Calls <paramref name="place"/> at each of the given x.</summary>
    public StreetBuilder At(IEnumerable<float> xs, Action<Transform, float> place)
    {
        foreach (float x in xs) place(Root, x);
        return this;
    }

    /// <summary>A random number in [min, max) from the layout's own seed, for varied placements.</summary>
    public float Vary(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// The invisible walls between areas at the given x, then walls closing both ends of the strip.
    /// Area walls are tagged "areaRestrict" and solid until their wave is cleared.
    /// </summary>
    public StreetBuilder Walls(params float[] areaEnds)
    {
        foreach (float x in areaEnds.OrderByDescending(x => x)) walls.Add(Wall($"area_wall_{walls.Count + 1}", x));
        Wall("START COLLIDER", StartX - 1f);
        Wall("wall_end", EndX + 1f);
        return this;
    }

    public GameObject Done()
    {
        layout.AreaWalls = walls.ToArray();
        return root;
    }

    private BoxCollider Wall(string name, float x)
    {
        var go = new GameObject(name) { tag = "areaRestrict" };
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, 0, 0);
        go.layer = Layers.NameToLayer("Environment");
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 12f, 2f * ArenaLayout.BandHalfDepth + 4f);
        box.center = new Vector3(0, 6f, 0);
        return box;
    }

    /// <summary>The building as one solid on the grappleable layer, for the hero's thread.</summary>
    private static void Facade(GameObject building, Vector3 size)
    {
        var solid = new GameObject("facade");
        solid.transform.SetParent(building.transform, false);
        solid.transform.localPosition = new Vector3(0, size.Y * 0.5f, 0);
        solid.layer = Grappleable.LayerIndex;
        solid.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// A sill under and a lintel over every row of windows above the shop, standing out of the
    /// wall, so the windows sit back in a wall rather than on a picture of one. Windows sit in the
    /// middle half of each cell of the façade's grid, so sills and lintels follow the grid.
    /// </summary>
    private static void Ledges(GameObject building, Material facade, float w, float h, float depth, Material trim)
    {
        float cell = 1f / (8f * facade.mainTextureScale.Y);
        if (!(cell > 0.5f)) return;
        var ledge = Shapes.Slab(new Vector3(w - 0.2f, 0.09f, 0.2f));
        var lintel = Shapes.Slab(new Vector3(w - 0.2f, 0.12f, 0.12f));
        for (float y = (MathF.Ceiling((3.4f - 0.25f * cell) / cell) + 0.25f) * cell; y < h - 0.6f; y += cell)
        {
            Props.Piece(building, "ledge", ledge, trim, new Vector3(0, y - 0.045f, depth * 0.5f + 0.1f));
            if (y + 0.5f * cell < h - 0.3f) Props.Piece(building, "lintel", lintel, trim, new Vector3(0, y + 0.5f * cell + 0.06f, depth * 0.5f + 0.06f));
        }
    }

    /// <summary>The shop's name on a board in front of its fascia, when the front is wide enough to carry it.</summary>
    private static void NameBoard(GameObject building, ShopSign sign, float w, float depth)
    {
        var size = StreetPaints.SignSize(sign.name);
        if (size.X > w - 0.8f) return;
        Props.Piece(building, "sign", Shapes.Slab(new Vector3(size.X, size.Y, 0.05f)), StreetPaints.Sign(sign.name, sign.board, sign.ink, sign.glow),
            new Vector3(0, 3.0f, depth * 0.5f + 0.45f));
    }

    private StreetBuilder Row(string name, BuildingRow row, float frontZ, bool shops)
    {
        var parent = Props.Group(Root, name, Vector3.Zero);
        float x = StartX + Scenery;
        while (x > EndX - Scenery)
        {
            float w = Vary(row.width.min, row.width.max), h = Vary(row.height.min, row.height.max);
            float cx = x - w * 0.5f, cz = frontZ - row.depth * 0.5f;
            var building = Props.Group(parent.transform, "building", new Vector3(cx, 0, cz));
            var facade = row.facades[random.Next(row.facades.Count)];
            Props.Piece(building, "block", Shapes.Slab(new Vector3(w, h, row.depth)), facade, new Vector3(0, h * 0.5f, 0));
            Facade(building, new Vector3(w, h, row.depth));
            Props.Piece(building, "cornice", Shapes.Slab(new Vector3(w + 0.3f, 0.4f, row.depth + 0.3f)), row.trim, new Vector3(0, h + 0.2f, 0));
            if (shops)
            {
                var shop = row.shopfronts[random.Next(row.shopfronts.Count)];
                Props.Piece(building, "shop", Shapes.Slab(new Vector3(w - 0.6f, 2.6f, 0.2f)), shop, new Vector3(0, 1.45f, row.depth * 0.5f + 0.05f));
                Props.Piece(building, "fascia", Shapes.Slab(new Vector3(w - 0.2f, 0.5f, 0.45f)), row.trim, new Vector3(0, 3.0f, row.depth * 0.5f + 0.2f));
                Ledges(building, facade, w, h, row.depth, row.trim);
                if (row.signs is { Count: > 0 } signs) NameBoard(building, signs[random.Next(signs.Count)], w, row.depth);
            }
            if (random.NextDouble() < 0.5)
                Props.Piece(building, "roofbox", Shapes.Slab(new Vector3(Vary(1.2f, 3f), Vary(0.8f, 2f), Vary(1.2f, 2.5f))), row.trim,
                    new Vector3(Vary(-w * 0.3f, w * 0.3f), h + 0.9f, Vary(-1f, 1f)));
            x -= w + Vary(0f, 0.4f);
        }
        return this;
    }
}
