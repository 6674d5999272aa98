/*
 * Draws camera-facing effects through Raylib's immediate batch, with geometry rebuilt on the CPU
 * for each view. Draw sets the shared depth, culling and shader state, then walks the registry's
 * lines, trails, particle systems and texts, skipping what the view does not see. Each drawing
 * method picks its blend mode through Blend, opens quads on one texture and emits them in OpenGL
 * space, with positions mirrored by GlSpace. Because Raylib queues quads and draws them later,
 * state changes must be paired with flushes. The scratch point buffer and the text layout are
 * reused from item to item, so one instance can draw only one thing at a time.
 */
using System.Numerics;
using Raylib_cs;
using Ravelstrike.Engine.Rendering;
using EngineColor = Ravelstrike.Engine.Rendering.Color;
using EngineMaterial = Ravelstrike.Engine.Rendering.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// What a camera draws after the meshes, all facing the camera: particles as squares, lines and
/// trails as strips with their widths and colours, and world text. Depth is tested but not
/// written, so effects lie in the scene without cutting into each other.
/// </summary>
internal sealed class EffectsPass : IDisposable
{
    private readonly HostShaders shaders;
    private readonly TextureCache textures;
    /// <summary>
    /// Both may be the same atlas, since FontAtlas.Upload returns one face twice when the other is
    /// missing. They are passed in and Dispose leaves them alone.
    /// </summary>
    private readonly FontAtlas regular, bold;
    private readonly TextLayout layout = new();
    private readonly RlTexture softDot;
    /// <summary>
    /// Scratch for the strip being drawn, filled by DrawStrip and read by Edge. It grows but does
    /// not shrink, so entries past the current strip's total are stale.
    /// </summary>
    private Vector3[] points = new Vector3[64];

