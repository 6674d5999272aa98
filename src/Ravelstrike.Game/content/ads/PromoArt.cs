using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Art;

namespace Ravelstrike.Game.Content.Ads;

/// <summary>
/// Paints the promotion art of our made-up games: a 128-pixel app icon (a rounded tile with the
/// game's mark) and a 16:9 interstitial picture (a sky, hills, the mark as a big sun-lit figure).
/// The boot scene holds them all, so they are painted once per build and kept in the data
/// folder's cache (when the window set one up): painting them took a third of the first frame.
/// </summary>
public static class PromoArt
{
    public const int IconSize = 128;
    public const int PictureWidth = 640;
    public const int PictureHeight = 360;

    public static Texture2D Icon(PromoGame game) =>
        PictureCache.Painted("icon_" + game.PackageId, Painter.PaintingCode, IconSize, IconSize, () => PaintIcon(game));

    /// <summary>The game's full-screen picture, <see cref="PictureWidth"/> × <see cref="PictureHeight"/>.</summary>
    public static Texture2D Picture(PromoGame game) =>
        PictureCache.Painted("picture_" + game.PackageId, Painter.PaintingCode, PictureWidth, PictureHeight, () => PaintPicture(game));

    private static Texture2D PaintIcon(PromoGame game) =>
        Painter.Paint(IconSize, (p, px) =>
        {
            var tile = Painter.Mix(game.Bottom, game.Top, (p.Y + 1f) / 2f);
            var c = Painter.Over(Color.clear, tile, Sdf.Fill(Sdf.Box(p, Vector2.Zero, new Vector2(0.92f), 0.3f), px));
            c = Painter.Over(c, Color.FromBytes(0, 0, 0, 90), Sdf.Fill(Mark(game.Shape, p - new Vector2(0.04f, -0.05f), 0.5f), px * 3f));
            return Painter.Over(c, game.Mark, Sdf.Fill(Mark(game.Shape, p, 0.5f), px));
        });

    private static Texture2D PaintPicture(PromoGame game)
    {
        var t = new Texture2D(PictureWidth, PictureHeight);
        float px = 2f / PictureHeight;
        var ground = Painter.Mix(game.Bottom, Color.black, 0.35f);
        for (int y = 0; y < PictureHeight; y++)
            for (int x = 0; x < PictureWidth; x++)
            {
                // y up, -1..1 over the height; x over the wider width.
                var p = new Vector2((x + 0.5f) * px - PictureWidth / (float)PictureHeight, 1f - (y + 0.5f) * px);
                var c = Painter.Mix(game.Bottom, game.Top, (p.Y + 1f) / 2f);
                c = Painter.Over(c, Color.FromBytes(255, 240, 200, 120), Sdf.Fill(Sdf.Circle(p, new Vector2(1.15f, 0.45f), 0.28f), px * 6f));
                float hill = -0.45f + 0.12f * MathF.Sin(p.X * 2.3f) + 0.05f * MathF.Sin(p.X * 7.1f + 1f);
                c = Painter.Over(c, ground, Sdf.Fill(p.Y - hill, px));
                c = Painter.Over(c, Color.FromBytes(0, 0, 0, 80), Sdf.Fill(Sdf.Ellipse(p, new Vector2(-0.55f, -0.52f), new Vector2(0.5f, 0.08f)), px * 4f));
                var figure = p - new Vector2(-0.55f, 0.02f);
                c = Painter.Over(c, game.Mark, Sdf.Fill(Mark(game.Shape, figure, 0.5f), px));
                c = Painter.Over(c, Color.FromBytes(255, 255, 255, 60), Sdf.Fill(Sdf.Box(p, new Vector2(0.75f, -0.05f), new Vector2(0.7f, 0.012f), 0.01f), px));
                c = Painter.Over(c, Color.FromBytes(255, 255, 255, 40), Sdf.Fill(Sdf.Box(p, new Vector2(0.9f, 0.15f), new Vector2(0.5f, 0.01f), 0.01f), px));
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    /// <summary>The distance to the game's mark, fitted in a circle of <paramref name="r"/> round the origin.</summary>
    private static float Mark(PromoMark shape, Vector2 p, float r) => shape switch
    {
        // A disc with a window cut out of it.
        PromoMark.Disc => MathF.Max(Sdf.Circle(p, Vector2.Zero, r), -Sdf.Circle(p, new Vector2(r * 0.35f, r * 0.3f), r * 0.22f)),
        PromoMark.Diamond => (MathF.Abs(p.X) + MathF.Abs(p.Y)) * 0.7071f - r * 0.8f,
        PromoMark.Peak => Sdf.Triangle(p, new Vector2(0f, r), new Vector2(-r, -r * 0.75f), new Vector2(r, -r * 0.75f)),
        PromoMark.Ring => MathF.Abs(Sdf.Circle(p, Vector2.Zero, r * 0.75f)) - r * 0.22f,
        PromoMark.Capsule => Sdf.Capsule(p, new Vector2(-r * 0.6f, -r * 0.3f), new Vector2(r * 0.6f, r * 0.3f), r * 0.4f),
        _ => Math.Min(Sdf.Triangle(p, new Vector2(-r * 0.2f, r), new Vector2(-r * 0.6f, -r * 0.1f), new Vector2(r * 0.25f, 0f)),
                      Sdf.Triangle(p, new Vector2(r * 0.2f, -r), new Vector2(r * 0.6f, r * 0.1f), new Vector2(-r * 0.25f, 0f))),
    };
}
