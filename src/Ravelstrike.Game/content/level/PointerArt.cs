using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Level;

/// <summary>The hand pointer's picture: a bold white arrow with a dark edge, pointing on down the street (screen right).</summary>
public static class PointerArt
{
    private const int Size = 128;
    private static readonly Lazy<Sprite> arrow = new(() => Sprite.Whole(Paint()));

    public static Sprite Arrow => arrow.Value;

    private static Texture2D Paint()
    {
        var t = new Texture2D(Size, Size) { name = "hand_pointer" };
        var edge = new Color(0.08f, 0.08f, 0.1f, 0.9f);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                float d = ArrowDistance(u, v);
                var c = d < -0.06f ? Color.white : d < 0f ? edge : Color.clear;
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Negative inside: a shaft from the left and a head whose tip is at the right edge.</summary>
    private static float ArrowDistance(float u, float v)
    {
        float shaft = MathF.Max(MathF.Max(-0.85f - u, u - 0.1f), MathF.Abs(v) - 0.22f);
        float head = MathF.Max(-0.1f - u, MathF.Abs(v) - (0.9f - u) * 0.75f);
        return MathF.Min(shaft, head);
    }
}
