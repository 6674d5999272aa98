using System.Numerics;
using Raylib_cs;
using EngineColor = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>Quads and triangles through Raylib's batch, with the flag the batch program reads for glyphs.</summary>
internal static class Batch
{
    private const int Quads = 0x0007;
    private const int Triangles = 0x0004;

    /// <summary>Switches the batch to <paramref name="textureId"/> and starts quads.</summary>
    public static void BeginQuads(uint textureId) => Begin(Quads, textureId);

    public static void BeginTriangles(uint textureId) => Begin(Triangles, textureId);

    // The texture goes on after the mode: a change of mode starts a draw on the default (white)
    // texture, so a fan after quads would otherwise lose its picture.
    private static void Begin(int mode, uint textureId)
    {
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad a-b-c-d (counter-clockwise as seen), with texture corners (u0, v0) at a and (u1, v1) at c.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u0, float v0, float u1, float v1, EngineColor color, bool glyph = false)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Normal3f(glyph ? 1f : 0f, 0f, 0f);
        Colour(color);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>A quad with its own colour and texture coordinate at each corner (strips).</summary>
    public static void Quad(Vector3 a, Vector2 ta, EngineColor ca, Vector3 b, Vector2 tb, EngineColor cb,
        Vector3 c, Vector2 tc, EngineColor cc, Vector3 d, Vector2 td, EngineColor cd)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Normal3f(0f, 0f, 0f);
        Vertex(a, ta, ca);
        Vertex(b, tb, cb);
        Vertex(c, tc, cc);
        Vertex(d, td, cd);
    }

    /// <summary>One corner of a triangle (between <see cref="BeginTriangles"/> and <see cref="End"/>).</summary>
    public static void Vertex(Vector3 p, Vector2 uv, EngineColor color)
    {
        Colour(color);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Colour(EngineColor c) =>
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
