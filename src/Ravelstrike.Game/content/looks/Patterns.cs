using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Looks;

/// <summary>The surface patterns a paint can carry.</summary>
public enum Pattern
{
    Plain,
    /// <summary>A fine basket weave: short over-and-under strands, two shades of one cloth.</summary>
    Weave,
    /// <summary>Bands running along the part.</summary>
    Stripes,
    /// <summary>Denim: mottled blue with a diagonal twill.</summary>
    Denim,
    /// <summary>Knit: fine ribs along the part.</summary>
    Knit,
    /// <summary>Worn leather: dark mottling with scuffs.</summary>
    Leather,
    /// <summary>A tartan of two colours.</summary>
    Tartan,
    /// <summary>Three-colour blotches.</summary>
    Camo,
}

/// <summary>
/// Generated pattern textures for clothes and suits, 64 pixels square, tiling in u (round the part)
/// and v (along it). Each pattern is painted from a base and an ink colour.
/// </summary>
internal static class Patterns
{
    private const int Size = 64;

    public static Texture2D Paint(Pattern pattern, Color baseColor, Color ink) => pattern switch
    {
        Pattern.Weave => Weave(baseColor, ink),
        Pattern.Stripes => TextureArt.Stripes(Size, Size, Size / 8, baseColor, ink, upright: true),
        Pattern.Denim => Denim(baseColor, ink),
        Pattern.Knit => Draw((x, y) => Color.Lerp(baseColor, ink, (x % 4 == 0 ? 0.45f : 0f) + 0.25f * Hash(x, y, 3))),
        Pattern.Leather => Leather(baseColor, ink),
        Pattern.Tartan => Draw((x, y) => Tartan(x, y, baseColor, ink)),
        Pattern.Camo => Camo(baseColor, ink),
        _ => TextureArt.Gradient(Size, Size, baseColor, baseColor),
    };

    /// <summary>Blocks of four strands that alternate direction like a basket, each strand shaded toward its ends.</summary>
    private static Texture2D Weave(Color baseColor, Color ink) => Draw((x, y) =>
    {
        bool across = ((x / 8) + (y / 8)) % 2 == 0;
        int strand = across ? y % 8 : x % 8;
        int along = across ? x % 8 : y % 8;
        float edge = strand % 2 == 0 ? 0.55f : 0.15f;
        float end = MathF.Abs(along - 3.5f) / 3.5f;
        return Color.Lerp(baseColor, ink, Math.Clamp(edge * 0.6f + 0.4f * end * end + 0.1f * Hash(x, y, 1), 0f, 1f));
    });

    private static Texture2D Denim(Color baseColor, Color ink)
    {
        var noise = TextureArt.Noise(Size, Size, baseColor, Color.Lerp(baseColor, Color.white, 0.25f), scale: 6f, seed: 7);
        return Draw((x, y) =>
        {
            var c = noise.GetPixel(x, y);
            bool twill = (x + y) % 3 == 0;
            return twill ? Color.Lerp(c, ink, 0.35f) : c;
        });
    }

    private static Texture2D Leather(Color baseColor, Color ink)
    {
        var noise = TextureArt.Noise(Size, Size, baseColor, Color.Lerp(baseColor, ink, 0.5f), scale: 10f, seed: 11);
        return Draw((x, y) => Hash(x / 3, y / 5, 5) > 0.96f ? Color.Lerp(noise.GetPixel(x, y), ink, 0.6f) : noise.GetPixel(x, y));
    }

    private static Texture2D Camo(Color baseColor, Color ink)
    {
        var noise = TextureArt.Noise(Size, Size, Color.black, Color.white, scale: 9f, seed: 5);
        var dark = Color.Lerp(baseColor, Color.black, 0.5f);
        return Draw((x, y) =>
        {
            float n = noise.GetPixel(x, y).r;
            return n < 0.38f ? dark : n < 0.62f ? baseColor : ink;
        });
    }

    private static Color Tartan(int x, int y, Color baseColor, Color ink)
    {
        bool bandX = x % 16 < 5, bandY = y % 16 < 5;
        bool fine = x % 16 == 10 || y % 16 == 10;
        var c = bandX && bandY ? Color.Lerp(ink, Color.black, 0.4f) : bandX || bandY ? ink : baseColor;
        return fine ? Color.Lerp(c, Color.white, 0.5f) : c;
    }

    private static Texture2D Draw(Func<int, int, Color> colorAt)
    {
        var t = new Texture2D(Size, Size) { name = "pattern" };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, colorAt(x, y));
        t.Apply();
        return t;
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
