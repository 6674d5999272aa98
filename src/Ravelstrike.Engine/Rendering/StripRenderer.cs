namespace Ravelstrike.Engine.Rendering;

/// <summary>How a strip's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>u runs 0..1 over the whole length (times the material's texture scale, plus its offset).</summary>
    Stretch,
    /// <summary>u is the distance along the strip in world units (the texture repeats once per unit).</summary>
    Tile,
}

/// <summary>
/// A flat strip through a list of world points, turned to face the camera: the shape of webs, ropes
/// and trails. At a point a fraction t of the way along the strip's length, the host draws it
/// <see cref="WidthAt"/>(t) wide in <see cref="ColorAt"/>(t) × the material's colour and texture;
/// without a material the strip is drawn unlit in its colours.
/// </summary>
public abstract class StripRenderer : Renderer
{
    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; } = 1f;

    /// <summary>Multiplies both widths.</summary>
    public float widthMultiplier { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    public LineTextureMode textureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>How many points the strip goes through.</summary>
    public abstract int positionCount { get; set; }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public abstract Vector3 GetWorldPosition(int index);

    /// <summary>Width at a fraction 0..1 of the way along.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;

    /// <summary>Colour at a fraction 0..1 of the way along.</summary>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    public override Bounds bounds
    {
        get
        {
            int n = positionCount;
            if (n == 0) return new Bounds(transform.position, Vector3.Zero);
            var box = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (int i = 1; i < n; i++) box = box.Encapsulate(GetWorldPosition(i));
            return box.Expand(MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * widthMultiplier);
        }
    }

    internal override bool HasContent => positionCount >= 2;
}

/// <summary>
/// A strip through points set by the game (webs from hand to enemy, ropes). Points are in world
/// space, or in the object's local space when <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : StripRenderer
{
    private Vector3[] points = { Vector3.Zero, Vec.Forward };
    private int count = 2;

    public bool useWorldSpace { get; set; } = true;

    /// <summary>Join the last point back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>Growing keeps the existing points and adds points at the origin; 0 draws nothing.</summary>
    public override int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            if (value > count) Array.Clear(points, count, value - count);
            count = value;
        }
    }

    /// <summary>The points as set, in the line's own space.</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, count);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            World.Log.Error($"LineRenderer.SetPosition index {index} out of bounds on {name}");
            return;
        }
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.Zero;

    /// <summary>Replaces every point; the count becomes the array's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Copies the points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, count);
        points.AsSpan(0, n).CopyTo(into);
        return n;
    }

    public override Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    private protected override void JoinKind(RenderRegistry registry) => registry.Lines.Add(this);

    private protected override void LeaveKind(RenderRegistry registry) => registry.Lines.Remove(this);
}
