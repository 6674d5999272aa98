/*
 * Turns a list of UiDrawCommand values into batched quads and triangles through raylib. Drawing
 * belongs between Begin2D and End2D, because positions are window pixels with y running down. Draw
 * takes the commands in order, sets each one's clip, and sends it to DrawText or to DrawQuad,
 * which chooses a plain, nine-part or radial shape. Those shapes and the text are placed with the
 * corner and axes from Frame, so rotation works alike for them. Label, Picture and Fill build a
 * command and take the same path, while Arc emits its own triangles. The line layout, fan angles
 * and current clip are kept on the instance between calls.
 */
using System.Numerics;
using Raylib_cs;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using EngineColor = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Draws the interface's draw list in window pixels: solid and textured quads (turned about their
/// pivot, cut by horizontal, vertical or radial fills), text with alignment and wrapping, and
/// clipping rectangles through the scissor test.
/// </summary>
internal sealed class UiPainter
{
    private readonly HostShaders shaders;
    private readonly TextureCache textures;
    private readonly FontAtlas regular, bold;
    /// <summary>
    /// Holds the lines of the latest Break, so Write must follow with the same font, text and size
    /// before another string is broken.
    /// </summary>
    private readonly TextLayout layout = new();
    /// <summary>
    /// Scratch space for DrawRadial: the start angle, up to four corners and the end angle make six
    /// at most. Entries past the current count are left from earlier fans.
    /// </summary>
    private readonly float[] fanAngles = new float[6];
    /// <summary>
    /// The clip the scissor test is set to now, null when it is off; SetClip compares against it to
    /// skip needless state changes.
    /// </summary>
    private Rect? clip;

    public UiPainter(HostShaders shaders, TextureCache textures, FontAtlas regular, FontAtlas bold)
    {
        this.shaders = shaders;
        this.textures = textures;
        this.regular = regular;
        this.bold = bold;
    }

    public FontAtlas Regular => regular;
    public FontAtlas Bold => bold;

