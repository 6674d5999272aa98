namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// Text standing in the world (floating damage numbers). It lies in the object's local xy plane and
/// reads correctly when seen looking along the object's +z, like a quad. A line is
/// <see cref="lineHeight"/> world units tall before the object's scale; <see cref="anchor"/> says which
/// point of the text block sits at the object's position. The host draws it in <see cref="color"/>.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>The font size used when <see cref="fontSize"/> is 0.</summary>
    public const int DefaultFontSize = 13;

    /// <summary>World units of line height per font point at character size 1.</summary>
    public const float UnitsPerPoint = 0.1f;

    /// <summary>Rough width of a character as a fraction of the line height, for bounds.</summary>
    private const float CharacterAspect = 0.55f;

    public string text { get; set; } = "";
    public float characterSize { get; set; } = 1f;

    /// <summary>Font points; 0 uses <see cref="DefaultFontSize"/>.</summary>
    public int fontSize { get; set; }

    public TextAlign anchor { get; set; } = TextAlign.UpperLeft;
    public Color color { get; set; } = Color.white;
    public float lineSpacing { get; set; } = 1f;
    public bool bold { get; set; }

    /// <summary>Height of one line in local units.</summary>
    public float lineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) * UnitsPerPoint;

    /// <summary>The text block in local xy: where its lower-left corner is and how big it is.</summary>
    public Rect LocalRect
    {
        get
        {
            int lines = 1, longest = 0, current = 0;
            foreach (char ch in text)
            {
                if (ch == '\n')
                {
                    lines++;
                    current = 0;
                    continue;
                }
                longest = Math.Max(longest, ++current);
            }
            float h = lineHeight * (1 + (lines - 1) * lineSpacing);
            float w = longest * lineHeight * CharacterAspect;
            int column = (int)anchor % 3, row = (int)anchor / 3;
            return new Rect(-w * column * 0.5f, -h * (2 - row) * 0.5f, w, h);
        }
    }

    public override Bounds bounds
    {
        get
        {
            var r = LocalRect;
            var local = new Bounds(new Vector3(r.center.X, r.center.Y, 0), new Vector3(r.width * 0.5f, r.height * 0.5f, 0));
            return local.Transformed(transform.localToWorldMatrix);
        }
    }

    internal override bool HasContent => !string.IsNullOrEmpty(text);

    private protected override void JoinKind(RenderRegistry registry) => registry.Texts.Add(this);

    private protected override void LeaveKind(RenderRegistry registry) => registry.Texts.Remove(this);
}
