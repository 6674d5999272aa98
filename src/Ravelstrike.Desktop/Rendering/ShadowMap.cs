using System.Numerics;
using Raylib_cs;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Depth seen from the sun over the part of the world in front of the main camera, so lit
/// surfaces can tell whether something stands between them and the light.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1536;

    /// <summary>How far in front of the camera shadows reach, in world units.</summary>
    public const float Reach = 32f;

    private static readonly Matrix4x4 ToMapSquare = Matrix4x4.CreateScale(0.5f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0f);

    private readonly uint framebuffer;
    private readonly uint depthTexture;

    public ShadowMap()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        depthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
    }

    public bool Valid { get; }

    public uint DepthTexture => depthTexture;

    /// <summary>The sun's view and projection (OpenGL world to shadow clip space), row-vector form.</summary>
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>Takes a point of the game's world to the map (0..1 across and up; depth left as it is).</summary>
    public Matrix4x4 GameToMap { get; private set; }

    /// <summary>How wide one cell of a <see cref="ShadowFootprint"/> is in the world.</summary>
    public float FootprintCellLength { get; private set; }

    /// <summary>
    /// Aims the sun's view at a sphere around the camera's near view. The centre is snapped to whole
    /// shadow texels so edges do not crawl as the camera moves.
    /// </summary>
    public void Fit(Vector3 glCentre, float radius, Vector3 glLightDirection)
    {
        var dir = Vector3.Normalize(glLightDirection);
        var up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var look = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        float texel = 2f * radius / Size;
        var c = Vector3.Transform(glCentre, look);
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        Matrix4x4.Invert(look, out var unlook);
        var snapped = Vector3.Transform(c, unlook);
        View = Matrix4x4.CreateLookAt(snapped - dir * radius * 3f, snapped, up);
        Projection = GlSpace.Orthographic(-radius, radius, -radius, radius, 0.1f, radius * 6f);
        ViewProjection = View * Projection;
        GameToMap = GlSpace.Model(Matrix4x4.Identity) * ViewProjection * ToMapSquare;
        FootprintCellLength = 2f * radius / ShadowFootprint.Cells;
    }

    /// <summary>Starts drawing depth into the map with the sun's matrices.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(Projection));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        // Unloading the framebuffer also deletes its depth texture.
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
