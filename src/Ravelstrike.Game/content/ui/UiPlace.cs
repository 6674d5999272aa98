namespace Ravelstrike.Game.Content.Ui;

/// <summary>
/// Where a piece of interface sits in its parent: an anchor point (0..1 of the parent, 0.5 the
/// centre), an offset from it and a size, in canvas units; or stretched over the parent with
/// margins. Anchoring to an edge or corner keeps it there when the window changes shape.
/// </summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    /// <summary>Centred on the parent's centre, moved by (<paramref name="x"/>, <paramref name="y"/>), y up.</summary>
    public static UiPlace At(float x, float y, float width, float height) =>
        new(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Pinned to a point of the parent (for example (0, 1) the top-left corner); the pivot is the same point of itself.</summary>
    public static UiPlace Pinned(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Covers the parent, less the margins (left, bottom, right, top).</summary>
    public static UiPlace Fill(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) / 2f, (bottom - top) / 2f), new Vector2(-(left + right), -(bottom + top)));

    /// <summary>Item <paramref name="index"/> of <paramref name="count"/> stacked top to bottom, centred on (x, y).</summary>
    public static UiPlace Column(int index, int count, float width, float height, float gap, float x = 0f, float y = 0f)
    {
        float step = height + gap;
        float top = y + (count - 1) * step / 2f;
        return At(x, top - index * step, width, height);
    }

    /// <summary>Item <paramref name="index"/> of <paramref name="count"/> side by side, centred on (x, y).</summary>
    public static UiPlace Row(int index, int count, float width, float height, float gap, float x = 0f, float y = 0f)
    {
        float step = width + gap;
        float left = x - (count - 1) * step / 2f;
        return At(left + index * step, y, width, height);
    }
}
