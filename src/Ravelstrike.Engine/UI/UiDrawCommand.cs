using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.UI;

public enum UiDrawKind { Quad, Text }

/// <summary>How a filled image is cut by its fill amount.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// One thing the interface asks the host to draw, in window pixels (origin top-left, y down),
/// in draw order. The host draws these; the toolkit never touches the graphics device.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>Where it goes on the screen, in pixels.</summary>
    public Rect Screen;
    /// <summary>Rotation in degrees about the rectangle's pivot (clockwise on screen).</summary>
    public float Rotation;
    /// <summary>The point rotated about, as a fraction of <see cref="Screen"/> from its top-left corner.</summary>
    public Vector2 Pivot01;
    public Color Color;
    /// <summary>Null draws a solid colour; a <see cref="RenderTexture"/> draws what its camera rendered.</summary>
    public Texture? Texture;
    /// <summary>The texture region in pixels (origin top-left).</summary>
    public Rect Source;
    public FillMethod Fill;
    /// <summary>0..1; which part of the quad is drawn for filled images (1 when not filled).</summary>
    public float FillAmount;
    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise;
    /// <summary>A sliced image's kept edges in source pixels (left, top, right, bottom); zero draws one stretched quad.</summary>
    public Vector4 SliceSource;
    /// <summary>The same edges on screen, in pixels.</summary>
    public Vector4 SliceScreen;
    public string? Text;
    /// <summary>Font size in window pixels.</summary>
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public bool Bold;
    /// <summary>Masks cut drawing to this rectangle; null draws unclipped.</summary>
    public Rect? Clip;
}
