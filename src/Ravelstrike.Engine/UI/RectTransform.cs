namespace Ravelstrike.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle. Units are canvas
/// units (reference pixels); the canvas scales them to the window. Rotation and scale are the
/// object's <see cref="Transform"/>; so is the position: localPosition = the anchor point in the
/// parent + <see cref="anchoredPosition"/>. Moving the transform directly (transform.position is
/// the pivot in window pixels, origin bottom-left) moves the anchored position with it; changing
/// the anchors, pivot or size, or resizing the parent, keeps the anchored position and moves the
/// transform.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 min = new(0.5f, 0.5f), max = new(0.5f, 0.5f), pivotPoint = new(0.5f, 0.5f);
    private Vector2 size = new(100f, 100f);
    private Vector2 anchored;
    // The local x/y and anchor point last written or read, to tell our moves from the game's.
    private Vector2 syncedLocal, syncedReference;
    private bool synced;
    private Transform? parentSeen;
    private RectTransform? parentRect;

    /// <summary>Set by a root canvas: its rectangle is the window, in canvas units.</summary>
    internal Canvas? drivenBy;

    /// <summary>The object's rectangle, adding one if it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public Vector2 anchorMin
    {
        get => min;
        set => Relayout(ref min, value);
    }

    public Vector2 anchorMax
    {
        get => max;
        set => Relayout(ref max, value);
    }

    public Vector2 pivot
    {
        get => drivenBy is null ? pivotPoint : new Vector2(0.5f, 0.5f);
        set => Relayout(ref pivotPoint, value);
    }

    /// <summary>Size beyond the span of the anchors (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => size;
        set => Relayout(ref size, value);
    }

    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchored;
        }
        set
        {
            Sync();
            anchored = value;
            WriteLocal(syncedReference + value);
        }
    }

    /// <summary>Changes an anchor, the pivot or the size, keeping the anchored position.</summary>
    private void Relayout(ref Vector2 field, Vector2 value)
    {
        var a = anchoredPosition;
        field = value;
        anchoredPosition = a;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - size * pivot;
        set
        {
            var shift = value - offsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + size * (Vector2.One - pivot);
        set
        {
            var shift = value - offsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var s = Size();
            var p = pivot;
            return new Rect(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The four corners in world space (window pixels for a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners", nameof(corners));
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(LocalCorner(i), m);
    }

    /// <summary>Corner <paramref name="i"/> in local units: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.</summary>
    internal Vector3 LocalCorner(int i)
    {
        var r = rect;
        return new Vector3(i < 2 ? r.xMin : r.xMax, i is 1 or 2 ? r.yMax : r.yMin, 0f);
    }

    /// <summary>
    /// Brings anchoredPosition and the transform into agreement: takes up a move made through the
    /// transform, or follows a change of the parent's rectangle. A transform placed before the first
    /// layout keeps its place.
    /// </summary>
    internal void Sync()
    {
        if (drivenBy is not null) return;
        var reference = AnchorReference();
        var local = Local();
        if (!synced)
        {
            anchored = local == Vector2.Zero ? Vector2.Zero : local - reference;
            synced = true;
            syncedReference = reference;
            WriteLocal(reference + anchored);
            return;
        }
        if (local != syncedLocal) anchored = local - reference;
        else if (reference != syncedReference) WriteLocal(reference + anchored);
        syncedReference = reference;
        syncedLocal = Local();
    }

    private void WriteLocal(Vector2 local)
    {
        var lp = transform.localPosition;
        if (lp.X != local.X || lp.Y != local.Y) transform.localPosition = new Vector3(local.X, local.Y, lp.Z);
        syncedLocal = local;
    }

    private Vector2 Local()
    {
        var lp = transform.localPosition;
        return new Vector2(lp.X, lp.Y);
    }

    private Vector2 Size()
    {
        if (drivenBy is not null) return drivenBy.canvasSize;
        return ParentRect().size * (max - min) + size;
    }

    /// <summary>The anchor point in the parent's local units (relative to the parent's pivot).</summary>
    private Vector2 AnchorReference()
    {
        var pr = ParentRect();
        return pr.min + Vector2.Lerp(min, max, pivotPoint) * pr.size;
    }

    private Rect ParentRect() => ParentRectTransform()?.rect ?? default;

    internal RectTransform? ParentRectTransform()
    {
        var p = transform.parent;
        // A missing parent rectangle is looked for again: it may be added after its children.
        if (p != parentSeen || parentRect is null || parentRect.IsDestroyed)
        {
            parentSeen = p;
            parentRect = p?.gameObject.GetComponent<RectTransform>();
        }
        return parentRect;
    }

    // ---- placement on the window ----

    /// <summary>Where this rectangle lands on the window, as the host draws it: origin top-left, y down.</summary>
    internal ScreenQuad ToScreen(float screenHeight)
    {
        var r = rect;
        var m = transform.localToWorldMatrix;
        var ax = Vector3.TransformNormal(Vector3.UnitX, m);
        var ay = Vector3.TransformNormal(Vector3.UnitY, m);
        float sx = new Vector2(ax.X, ax.Y).Length();
        float sy = new Vector2(ay.X, ay.Y).Length();
        var origin = m.Translation;
        float w = r.width * sx, h = r.height * sy;
        float left = origin.X + r.xMin * sx, bottom = origin.Y + r.yMin * sy;
        var p = pivot;
        return new ScreenQuad(
            new Rect(left, screenHeight - (bottom + h), w, h),
            new Vector2(p.X, 1f - p.Y),
            -MathF.Atan2(ax.Y, ax.X) * Mathf.Rad2Deg,
            sy);
    }

    /// <summary>The window-space box around this rectangle (origin top-left), for clipping.</summary>
    internal Rect ScreenBounds(float screenHeight)
    {
        var m = transform.localToWorldMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var c = Vector3.Transform(LocalCorner(i), m);
            x0 = MathF.Min(x0, c.X);
            x1 = MathF.Max(x1, c.X);
            y0 = MathF.Min(y0, c.Y);
            y1 = MathF.Max(y1, c.Y);
        }
        return Rect.MinMax(x0, screenHeight - y1, x1, screenHeight - y0);
    }
}

/// <summary>A rectangle as the host draws it: window pixels (origin top-left), rotation about the pivot, and pixels per canvas unit.</summary>
internal readonly record struct ScreenQuad(Rect Screen, Vector2 Pivot01, float Rotation, float PixelsPerUnit);
