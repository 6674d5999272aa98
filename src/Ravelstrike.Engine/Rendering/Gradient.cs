namespace Ravelstrike.Engine.Rendering;

public readonly record struct GradientColorKey(Color color, float time);

public readonly record struct GradientAlphaKey(float alpha, float time);

/// <summary>Colours over 0..1, blended linearly between keys; colour and alpha keys are separate.</summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };

    /// <summary>A blend from one colour (and its alpha) to another.</summary>
    public static Gradient Blend(Color from, Color to)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
            new[] { new GradientAlphaKey(from.a, 0f), new GradientAlphaKey(to.a, 1f) });
        return g;
    }

    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys;
    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>Keys are sorted by time; an empty list keeps white or opaque.</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = colors.Length > 0 ? colors.OrderBy(k => k.time).ToArray() : new[] { new GradientColorKey(Color.white, 0f) };
        alphaKeys = alphas.Length > 0 ? alphas.OrderBy(k => k.time).ToArray() : new[] { new GradientAlphaKey(1f, 0f) };
    }

    public Color Evaluate(float t)
    {
        var c = EvaluateColor(t);
        return c with { a = EvaluateAlpha(t) };
    }

    private Color EvaluateColor(float t)
    {
        var keys = colorKeys;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return Color.Lerp(a.color, b.color, Mathf.InverseLerp(a.time, b.time, t));
        }
        return keys[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = alphaKeys;
        if (t <= keys[0].time) return keys[0].alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return Mathf.Lerp(a.alpha, b.alpha, Mathf.InverseLerp(a.time, b.time, t));
        }
        return keys[^1].alpha;
    }
}

/// <summary>A value over 0..1 through keys joined by straight lines (sizes over a particle's life).</summary>
public sealed class LinearCurve
{
    private readonly Vector2[] keys;

    /// <summary>Keys as (time, value), in any order; none means a constant 1.</summary>
    public LinearCurve(params Vector2[] keys) =>
        this.keys = keys.Length > 0 ? keys.OrderBy(k => k.X).ToArray() : new[] { new Vector2(0f, 1f) };

    public static LinearCurve Line(float start, float end) => new(new Vector2(0f, start), new Vector2(1f, end));

    public float Evaluate(float t)
    {
        if (t <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].X) continue;
            return Mathf.Lerp(keys[i - 1].Y, keys[i].Y, Mathf.InverseLerp(keys[i - 1].X, keys[i].X, t));
        }
        return keys[^1].Y;
    }
}

/// <summary>A number that is either constant or drawn between two constants for each particle.</summary>
public readonly record struct MinMaxCurve(float constantMin, float constantMax)
{
    public MinMaxCurve(float constant) : this(constant, constant) { }

    public float constant => constantMax;

    /// <summary>The value at a random fraction 0..1 between the two constants.</summary>
    public float Evaluate(float random01) => constantMin + (constantMax - constantMin) * random01;

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}

/// <summary>A colour that is either constant or drawn between two colours for each particle.</summary>
public readonly record struct MinMaxGradient(Color colorMin, Color colorMax)
{
    public MinMaxGradient(Color color) : this(color, color) { }

    public Color color => colorMax;

    public Color Evaluate(float random01) => Color.Lerp(colorMin, colorMax, random01);

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
