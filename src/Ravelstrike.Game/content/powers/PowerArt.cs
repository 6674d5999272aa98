using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Art;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Ui;
using static Ravelstrike.Game.Content.Art.Painter;

namespace Ravelstrike.Game.Content.Powers;

/// <summary>The glyph on a power button.</summary>
public enum PowerIcon { BigPunch, Thunder, Hurricane, SwordStorm }

/// <summary>
/// The power buttons' pictures in the controls' round look: a swollen fist, a lightning bolt, a
/// whirl and a blade, each in its own accent; the ring their recharge gauge fills; and the disc
/// of a cooldown cover. Painted once from distance fields.
/// </summary>
public static class PowerArt
{
    private const int RingSize = 192;

    private static readonly Lazy<Sprite>[] buttons = Enum.GetValues<PowerIcon>()
        .Select(icon => new Lazy<Sprite>(() => Sprite.Whole(UiArt.Named("power_" + icon, ControlArt.PaintRound(Accent(icon), p => Glyph(icon, p)))))).ToArray();
    private static readonly Lazy<Sprite> ring = new(() => Sprite.Whole(UiArt.Named("power_ring", Paint(RingSize, (p, px) =>
        Over(Color.clear, Color.white, Sdf.Fill(MathF.Abs(Sdf.Circle(p, Vector2.Zero, 0.9f)) - 0.07f, px))))));
    private static readonly Lazy<Sprite> disc = new(() => Sprite.Whole(UiArt.Named("power_cover", Paint(RingSize, (p, px) =>
        Over(Color.clear, Color.white, Sdf.Fill(Sdf.Circle(p, Vector2.Zero, 0.94f), px))))));

    public static Sprite Button(PowerIcon icon) => buttons[(int)icon].Value;
    public static Sprite Ring => ring.Value;
    public static Sprite Disc => disc.Value;

    public static Color Accent(PowerIcon icon) => icon switch
    {
        PowerIcon.BigPunch => new Color(1f, 0.5f, 0.16f),
        PowerIcon.Thunder => new Color(0.45f, 0.7f, 1f),
        PowerIcon.Hurricane => new Color(0.3f, 0.88f, 0.82f),
        _ => new Color(0.95f, 0.82f, 0.3f),
    };

    private static float Glyph(PowerIcon icon, Vector2 p) => icon switch
    {
        PowerIcon.BigPunch => MathF.Min(ControlArt.Fist(p / 1.25f) * 1.25f, Burst(p)),
        PowerIcon.Thunder => Bolt(p),
        PowerIcon.Hurricane => Whirl(p),
        _ => Blade(p),
    };

    /// <summary>Short strokes flying out above the fist.</summary>
    private static float Burst(Vector2 p)
    {
        float d = float.MaxValue;
        for (int i = -1; i <= 1; i++)
        {
            var dir = new Vector2(i * 0.42f, 1f);
            d = MathF.Min(d, Sdf.Capsule(p, dir * 0.52f, dir * 0.68f, 0.035f));
        }
        return d;
    }

    private static float Bolt(Vector2 p)
    {
        var a = new Vector2(0.2f, 0.62f);
        var b = new Vector2(-0.16f, 0.04f);
        var c = new Vector2(0.16f, 0.04f);
        var d = new Vector2(-0.2f, -0.62f);
        float zig = MathF.Min(Sdf.Triangle(p, a, new Vector2(-0.3f, 0.04f), new Vector2(0.06f, 0.04f)),
            Sdf.Triangle(p, new Vector2(-0.06f, -0.02f), new Vector2(0.3f, -0.02f), d));
        return MathF.Min(zig - 0.02f, Sdf.Capsule(p, b, c, 0.06f));
    }

    /// <summary>Three arcs turning about the centre.</summary>
    private static float Whirl(Vector2 p)
    {
        float d = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float r = 0.18f + i * 0.19f;
            float turn = i * 2.1f;
            var q = new Vector2(p.X * MathF.Cos(turn) - p.Y * MathF.Sin(turn), p.X * MathF.Sin(turn) + p.Y * MathF.Cos(turn));
            float arc = MathF.Abs(q.Length() - r) - 0.05f;
            d = MathF.Min(d, MathF.Max(arc, -q.Y - 0.02f));
        }
        return d;
    }

    /// <summary>A blade held up to the right: the edge, a crossguard and the grip.</summary>
    private static float Blade(Vector2 p)
    {
        const float tilt = 0.7f;
        var q = new Vector2(p.X * MathF.Cos(tilt) - p.Y * MathF.Sin(tilt), p.X * MathF.Sin(tilt) + p.Y * MathF.Cos(tilt));
        float edge = MathF.Min(Sdf.Box(q, new Vector2(0f, 0.12f), new Vector2(0.07f, 0.42f), 0.02f),
            Sdf.Triangle(q, new Vector2(-0.07f, 0.54f), new Vector2(0.07f, 0.54f), new Vector2(0f, 0.7f)));
        float guard = Sdf.Box(q, new Vector2(0f, -0.32f), new Vector2(0.22f, 0.04f), 0.02f);
        float grip = Sdf.Box(q, new Vector2(0f, -0.5f), new Vector2(0.05f, 0.14f), 0.02f);
        return MathF.Min(edge, MathF.Min(guard, grip));
    }
}
