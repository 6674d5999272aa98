/*
 * Builds the harbour and burning-street layouts in code and lists them around the shared street
 * arenas for the level start to index. LevelScene copies Entries into the starter's levels array,
 * so a position in the list is what selects a layout. Each template wraps a method that makes its
 * materials, describes a near row and a taller skyline, then feeds both to a StreetBuilder. Props
 * are added to that builder next, and the area walls and Done finish the GameObject.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The level scene's layouts, one per entry the level start can choose (<see cref="Ravelstrike.Game.Level.game_starter.ChooseLayout"/>): entry 0 (reached only at
/// random) a foggy harbour road, entries 1 to 3 the three street arenas (levels 1, 2, 3 take them
/// in turn), and the last entry, kept for level 21, a burning street at night.
/// </summary>
public static class LevelLayouts
{
    /// <summary>
    /// Static initialisers run in textual order, so both templates must stay declared above
    /// Entries; below it, they would enter the array as null.
    /// </summary>
    public static readonly Template Harbour = new("Layout_HarbourFog", _ => HarbourFog());
    /// <summary>
    /// Appended after the street templates: with three of those, this one sits at index 4.
    /// </summary>
    public static readonly Template LastStand = new("Layout_LastStand", _ => BurningStreet());

    /// <summary>Every entry, in the order the choice rule indexes them.</summary>
    public static IReadOnlyList<Template> Entries { get; } =
        new[] { Harbour }.Concat(StreetLayouts.Templates).Append(LastStand).ToArray();

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>Sheds and cranes by grey water, stacked containers, fog rolling in from the quay.</summary>
    private static GameObject HarbourFog()
    {
        var sky = Material.CreateSky(C("#6f7f8c"), C("#b9c3c9"), C("#59626a"), "fog sky");
        var sheds = new BuildingRow(
            facades: new[] { StreetPaints.Corrugated(C("#5d7480"), 0.1f), StreetPaints.Corrugated(C("#8a6d4f"), 0.1f), StreetPaints.Brick(C("#6b4a3d"), C("#4d4540")) },
            trim: StreetPaints.Flat(C("#45494d")),
            shopfronts: new[] { StreetPaints.Corrugated(C("#9aa1a6"), 0.08f) },
            width: (10f, 18f), height: (6f, 10f), depth: 8f);
        // The copy keeps the sheds' trim, shopfronts and depth of 8 and leaves the sheds
        // unchanged. Its lowest height, 18, exceeds the sheds' highest, 10, so the cranes show
        // above them.
        var cranes = sheds with
        {
            facades = new[] { StreetPaints.Flat(C("#8c969c")), StreetPaints.Flat(C("#7d878d")) },
            width = (4f, 7f),
            height = (18f, 30f),
        };
        string[] boxes = { "#2f6f8c", "#b0452b", "#d19a2a", "#3f6b3a" };
        // Captured by the container callback below, so the count carries on between calls:
        // containers 0 to 3 take the four colours in turn, and container 4 wraps to the first (4 %
        // 4 = 0).
        int box = 0;
        var b = new StreetBuilder("harbour_fog", seed: 41)
            .Light(new ArenaLighting(C("#8b949b"), C("#aab4ba"), 14f, 70f, sky))
            .Sun(C("#e8eef2"), 0.7f, pitch: 35, yaw: 140)
            .Street(StreetPaints.Asphalt(C("#46494c"), C("#55585b")), StreetPaints.Flat(C("#8e8d88")),
                StreetPaints.Paving(C("#6f6e69"), C("#56554f"), 1.2f), C("#d8d2b8"))
            .Buildings(sheds).Skyline(cranes, z: -34f);
        // A separate statement because these callbacks call b.Vary, and b can't be used in lambdas
        // inside its own initialiser. The chain's result is dropped, so the props reach the layout
        // only through changes made to b itself.
        b.Along(7f, 15f, (p, x) => Props.Container(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ - 0.2f), C(boxes[box++ % boxes.Length])))
            .Along(3f, 9f, (p, x) => Props.Barrel(p, new Vector3(x, 0f, StreetBuilder.FarKerb + 1.2f), C("#3c4a55")))
            .Along(11f, 13f, (p, x) => Props.Crate(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ + 0.9f), b.Vary(0.7f, 1.1f), b.Vary(-25f, 25f)))
            .Along(2f, 12f, (p, x) => Props.LampPost(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ + 0.5f), lit: true, C("#fff0c0")))
            .Along(5f, 8f, (p, x) => Props.Bollard(p, new Vector3(x, 0.15f, StreetBuilder.NearPavementZ - 0.8f)));
        // Both layouts here take their walls from the same AreaEnds, so changing those values
        // moves the area limits in each.
        return b.Walls(StreetLayouts.AreaEnds).Done();
    }

    /// <summary>The last street: blackened blocks lit by burning drums and red neon under a smoky night.</summary>
    private static GameObject BurningStreet()
    {
        var sky = Material.CreateSky(C("#0a0406"), C("#5a1a0c"), C("#120808"), "smoke sky");
        var row = new BuildingRow(
            facades: new[]
            {
                StreetPaints.Facade(C("#231a1a"), C("#ff7a2a"), C("#0d0909"), 0.25f, 12, new Vector2(2.2f, 3f), glow: true),
                StreetPaints.Facade(C("#2a1f1c"), C("#ffb347"), C("#0f0a09"), 0.18f, 13, new Vector2(2f, 2.8f), glow: true),
                StreetPaints.Brick(C("#3b1d17"), C("#1f1512")),
            },
            trim: StreetPaints.Flat(C("#1c1515")),
            shopfronts: new[] { StreetPaints.Flat(C("#7a1a12"), glow: true), StreetPaints.Flat(C("#1a1212")) },
            width: (7f, 12f), height: (10f, 22f));
        // Shopfronts carry over from the near row, glowing one included. Heights start at 26,
        // above the near row's limit of 22.
        var far = row with
        {
            facades = new[] { StreetPaints.Facade(C("#120c0c"), C("#ff5a1f"), C("#080505"), 0.12f, 14, new Vector2(2f, 3f), glow: true) },
            trim = StreetPaints.Flat(C("#0e0a0a")),
            width = (9f, 16f),
            height = (26f, 46f),
        };
        var b = new StreetBuilder("last_stand", seed: 53)
            .Light(new ArenaLighting(C("#3a2220"), C("#2a0f0a"), 16f, 85f, sky))
            .Sun(C("#ff8a4a"), 0.5f, pitch: 30, yaw: 165)
            .Street(StreetPaints.Asphalt(C("#1c1a1a"), C("#2a2624")), StreetPaints.Flat(C("#4a4440")),
                StreetPaints.Paving(C("#332e2b"), C("#221e1c"), 1f), C("#c9b48a"))
            .Buildings(row).Skyline(far);
        // Signs sit 0.25 off the facade plane so the two surfaces don't coincide. Cars shift up to
        // 2 either way along the street: one due at x = 20 lands between 18 and 22.
        b.Along(4f, 10f, (p, x) => Props.Barrel(p, new Vector3(x, 0f, StreetBuilder.FarKerb + 1.2f), C("#6b2a16")))
            .Along(6f, 9f, (p, x) => Props.NeonSign(p, new Vector3(x, b.Vary(4f, 7f), StreetBuilder.FacadeZ + 0.25f), C("#ff2a2a"), b.Vary(1.6f, 2.8f)))
            .Along(9f, 19f, (p, x) => Props.Car(p, new Vector3(x + b.Vary(-2f, 2f), 0, StreetBuilder.ParkingZ), C("#2a2222"), b.Vary(-12f, 12f)))
            .Along(2f, 12f, (p, x) => Props.LampPost(p, new Vector3(x, 0.15f, StreetBuilder.FarPavementZ), lit: true, C("#ff9a50")))
            .Along(13f, 17f, (p, x) => Props.Cone(p, new Vector3(x, 0.15f, StreetBuilder.NearPavementZ - 0.9f)));
        return b.Walls(StreetLayouts.AreaEnds).Done();
    }
}
