using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Art;

/// <summary>
/// Paints the game's small pictures (control buttons, the HUD portraits) from distance fields, so
/// every edge is smooth at any size: a painter gets each pixel's point and lays colours over
/// each other by how much of the pixel a shape covers.
/// </summary>
internal static class Painter
{
    /// <summary>Which build painted a cached picture: a new build paints its pictures again.</summary>
    public static readonly string PaintingCode = typeof(Painter).Assembly.ManifestModule.ModuleVersionId.ToString();

    /// <summary>Paints a square picture; the painter gets the point in -1..1 (y up) and the size of one pixel there.</summary>
    public static Texture2D Paint(int size, Func<Vector2, float, Color> colorAt)
    {
        var t = new Texture2D(size, size);
        float px = 2f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px - 1f, 1f - (y + 0.5f) * px);
                t.SetPixel(x, y, colorAt(p, px));
            }
        t.Apply();
        return t;
    }

    /// <summary><paramref name="a"/> moved <paramref name="t"/> of the way to <paramref name="b"/>, keeping its alpha.</summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t).WithAlpha(a.a);

    /// <summary>Lays <paramref name="top"/> over <paramref name="under"/> with <paramref name="cover"/> of its alpha.</summary>
    public static Color Over(Color under, Color top, float cover)
    {
        float a = top.a * cover;
        float outA = a + under.a * (1f - a);
        if (outA <= 0f) return Color.clear;
        float Blend(float t, float u) => (t * a + u * under.a * (1f - a)) / outA;
        return new Color(Blend(top.r, under.r), Blend(top.g, under.g), Blend(top.b, under.b), outA);
    }
}

/// <summary>Signed distances (negative inside) of the shapes the pictures are made of.</summary>
internal static class Sdf
{
    /// <summary>Coverage of a pixel by the inside of a distance field, smoothed over one pixel.</summary>
    public static float Fill(float d, float px) => Mathf.Clamp01(0.5f - d / px);

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>An ellipse of half axes <paramref name="r"/> turned <paramref name="turn"/> radians (close enough to a distance near the edge).</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 r, float turn = 0f)
    {
        var d = p - c;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        var q = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) / r;
        return (q.Length() - 1f) * MathF.Min(r.X, r.Y);
    }

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t) - r;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(MathF.Min(Edge(p, a, b), Edge(p, b, c)), Edge(p, c, a));
        return Inside(p, a, b, c) ? -d : d;
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