    /// <summary>Sets up a top-left pixel space over the whole window for interface drawing.</summary>
    public static void Begin2D(int width, int height, Shader batch)
    {
        // Quads already queued are drawn with whatever matrices are current when the batch is
        // flushed, so they must go out before the matrices change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        // Passing the height as bottom and 0 as top puts y = 0 at the window's top edge.
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Orthographic(0, width, height, 0, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // Without depth testing, later commands paint over earlier ones, so list order is stacking
        // order.
        Rlgl.DisableDepthTest();
        // A radial fan winds one way or the other depending on FillClockwise, so culling would
        // drop some of them.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(batch);
    }

    public static void End2D()
    {
        // The shader mode ends while culling is still off; depth testing is not turned back on
        // here, so a pass that needs it enables it itself, as ShadowMap.Begin does.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Draw(ReadOnlySpan<UiDrawCommand> commands)
    {
        clip = null;
        foreach (ref readonly var c in commands)
        {
            SetClip(c.Clip);
            if (c.Kind == UiDrawKind.Text) DrawText(c);
            else DrawQuad(c);
        }
        // Leaves the scissor test off, so the last command's clip does not cut whatever is drawn
        // next.
        SetClip(null);
    }

    private void SetClip(Rect? wanted)
    {
        if (wanted == clip) return;
        clip = wanted;
        if (wanted is { } r)
        {
            // Rounds outward so partly covered pixels stay visible: x from 10.4 to 20.2 gives a
            // start of 10 and a width of 21 - 10 = 11. An inverted rectangle gets size 0 instead
            // of a negative one.
            int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
            Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax) - y));
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawText(in UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        var font = c.Bold ? bold : regular;
        var r = c.Screen;
        // The box width limits the lines only when Wrap is set; otherwise just line breaks split
        // the text.
        layout.Break(font, c.Text, c.FontSize, c.Wrap, r.width);
        var (origin, right, down) = Frame(c);
        Batch.BeginQuads(font.Texture.Id);
        layout.Write(font, c.Text, c.FontSize, c.Align, origin, new Vector2(r.width, r.height), right, down, c.Color);
        Batch.End();
    }

    /// <summary>The rectangle's top-left corner and its turned axes (one pixel long).</summary>
    private static (Vector3 Origin, Vector3 Right, Vector3 Down) Frame(in UiDrawCommand c)
    {
        var r = c.Screen;
        float a = c.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        // Clockwise on a screen whose y runs down.
        var right = new Vector3(cos, sin, 0f);
        var down = new Vector3(-sin, cos, 0f);
        var pivot = new Vector3(r.x + r.width * c.Pivot01.X, r.y + r.height * c.Pivot01.Y, 0f);
        // Steps back from the pivot along the turned axes, so the pivot itself stays put. A 100 by
        // 40 box at (0, 0) turned 90 degrees about its middle (50, 20) has its top-left corner at
        // (70, -30). With no rotation the pivot cancels out.
        var origin = pivot - right * (r.width * c.Pivot01.X) - down * (r.height * c.Pivot01.Y);
        return (origin, right, down);
    }

    private void DrawQuad(in UiDrawCommand c)
    {
        var r = c.Screen;
        if (r.width <= 0f || r.height <= 0f || c.Color.a <= 0f) return;
        // FillAmount counts only when a fill method is set, so a command without one is drawn
        // whole.
        float amount = c.Fill == FillMethod.None ? 1f : Math.Clamp(c.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        // A command without a texture uses raylib's default white one, which leaves the plain
        // colour.
        uint texture = c.Texture is { } t ? textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        var uv = SourceUv(c);
        var (origin, right, down) = Frame(c);
        // A full radial fill needs no fan and goes on to the sliced or plain path; a partial one
        // is drawn as a fan even if slices are set.
        if (c.Fill == FillMethod.Radial360 && amount < 1f)
        {
            DrawRadial(c, amount, texture, uv, origin, right, down);
            return;
        }
        if (c.SliceScreen != Vector4.Zero && c.Texture is { } sliced)
        {
            DrawSliced(c, texture, sliced, uv, origin, right, down);
            return;
        }
        // Horizontal and vertical fills keep the part of the quad nearest the fill origin.
        float x0 = 0f, x1 = 1f, y0 = 0f, y1 = 1f;
        // Origin 1 keeps the right side or the top, any other value the left side or the bottom. A
        // vertical fill of 0.25 from the bottom gives y0 = 0.75.
        if (c.Fill == FillMethod.Horizontal)
        {
            if (c.FillOrigin == 1) x0 = 1f - amount;
            else x1 = amount;
        }
        else if (c.Fill == FillMethod.Vertical)
        {
            if (c.FillOrigin == 1) y1 = amount;
            else y0 = 1f - amount;
        }
        Vector3 At(float fx, float fy) => origin + right * (fx * r.width) + down * (fy * r.height);
        // Texture coordinates are cut by the same fractions as the corners, so a partial fill
        // crops the picture and does not squeeze it.
        float U(float fx) => uv.X + (uv.Z - uv.X) * fx;
        float V(float fy) => uv.Y + (uv.W - uv.Y) * fy;
        Batch.BeginQuads(texture);
        Batch.Quad(At(x0, y0), At(x0, y1), At(x1, y1), At(x1, y0), U(x0), V(y0), U(x1), V(y1), c.Color);
        Batch.End();
    }

    /// <summary>Nine quads: corners keep their size, edges stretch one way, the middle both.</summary>
    private static void DrawSliced(in UiDrawCommand c, uint texture, Texture t, Vector4 uv, Vector3 origin, Vector3 right, Vector3 down)
    {
        var r = c.Screen;
        Span<float> xs = [0f, c.SliceScreen.X, r.width - c.SliceScreen.Z, r.width];
        Span<float> ys = [0f, c.SliceScreen.Y, r.height - c.SliceScreen.W, r.height];
        float sw = c.Source.width > 0f ? c.Source.width : t.width, sh = c.Source.height > 0f ? c.Source.height : t.height;
        // Texture coordinates per source pixel. For a 64 pixel source on a 256 pixel texture, du
        // is 0.25 / 64, so a 16 pixel border is 0.0625 wide. The sign is kept: dv is negative for
        // a render target, and the borders still step inward.
        float du = (uv.Z - uv.X) / MathF.Max(1f, sw), dv = (uv.W - uv.Y) / MathF.Max(1f, sh);
        Span<float> us = [uv.X, uv.X + c.SliceSource.X * du, uv.Z - c.SliceSource.Z * du, uv.Z];
        Span<float> vs = [uv.Y, uv.Y + c.SliceSource.Y * dv, uv.W - c.SliceSource.W * dv, uv.W];
        Batch.BeginQuads(texture);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // Skips parts without area, such as a border of 0, or the middle column when a
                // width of 40 has borders of 20 and 20.
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                Vector3 At(float x, float y) => origin + right * x + down * y;
                Batch.Quad(At(xs[col], ys[row]), At(xs[col], ys[row + 1]), At(xs[col + 1], ys[row + 1]), At(xs[col + 1], ys[row]),
                    us[col], vs[row], us[col + 1], vs[row + 1], c.Color);
            }
        Batch.End();
    }

    /// <summary>Texture corners (u0, v0, u1, v1) of the source rectangle; render targets are stored upside down.</summary>
    private Vector4 SourceUv(in UiDrawCommand c)
    {
        if (c.Texture is not { } t) return new Vector4(0, 0, 1, 1);
        var s = c.Source;
        // An empty source rectangle stands for the whole texture.
        if (s.width == 0f || s.height == 0f) s = new Rect(0, 0, t.width, t.height);
        float u0 = s.x / t.width, u1 = s.xMax / t.width;
        float v0 = s.y / t.height, v1 = s.yMax / t.height;
        return t is RenderTexture ? new Vector4(u0, 1f - v0, u1, 1f - v1) : new Vector4(u0, v0, u1, v1);
    }

    /// <summary>
    /// A radial fill as a fan from the centre to the rectangle's edge: from the fill origin's edge,
    /// round through any corners passed, to the angle of the fill amount.
    /// </summary>
    private void DrawRadial(in UiDrawCommand c, float amount, uint texture, Vector4 uv, Vector3 origin, Vector3 right, Vector3 down)
    {
        var r = c.Screen;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        var start = c.FillOrigin switch
        {
            1 => new Vector2(1, 0),
            2 => new Vector2(0, -1),
            3 => new Vector2(-1, 0),
            _ => new Vector2(0, 1),
        };
        float sweep = amount * MathF.Tau;
        float turn = c.FillClockwise ? 1f : -1f;
        int n = 0;
        fanAngles[n++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k is 0 or 3 ? -hw : hw, k < 2 ? -hh : hh);
            // Angle from the start direction to the corner, measured in the direction of the fill.
            // With y running down, a positive angle is clockwise: from the top of a square, the
            // corners lie at 45, 135, 225 and 315 degrees.
            float a = turn * MathF.Atan2(start.X * corner.Y - start.Y * corner.X, Vector2.Dot(start, corner));
            if (a < 0f) a += MathF.Tau;
            // Strict bounds keep a corner that coincides with the start or end from adding an
            // empty triangle. Half a turn from the top of a square gives 0, 45, 135 and 180
            // degrees, so three triangles.
            if (a > 0f && a < sweep) fanAngles[n++] = a;
        }
        // Corners are found in a fixed order, not in sweep order; sorting from index 1 leaves the
        // starting 0 in place.
        Array.Sort(fanAngles, 1, n - 1);
        fanAngles[n++] = sweep;

        // Follows a ray from the centre to the first side it meets, in pixels from the unrotated
        // top-left corner. In a 100 by 40 box, 45 degrees clockwise from the top meets the top
        // side at (70, 0). The 1e-6 checks avoid dividing by almost zero when the ray runs along
        // an axis.
        Vector2 Edge(float angle)
        {
            float a = angle * turn, cos = MathF.Cos(a), sin = MathF.Sin(a);
            var d = new Vector2(cos * start.X - sin * start.Y, sin * start.X + cos * start.Y);
            float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
            return new Vector2(hw, hh) + d * MathF.Min(tx, ty);
        }
        Vector3 Place(Vector2 p) => origin + right * p.X + down * p.Y;
        Vector2 Uv(Vector2 p) => new(uv.X + (uv.Z - uv.X) * p.X / r.width, uv.Y + (uv.W - uv.Y) * p.Y / r.height);

        var centre = new Vector2(hw, hh);
        Batch.BeginTriangles(texture);
        Rlgl.Normal3f(0f, 0f, 0f);
        var previous = Edge(fanAngles[0]);
        for (int i = 1; i < n; i++)
        {
            var next = Edge(fanAngles[i]);
            // Makes room for a whole triangle first, so a full batch is not flushed between its
            // vertices.
            Rlgl.CheckRenderBatchLimit(3);
            Batch.Vertex(Place(centre), Uv(centre), c.Color);
            Batch.Vertex(Place(previous), Uv(previous), c.Color);
            Batch.Vertex(Place(next), Uv(next), c.Color);
            previous = next;
        }
        Batch.End();
    }

