namespace Ravelstrike.Engine.Rendering;

/// <summary>Generated pictures for content: gradients, checks, stripes, noise and lit building windows.</summary>
public static class TextureArt
{
    /// <summary>A vertical blend from <paramref name="top"/> (row 0) to <paramref name="bottom"/>.</summary>
    public static Texture2D Gradient(int width, int height, Color top, Color bottom) =>
        Paint(width, height, (x, y) => Color.Lerp(top, bottom, height > 1 ? (float)y / (height - 1) : 0f));

    /// <summary>Squares of <paramref name="cell"/> pixels in two colours.</summary>
    public static Texture2D Checker(int width, int height, int cell, Color a, Color b)
    {
        cell = Math.Max(1, cell);
        return Paint(width, height, (x, y) => ((x / cell + y / cell) & 1) == 0 ? a : b);
    }

    /// <summary>Bands of <paramref name="band"/> pixels in two colours, across (rows) or upright (columns).</summary>
    public static Texture2D Stripes(int width, int height, int band, Color a, Color b, bool upright = false)
    {
        band = Math.Max(1, band);
        return Paint(width, height, (x, y) => ((upright ? x : y) / band & 1) == 0 ? a : b);
    }

    /// <summary>Smooth value noise between two colours; <paramref name="scale"/> is the blob size in pixels.</summary>
    public static Texture2D Noise(int width, int height, Color a, Color b, float scale = 8f, int seed = 1)
    {
        scale = MathF.Max(1f, scale);
        return Paint(width, height, (x, y) => Color.Lerp(a, b, ValueNoise(x / scale, y / scale, seed)));
    }

    /// <summary>
    /// A building face: a wall colour with a grid of windows, each lit or dark by a repeatable draw
    /// (<paramref name="litShare"/> of them lit).
    /// </summary>
    public static Texture2D Windows(int width, int height, int columns, int rows, Color wall, Color lit, Color dark,
        float litShare = 0.4f, int seed = 1)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        float cellW = (float)width / columns, cellH = (float)height / rows;
        return Paint(width, height, (x, y) =>
        {
            int cx = (int)(x / cellW), cy = (int)(y / cellH);
            float fx = x / cellW - cx, fy = y / cellH - cy;
            bool window = fx > 0.2f && fx < 0.8f && fy > 0.25f && fy < 0.75f;
            if (!window) return wall;
            return Hash(cx, cy, seed) < litShare ? lit : dark;
        });
    }

    private static Texture2D Paint(int width, int height, Func<int, int, Color> colorAt)
    {
        var t = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, colorAt(x, y));
        t.Apply();
        return t;
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float top = Mathf.LerpUnclamped(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        float bottom = Mathf.LerpUnclamped(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Mathf.LerpUnclamped(top, bottom, fy);
    }

    /// <summary>A repeatable number 0..1 for a grid cell.</summary>
    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
