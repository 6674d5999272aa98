using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Art;
using Ravelstrike.Game.Content.Looks;
using static Ravelstrike.Game.Content.Art.Painter;

namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// The hero's picture on the HUD bar: head and shoulders of the hero on a steel plate rimmed in the
/// colour of the gloves. Every colour and piece is read off the hero's look (skin, hood, hair,
/// scarf, visor, helmet crest and face plate, chest and emblem), so the portrait always wears the suit.
/// </summary>
public static class HeroPortrait
{
    private const int Size = 128;

    private static readonly Lazy<Sprite>[] portraits = Looks.Characters.Heroes
        .Select((look, i) => new Lazy<Sprite>(() => Sprite.Whole(Paint(look, "portrait_" + (i + 1))))).ToArray();

    /// <summary>The portrait of <paramref name="character"/> (1 to 3), painted once.</summary>
    public static Sprite For(int character) => portraits[character - 1].Value;

    private enum Emblem { Knot, Spool, Diamond }

    private sealed record Suit(Color head, Color neck, Color chest, Color emblem, Color gloves, Color? eyes, Color? hood,
        Color? hair, Color? scarf, Color? visor, Color? crest, Color? faceplate, Color? pauldron, Emblem mark);

    private static Suit SuitOf(Look look)
    {
        Color? Maybe(string name) => look.parts.FirstOrDefault(p => p.name == name)?.paint.color;
        Color Part(string name) => Maybe(name) ?? throw new InvalidOperationException($"{look.name} has no {name}");
        var mark = Maybe("spool_body") is not null ? Emblem.Spool : Maybe("weave_a") is not null ? Emblem.Diamond : Emblem.Knot;
        return new Suit(Part("head"), Part("neck"), Part("chest"), Part("emblem"), Part("fist_L"), Maybe("eye_L"), Maybe("hood"),
            Maybe("hair"), Maybe("scarf"), Maybe("visor"), Maybe("crest"), Maybe("faceplate"), Maybe("pauldron_L"), mark);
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
            if (suit.hood is { } hood) c = Over(c, hood, Sdf.Fill(MathF.Max(plate, Sdf.Ellipse(p, new Vector2(0f, 0.1f), new Vector2(0.64f, 0.8f))), px));
            c = Over(c, suit.head, Sdf.Fill(Head(p), px));
            c = Over(c, Face(suit, p, px), Sdf.Fill(Head(p), px));
            if (suit.hood is { } rim) c = Over(c, Mix(rim, Color.black, 0.35f), Sdf.Fill(MathF.Abs(Head(p)) - 0.025f, px));
            if (suit.crest is { } crest) c = Over(c, crest, Sdf.Fill(Sdf.Box(p, new Vector2(0f, 0.74f), new Vector2(0.07f, 0.16f), 0.04f), px));
            c = Over(c, Mix(suit.gloves, Color.white, 0.15f), Sdf.Fill(MathF.Abs(plate) - 0.04f, px));
            return c;
        });
        t.name = name;
        return t;
    }

    /// <summary>The head: rounder at the crown, narrowing to the chin.</summary>
    private static float Head(Vector2 p)
    {
        float narrowing = 1f - 0.22f * MathF.Max(0f, 0.1f - p.Y);
        return Sdf.Ellipse(new Vector2(p.X / narrowing, p.Y), new Vector2(0f, 0.12f), new Vector2(0.46f, 0.6f));
    }

    /// <summary>Neck, shoulders (and pauldrons) and the chest emblem below the head.</summary>
    private static Color Bust(Suit suit, Vector2 p, float px)
    {
        var c = Over(Color.clear, suit.neck, Sdf.Fill(Sdf.Box(p, new Vector2(0f, -0.52f), new Vector2(0.25f, 0.2f), 0.06f), px));
        float shoulders = Sdf.Ellipse(p, new Vector2(0f, -1.12f), new Vector2(1.05f, 0.58f));
        c = Over(c, suit.chest, Sdf.Fill(shoulders, px));
        c = Over(c, Color.black.WithAlpha(0.25f), Sdf.Fill(MathF.Max(shoulders, -Sdf.Ellipse(p, new Vector2(-0.12f, -1.06f), new Vector2(1.0f, 0.56f))), px * 4f));
        if (suit.pauldron is { } pauldron)
            foreach (float side in new[] { -1f, 1f })
                c = Over(c, pauldron, Sdf.Fill(Sdf.Ellipse(p, new Vector2(0.78f * side, -0.62f), new Vector2(0.3f, 0.2f), -0.35f * side), px));
        return Over(c, suit.emblem, Sdf.Fill(EmblemShape(suit.mark, p - new Vector2(0f, -0.82f)), px));
    }

    private static float EmblemShape(Emblem mark, Vector2 q) => mark switch
    {
        // Two cord loops crossing at the middle.
        Emblem.Knot => MathF.Min(MathF.Abs(Sdf.Circle(q, new Vector2(-0.07f, 0f), 0.08f)), MathF.Abs(Sdf.Circle(q, new Vector2(0.07f, 0f), 0.08f))) - 0.025f,
        // A spool: the wound body between two flanges.
        Emblem.Spool => MathF.Min(Sdf.Box(q, Vector2.Zero, new Vector2(0.06f, 0.1f), 0.01f),
            MathF.Min(Sdf.Box(q, new Vector2(0f, 0.11f), new Vector2(0.12f, 0.025f), 0.01f), Sdf.Box(q, new Vector2(0f, -0.11f), new Vector2(0.12f, 0.025f), 0.01f))),
        _ => Sdf.Box(new Vector2(q.X + q.Y, q.Y - q.X) * 0.7071f, Vector2.Zero, new Vector2(0.09f), 0.01f),
    };

    /// <summary>What lies on the head: hair, eyes, goggles or a visor slit, a scarf or face plate, shading toward the jaw.</summary>
    private static Color Face(Suit suit, Vector2 p, float px)
    {
        var c = Color.clear;
        if (suit.hair is { } hair) c = Over(c, hair, Sdf.Fill(MathF.Max(Head(p), -(p.Y - 0.42f) - 0.08f * MathF.Abs(p.X)), px));
        if (suit.eyes is { } eyes)
            foreach (float side in new[] { -1f, 1f })
                c = Over(c, eyes, Sdf.Fill(Sdf.Ellipse(p, new Vector2(0.17f * side, 0.2f), new Vector2(0.06f, 0.04f)), px));
        if (suit.visor is { } visor)
        {
            float band = Sdf.Box(p, new Vector2(0f, 0.2f), new Vector2(0.5f, suit.crest is null ? 0.09f : 0.05f), 0.04f);
            c = Over(c, visor, Sdf.Fill(MathF.Max(band, Head(p)), px));
        }
        if (suit.scarf is { } scarf) c = Over(c, scarf, Sdf.Fill(MathF.Max(Head(p), -(0.02f - p.Y)), px));
        if (suit.faceplate is { } plate) c = Over(c, plate, Sdf.Fill(Sdf.Box(p, new Vector2(0f, -0.2f), new Vector2(0.26f, 0.14f), 0.08f), px));
        return Over(c, Color.black.WithAlpha(0.3f), Sdf.Fill(-Sdf.Ellipse(p, new Vector2(-0.1f, 0.2f), new Vector2(0.48f, 0.62f)), px * 10f));
    }
}
