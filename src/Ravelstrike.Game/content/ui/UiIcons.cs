/*
 * Paints the interface icons as white sprites over a soft shadow, each from a signed distance that
 * is negative inside the shape. Get picks a lazy sprite by enum value; its first use runs
 * PaintIcon, which has Shape measure the distance for each sample Paint asks for, and later uses
 * return the same sprite. The shape methods share one algebra: Min joins two shapes, Max keeps
 * their overlap, Max with a negated distance cuts one out of the other, Abs turns a solid into an
 * outline, and subtracting a constant fattens the result.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Art;
using static Ravelstrike.Game.Content.Art.Painter;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>The pictures buttons and labels carry. Drawn by <see cref="UiIcons"/>, white, tinted by the image.</summary>
public enum UiIcon
{
    /// <summary>
    /// The values must run from zero without gaps, because UiIcons.Get uses them as array indices.
    /// A new name also needs its own arm in UiIcons.Shape, or it is drawn as the Info icon.
    /// </summary>
    Play, Pause, Restart, Home, Next, Back, Close, Check, Plus, Minus,
    Settings, Sound, SoundOff, Music, MusicOff, Language, Star, Share, MoreGames, Exit, Privacy,
    Lock, Coin, Hero, Weapon, Store, Skills, Versus, Web, Levels, Info, Medkit,
}

/// <summary>
/// The game's own icon set, painted once each from distance fields (128 pixels, shown up to 64
/// units): rounded strokes and solid shapes with a soft drop, in one weight so they sit together.
/// </summary>
public static class UiIcons
{
    private const int Size = 128;
    private const float Stroke = 0.085f;

    /// <summary>
    /// One entry per enum value, in ascending order, which is what lets Get index by the value.
    /// Nothing is painted until an entry's Value is read.
    /// </summary>
    private static readonly Lazy<Sprite>[] sprites = Enum.GetValues<UiIcon>()
        .Select(icon => new Lazy<Sprite>(() => Sprite.Whole(UiArt.Named("icon_" + icon, PaintIcon(icon))))).ToArray();

    public static Sprite Get(UiIcon icon) => sprites[(int)icon].Value;

    private static Texture2D PaintIcon(UiIcon icon) => Paint(Size, (p, px) =>
    {
        // The shadow samples the shape 0.05 higher than the point being painted, which moves it
        // down by 0.05; the fourfold edge width blurs it. The white shape goes over it afterwards.
        var c = Over(Color.clear, Color.black.WithAlpha(0.3f), Sdf.Fill(Shape(icon, p + new Vector2(0f, 0.05f)), px * 4f));
        return Over(c, Color.white, Sdf.Fill(Shape(icon, p), px));
    });

    /// <summary>The signed distance of <paramref name="icon"/>'s shape at <paramref name="p"/> (-1..1, y up).</summary>
    internal static float Shape(UiIcon icon, Vector2 p) => icon switch
    {
        UiIcon.Play => Sdf.Triangle(p, new(-0.42f, 0.55f), new(-0.42f, -0.55f), new(0.55f, 0f)) - 0.06f,
        UiIcon.Pause => MathF.Min(Bar(p, new(-0.24f, -0.5f), new(-0.24f, 0.5f), 0.13f), Bar(p, new(0.24f, -0.5f), new(0.24f, 0.5f), 0.13f)),
        UiIcon.Restart => Restart(p),
        UiIcon.Home => Home(p),
        UiIcon.Next => Arrow(new Vector2(-p.X, p.Y)),
        UiIcon.Back => Arrow(p),
        UiIcon.Close => MathF.Min(Line(p, new(-0.42f, -0.42f), new(0.42f, 0.42f)), Line(p, new(-0.42f, 0.42f), new(0.42f, -0.42f))),
        UiIcon.Check => MathF.Min(Line(p, new(-0.5f, 0.02f), new(-0.14f, -0.36f)), Line(p, new(-0.14f, -0.36f), new(0.52f, 0.4f))),
        UiIcon.Plus => MathF.Min(Line(p, new(-0.48f, 0f), new(0.48f, 0f)), Line(p, new(0f, -0.48f), new(0f, 0.48f))),
        UiIcon.Minus => Line(p, new(-0.48f, 0f), new(0.48f, 0f)),
        UiIcon.Settings => Gear(p),
        UiIcon.Sound => MathF.Min(Speaker(p), Waves(p)),
        UiIcon.SoundOff => MathF.Min(Speaker(p), Cross(p, new Vector2(0.5f, 0f), 0.2f)),
        UiIcon.Music => Note(p),
        UiIcon.MusicOff => MathF.Min(MathF.Max(Note(p), -Slash(p, 0.12f)), Slash(p, 0f)),
        UiIcon.Language => Globe(p),
        UiIcon.Star => Star(p, 0.62f, 0.27f) - 0.03f,
        UiIcon.Share => Share(p),
        UiIcon.MoreGames => Grid(p),
        UiIcon.Exit => Exit(p),
        UiIcon.Privacy => MathF.Max(Shield(p), -Keyhole(p)),
        UiIcon.Lock => Lock(p),
        UiIcon.Coin => Coin(p),
        UiIcon.Hero => Hero(p),
        UiIcon.Weapon => Blade(p),
        UiIcon.Store => Bag(p),
        UiIcon.Skills => Bolt(p),
        UiIcon.Versus => MathF.Min(Blade(p * 1.15f) / 1.15f, Blade(new Vector2(-p.X, p.Y) * 1.15f) / 1.15f),
        UiIcon.Web => Web(p),
        UiIcon.Levels => Flag(p),
        UiIcon.Medkit => Medkit(p),
        _ => Info(p),
    };

    // ---- strokes and shapes ----

    private static float Line(Vector2 p, Vector2 a, Vector2 b) => Sdf.Capsule(p, a, b, Stroke);

    /// <summary>
    /// Like Line, but with its own half-width, for parts heavier or lighter than the common stroke.
    /// </summary>
    private static float Bar(Vector2 p, Vector2 a, Vector2 b, float r) => Sdf.Capsule(p, a, b, r);

    /// <summary>
    /// The band is centred on r and reaches Stroke to either side: radius 0.56 covers 0.475 to
    /// 0.645.
    /// </summary>
    private static float Ring(Vector2 p, Vector2 c, float r) => MathF.Abs(Sdf.Circle(p, c, r)) - Stroke;

    /// <summary>A ring open where the angle from +x (radians, anticlockwise) lies outside [from, to].</summary>
    private static float Arc(Vector2 p, Vector2 c, float r, float from, float to)
    {
        var d = p - c;
        // Atan2 gives -π to π, so an angle below the start is moved up one turn. That lets a span
        // run past π: with 0.7 to 5.9, an angle of -1 becomes 5.28 and counts as inside. One turn
        // is enough only while the start itself lies between -π and π.
        float a = MathF.Atan2(d.Y, d.X);
        if (a < from) a += MathF.Tau;
        if (a >= from && a <= to) return MathF.Abs(d.Length() - r) - Stroke;
        // Outside the span the nearest part of the arc is one of its two ends, and measuring to
        // those points gives the stroke round caps.
        var end1 = c + r * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var end2 = c + r * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return MathF.Min(Vector2.Distance(p, end1), Vector2.Distance(p, end2)) - Stroke;
    }

    /// <summary>
    /// Points left, with its tip at x = -0.46. Next passes a point with x negated to get the arrow
    /// facing right.
    /// </summary>
    private static float Arrow(Vector2 p) => MathF.Min(Line(p, new(-0.46f, 0f), new(0.48f, 0f)),
        MathF.Min(Line(p, new(-0.46f, 0f), new(-0.08f, 0.38f)), Line(p, new(-0.46f, 0f), new(-0.08f, -0.38f))));

    private static float Cross(Vector2 p, Vector2 c, float r) =>
        MathF.Min(Line(p, c + new Vector2(-r, -r), c + new Vector2(r, r)), Line(p, c + new Vector2(-r, r), c + new Vector2(r, -r)));

    /// <summary>
    /// The extra width serves MusicOff: it first cuts a slash 0.12 wider out of the note, then
    /// draws the plain one, which leaves a clear gap along both sides.
    /// </summary>
    private static float Slash(Vector2 p, float grow) => Sdf.Capsule(p, new(-0.55f, 0.55f), new(0.55f, -0.55f), Stroke + grow);

    private static float Restart(Vector2 p)
    {
        // The arc covers 5.2 radians, leaving about 62 degrees open on the right. The arrowhead
        // sits over the arc's starting end, near (0.37, 0.31).
        float arc = Arc(p, Vector2.Zero, 0.48f, 0.7f, 0.7f + 5.2f);
        float head = Sdf.Triangle(p, new(0.2f, 0.62f), new(0.58f, 0.66f), new(0.42f, 0.28f)) - 0.02f;
        return MathF.Min(arc, head);
    }

    private static float Home(Vector2 p)
    {
        float roof = Sdf.Triangle(p, new(-0.62f, 0.08f), new(0.62f, 0.08f), new(0f, 0.62f)) - 0.03f;
        float body = Sdf.Box(p, new(0f, -0.24f), new(0.42f, 0.34f), 0.04f);
        float door = Sdf.Box(p, new(0f, -0.38f), new(0.12f, 0.2f), 0.03f);
        // The door is cut from roof and body after they are joined, so neither can fill it again.
        return MathF.Max(MathF.Min(roof, body), -door);
    }

    private static float Gear(Vector2 p)
    {
        float a = MathF.Atan2(p.Y, p.X);
        // Eight square teeth round a ring.
        float tooth = MathF.Abs(((a / MathF.Tau * 8f) % 1f + 1f) % 1f - 0.5f);
        // The value above is 0 in the middle of each 45 degree sector and 0.5 at its borders, so
        // the test makes 44 percent of a sector tooth. The added 1 is needed because % keeps the
        // sign: an angle of -0.1 gives -0.127, wraps to 0.873 and ends as 0.373, a gap. The radius
        // jumps between its two values, which gives the teeth their straight sides.
        float radius = tooth < 0.22f ? 0.62f : 0.48f;
        float outer = p.Length() - radius;
        float hole = Sdf.Circle(p, Vector2.Zero, 0.2f);
        return MathF.Max(outer, -hole);
    }

    private static float Speaker(Vector2 p)
    {
        float box = Sdf.Box(p, new(-0.42f, 0f), new(0.13f, 0.17f), 0.03f);
        float cone = Sdf.Triangle(p, new(-0.36f, 0.14f), new(-0.36f, -0.14f), new(0.06f, 0f));
        float horn = Sdf.Box(p, new(-0.08f, 0f), new(0.13f, 0.45f), 0.03f);
        // The triangle trims the horn box so that it widens to the right, from about 0.25
        // half-height at its left side until the box caps it at 0.45.
        float flare = MathF.Max(horn, Sdf.Triangle(p, new(-0.4f, 0f), new(0.06f, 0.6f), new(0.06f, -0.6f)));
        return MathF.Min(MathF.Min(box, cone), flare);
    }

    private static float Waves(Vector2 p) =>
        MathF.Min(Arc(p, new(0.02f, 0f), 0.3f, -0.8f, 0.8f), Arc(p, new(0.02f, 0f), 0.56f, -0.85f, 0.85f));

    private static float Note(Vector2 p)
    {
        float heads = MathF.Min(Sdf.Ellipse(p, new(-0.32f, -0.4f), new(0.19f, 0.14f), 0.4f), Sdf.Ellipse(p, new(0.34f, -0.3f), new(0.19f, 0.14f), 0.4f));
        float stems = MathF.Min(Bar(p, new(-0.16f, -0.38f), new(-0.16f, 0.5f), 0.06f), Bar(p, new(0.5f, -0.28f), new(0.5f, 0.6f), 0.06f));
        float beam = Bar(p, new(-0.16f, 0.5f), new(0.5f, 0.6f), 0.1f);
        return MathF.Min(heads, MathF.Min(stems, beam));
    }

    private static float Globe(Vector2 p)
    {
        float outline = Ring(p, Vector2.Zero, 0.56f);
        float meridian = MathF.Abs(Sdf.Ellipse(p, Vector2.Zero, new(0.24f, 0.56f))) - Stroke * 0.8f;
        float equator = Sdf.Box(p, Vector2.Zero, new(0.56f, Stroke * 0.8f), 0f);
        float tropics = MathF.Min(Sdf.Box(p, new(0f, 0.28f), new(0.46f, Stroke * 0.7f), 0f), Sdf.Box(p, new(0f, -0.28f), new(0.46f, Stroke * 0.7f), 0f));
        float inner = MathF.Min(MathF.Min(meridian, equator), tropics);
        // The inner lines are clipped at 0.56, the middle of the outline's band, so they end under
        // the ring.
        return MathF.Min(outline, MathF.Max(inner, p.Length() - 0.56f));
    }

    /// <summary>A five-pointed star between the two radii.</summary>
    internal static float Star(Vector2 p, float outer, float inner)
    {
        // Walks the ten edges between alternating outer and inner corners, starting from the top
        // point, and keeps the smallest distance to any of them. The crossing count supplies the
        // sign. Its first test passes only when the edge's ends lie on different sides of the
        // point's height, so the division by their height difference never meets zero.
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0; i < 10; i++)
        {
            float a0 = MathF.PI / 2f + i * MathF.PI / 5f, a1 = a0 + MathF.PI / 5f;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            var v0 = r0 * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var v1 = r1 * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var e = v1 - v0;
            // Clamping holds the nearest point on the edge itself rather than on its endless line.
            // An edge of zero length would divide by zero, so the radii must not both be zero.
            float t = Mathf.Clamp01(Vector2.Dot(p - v0, e) / e.LengthSquared());
            best = MathF.Min(best, Vector2.Distance(p, v0 + e * t));
            // Crossing count of a ray toward +x.
            if ((v0.Y > p.Y) != (v1.Y > p.Y) && p.X < v0.X + (p.Y - v0.Y) / (v1.Y - v0.Y) * e.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    private static float Share(Vector2 p)
    {
        var a = new Vector2(0.38f, 0.4f);
        var b = new Vector2(-0.38f, 0f);
        var c = new Vector2(0.38f, -0.4f);
        float dots = MathF.Min(Sdf.Circle(p, a, 0.17f), MathF.Min(Sdf.Circle(p, b, 0.17f), Sdf.Circle(p, c, 0.17f)));
        return MathF.Min(dots, MathF.Min(Line(p, a, b), Line(p, b, c)));
    }

    private static float Grid(Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            // Index order is top left, top right, bottom left, bottom right. Centres at 0.27 with
            // half-size 0.19 leave a gap of 0.16 between tiles.
            var c = new Vector2(i % 2 == 0 ? -0.27f : 0.27f, i < 2 ? 0.27f : -0.27f);
            best = MathF.Min(best, Sdf.Box(p, c, new(0.19f, 0.19f), 0.07f));
        }
        return best;
    }

    private static float Exit(Vector2 p)
    {
        // Three sides only; the right side stays open for the arrow to pass through.
        float frame = MathF.Min(MathF.Min(Line(p, new(-0.5f, 0.55f), new(0.1f, 0.55f)), Line(p, new(-0.5f, -0.55f), new(0.1f, -0.55f))),
            Line(p, new(-0.5f, 0.55f), new(-0.5f, -0.55f)));
        float arrow = MathF.Min(Line(p, new(-0.16f, 0f), new(0.58f, 0f)),
            MathF.Min(Line(p, new(0.58f, 0f), new(0.32f, 0.26f)), Line(p, new(0.58f, 0f), new(0.32f, -0.26f))));
        return MathF.Min(frame, arrow);
    }

    private static float Shield(Vector2 p)
    {
        float top = Sdf.Box(p, new(0f, 0.3f), new(0.46f, 0.28f), 0.06f);
        // The lower part is the overlap of two large circles, kept below y = 0.1. At that height
        // it is 0.96 - 0.5 = 0.46 wide to each side, matching the box above, and the circles meet
        // in a point near y = -0.72. Moving either circle breaks that match.
        float point = MathF.Max(MathF.Max(Sdf.Circle(p, new(0.5f, 0.1f), 0.96f), Sdf.Circle(p, new(-0.5f, 0.1f), 0.96f)), p.Y - 0.1f);
        return MathF.Min(top, point);
    }

    private static float Keyhole(Vector2 p) =>
        MathF.Min(Sdf.Circle(p, new(0f, 0.16f), 0.13f), Sdf.Triangle(p, new(0f, 0.14f), new(-0.11f, -0.3f), new(0.11f, -0.3f)));

    private static float Lock(Vector2 p)
    {
        float body = Sdf.Box(p, new(0f, -0.2f), new(0.44f, 0.34f), 0.08f);
        // The half ring ends at y = 0.16, just above the body's top at 0.14, and the legs carry it
        // down into the body.
        float shackle = Arc(p, new(0f, 0.16f), 0.27f, 0f, MathF.PI);
        float legs = MathF.Min(Line(p, new(-0.27f, 0.16f), new(-0.27f, 0f)), Line(p, new(0.27f, 0.16f), new(0.27f, 0f)));
        float hole = Sdf.Circle(p, new(0f, -0.18f), 0.09f);
        return MathF.Min(MathF.Max(body, -hole), MathF.Min(shackle, legs));
    }

    private static float Coin(Vector2 p)
    {
        float disc = Sdf.Circle(p, Vector2.Zero, 0.6f);
        float groove = MathF.Abs(Sdf.Circle(p, Vector2.Zero, 0.44f)) - 0.035f;
        float mark = Star(p, 0.3f, 0.13f);
        // Groove and star are joined first and then cut from the disc together, so both are
        // see-through rather than painted.
        return MathF.Max(disc, -MathF.Min(groove, mark));
    }

    private static float Hero(Vector2 p)
    {
        float head = Sdf.Circle(p, new(0f, 0.3f), 0.24f);
        // The ellipse is cut flat at y = -0.58, close to its widest line. Its top, at -0.12, stays
        // clear of the head, whose lowest point is 0.06.
        float shoulders = MathF.Max(Sdf.Ellipse(p, new(0f, -0.62f), new(0.52f, 0.5f)), -(p.Y + 0.58f));
        return MathF.Min(head, shoulders);
    }

    /// <summary>
    /// Versus scales the point by 1.15 and divides the result by 1.15, which draws the sword
    /// smaller while keeping true distances, so its edge stays as sharp. Negating x gives the
    /// second, crossed sword.
    /// </summary>
    private static float Blade(Vector2 p)
    {
        // A short sword leaning right: a pointed blade, a cross guard and a grip with a pommel.
        var dir = Vector2.Normalize(new Vector2(1f, 1f));
        var side = new Vector2(-dir.Y, dir.X);
        var guardAt = new Vector2(-0.28f, -0.28f);
        var tip = new Vector2(0.6f, 0.6f);
        // Turns the point into the sword's own axes: along runs from the guard to the tip, across
        // is the distance from the centre line and is the same on both sides.
        float along = Vector2.Dot(p - guardAt, dir), across = MathF.Abs(Vector2.Dot(p - guardAt, side));
        float length = Vector2.Distance(guardAt, tip);
        // The half-width stays 0.12 until the last 0.3 of the blade, then shrinks evenly to zero
        // at the tip; 0.15 before the tip it is 0.06.
        float halfWidth = along > length - 0.3f ? 0.12f * (length - along) / 0.3f : 0.12f;
        float blade = MathF.Max(MathF.Max(across - halfWidth, -along), along - length);
        float guard = Line(p, guardAt + side * 0.28f, guardAt - side * 0.28f);
        float grip = Bar(p, guardAt, guardAt - dir * 0.3f, 0.075f);
        float pommel = Sdf.Circle(p, guardAt - dir * 0.36f, 0.1f);
        return MathF.Min(MathF.Min(blade, guard), MathF.Min(grip, pommel));
    }

    private static float Medkit(Vector2 p)
    {
        float box = Sdf.Box(p, new(0f, -0.06f), new(0.56f, 0.44f), 0.1f);
        float handle = MathF.Abs(Sdf.Box(p, new(0f, 0.44f), new(0.2f, 0.12f), 0.05f)) - 0.05f;
        float cross = MathF.Min(Sdf.Box(p, new(0f, -0.06f), new(0.26f, 0.08f), 0.02f), Sdf.Box(p, new(0f, -0.06f), new(0.08f, 0.26f), 0.02f));
        // The handle is an outlined box of which only the part above y = 0.38, the top of the
        // case, is kept. The cross is cut from the case alone.
        return MathF.Min(MathF.Max(box, -cross), MathF.Max(handle, -(p.Y - 0.38f)));
    }

    private static float Bag(Vector2 p)
    {
        float body = Sdf.Box(p, new(0f, -0.2f), new(0.48f, 0.38f), 0.08f);
        // Centred at y = 0.18, exactly the top of the body, so the half ring's ends meet it.
        float handle = Arc(p, new(0f, 0.18f), 0.22f, 0f, MathF.PI);
        return MathF.Min(body, handle);
    }

    /// <summary>
    /// The second triangle is the first turned half a turn about the centre. They overlap between y
    /// = -0.04 and 0.04, which joins them into one bolt.
    /// </summary>
    private static float Bolt(Vector2 p) => MathF.Min(
        Sdf.Triangle(p, new(0.16f, 0.66f), new(-0.36f, -0.04f), new(0.06f, -0.04f)),
        Sdf.Triangle(p, new(-0.16f, -0.66f), new(0.36f, 0.04f), new(-0.06f, 0.04f))) - 0.03f;

    /// <summary>Our thread: a line cast from an anchor, a swinger at its end and the arc of the swing.</summary>
    private static float Web(Vector2 p)
    {
        var anchor = new Vector2(-0.42f, 0.6f);
        var end = new Vector2(0.22f, -0.26f);
        float knot = Sdf.Circle(p, anchor, 0.11f);
        float thread = Line(p, anchor, end);
        float swinger = Sdf.Circle(p, end + new Vector2(0.06f, -0.08f), 0.17f);
        // The arc the swing follows, in three short strokes.
        float path = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // Strokes start at -1.95, -1.53 and -1.11 radians and each spans 0.24, so the last
            // ends at -0.87, where the swinger hangs. The added share of Stroke below thins them
            // to 70 percent of the usual width.
            float from = -1.95f + i * 0.42f;
            path = MathF.Min(path, Arc(p, anchor, 1.12f, from, from + 0.24f) + Stroke * 0.3f);
        }
        return MathF.Min(MathF.Min(knot, thread), MathF.Min(swinger, path));
    }

    private static float Flag(Vector2 p)
    {
        float pole = Bar(p, new(-0.42f, -0.6f), new(-0.42f, 0.58f), 0.07f);
        float cloth = Sdf.Box(p, new(0.06f, 0.3f), new(0.46f, 0.26f), 0.04f);
        // The notch starts beyond the cloth's right edge at 0.52 and reaches in to x = 0.3, giving
        // a swallowtail. It is cut before the pole is joined.
        float cut = Sdf.Triangle(p, new(0.56f, 0.58f), new(0.56f, 0.02f), new(0.3f, 0.3f));
        return MathF.Min(pole, MathF.Max(cloth, -cut));
    }

    /// <summary>
    /// Also the fallback of Shape, so it must accept whatever value has no arm there.
    /// </summary>
    private static float Info(Vector2 p) => MathF.Min(Ring(p, Vector2.Zero, 0.56f),
        MathF.Min(Sdf.Circle(p, new(0f, 0.26f), 0.08f), Bar(p, new(0f, -0.3f), new(0f, 0.04f), 0.07f)));
}
