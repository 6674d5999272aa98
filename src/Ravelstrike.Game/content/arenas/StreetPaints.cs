using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Arenas;

/// <summary>
/// Generated surfaces of the streets: façades with windows, asphalt, paving, corrugated metal,
/// brick. Textures are made once per look and shared; materials map them in world units (the
/// street meshes carry one texture repeat per unit, the material's tiling sets the real size).
/// </summary>
internal static class StreetPaints
{
    private static readonly Dictionary<string, Material> Made = new();

    /// <summary>
    /// A façade: wall colour with a grid of windows, some lit. One window every <paramref name="cell"/>
    /// units; <paramref name="glow"/> draws it unlit, so lit windows shine in the dark.
    /// </summary>
    public static Material Facade(Color wall, Color lit, Color dark, float litShare, int seed, Vector2 cell, bool glow = false) =>
        Once($"facade {wall} {lit} {dark} {litShare} {seed} {cell} {glow}", () =>
            Tiled(TextureArt.Windows(128, 128, 8, 8, wall, lit, dark, litShare, seed), new Vector2(1f / (8 * cell.X), 1f / (8 * cell.Y)), glow));

    public static Material Asphalt(Color a, Color b) =>
        Once($"asphalt {a} {b}", () => Tiled(TextureArt.Noise(64, 64, a, b, scale: 3f, seed: 21), new Vector2(0.25f, 0.25f)));

    /// <summary>Square paving slabs with darker joints, one slab per <paramref name="slab"/> units.</summary>
    public static Material Paving(Color stone, Color joint, float slab) => Once($"paving {stone} {joint} {slab}", () =>
        Tiled(Paint(64, (x, y) => x % 32 < 2 || y % 32 < 2 ? joint : Color.Lerp(stone, joint, 0.15f * Hash(x / 32, y / 32))), new Vector2(1f / (2 * slab), 1f / (2 * slab))));

    /// <summary>Corrugated cladding: upright ribs every <paramref name="rib"/> units.</summary>
    public static Material Corrugated(Color metal, float rib) => Once($"corrugated {metal} {rib}", () =>
        Tiled(Paint(64, (x, y) => Color.Lerp(metal, Color.black, 0.25f * (0.5f + 0.5f * MathF.Sin(x * MathF.PI / 4f)) + 0.08f * Hash(x / 8, y / 16))),
            new Vector2(1f / (16 * rib), 0.1f)));

    /// <summary>Brick courses, a brick every 0.25 by 0.08 units.</summary>
    public static Material Brick(Color brick, Color mortar) => Once($"brick {brick} {mortar}", () =>
        Tiled(Paint(64, (x, y) =>
        {
            int row = y / 8;
            int shifted = x + (row % 2) * 8;
            bool joint = y % 8 == 0 || shifted % 16 == 0;
            return joint ? mortar : Color.Lerp(brick, Color.black, 0.2f * Hash(shifted / 16, row));
        }), new Vector2(1f / 1f, 1f / 0.64f)));

    /// <summary>Letter height of a shop sign, in units; each letter is 3 by 5 squares of it over five.</summary>
    public const float SignLetter = 0.3f;

    /// <summary>
    /// A shop sign board reading <paramref name="name"/> in block letters, stretched once over a
    /// slab of <see cref="SignSize"/>; <paramref name="glow"/> draws it unlit, a lit box at night.
    /// </summary>
    public static Material Sign(string name, Color board, Color ink, bool glow) => Once($"sign {name} {board} {ink} {glow}", () =>
    {
        int w = name.Length * 4 + 1, h = 7;
        var t = new Texture2D(w * 4, h * 4) { name = "sign" };
        for (int y = 0; y < h * 4; y++)
            for (int x = 0; x < w * 4; x++)
                // The slab's front face runs u against x and v downward, so the lettering is painted turned round.
                t.SetPixel(w * 4 - 1 - x, y, SignInk(name, x / 4 - 1, y / 4 - 1) ? ink : board);
        t.Apply();
        var size = SignSize(name);
        return Tiled(t, new Vector2(1f / size.X, 1f / size.Y), glow);
    });

    /// <summary>The board a sign of <paramref name="name"/> needs: a letter and a gap per character, a border round it.</summary>
    public static Vector2 SignSize(string name) => new((name.Length * 4 + 1) * SignLetter / 5f, 7 * SignLetter / 5f);

    // Column x, row y (0 at the top) of the sign's lettering inked?
    private static bool SignInk(string name, int x, int y)
    {
        if (x < 0 || y < 0 || y >= 5) return false;
        int letter = x / 4, col = x % 4;
        if (letter >= name.Length || col == 3) return false;
        return Glyphs.TryGetValue(name[letter], out var rows) && (rows[y] >> (2 - col) & 1) == 1;
    }

    // Block capitals, five rows of three bits, only the letters our shop names use.
    private static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['A'] = new[] { 2, 5, 7, 5, 5 }, ['B'] = new[] { 6, 5, 6, 5, 6 }, ['C'] = new[] { 3, 4, 4, 4, 3 },
        ['D'] = new[] { 6, 5, 5, 5, 6 }, ['E'] = new[] { 7, 4, 6, 4, 7 }, ['F'] = new[] { 7, 4, 6, 4, 4 },
        ['G'] = new[] { 3, 4, 5, 5, 3 }, ['H'] = new[] { 5, 5, 7, 5, 5 }, ['I'] = new[] { 7, 2, 2, 2, 7 },
        ['K'] = new[] { 5, 5, 6, 5, 5 }, ['L'] = new[] { 4, 4, 4, 4, 7 }, ['M'] = new[] { 5, 7, 7, 5, 5 },
        ['N'] = new[] { 6, 5, 5, 5, 5 }, ['O'] = new[] { 2, 5, 5, 5, 2 }, ['P'] = new[] { 6, 5, 6, 4, 4 },
        ['R'] = new[] { 6, 5, 6, 5, 5 }, ['S'] = new[] { 3, 4, 2, 1, 6 }, ['T'] = new[] { 7, 2, 2, 2, 2 },
        ['U'] = new[] { 5, 5, 5, 5, 7 }, ['W'] = new[] { 5, 5, 7, 7, 5 }, ['Y'] = new[] { 5, 5, 2, 2, 2 },
        ['&'] = new[] { 2, 5, 2, 5, 3 },
    };

    public static Material Flat(Color c, bool glow = false) => Once($"flat {c} {glow}", () =>
        new Material(glow ? ShaderKind.Unlit : ShaderKind.Lit, "street flat") { color = c });

    private static Material Tiled(Texture2D t, Vector2 scale, bool glow = false) => new(glow ? ShaderKind.Unlit : ShaderKind.Lit, "street")
    {
        mainTexture = t,
        mainTextureScale = scale,
    };

    private static Material Once(string key, Func<Material> make)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var m)) Made[key] = m = make();
            return m;
        }
    }

    private static Texture2D Paint(int size, Func<int, int, Color> at)
    {
        var t = new Texture2D(size, size) { name = "street" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, at(x, y));
        t.Apply();
        return t;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 73856093 ^ y * 19349663);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
