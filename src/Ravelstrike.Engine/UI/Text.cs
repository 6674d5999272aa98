/*
 * Fills the text fields of a draw command whose rectangle, colour and clip UiSystem's draw visitor
 * has already set, each time the draw list is rebuilt.
 */
using Ravelstrike.Engine.Rendering;
namespace Ravelstrike.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }

public enum FontStyle { Normal, Bold }

/// <summary>A label. The host lays the string out in the rectangle; the size is in canvas units.</summary>
public sealed class Text : Graphic
{
    public string text { get; set; } = "";
    public int fontSize { get; set; } = 14;
    public TextAlign alignment { get; set; } = TextAlign.UpperLeft;
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    internal override bool Describe(ref UiDrawCommand command, float pixelsPerUnit)
    {
        // False makes the visitor drop the command, so an empty label adds nothing to the list.
        if (string.IsNullOrEmpty(text)) return false;
        command.Kind = UiDrawKind.Text;
        command.Text = text;
        // Canvas units become window pixels: 14 at 2 pixels per unit gives 28.
        command.FontSize = fontSize * pixelsPerUnit;
        command.Align = alignment;
        command.Wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        command.Bold = fontStyle == FontStyle.Bold;
        return true;
    }
}
