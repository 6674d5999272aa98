using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Game.Content.Webswing;

/// <summary>One tower of the block: where it stands, its footprint and its height (its roof is at <see cref="Height"/>).</summary>
public readonly record struct Tower(Vector3 Base, float Width, float Depth, float Height)
{
    public Vector3 Roof => Base + new Vector3(0f, Height, 0f);
}

/// <summary>
/// The city the web-swing mode plays in: a grid of towers with streets between them, pavements
/// round every lot, parked cars and lamps below, under a late-afternoon sky. Every tower is one
/// solid on the "Grappleable" layer (its façades take the thread, its roof is a floor); the street
/// and pavements are "Ground". Laid out from a fixed seed, so the course is the same every run.
/// </summary>
public sealed class CityBlock
{
    /// <summary>Lots per side, the distance between lot centres and the width of a lot.</summary>
    public const int Lots = 6;
    public const float Pitch = 38f, Lot = 24f;

    /// <summary>Rings of lower towers round the course, so the city goes on to the fog.</summary>
    public const int Outskirts = 2;

    private static readonly Color Dusk = Color.FromHex("#f3c79a");

    private readonly Transform root;
    private readonly Random random = new(2027);
    private readonly List<Tower> towers = new();
    private readonly Material[] facades;
    private readonly Material roof = StreetPaints.Flat(Color.FromHex("#4a4d55"));
    private readonly Material parapet = StreetPaints.Flat(Color.FromHex("#c9c2b4"));
    private readonly Material plant = StreetPaints.Corrugated(Color.FromHex("#8a9098"), 0.25f);
    private readonly Material tank = StreetPaints.Flat(Color.FromHex("#8a5a3c"));
    private readonly Material pavement = StreetPaints.Paving(Color.FromHex("#9a968e"), Color.FromHex("#74716b"), 1.2f);
    private readonly Material asphalt = StreetPaints.Asphalt(Color.FromHex("#36383d"), Color.FromHex("#45474c"));
    private readonly Material marking = StreetPaints.Flat(Color.FromHex("#e9e4d2"));

    private CityBlock(Transform root)
    {
        this.root = root;
        facades = new[]
        {
            StreetPaints.Facade(Color.FromHex("#b9a488"), Color.FromHex("#ffe2b0"), Color.FromHex("#3a4556"), 0.3f, 31, new Vector2(2.4f, 3.4f)),
            StreetPaints.Facade(Color.FromHex("#8f99a6"), Color.FromHex("#f6e7c6"), Color.FromHex("#2d3a4c"), 0.25f, 32, new Vector2(2.6f, 3.6f)),
            StreetPaints.Facade(Color.FromHex("#9c4f3a"), Color.FromHex("#ffd9a0"), Color.FromHex("#2b2f3b"), 0.2f, 33, new Vector2(2.2f, 3.2f)),
            StreetPaints.Facade(Color.FromHex("#476b8f"), Color.FromHex("#cfe8ff"), Color.FromHex("#243c5a"), 0.5f, 34, new Vector2(1.8f, 3.2f)),
            StreetPaints.Facade(Color.FromHex("#d0c8b8"), Color.FromHex("#fff0cf"), Color.FromHex("#4a5160"), 0.3f, 35, new Vector2(3f, 3.6f)),
        };
    }

    /// <summary>Half the width of the course's block, streets round the edge included.</summary>
    public static float HalfSize => Lots * Pitch * 0.5f;

    /// <summary>Half the width of everything built, outskirts included.</summary>
    private static float BuiltHalfSize => (Lots + 2 * Outskirts) * Pitch * 0.5f;

    /// <summary>Builds the city and the lighting; returns the towers, row by row.</summary>
    public static IReadOnlyList<Tower> Build()
    {
        var city = new CityBlock(new GameObject("City").transform);
        city.Sky();
        city.Streets();
        for (int row = 0; row < Lots; row++)
            for (int column = 0; column < Lots; column++)
                city.LotAt(row, column, outskirt: false);
        for (int row = -Outskirts; row < Lots + Outskirts; row++)
            for (int column = -Outskirts; column < Lots + Outskirts; column++)
                if (row < 0 || column < 0 || row >= Lots || column >= Lots) city.LotAt(row, column, outskirt: true);
        return city.towers;
    }

    /// <summary>The middle of a lot, on the street plane.</summary>
    public static Vector3 LotCentre(int row, int column) =>
        new((column - (Lots - 1) * 0.5f) * Pitch, 0f, (row - (Lots - 1) * 0.5f) * Pitch);

