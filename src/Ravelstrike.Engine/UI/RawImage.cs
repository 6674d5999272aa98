using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// A whole texture, or the part of it given by <see cref="uvRect"/>: a downloaded picture, or the
/// texture a camera renders into.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 of its size, origin bottom-left.</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override bool Describe(ref UiDrawCommand command, float pixelsPerUnit)
    {
        command.Kind = UiDrawKind.Quad;
        if (texture is { } t)
        {
            var uv = uvRect;
            command.Texture = t;
            command.Source = new Rect(uv.x * t.width, (1f - uv.yMax) * t.height, uv.width * t.width, uv.height * t.height);
        }
        return true;
    }
}
