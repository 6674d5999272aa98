using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Art;
using Ravelstrike.Game.Content.Looks;
using static Ravelstrike.Game.Content.Art.Painter;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The hero's picture on the HUD bar: head and shoulders of the masked hero on a steel plate
/// rimmed in the colour of the gloves. Every colour is read off the hero's look (mask and its web,
/// lenses and their rims, neck, chest, emblem, crest), so the portrait always wears the suit.
/// </summary>
public static class HeroPortrait
{
    private const int Size = 128;

    private static readonly Lazy<Sprite>[] portraits = Looks.Characters.Heroes
        .Select((look, i) => new Lazy<Sprite>(() => Sprite.Whole(Paint(look, "portrait_" + (i + 1))))).ToArray();

    /// <summary>The portrait of <paramref name="character"/> (1 to 3), painted once.</summary>
    public static Sprite For(int character) => portraits[character - 1].Value;

    private sealed record Suit(Paint mask, Paint lens, Paint lensRim, Paint neck, Paint chest, Paint emblem, Paint gloves, Paint? crest);

    private static Suit SuitOf(Look look)
    {
        Paint Part(string name) => look.parts.First(p => p.name == name).paint;
        var crest = look.parts.FirstOrDefault(p => p.name == "crest");
        return new Suit(Part("head"), Part("lens_L"), Part("lensrim_L"), Part("neck"), Part("chest"), Part("emblem"), Part("fist_L"), crest?.paint);
    }

    private static readonly Color PlateTop = Color.FromHex("#6f7d98");
    private static readonly Color PlateBottom = Color.FromHex("#262c3b");

    private static Texture2D Paint(Look look, string name)
    {
        var suit = SuitOf(look);
        var t = Painter.Paint(Size, (p, px) =>
        {
            float plate = Sdf.Box(p, Vector2.Zero, new Vector2(0.98f), 0.2f);
            var c = Over(Color.clear, Color.Lerp(PlateTop, PlateBottom, (1f - p.Y) / 2f), Sdf.Fill(plate, px));
            c = Over(c, Color.black.WithAlpha(0.35f), Sdf.Fill(MathF.Max(plate, Head(p + new Vector2(-0.06f, 0.06f))), px * 5f));
            c = Over(c, Bust(suit, p, px), Sdf.Fill(plate, px));
            c = Over(c, suit.mask.color, Sdf.Fill(Head(p), px));
            c = Over(c, MaskDetail(suit, p, px), Sdf.Fill(Head(p), px));
            c = Over(c, Mix(suit.gloves.color, Color.white, 0.15f), Sdf.Fill(MathF.Abs(plate) - 0.04f, px));
            return c;
        });
        t.name = name;
        return t;
    }

    /// <summary>The mask: rounder at the crown, narrowing to the chin.</summary>
    private static float Head(Vector2 p)
    {
        float narrowing = 1f - 0.22f * MathF.Max(0f, 0.1f - p.Y);
        return Sdf.Ellipse(new Vector2(p.X / narrowing, p.Y), new Vector2(0f, 0.12f), new Vector2(0.5f, 0.64f));
    }

    /// <summary>Neck, shoulders and the chest emblem below the head, clear of everything above the collar.</summary>
    private static Color Bust(Suit suit, Vector2 p, float px)
    {
        var c = Over(Color.clear, suit.neck.color, Sdf.Fill(Sdf.Box(p, new Vector2(0f, -0.52f), new Vector2(0.25f, 0.2f), 0.06f), px));
        float shoulders = Sdf.Ellipse(p, new Vector2(0f, -1.12f), new Vector2(1.05f, 0.58f));
        c = Over(c, suit.chest.color, Sdf.Fill(shoulders, px));
        c = Over(c, Color.black.WithAlpha(0.25f), Sdf.Fill(MathF.Max(shoulders, -Sdf.Ellipse(p, new Vector2(-0.12f, -1.06f), new Vector2(1.0f, 0.56f))), px * 4f));
        float emblem = Sdf.Ellipse(p, new Vector2(0f, -0.8f), new Vector2(0.11f, 0.08f));
        return Over(c, suit.emblem.color, Sdf.Fill(emblem, px));
    }

    /// <summary>What lies on the mask: its web, a crest, shading toward the jaw, and the two lenses in their rims.</summary>
    private static Color MaskDetail(Suit suit, Vector2 p, float px)
    {
        var c = Color.clear;
        if (suit.mask.pattern == Pattern.Web) c = Over(c, suit.mask.ink, Sdf.Fill(Web(p), px));
        if (suit.crest is { } crest) c = Over(c, crest.color, Sdf.Fill(Sdf.Box(p, new Vector2(0f, 0.62f), new Vector2(0.06f, 0.22f), 0.03f), px));
        c = Over(c, Color.black.WithAlpha(0.3f), Sdf.Fill(-Sdf.Ellipse(p, new Vector2(-0.1f, 0.2f), new Vector2(0.52f, 0.66f)), px * 10f));
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector2(0.2f * side, 0.18f);
            float turn = 0.4f * side;
            c = Over(c, suit.lensRim.color, Sdf.Fill(Sdf.Ellipse(p, at, new Vector2(0.19f, 0.12f), turn), px));
            c = Over(c, suit.lens.color, Sdf.Fill(Sdf.Ellipse(p, at, new Vector2(0.145f, 0.08f), turn), px));
        }
        return c;
    }

    /// <summary>Threads running out from between the eyes, crossed by rings about that point.</summary>
    private static float Web(Vector2 p)
    {
        var hub = new Vector2(0f, 0.12f);
        var d = p - hub;
        float angle = MathF.Atan2(d.Y, d.X);
        const float spokes = 10f;
        float nearest = MathF.Round(angle / (MathF.Tau / spokes)) * (MathF.Tau / spokes);
        var spoke = new Vector2(MathF.Cos(nearest), MathF.Sin(nearest));
        float alongSpoke = MathF.Abs(d.X * spoke.Y - d.Y * spoke.X) - 0.012f;
        float m = d.Length() % 0.17f;
        float ring = MathF.Min(m, 0.17f - m) - 0.012f;
        return MathF.Min(alongSpoke, ring);
    }
}
