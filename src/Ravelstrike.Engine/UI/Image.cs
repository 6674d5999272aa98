using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.UI;

public enum ImageType
{
    Simple,
    Filled,
    /// <summary>Corners and edges of the sprite's <see cref="Sprite.border"/> keep their size; the middle stretches (rounded panels of any size).</summary>
    Sliced,
}

/// <summary>A sprite, or a solid colour when it has none; a filled image shows only part of itself (bars, dials).</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Shrinks the drawing to the sprite's proportions, keeping the pivot in place.</summary>
    public bool preserveAspect { get; set; }

    internal override bool Describe(ref UiDrawCommand command, float pixelsPerUnit)
    {
        command.Kind = UiDrawKind.Quad;
        if (sprite is { } s)
        {
            command.Texture = s.texture;
            command.Source = new Rect(s.X, s.Y, s.Width, s.Height);
            if (preserveAspect && s.Height > 0f) command.Screen = FitAspect(command.Screen, command.Pivot01, s.Width / s.Height);
            if (type == ImageType.Sliced && s.border != Vector4.Zero) Slice(ref command, s, pixelsPerUnit);
        }
        if (type == ImageType.Filled && fillMethod != FillMethod.None)
        {
            command.Fill = fillMethod;
            command.FillAmount = fill;
            command.FillOrigin = fillOrigin;
            command.FillClockwise = fillClockwise;
        }
        return true;
    }

    /// <summary>The border on screen: sprite pixels over the sprite's density, shrunk evenly when the rectangle is smaller than both borders.</summary>
    private static void Slice(ref UiDrawCommand command, Sprite s, float pixelsPerUnit)
    {
        var b = s.border;
        float scale = pixelsPerUnit / MathF.Max(0.01f, s.pixelsPerUnit);
        var r = command.Screen;
        float fitX = b.X + b.Z > 0f ? MathF.Min(1f, r.width / ((b.X + b.Z) * scale)) : 1f;
        float fitY = b.Y + b.W > 0f ? MathF.Min(1f, r.height / ((b.Y + b.W) * scale)) : 1f;
        float fit = MathF.Min(fitX, fitY) * scale;
        command.SliceSource = b;
        command.SliceScreen = b * fit;
    }

    private static Rect FitAspect(Rect r, Vector2 pivot01, float aspect)
    {
        if (r.height <= 0f || aspect <= 0f) return r;
        float w = r.width, h = r.height;
        if (aspect > w / h) h = w / aspect;
        else w = h * aspect;
        return new Rect(r.x + (r.width - w) * pivot01.X, r.y + (r.height - h) * pivot01.Y, w, h);
    }
}
