/*
 * Paints the on-screen controls' pictures from signed distance fields, which are negative inside a
 * shape and positive outside. Reading a public sprite runs its Lazy once, which goes through the
 * picture cache to a paint method; that method colours one point p at a time, with the picture's
 * centre at zero and y pointing up. Shapes are joined with MathF.Min, cut to their overlap with
 * MathF.Max, and turned into bands with MathF.Abs minus half the band's width. Layers go on with
 * Over from back to front, so the order of those calls decides what covers what.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Art;
using static Ravelstrike.Game.Content.Art.Painter;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>The glyph drawn on a round fighting button.</summary>
public enum ControlIcon { Punch, Kick, Defend, Jump, Run, Swing, Switch, Fire, Slash, Throw, Special }

/// <summary>
/// The on-screen controls' pictures, painted once from distance fields so every edge is smooth:
/// round buttons with a glyph, the stick's base ring and its knob. Pictures are white-based so
/// the images' colour can fade them; the accent colour is painted in.
/// </summary>
public static class ControlArt
{
    /// <summary>
    /// Each size is used twice, once in the cache call and once in the matching Paint call, so both
    /// must keep reading the same constant.
    /// </summary>
    private const int ButtonSize = 192;
    private const int StickSize = 256;
    private const int KnobSize = 128;

    /// <summary>
    /// Nothing is painted until the first read; later reads share that one sprite. A Lazy built
    /// from a delegate also keeps an exception, so a failed painting is thrown again on later reads
    /// instead of being retried.
    /// </summary>
    private static readonly Lazy<Sprite> stickBase = new(() => Cached("stick_base", StickSize, PaintStickBase));
    private static readonly Lazy<Sprite> stickKnob = new(() => Cached("stick_knob", KnobSize, PaintKnob));
    /// <summary>
    /// Button() indexes this array by the icon's number, which works because ControlIcon counts up
    /// from 0 without gaps. Giving its members explicit values with holes would shift the pictures.
    /// The icon's name is part of the cache name.
    /// </summary>
    private static readonly Lazy<Sprite>[] buttons = Enum.GetValues<ControlIcon>()
        .Select(icon => new Lazy<Sprite>(() => Cached("button_" + icon, ButtonSize, () => PaintButton(icon)))).ToArray();

    /// <summary>Painted once per build and kept in the data folder's cache (when the window set one up).</summary>
    private static Sprite Cached(string name, int size, Func<Texture2D> paint) =>
        Sprite.Whole(PictureCache.Painted(name, PaintingCode, size, size, paint));

    public static Sprite StickBase => stickBase.Value;
    public static Sprite StickKnob => stickKnob.Value;
    /// <summary>
    /// A number outside the enum throws here, although Accent and Glyph have fallback cases.
    /// </summary>
    public static Sprite Button(ControlIcon icon) => buttons[(int)icon].Value;

    /// <summary>The accent of each button, so the fighting set reads at a glance.</summary>
    public static Color Accent(ControlIcon icon) => icon switch
    {
        ControlIcon.Punch => new Color(0.93f, 0.27f, 0.22f),
        ControlIcon.Kick => new Color(0.22f, 0.52f, 0.95f),
        ControlIcon.Defend => new Color(0.18f, 0.78f, 0.55f),
        ControlIcon.Jump => new Color(0.98f, 0.78f, 0.2f),
        ControlIcon.Run => new Color(0.66f, 0.4f, 0.95f),
        ControlIcon.Swing => new Color(0.95f, 0.55f, 0.18f),
        ControlIcon.Fire => new Color(0.98f, 0.42f, 0.12f),
        ControlIcon.Slash => new Color(0.3f, 0.8f, 0.95f),
        ControlIcon.Throw => new Color(0.62f, 0.6f, 0.56f),
        ControlIcon.Special => new Color(0.96f, 0.68f, 0.16f),
        _ => new Color(0.7f, 0.74f, 0.8f),
    };

    // ---- painting ----

    private static Texture2D PaintButton(ControlIcon icon) => PaintRound(Accent(icon), p => Glyph(icon, p));

    /// <summary>A round button of the controls' look in <paramref name="accent"/>, with <paramref name="shape"/> (a distance field) on it.</summary>
    internal static Texture2D PaintRound(Color accent, Func<Vector2, float> shape)
    {
        // The shape is sampled twice for each point, once for the drop and once for the glyph, so
        // it must depend on nothing but the position it is given.
        return Paint(ButtonSize, (p, px) =>
        {
            float body = Sdf.Circle(p, Vector2.Zero, 0.9f);
            // A band 0.045 to each side of the body's edge, covering radii 0.855 to 0.945.
            float rim = MathF.Abs(body) - 0.045f;
            float glyph = shape(p);
            // Dark glass body lit from above, a bright accent rim, a white glyph with a soft drop.
            var top = Mix(accent, Color.black, 0.35f).WithAlpha(0.78f);
            var bottom = Mix(accent, Color.black, 0.75f).WithAlpha(0.85f);
            // The blend runs from 0 at the top of the disc (y = 0.9) through 0.5 at the centre to
            // 1 at the bottom (y = -0.9).
            var c = Color.Lerp(top, bottom, (0.9f - p.Y) / 1.8f);
            var result = Over(Color.clear, c, Sdf.Fill(body, px));
            // Sampling at an offset moves the picture the opposite way, so the drop lands 0.03
            // right and 0.04 down. It goes on before the white glyph, which would otherwise be
            // darkened by it.
            result = Over(result, Color.black.WithAlpha(0.35f), Sdf.Fill(shape(p + new Vector2(-0.03f, 0.04f)), px * 3f));
            result = Over(result, Color.white, Sdf.Fill(glyph, px));
            // Painted after the glyph so that a glyph reaching the edge is covered by the rim.
            result = Over(result, Mix(accent, Color.white, 0.35f), Sdf.Fill(rim, px));
            // The shine circle dips to y = 0.1 at the middle; the Max with the body below cuts off
            // what would spill outside the button.
            float shine = Sdf.Circle(p, new Vector2(0f, 0.95f), 0.85f);
            return Over(result, Color.white.WithAlpha(0.08f), Sdf.Fill(MathF.Max(shine, body), px));
        });
    }

    /// <summary>
    /// float.MaxValue is a distance far outside any edge, so that icon gets neither glyph nor drop.
    /// An icon added without a case here falls through to the swap arrows.
    /// </summary>
    private static float Glyph(ControlIcon icon, Vector2 p) => icon switch
    {
        ControlIcon.Punch => Fist(p),
        ControlIcon.Kick => Boot(p),
        ControlIcon.Defend => Shield(p),
        ControlIcon.Jump => Arrow(p),
        ControlIcon.Run => Chevrons(p),
        ControlIcon.Swing => Bat(p),
        ControlIcon.Fire => Crosshair(p),
        ControlIcon.Slash => Blade(p),
        ControlIcon.Throw => Hurl(p),
        // A special move's button carries its name as text instead.
        ControlIcon.Special => float.MaxValue,
        _ => SwapArrows(p),
    };

    internal static float Fist(Vector2 p)
    {
        float palm = Sdf.Box(p, new Vector2(0.02f, -0.12f), new Vector2(0.3f, 0.24f), 0.1f);
        // Starting at the largest float lets the first circle win the Min. The four centres are
        // 0.145 apart with radius 0.095, so neighbours overlap into one bumpy row.
        float knuckles = float.MaxValue;
        for (int i = 0; i < 4; i++)
            knuckles = MathF.Min(knuckles, Sdf.Circle(p, new Vector2(-0.21f + i * 0.145f, 0.17f), 0.095f));
        float thumb = Sdf.Capsule(p, new Vector2(-0.34f, -0.02f), new Vector2(-0.05f, -0.12f), 0.085f);
        float wrist = Sdf.Box(p, new Vector2(0.02f, -0.44f), new Vector2(0.2f, 0.09f), 0.03f);
        return MathF.Min(MathF.Min(palm, knuckles), MathF.Min(thumb, wrist));
    }

    /// <summary>A sneaker kicking up and to the right, with motion lines behind it.</summary>
    private static float Boot(Vector2 p)
    {
        // Tilt the shoe upward, as in a rising kick.
        const float tilt = -0.45f;
        // Turning the sample point by -0.45 radians turns the drawn shoe by +0.45, about 26
        // degrees anticlockwise, which lifts the toe on the right.
        var q = new Vector2(p.X * MathF.Cos(tilt) - p.Y * MathF.Sin(tilt), p.X * MathF.Sin(tilt) + p.Y * MathF.Cos(tilt));
        // Adding to the sample point shifts the shoe 0.06 back and 0.12 up along its own tilted
        // axes.
        q += new Vector2(0.06f, -0.12f);
        float ankle = Sdf.Box(q, new Vector2(-0.2f, 0.02f), new Vector2(0.17f, 0.26f), 0.08f);
        float toe = Sdf.Capsule(q, new Vector2(-0.18f, -0.12f), new Vector2(0.3f, -0.12f), 0.13f);
        float sole = Sdf.Box(q, new Vector2(0.02f, -0.31f), new Vector2(0.44f, 0.05f), 0.04f);
        float shoe = MathF.Min(MathF.Min(ankle, toe), sole);
        float lines = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // Heights are -0.3, -0.1 and 0.1. The lines share their right end and start further
            // right each time, so they shorten from 0.28 to 0.16. Using q keeps them parallel to
            // the tilted shoe.
            float y = -0.3f + i * 0.2f;
            lines = MathF.Min(lines, Sdf.Capsule(q, new Vector2(-0.78f + i * 0.06f, y), new Vector2(-0.5f, y), 0.035f));
        }
        return MathF.Min(shoe, lines);
    }

    /// <summary>A heater shield: an outline with a smaller solid shield inside.</summary>
    private static float Shield(Vector2 p)
    {
        float outer = ShieldShape(p);
        // Keeps the points less than 0.08 inside the edge: a depth of 0.04 gives -0.04 (drawn), a
        // depth of 0.2 gives 0.12 (left empty).
        float ring = MathF.Max(outer, -outer - 0.08f);
        // Dividing the point shrinks the shape to 55 percent; multiplying the result by the same
        // factor restores true distances, without which the edge's softness would be off.
        float inner = ShieldShape(p / 0.55f) * 0.55f;
        return MathF.Min(ring, inner);
    }

    private static float ShieldShape(Vector2 p)
    {
        p -= new Vector2(0f, 0.02f);
        float top = Sdf.Box(p, new Vector2(0f, 0.28f), new Vector2(0.42f, 0.2f), 0.04f);
        // The overlap of two circles of radius 0.84 gives the sides that curve to a point near y =
        // -0.61. Each is named for the edge it forms, so its centre lies on the opposite side.
        float left = Sdf.Circle(p, new Vector2(0.42f, 0.12f), 0.84f);
        float right = Sdf.Circle(p, new Vector2(-0.42f, 0.12f), 0.84f);
        // The last term drops the overlap above y = 0.14, where the box takes over; both are 0.42
        // wide to each side there.
        float bottom = MathF.Max(MathF.Max(left, right), p.Y - 0.14f);
        return MathF.Min(top, bottom);
    }

    private static float Arrow(Vector2 p)
    {
        // Subtracting from a distance pushes the edge outward, here by 0.03, which also rounds the
        // corners.
        float head = Sdf.Triangle(p, new Vector2(-0.42f, 0.02f), new Vector2(0.42f, 0.02f), new Vector2(0f, 0.5f)) - 0.03f;
        float stem = Sdf.Box(p, new Vector2(0f, -0.22f), new Vector2(0.14f, 0.26f), 0.04f);
        float ground = Sdf.Box(p, new Vector2(0f, -0.56f), new Vector2(0.34f, 0.035f), 0.03f);
        return MathF.Min(MathF.Min(head, stem), ground);
    }

    private static float Chevrons(Vector2 p)
    {
        float a = Chevron(p, -0.2f);
        float b = Chevron(p, 0.16f);
        return MathF.Min(a, b);
    }

    private static float Chevron(Vector2 p, float x)
    {
        // Both strokes end at (x + 0.16, 0), which makes the tip point right.
        float upper = Sdf.Capsule(p, new Vector2(x - 0.14f, 0.34f), new Vector2(x + 0.16f, 0f), 0.085f);
        float lower = Sdf.Capsule(p, new Vector2(x - 0.14f, -0.34f), new Vector2(x + 0.16f, 0f), 0.085f);
        return MathF.Min(upper, lower);
    }

    private static float Bat(Vector2 p)
    {
        // A tapered capsule from the knob end to the barrel, leaning like a swing.
        var a = new Vector2(-0.4f, -0.42f);
        var b = new Vector2(0.34f, 0.38f);
        var ab = b - a;
        // The share of the way from a to b nearest to p, clamped so that points past either end
        // measure to that end.
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        // Squaring t keeps the handle thin for longer: halfway along, the radius is 0.075 rather
        // than 0.1.
        float body = Vector2.Distance(p, a + ab * t) - Mathf.Lerp(0.05f, 0.15f, t * t);
        float knob = Sdf.Circle(p, a, 0.085f);
        return MathF.Min(body, knob);
    }

    /// <summary>A sight: a ring with four ticks reaching in and a dot at the centre.</summary>
    private static float Crosshair(Vector2 p)
    {
        float ring = MathF.Abs(Sdf.Circle(p, Vector2.Zero, 0.42f)) - 0.06f;
        float dot = Sdf.Circle(p, Vector2.Zero, 0.08f);
        float ticks = MathF.Min(
            MathF.Min(Sdf.Box(p, new Vector2(0f, 0.5f), new Vector2(0.05f, 0.16f), 0.02f), Sdf.Box(p, new Vector2(0f, -0.5f), new Vector2(0.05f, 0.16f), 0.02f)),
            MathF.Min(Sdf.Box(p, new Vector2(0.5f, 0f), new Vector2(0.16f, 0.05f), 0.02f), Sdf.Box(p, new Vector2(-0.5f, 0f), new Vector2(0.16f, 0.05f), 0.02f)));
        return MathF.Min(MathF.Min(ring, dot), ticks);
    }

    /// <summary>A straight blade leaning like a cut, with a cross guard and a grip.</summary>
    private static float Blade(Vector2 p)
    {
        const float lean = 0.785f;
        // Turns the sample point 45 degrees clockwise, so the upright sword drawn in q leans
        // anticlockwise with its tip at the upper left.
        var q = new Vector2(p.X * MathF.Cos(lean) + p.Y * MathF.Sin(lean), -p.X * MathF.Sin(lean) + p.Y * MathF.Cos(lean));
        float blade = Sdf.Triangle(q, new Vector2(-0.08f, -0.2f), new Vector2(0.08f, -0.2f), new Vector2(0f, 0.66f)) - 0.02f;
        float body = Sdf.Box(q, new Vector2(0f, 0.05f), new Vector2(0.075f, 0.26f), 0.01f);
        float guard = Sdf.Box(q, new Vector2(0f, -0.24f), new Vector2(0.24f, 0.045f), 0.02f);
        float grip = Sdf.Box(q, new Vector2(0f, -0.44f), new Vector2(0.05f, 0.16f), 0.02f);
        return MathF.Min(MathF.Min(MathF.Min(blade, body), guard), grip);
    }

    /// <summary>A stone in flight toward the upper right, three speed lines trailing it.</summary>
    private static float Hurl(Vector2 p)
    {
        float stone = Sdf.Circle(p, new Vector2(0.2f, 0.14f), 0.24f);
        float lines = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // Each line rises 0.14 toward the stone and stops short of it, leaving a gap that
            // keeps the two apart.
            float y = -0.02f + i * 0.16f;
            lines = MathF.Min(lines, Sdf.Capsule(p, new Vector2(-0.62f + i * 0.08f, y - 0.2f), new Vector2(-0.14f, y - 0.06f), 0.04f));
        }
        return MathF.Min(stone, lines);
    }

    private static float SwapArrows(Vector2 p)
    {
        float upper = MathF.Min(
            Sdf.Box(p, new Vector2(-0.08f, 0.18f), new Vector2(0.3f, 0.06f), 0.03f),
            Sdf.Triangle(p, new Vector2(0.18f, 0.38f), new Vector2(0.18f, -0.02f), new Vector2(0.46f, 0.18f)) - 0.02f);
        // The upper arrow turned half a circle, with both coordinates of each point negated;
        // change the two together to keep them matched.
        float lower = MathF.Min(
            Sdf.Box(p, new Vector2(0.08f, -0.18f), new Vector2(0.3f, 0.06f), 0.03f),
            Sdf.Triangle(p, new Vector2(-0.18f, 0.02f), new Vector2(-0.18f, -0.38f), new Vector2(-0.46f, -0.18f)) - 0.02f);
        return MathF.Min(upper, lower);
    }

    private static Texture2D PaintStickBase() => Paint(StickSize, (p, px) =>
    {
        float disk = Sdf.Circle(p, Vector2.Zero, 0.94f);
        float rim = MathF.Abs(disk) - 0.03f;
        float inner = MathF.Abs(Sdf.Circle(p, Vector2.Zero, 0.52f)) - 0.012f;
        var glass = Color.Lerp(new Color(0.16f, 0.2f, 0.28f, 0.55f), new Color(0.05f, 0.07f, 0.1f, 0.7f), (0.94f - p.Y) / 1.88f);
        var c = Over(Color.clear, glass, Sdf.Fill(disk, px));
        c = Over(c, Color.white.WithAlpha(0.25f), Sdf.Fill(inner, px));
        c = Over(c, new Color(0.85f, 0.92f, 1f, 0.9f), Sdf.Fill(rim, px));
        for (int i = 0; i < 4; i++)
        {
            // Small pointers at the four edges.
            var dir = i switch { 0 => Vector2.UnitY, 1 => -Vector2.UnitY, 2 => Vector2.UnitX, _ => -Vector2.UnitX };
            // The direction turned a quarter circle, which spreads the pointer's base. For up, the
            // corners are (0, 0.86), (-0.09, 0.72) and (0.09, 0.72), just inside the rim's inner
            // edge at 0.91.
            var side = new Vector2(-dir.Y, dir.X);
            float tick = Sdf.Triangle(p, dir * 0.86f, dir * 0.72f + side * 0.09f, dir * 0.72f - side * 0.09f) - 0.01f;
            c = Over(c, Color.white.WithAlpha(0.75f), Sdf.Fill(tick, px));
        }
        return c;
    });

    private static Texture2D PaintKnob() => Paint(KnobSize, (p, px) =>
    {
        float disk = Sdf.Circle(p, Vector2.Zero, 0.9f);
        float rim = MathF.Abs(disk) - 0.05f;
        var face = Color.Lerp(new Color(0.95f, 0.97f, 1f, 0.95f), new Color(0.62f, 0.68f, 0.78f, 0.95f), (0.9f - p.Y) / 1.8f);
        // The shadow goes on first and sits 0.06 low, so the face hides all but a blurred fringe
        // at the bottom.
        var c = Over(Color.clear, Color.black.WithAlpha(0.3f), Sdf.Fill(Sdf.Circle(p, new Vector2(0f, -0.06f), 0.9f), px * 6f));
        c = Over(c, face, Sdf.Fill(disk, px));
        // This highlight needs no clipping to the disc: its far edge is about 0.67 from the
        // centre, well within 0.9.
        c = Over(c, Color.white.WithAlpha(0.5f), Sdf.Fill(Sdf.Circle(p, new Vector2(-0.25f, 0.3f), 0.28f), px * 8f));
        return Over(c, new Color(0.4f, 0.46f, 0.56f, 0.9f), Sdf.Fill(rim, px));
    });
}
