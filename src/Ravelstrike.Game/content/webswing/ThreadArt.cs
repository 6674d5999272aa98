using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Webswing;

/// <summary>
/// The look of the hero's thread: three strands plaited round each other, bright where they cross
/// the middle and fading into a soft glow at the edges, repeated along the rope once a unit.
/// </summary>
public static class ThreadArt
{
    public static readonly Color Core = Color.FromBytes(236, 252, 255);
    public static readonly Color Glow = Color.FromBytes(90, 230, 220);

    private static readonly Lazy<Material> Shared = new(() => new Material(ShaderKind.Transparent, "woven thread")
    {
        mainTexture = Plait(64, 16, twists: 1),
        // One twist of the plait every fifth of a unit.
        mainTextureScale = new Vector2(5f, 1f),
    });

    /// <summary>One material for every thread: the texture carries the plait and its glow.</summary>
    public static Material Material => Shared.Value;

    private static readonly Lazy<Texture2D> FiveTwists = new(() => Plait(160, 16, twists: 5));

    /// <summary>
    /// A material of its own for a strand whose length sets its tiling each frame (through
    /// "_DisTex"): five twists of the plait per unit, like the rope.
    /// </summary>
    public static Material StretchedMaterial() => new(ShaderKind.Transparent, "woven strand")
    {
        mainTextureProperty = Animation.LineRenderControl.DistanceTexture,
        mainTexture = FiveTwists.Value,
    };

    /// <summary>Dresses <paramref name="line"/> as a thread <paramref name="width"/> wide, tiled along its length.</summary>
    public static void Dress(LineRenderer line, float width)
    {
        line.sharedMaterial = Material;
        line.textureMode = LineTextureMode.Tile;
        line.startWidth = width;
        line.endWidth = width * 1.6f;
        line.startColor = Color.white;
        line.endColor = Color.white.WithAlpha(0.85f);
        line.castShadows = false;
    }

    /// <summary>u runs along the rope, v across it; each strand is a wave across the rope, a third of a turn behind the last.</summary>
    private static Texture2D Plait(int length, int across, int twists)
    {
        var t = new Texture2D(length, across);
        for (int y = 0; y < across; y++)
            for (int x = 0; x < length; x++)
            {
                float v = (y + 0.5f) / across * 2f - 1f;
                float strand = 0f;
                for (int s = 0; s < 3; s++)
                {
                    float phase = MathF.Tau * (twists * x / (float)length + s / 3f);
                    float centre = 0.42f * MathF.Sin(phase);
                    // A strand in front (cos > 0) is brighter than one passing behind.
                    float depth = 0.55f + 0.45f * MathF.Cos(phase);
                    float d = MathF.Abs(v - centre);
                    strand = MathF.Max(strand, depth * MathF.Max(0f, 1f - d / 0.2f));
                }
                float halo = MathF.Max(0f, 1f - MathF.Abs(v)) * 0.45f;
                var c = Color.Lerp(Glow, Core, strand);
                t.SetPixel(x, y, c.WithAlpha(MathF.Min(1f, MathF.Max(strand, halo))));
            }
        t.Apply();
        return t;
    }
}
