using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Art;

/// <summary>
/// The window's icon: a ring of woven thread on a night-blue tile, struck through by an amber
/// slash, the game's own mark.
/// </summary>
public static class GameIcon
{
    private static readonly Color Tile = new(0.07f, 0.09f, 0.18f, 1f);
    private static readonly Color TileEdge = new(0.20f, 0.26f, 0.46f, 1f);
    private static readonly Color Thread = new(0.55f, 0.92f, 0.95f, 1f);
    private static readonly Color ThreadShade = new(0.16f, 0.45f, 0.55f, 1f);
    private static readonly Color Slash = new(1f, 0.66f, 0.18f, 1f);
    private static readonly Color SlashCore = new(1f, 0.93f, 0.70f, 1f);

    /// <summary>The icon as a square picture of <paramref name="size"/> pixels, rows from the top.</summary>
    public static Texture2D Paint(int size) => Painter.Paint(size, ColourAt);

    private static Color ColourAt(Vector2 p, float px)
    {
        var c = Color.clear;
        float tile = Sdf.Box(p, Vector2.Zero, new Vector2(0.94f), 0.28f);
        c = Painter.Over(c, TileEdge, Sdf.Fill(tile, px));
        c = Painter.Over(c, Tile, Sdf.Fill(tile + 0.07f, px));

        // Three strands wound round the ring, each dipping under the next: the weave.
        for (int strand = 0; strand < 3; strand++)
        {
            float phase = strand * MathF.Tau / 3f;
            float r = Vector2.Distance(p, Vector2.Zero);
            float angle = MathF.Atan2(p.Y, p.X);
            float wave = 0.53f + 0.06f * MathF.Sin(3f * angle + phase);
            float d = MathF.Abs(r - wave) - 0.045f;
            float depth = 0.5f + 0.5f * MathF.Cos(3f * angle + phase);
            c = Painter.Over(c, Painter.Mix(ThreadShade, Thread, depth), Sdf.Fill(d, px));
        }

        float slash = Sdf.Capsule(p, new Vector2(-0.62f, -0.70f), new Vector2(0.62f, 0.70f), 0.11f);
        c = Painter.Over(c, Tile, Sdf.Fill(slash - 0.05f, px));
        c = Painter.Over(c, Slash, Sdf.Fill(slash, px));
        c = Painter.Over(c, SlashCore, Sdf.Fill(slash + 0.06f, px));
        return c;
    }
}