    /// <summary>Text in a box for the host's own overlays (the advert), in window pixels.</summary>
    public void Label(string text, Rect box, float size, TextAlign align, EngineColor color, bool isBold = false)
    {
        var command = new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Screen = box, Text = text, FontSize = size, Align = align, Color = color, Bold = isBold, Wrap = true,
        };
        // Bypasses Draw, so no clip is set or cleared for host overlays.
        DrawText(command);
    }

    /// <summary>
    /// A ring from 12 o'clock clockwise over <paramref name="fraction"/> of the circle, between the
    /// two radii, for the host's own overlays.
    /// </summary>
    public void Arc(Vector2 centre, float inner, float outer, float fraction, EngineColor color)
    {
        const int segments = 72;
        // Steps follow the arc's length, so each spans at most 5 degrees: 0.25 takes 18 steps, and
        // 0.1 rounds 7.2 up to 8.
        int steps = Math.Max(1, (int)MathF.Ceiling(segments * Math.Clamp(fraction, 0f, 1f)));
        if (fraction <= 0f) return;
        Batch.BeginTriangles(Rlgl.GetTextureIdDefault());
        Rlgl.Normal3f(0f, 0f, 0f);
        // Angle 0 points up and grows clockwise, since sine drives x and y runs down.
        Vector3 At(float angle, float radius) => new(centre.X + MathF.Sin(angle) * radius, centre.Y - MathF.Cos(angle) * radius, 0f);
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.Tau * fraction * i / steps, a1 = MathF.Tau * fraction * (i + 1) / steps;
            Rlgl.CheckRenderBatchLimit(6);
            // Two triangles make up each step's slice between the inner and outer radius.
            Batch.Vertex(At(a0, inner), Vector2.Zero, color);
            Batch.Vertex(At(a1, outer), Vector2.Zero, color);
            Batch.Vertex(At(a0, outer), Vector2.Zero, color);
            Batch.Vertex(At(a0, inner), Vector2.Zero, color);
            Batch.Vertex(At(a1, inner), Vector2.Zero, color);
            Batch.Vertex(At(a1, outer), Vector2.Zero, color);
        }
        Batch.End();
    }

    /// <summary>A whole picture for the host's own overlays.</summary>
    public void Picture(Rect box, Texture picture)
    {
        var command = new UiDrawCommand
        {
            Kind = UiDrawKind.Quad, Screen = box, Color = EngineColor.white, FillAmount = 1f,
            Texture = picture, Source = new Rect(0f, 0f, picture.width, picture.height),
        };
        DrawQuad(command);
    }

    /// <summary>A solid rectangle for the host's own overlays.</summary>
    public void Fill(Rect box, EngineColor color)
    {
        var command = new UiDrawCommand { Kind = UiDrawKind.Quad, Screen = box, Color = color, FillAmount = 1f };
        DrawQuad(command);
    }
}
