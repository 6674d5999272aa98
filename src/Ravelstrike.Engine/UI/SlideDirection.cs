namespace Ravelstrike.Engine.UI;

/// <summary>Which way a slider or scrollbar grows from its minimum.</summary>
public enum SlideDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

internal static class SlideDirections
{
    public static int Axis(this SlideDirection d) => d is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(this SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>Anchors <paramref name="rect"/> across the whole of its parent, and from <paramref name="from"/> to <paramref name="to"/> along <paramref name="axis"/>.</summary>
    public static void SetSpan(RectTransform rect, int axis, float from, float to)
    {
        var min = Vector2.Zero;
        var max = Vector2.One;
        min[axis] = from;
        max[axis] = to;
        if (rect.anchorMin != min) rect.anchorMin = min;
        if (rect.anchorMax != max) rect.anchorMax = max;
    }

    /// <summary>How far along <paramref name="container"/> (0..1 on <paramref name="axis"/>) a window point lies; false when it can't be placed.</summary>
    public static bool PointAlong(RectTransform container, Vector2 screenPoint, int axis, out float along)
    {
        along = 0f;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(container, screenPoint, out var local)) return false;
        var r = container.rect;
        float length = axis == 0 ? r.width : r.height;
        if (length <= 0f) return false;
        along = ((axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / length;
        return true;
    }
}
