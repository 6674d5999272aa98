using System.Numerics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using EngineColor = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Breaks a string into lines (at line breaks, and at spaces when wrapping in a width) and writes
/// them aligned in a box. Reuses its line list, so laying out text every frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private struct Line
    {
        public int Start, Length;
        public float Width;
    }

    private Line[] lines = new Line[16];
    private int lineCount;

    public int LineCount => lineCount;

    public float Width
    {
        get
        {
            float w = 0f;
            for (int i = 0; i < lineCount; i++) w = MathF.Max(w, lines[i].Width);
            return w;
        }
    }

    /// <summary>Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> when <paramref name="wrap"/>.</summary>
    public void Break(FontAtlas font, string text, float size, bool wrap, float maxWidth)
    {
        lineCount = 0;
        int start = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(start, i - start, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = font.Advance(c, size);
            if (wrap && width + advance > maxWidth && i > start && c != ' ')
            {
                if (lastSpace >= start)
                {
                    // Break at the last space; the space itself is dropped.
                    AddLine(start, lastSpace - start, widthAtSpace);
                    width -= widthAtSpace + font.Advance(' ', size);
                    start = lastSpace + 1;
                }
                else
                {
                    // One word longer than the box: break inside it.
                    AddLine(start, i - start, width);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        AddLine(start, text.Length - start, width);
    }

    private void AddLine(int start, int length, float width)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lineCount * 2);
        lines[lineCount++] = new Line { Start = start, Length = length, Width = width };
    }

    /// <summary>
    /// Writes the broken lines into the box whose top-left corner is <paramref name="origin"/> and size
    /// <paramref name="box"/> (in pixels of <paramref name="right"/> and <paramref name="down"/>).
    /// </summary>
    public void Write(FontAtlas font, string text, float size, TextAlign align, Vector3 origin, Vector2 box,
        Vector3 right, Vector3 down, EngineColor color, float lineSpacing = 1f)
    {
        int column = (int)align % 3, row = (int)align / 3;
        float lineStep = size * FontAtlas.LineHeight * lineSpacing;
        float height = size * FontAtlas.LineHeight + (lineCount - 1) * lineStep;
        float top = (box.Y - height) * row * 0.5f;
        for (int l = 0; l < lineCount; l++)
        {
            var line = lines[l];
            float x = (box.X - line.Width) * column * 0.5f;
            var pen = origin + right * x + down * (top + l * lineStep);
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = text[i];
                font.Emit(c, pen, right, down, size, color);
                pen += right * font.Advance(c, size);
            }
        }
    }

    /// <summary>Total height of the broken lines.</summary>
    public float Height(float size, float lineSpacing = 1f) =>
        lineCount == 0 ? 0f : size * FontAtlas.LineHeight * (1 + (lineCount - 1) * lineSpacing);
}
