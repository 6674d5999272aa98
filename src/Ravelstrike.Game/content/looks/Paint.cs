using System.Collections.Concurrent;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Looks;

/// <summary>
/// The look of one surface: a colour, an optional pattern inked in a second colour and tiled
/// <see cref="tiling"/> times, and whether it glows (drawn unlit, like eye lenses and neon).
/// Equal paints share one material.
/// </summary>
public readonly record struct Paint(Color color, Pattern pattern = Pattern.Plain, Color ink = default, float tiling = 1f, bool glow = false)
{
    public static Paint Hex(string hex) => new(Color.FromHex(hex));

    public Paint With(Pattern p, Color inkColor, float tile = 1f) => this with { pattern = p, ink = inkColor, tiling = tile };

    public Paint Glowing() => this with { glow = true };

    /// <summary>The shared material for this paint.</summary>
    public Material Material => Materials.GetOrAdd(this, static p => p.Create());

    private static readonly ConcurrentDictionary<Paint, Material> Materials = new();

    private Material Create()
    {
        var m = new Material(glow ? ShaderKind.Unlit : ShaderKind.Lit, $"paint {color.ToRgba32():x8} {pattern}");
        if (pattern == Pattern.Plain)
        {
            m.color = color;
            return m;
        }
        m.color = Color.white;
        m.mainTexture = Patterns.Paint(pattern, color, ink);
        m.mainTextureScale = new Vector2(tiling, tiling);
        return m;
    }
}