    private void Sky()
    {
        RenderSettings.skybox = Material.CreateSky(Color.FromHex("#3d6fb8"), Color.FromHex("#f6d2a8"), Color.FromHex("#6d6a70"), "swing sky");
        RenderSettings.ambientLight = Color.FromHex("#8a90a4");
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.FromHex("#d9c3ad");
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 90f;
        RenderSettings.fogEndDistance = 420f;

        var sun = new GameObject("Sun");
        sun.transform.SetParent(root, false);
        sun.transform.rotation = Quat.Euler(38f, -140f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = Dusk;
        light.intensity = 1.15f;
        light.shadows = LightShadows.Soft;
    }

    /// <summary>One road under the whole city, wide enough that its edge is lost in the fog, with lane lines down every street.</summary>
    private void Streets()
    {
        var ground = Props.Group(root, "streets", Vector3.Zero);
        float size = BuiltHalfSize * 2f + 400f;
        Props.Piece(ground, "road", Shapes.Slab(new Vector3(size, 0.2f, size)), asphalt, new Vector3(0f, -0.1f, 0f));
        Solid(ground, new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), "Ground");
        for (int i = -Outskirts; i <= Lots + Outskirts; i++)
        {
            float across = (i - Lots * 0.5f) * Pitch;
            for (float along = -BuiltHalfSize; along < BuiltHalfSize; along += 6f)
            {
                Props.Piece(ground, "dash", Shapes.Slab(new Vector3(3f, 0.02f, 0.2f)), marking, new Vector3(along, 0.01f, across));
                Props.Piece(ground, "dash", Shapes.Slab(new Vector3(0.2f, 0.02f, 3f)), marking, new Vector3(across, 0.01f, along));
            }
        }
    }

    private void LotAt(int row, int column, bool outskirt)
    {
        var centre = LotCentre(row, column);
        var lot = Props.Group(root, $"lot {row} {column}", centre);
        float paved = Lot + 6f;
        Props.Piece(lot, "pavement", Shapes.Slab(new Vector3(paved, 0.16f, paved)), pavement, new Vector3(0f, 0.08f, 0f));
        Solid(lot, new Vector3(0f, 0.08f, 0f), new Vector3(paved, 0.16f, paved), "Ground");

        // Taller towers toward the middle, so the skyline rises to the centre of the block.
        float middle = 1f - Vector2.Distance(new Vector2(row, column), new Vector2((Lots - 1) * 0.5f)) / (Lots * 0.7f);
        float height = outskirt ? MathF.Round(Vary(18f, 46f)) : MathF.Round(Vary(26f, 42f) + 36f * middle * Vary(0.6f, 1f));
        float width = Vary(16f, Lot), depth = Vary(16f, Lot);
        Building(lot, width, depth, height);
        if (outskirt) return;
        Cars(lot, paved);
        towers.Add(new Tower(centre + new Vector3(0f, 0.16f, 0f), width, depth, height + 0.16f));
    }

    private void Building(GameObject lot, float width, float depth, float height)
    {
        var tower = Props.Group(lot.transform, "tower", new Vector3(0f, 0.16f, 0f));
        var facade = facades[random.Next(facades.Length)];
        Props.Piece(tower, "block", Shapes.Slab(new Vector3(width, height, depth)), facade, new Vector3(0f, height * 0.5f, 0f));
        Props.Piece(tower, "roof", Shapes.Slab(new Vector3(width - 0.4f, 0.1f, depth - 0.4f)), roof, new Vector3(0f, height + 0.05f, 0f));
        Props.Piece(tower, "cornice", Shapes.Slab(new Vector3(width + 0.6f, 0.5f, depth + 0.6f)), parapet, new Vector3(0f, height - 0.6f, 0f));
        Props.Piece(tower, "base band", Shapes.Slab(new Vector3(width + 0.3f, 4.5f, depth + 0.3f)), parapet, new Vector3(0f, 2.25f, 0f));
        Solid(tower, new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), Grappleable.Layer);

        if (random.NextDouble() < 0.6)
        {
            var at = new Vector3(Vary(-width * 0.3f, width * 0.3f), height, Vary(-depth * 0.3f, depth * 0.3f));
            Props.Piece(tower, "tank legs", Shapes.Slab(new Vector3(2.2f, 2f, 2.2f)), plant, at + new Vector3(0f, 1f, 0f));
            Props.Piece(tower, "water tank", Shapes.Cylinder(1.5f, 2.6f, 10), tank, at + new Vector3(0f, 2f, 0f));
        }
        Props.Piece(tower, "plant room", Shapes.Slab(new Vector3(Vary(3f, 6f), Vary(1.5f, 3f), Vary(3f, 5f))), plant,
            new Vector3(Vary(-width * 0.25f, width * 0.25f), height + 1f, Vary(-depth * 0.25f, depth * 0.25f)));
    }

    private static readonly string[] CarPaints = { "#b3261e", "#e8e8e8", "#2f5fa8", "#e3b51c", "#1f1f22", "#4e7a4a" };

    /// <summary>A couple of cars parked along the lot's kerb.</summary>
    private void Cars(GameObject lot, float paved)
    {
        float kerb = paved * 0.5f + 1.4f;
        int count = random.Next(0, 3);
        for (int i = 0; i < count; i++)
        {
            var paint = Color.FromHex(CarPaints[random.Next(CarPaints.Length)]);
            float along = Vary(-paved * 0.4f, paved * 0.4f);
            if (random.NextDouble() < 0.5) Props.Car(lot.transform, new Vector3(along, 0f, kerb), paint);
            else Props.Car(lot.transform, new Vector3(kerb, 0f, along), paint, yaw: 90f);
        }
    }

    private static void Solid(GameObject parent, Vector3 at, Vector3 size, string layer)
    {
        var go = new GameObject("solid");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.layer = layer == Grappleable.Layer ? Grappleable.LayerIndex : LayerMask.NameToLayer(layer);
        go.AddComponent<BoxCollider>().size = size;
    }

    private float Vary(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
