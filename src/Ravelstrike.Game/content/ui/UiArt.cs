using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Art;
using static Ravelstrike.Game.Content.Art.Painter;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>
/// The shapes screens are built of, painted once from distance fields at twice the size they are
/// shown at and drawn sliced, so a rounded panel or button of any size keeps crisp corners.
/// All are white-based: the image colour gives the palette colour.
/// </summary>
public static class UiArt
{
    /// <summary>Sprite pixels per canvas unit: sharp up to a 2560 × 1440 window.</summary>
    public const float Density = 2f;

    public const float PanelRadius = 18f;
    public const float ButtonRadius = 12f;
    /// <summary>How far the focus ring stands outside a control's edge.</summary>
    public const float RingOutset = 5f;

    private static readonly Lazy<Sprite> panelFill = new(() => Rounded("panel_fill", PanelRadius, stroke: 0f, sheen: true));
    private static readonly Lazy<Sprite> panelEdge = new(() => Rounded("panel_edge", PanelRadius, stroke: 1.5f, sheen: false));
    private static readonly Lazy<Sprite> buttonFill = new(() => Rounded("button_fill", ButtonRadius, stroke: 0f, sheen: true));
    private static readonly Lazy<Sprite> buttonEdge = new(() => Rounded("button_edge", ButtonRadius, stroke: 2f, sheen: false));
    private static readonly Lazy<Sprite> ring = new(() => Rounded("focus_ring", ButtonRadius + RingOutset, stroke: 3f, sheen: false));
    private static readonly Lazy<Sprite> shadow = new(() => SoftShadow("panel_shadow", PanelRadius, 14f));
    private static readonly Lazy<Sprite> pill = new(() => Rounded("pill", 24f, stroke: 0f, sheen: false));
    private static readonly Lazy<Sprite> fadeRight = new(() => Fade("fade_right", horizontal: true));
    private static readonly Lazy<Sprite> fadeDown = new(() => Fade("fade_down", horizontal: false));
    private static readonly Lazy<Sprite> disc = new(() => Sprite.Whole(Named("disc", PaintDisc())));

    /// <summary>A panel's body: rounded, a faint sheen along the top.</summary>
    public static Sprite PanelFill => panelFill.Value;
    /// <summary>A panel's thin light rim.</summary>
    public static Sprite PanelEdge => panelEdge.Value;
    public static Sprite ButtonFill => buttonFill.Value;
    public static Sprite ButtonEdge => buttonEdge.Value;
    /// <summary>The keyboard focus ring, drawn <see cref="RingOutset"/> outside a control.</summary>
    public static Sprite FocusRing => ring.Value;
    /// <summary>A soft dark shadow under a panel (drawn larger than the panel).</summary>
    public static Sprite Shadow => shadow.Value;
    /// <summary>Fully round ends at any length up to 48 units tall: slider tracks, switches, bars, counters.</summary>
    public static Sprite Pill => pill.Value;
    /// <summary>Opaque at the left edge, gone at the right: shade behind text over a busy backdrop.</summary>
    public static Sprite FadeRight => fadeRight.Value;
    /// <summary>Opaque at the top edge, gone at the bottom.</summary>
    public static Sprite FadeDown => fadeDown.Value;
    /// <summary>A round knob with a lit top.</summary>
    public static Sprite Disc => disc.Value;

    internal static Texture2D Named(string name, Texture2D t)
    {
        t.name = name;
        return t;
    }

    /// <summary>A rounded square of corner <paramref name="radius"/> units, sliced at the corners; a stroke of that width, or filled when 0.</summary>
    private static Sprite Rounded(string name, float radius, float stroke, bool sheen)
    {
        int border = (int)MathF.Ceiling(radius * Density) + 2;
        int size = border * 2 + 4;
        // The painter works in -1..1: find the corner radius and stroke there.
        float unit = 2f / size;
        float r = radius * Density * unit;
        float w = stroke * Density * unit;
        float inset = 1.5f * unit;
        var half = new Vector2(1f - inset);
        var texture = Paint(size, (p, px) =>
        {
            float d = Sdf.Box(p, Vector2.Zero, half, r);
            if (w > 0f) return Over(Color.clear, Color.white, Sdf.Fill(MathF.Abs(d + w / 2f) - w / 2f, px));
            // A little darker along the bottom edge: lit from above like the controls.
            float shade = p.Y < -1f + r ? Mathf.Lerp(0.84f, 1f, (p.Y + 1f) / r) : 1f;
            var body = new Color(shade, shade, shade);
            var c = Over(Color.clear, body, Sdf.Fill(d, px));
            if (sheen && p.Y > 1f - r * 0.6f) c = Over(c, Color.white.WithAlpha(0.12f), Sdf.Fill(d, px));
            return c;
        });
        return new Sprite(Named(name, texture), 0, 0, size, size) { border = new Vector4(border), pixelsPerUnit = Density };
    }

    /// <summary>A rounded square fading out over <paramref name="blur"/> units beyond its edge.</summary>
    private static Sprite SoftShadow(string name, float radius, float blur)
    {
        int border = (int)MathF.Ceiling((radius + blur) * Density) + 2;
        int size = border * 2 + 4;
        float unit = 2f / size;
        float r = radius * Density * unit, b = blur * Density * unit;
        var half = new Vector2(1f - b - 2f * unit);
        var texture = Paint(size, (p, px) =>
        {
            float d = Sdf.Box(p, Vector2.Zero, half, r);
            float a = 1f - Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(d / b));
            return Color.white.WithAlpha(a);
        });
        return new Sprite(Named(name, texture), 0, 0, size, size) { border = new Vector4(border), pixelsPerUnit = Density };
    }

    private static Sprite Fade(string name, bool horizontal)
    {
        const int length = 128;
        var t = new Texture2D(horizontal ? length : 1, horizontal ? 1 : length);
        for (int i = 0; i < length; i++)
        {
            // Eased, so the shade has no visible edge where it ends.
            float a = 1f - Mathf.SmoothStep(0f, 1f, i / (length - 1f));
            if (horizontal) t.SetPixel(i, 0, Color.white.WithAlpha(a));
            else t.SetPixel(0, i, Color.white.WithAlpha(a));
        }
        t.Apply();
        return Sprite.Whole(Named(name, t));
    }

    private static Texture2D PaintDisc() => Paint(96, (p, px) =>
    {
        float d = Sdf.Circle(p, Vector2.Zero, 0.86f);
        var c = Over(Color.clear, Color.black.WithAlpha(0.35f), Sdf.Fill(Sdf.Circle(p, new Vector2(0f, -0.08f), 0.88f), px * 6f));
        var face = Color.Lerp(Color.white, new Color(0.8f, 0.84f, 0.9f), (0.86f - p.Y) / 1.72f);
        c = Over(c, face, Sdf.Fill(d, px));
        return Over(c, Color.white.WithAlpha(0.45f), Sdf.Fill(Sdf.Circle(p, new Vector2(-0.22f, 0.28f), 0.26f), px * 8f));
    });
}