    /// <summary>
    /// Uploads a texture, so the window must already exist.
    /// </summary>
    public EffectsPass(HostShaders shaders, TextureCache textures, FontAtlas regular, FontAtlas bold)
    {
        this.shaders = shaders;
        this.textures = textures;
        this.regular = regular;
        this.bold = bold;
        // Particles without a picture of their own are soft round dots.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    public void Draw(RenderRegistry registry, in CameraView view)
    {
        // Quads queued earlier must be drawn before depth writing and culling change, or they
        // would be drawn with the settings below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Strips need this: one running to the right on screen has A as its lower edge, so its
        // quads wind clockwise, which OpenGL treats as back faces.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shaders.Batch);
        foreach (var line in registry.Lines.Span)
            if (view.Sees(line)) DrawStrip(line, view);
        foreach (var trail in registry.Trails.Span)
            if (view.Sees(trail)) DrawStrip(trail, view);
        foreach (var ps in registry.ParticleSystems.Span)
            if (view.Sees(ps)) DrawParticles(ps, view);
        foreach (var text in registry.Texts.Span)
            if (view.Sees(text)) DrawText(text, view);
        // Leaving the shader draws the last text still queued, so it comes before culling and
        // depth writing are restored.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Flushes first because queued quads take the blend mode in force when they are drawn. A null
    /// material gives alpha blending.
    /// </summary>
    private void Blend(EngineMaterial? material)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(material?.shader == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    private void DrawParticles(ParticleSystem ps, in CameraView view)
    {
        var particles = ps.particles;
        if (particles.Length == 0) return;
        var material = ps.sharedMaterial;
        var tint = material?.color ?? EngineColor.white;
        uint texture = material?.mainTexture is { } t ? textures.Get(t).Id : softDot.Id;
        Blend(material);
        Batch.BeginQuads(texture);
        foreach (ref readonly var p in particles)
        {
            float half = p.size * 0.5f;
            var centre = GlSpace.Point(p.position);
            var right = view.GlRight * half;
            var up = view.GlUp * half;
            if (p.rotation != 0f)
            {
                // Both axes are computed from the old pair in one assignment. At 90 degrees right
                // becomes -up and up becomes right, a clockwise turn on screen.
                float a = p.rotation * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
                (right, up) = (right * cos - up * sin, right * sin + up * cos);
            }
            Batch.Quad(centre - right + up, centre - right - up, centre + right - up, centre + right + up, 0f, 0f, 1f, 1f, p.color * tint);
        }
        Batch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>
    /// A strip through the renderer's points: at each point it spans the width across the line and
    /// across the view, so it always shows its full width to the camera.
    /// </summary>
    private void DrawStrip(StripRenderer strip, in CameraView view)
    {
        int n = strip.positionCount;
        if (n < 2) return;
        bool loop = strip is LineRenderer { loop: true };
        // A loop repeats its first point at the end: 3 points become 4 entries and 3 segments.
        int total = loop ? n + 1 : n;
        if (points.Length < total) Array.Resize(ref points, total * 2);
        for (int i = 0; i < n; i++) points[i] = GlSpace.Point(strip.GetWorldPosition(i));
        if (loop) points[n] = points[0];

        float length = 0f;
        for (int i = 1; i < total; i++) length += Vector3.Distance(points[i - 1], points[i]);
        // When all points coincide there is no length to divide by, and the fractions below would
        // be NaN.
        if (length <= 0f) return;

        var material = strip.sharedMaterial;
        var tint = material?.color ?? EngineColor.white;
        uint texture = material?.mainTexture is { } t ? textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        var scale = material?.mainTextureScale ?? Vector2.One;
        var offset = material?.mainTextureOffset ?? Vector2.Zero;
        bool tile = strip.textureMode == LineTextureMode.Tile;

        Blend(material);
        Batch.BeginQuads(texture);
        float along = 0f;
        var (prevA, prevB) = Edge(strip, view, total, 0, 0f);
        float prevU = 0f;
        var prevColor = strip.ColorAt(0f) * tint;
        for (int i = 1; i < total; i++)
        {
            along += Vector3.Distance(points[i - 1], points[i]);
            float f = along / length;
            var (a, b) = Edge(strip, view, total, i, f);
            // Tiling measures u in world units, otherwise u is the fraction of the length. With
            // scale 2, no offset and length 10, the strip ends at u 20 when tiled and at 2 when
            // not.
            float u = (tile ? along : f) * scale.X + offset.X;
            var color = strip.ColorAt(f) * tint;
            float v0 = offset.Y, v1 = scale.Y + offset.Y;
            Batch.Quad(prevA, new Vector2(prevU, 1f - v0), prevColor, prevB, new Vector2(prevU, 1f - v1), prevColor,
                b, new Vector2(u, 1f - v1), color, a, new Vector2(u, 1f - v0), color);
            (prevA, prevB, prevU, prevColor) = (a, b, u, color);
        }
        Batch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>The two edge corners of the strip at point <paramref name="i"/>, a fraction <paramref name="f"/> of its length along.</summary>
    private (Vector3 A, Vector3 B) Edge(StripRenderer strip, in CameraView view, int count, int i, float f)
    {
        var p = points[i];
        // Inner points take the direction between their two neighbours, which keeps adjoining
        // quads joined at a bend. The clamped indices leave the first and last entries with their
        // single segment.
        var dir = points[Math.Min(i + 1, count - 1)] - points[Math.Max(i - 1, 0)];
        var toEye = view.Camera.orthographic ? -view.GlForward : view.GlPosition - p;
        var side = Vector3.Cross(dir, toEye);
        float len = side.Length();
        // The cross product vanishes where the strip points straight at the eye or the neighbours
        // coincide; the camera's right then stands in, avoiding a division by zero.
        side = len > 1e-6f ? side / len : view.GlRight;
        var half = side * (strip.WidthAt(f) * 0.5f);
        return (p + half, p - half);
    }

    /// <summary>World text facing the camera, its anchor at the object, one line <see cref="TextMesh.lineHeight"/> tall times the object's scale.</summary>
    private void DrawText(TextMesh text, in CameraView view)
    {
        var font = text.bold ? bold : regular;
        var scale = text.transform.lossyScale;
        // Dividing by the atlas's line factor makes one line come out at the wanted height: 1.17
        // tall at scale 2 gives font size 2.
        float size = text.lineHeight * MathF.Abs(scale.Y) / FontAtlas.LineHeight;
        if (size <= 0f) return;
        // Must precede Width, Height and Write, which use the line breaks held in the shared
        // layout.
        layout.Break(font, text.text, size, wrap: false, maxWidth: 0f);
        float w = layout.Width, h = layout.Height(size, text.lineSpacing);
        // The anchor counts across and then down in threes. Value 4 gives column 1, row 1, which
        // moves the origin back by half the width and half the height, centring the block on the
        // object.
        int column = (int)text.anchor % 3, row = (int)text.anchor / 3;
        var right = view.GlRight;
        var down = -view.GlUp;
        var origin = GlSpace.Point(text.transform.position) - right * (w * column * 0.5f) - down * (h * row * 0.5f);
        Blend(null);
        Batch.BeginQuads(font.Texture.Id);
        layout.Write(font, text.text, size, text.anchor, origin, new Vector2(w, h), right, down, text.color, text.lineSpacing);
        Batch.End();
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);
}
