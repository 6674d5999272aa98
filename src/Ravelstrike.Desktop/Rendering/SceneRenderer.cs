using System.Numerics;
using Raylib_cs;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using EngineColor = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Draws the world: every enabled camera in depth order into its part of the window (or into its
/// target texture): its clear (sky gradient or colour), the sun's shadows, opaque meshes, then
/// transparent meshes farthest first, then particles, strips and world text.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly HostShaders shaders;
    private readonly TextureCache textures;
    private readonly MeshPass meshes;
    private readonly EffectsPass effects;
    private ShadowMap? shadows;
    private readonly ShadowRefresh shadowRefresh = new();
    private readonly ShadowFootprint footprint = new();
    private readonly Vector4[] pointPos = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector4[] pointColor = new Vector4[ShaderSources.MaxPointLights];

    private readonly UiPainter painter;

    /// <summary>Where the cameras without a target texture draw: 0 for the window, else a framebuffer of the window's view drawn smaller.</summary>
    public uint ScreenTarget { get; set; }

    /// <summary>The window's size, which interface canvases are laid out in when the view is drawn smaller.</summary>
    public (int Width, int Height) WindowSize { get; set; }

    public SceneRenderer(HostShaders shaders, MeshCache meshCache, TextureCache textures, FontAtlas regular, FontAtlas bold, UiPainter painter)
    {
        this.shaders = shaders;
        this.painter = painter;
        this.textures = textures;
        meshes = new MeshPass(shaders, meshCache, textures);
        effects = new EffectsPass(shaders, textures, regular, bold);
    }

    // The sun's map is made for the first view with a shadow-casting sun: the boot screen has none.
    private ShadowMap Shadows => shadows ??= new ShadowMap();

    /// <summary>
    /// Draws every camera. <paramref name="backdrop"/> (the camera-space canvases) goes behind the
    /// main camera's scene, right after its sky.
    /// </summary>
    public void Draw(RenderRegistry registry, int screenWidth, int screenHeight, ReadOnlySpan<UiDrawCommand> backdrop)
    {
        var sun = Sun(registry);
        var main = registry.MainCamera;
        bool shadowed = sun is { shadows: not LightShadows.None } && main is not null && Shadows.Valid;
        if (shadowed && shadowRefresh.Due(main!, sun!)) DrawShadows(registry, main!, sun!, screenWidth, screenHeight);
        if (main is null && backdrop.Length > 0) DrawBackdrop(backdrop, screenWidth, screenHeight, 0, 0, screenWidth, screenHeight);
        foreach (var camera in registry.Cameras.Span)
            DrawCamera(registry, camera, camera == main, sun, shadowed, screenWidth, screenHeight, camera == main ? backdrop : default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// <summary>The strongest enabled directional light.</summary>
    private static Light? Sun(RenderRegistry registry)
    {
        Light? best = null;
        foreach (var l in registry.Lights.Span)
            if (l.type == LightType.Directional && (best is null || l.intensity > best.intensity)) best = l;
        return best;
    }

    private void DrawShadows(RenderRegistry registry, Camera main, Light sun, int screenWidth, int screenHeight)
    {
        // A sphere round the first stretch of the main camera's view.
        var t = main.transform;
        float reach = MathF.Min(ShadowMap.Reach, main.farClipPlane);
        float near = main.nearClipPlane;
        float tan = main.orthographic ? 0f : MathF.Tan(main.fieldOfView * MathF.PI / 360f);
        float aspect = main.aspect;
        float farHalf = main.orthographic ? main.orthographicSize * MathF.Sqrt(1f + aspect * aspect) : reach * tan * MathF.Sqrt(1f + aspect * aspect);
        float mid = (near + reach) * 0.5f;
        var centre = t.position + t.forward * mid;
        float radius = MathF.Sqrt((reach - mid) * (reach - mid) + farHalf * farHalf);
        Shadows.Fit(GlSpace.Point(centre), radius, GlSpace.Direction(sun.direction));
        Shadows.Begin();
        meshes.DrawShadowCasters(registry, centre, radius, main.cullingMask, Shadows, footprint);
        Shadows.End();
        BindScreen();
    }

    private void BindScreen()
    {
        if (ScreenTarget == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(ScreenTarget);
    }

    private void DrawCamera(RenderRegistry registry, Camera camera, bool isMain, Light? sun, bool shadowed, int screenWidth, int screenHeight,
        ReadOnlySpan<UiDrawCommand> backdrop)
    {
        bool toTexture = camera.targetTexture is not null;
        int targetW = toTexture ? camera.targetTexture!.width : screenWidth;
        int targetH = toTexture ? camera.targetTexture!.height : screenHeight;
        var rect = camera.rect.Intersect(new Engine.Core.Rect(0, 0, 1, 1));
        int x = (int)MathF.Round(rect.x * targetW), y = (int)MathF.Round(rect.y * targetH);
        int w = (int)MathF.Round(rect.width * targetW), h = (int)MathF.Round(rect.height * targetH);
        if (w <= 0 || h <= 0) return;

        Rlgl.DrawRenderBatchActive();
        if (toTexture) Rlgl.EnableFramebuffer(textures.Target(camera.targetTexture!).Id);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);

        var view = new CameraView(camera, isMain, (float)w / h);
        bool sky = Clear(registry, camera);
        bool withBackdrop = backdrop.Length > 0 && !toTexture;
        // A backdrop lies between the sky and the scene, so the sky goes first there; otherwise
        // it goes after the opaque meshes and only the pixels they left are shaded.
        if (sky && withBackdrop) DrawSky(registry, camera, view, behindScene: false);
        if (withBackdrop) DrawBackdrop(backdrop, screenWidth, screenHeight, x, y, w, h);
        SetViewMatrices(view);
        Rlgl.EnableDepthTest();
        var reach = shadowed ? new ShadowReach(footprint, Shadows.GameToMap) : ShadowReach.None;
        SetSceneUniforms(shaders.Unshadowed, registry, view, sun);
        if (shadowed) SetShadowUniforms(shaders.Shadowed, registry, view, sun!);
        meshes.DrawOpaque(registry, view, reach);
        if (sky && !withBackdrop)
        {
            DrawSky(registry, camera, view, behindScene: true);
            SetViewMatrices(view);
        }
        meshes.DrawTransparent(registry, view, reach);
        effects.Draw(registry, view);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        if (toTexture) BindScreen();
    }

    private void DrawBackdrop(ReadOnlySpan<UiDrawCommand> backdrop, int screenWidth, int screenHeight, int x, int y, int w, int h)
    {
        UiPainter.Begin2D(screenWidth, screenHeight, shaders.Batch);
        if (WindowSize.Width > 0 && WindowSize != (screenWidth, screenHeight))
            Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Orthographic(0, WindowSize.Width, WindowSize.Height, 0, -1, 1)));
        painter.Draw(backdrop);
        UiPainter.End2D();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }

    private static void SetViewMatrices(in CameraView view)
    {
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(view.View));
    }

    /// <summary>Clears the camera's view as its clear flags say; true when a sky gradient is still to be drawn.</summary>
    private static bool Clear(RenderRegistry registry, Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearColour(camera.backgroundColor, depthOnly: false);
                return registry.Settings.GetSkyGradient(out _, out _, out _);
            case CameraClearFlags.SolidColor:
                ClearColour(camera.backgroundColor, depthOnly: false);
                break;
            case CameraClearFlags.Depth:
                ClearColour(camera.backgroundColor, depthOnly: true);
                break;
        }
        return false;
    }

    private static void ClearColour(EngineColor c, bool depthOnly)
    {
        Rlgl.ClearColor(Byte(c.r), Byte(c.g), Byte(c.b), 255);
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// The sky as horizontal bands across the view, each edge coloured by how far the view ray
    /// there points up or down: top colour overhead, horizon colour level, bottom colour below.
    /// Behind the scene the bands lie on the far plane and keep the depth test, so the opaque
    /// meshes already drawn hide them without their pixels being shaded.
    /// </summary>
    private void DrawSky(RenderRegistry registry, Camera camera, in CameraView view, bool behindScene)
    {
        const int bands = 24;
        registry.Settings.GetSkyGradient(out var top, out var horizon, out var bottom);
        float tanY = camera.orthographic ? 0.35f : MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float z = behindScene ? 1f : 0f;
        Rlgl.DrawRenderBatchActive();
        if (behindScene) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Raylib.BeginShaderMode(shaders.Sky);
        Batch.BeginQuads(Rlgl.GetTextureIdDefault());
        var below = SkyAt(view, -1f, tanY, top, horizon, bottom);
        for (int i = 1; i <= bands; i++)
        {
            float y0 = -1f + 2f * (i - 1) / bands, y1 = -1f + 2f * i / bands;
            var above = SkyAt(view, y1, tanY, top, horizon, bottom);
            Batch.Quad(new Vector3(-1, y1, z), Vector2.Zero, above, new Vector3(-1, y0, z), Vector2.Zero, below,
                new Vector3(1, y0, z), Vector2.Zero, below, new Vector3(1, y1, z), Vector2.Zero, above);
            below = above;
        }
        Batch.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    private static EngineColor SkyAt(in CameraView view, float ndcY, float tanY, EngineColor top, EngineColor horizon, EngineColor bottom)
    {
        float h = Vector3.Normalize(view.GlForward + view.GlUp * (ndcY * tanY)).Y;
        float t = h >= 0f ? MathF.Pow(SmoothStep(h), 0.7f) : MathF.Pow(SmoothStep(-h), 0.5f);
        return EngineColor.Lerp(horizon, h >= 0f ? top : bottom, t);
    }

    private static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private void SetSceneUniforms(MeshProgram p, RenderRegistry registry, in CameraView view, Light? sun)
    {
        var s = p.Shader;
        var settings = registry.Settings;
        var ambient = settings.ambientLight;
        HostShaders.Set(s, p.Ambient, new Vector3(ambient.r, ambient.g, ambient.b));
        HostShaders.Set(s, p.ViewPos, view.GlPosition);
        if (sun is not null)
        {
            var c = sun.color * sun.intensity;
            HostShaders.Set(s, p.LightDir, Vector3.Normalize(GlSpace.Direction(sun.direction)));
            HostShaders.Set(s, p.LightColor, new Vector3(c.r, c.g, c.b));
        }
        else
        {
            HostShaders.Set(s, p.LightDir, -Vector3.UnitY);
            HostShaders.Set(s, p.LightColor, Vector3.Zero);
        }
        int points = 0;
        foreach (var l in registry.Lights.Span)
        {
            if (l.type != LightType.Point || points == ShaderSources.MaxPointLights) continue;
            var c = l.color * l.intensity;
            pointPos[points] = new Vector4(GlSpace.Point(l.transform.position), MathF.Max(l.range, 0.001f));
            pointColor[points] = new Vector4(c.r, c.g, c.b, 1f);
            points++;
        }
        HostShaders.Set(s, p.PointCount, points);
        HostShaders.Set(s, p.PointPos, pointPos.AsSpan(0, points));
        HostShaders.Set(s, p.PointColor, pointColor.AsSpan(0, points));

        var fog = settings.fogColor;
        HostShaders.Set(s, p.FogColor, new Vector4(fog.r, fog.g, fog.b, settings.fog ? 1f : 0f));
        HostShaders.Set(s, p.FogParams, new Vector4((int)settings.fogMode, settings.fogStartDistance, settings.fogEndDistance, settings.fogDensity));
    }

    /// <summary>The scene's light for the program with the shadow lookup, and the sun's map it looks in.</summary>
    private unsafe void SetShadowUniforms(MeshProgram p, RenderRegistry registry, in CameraView view, Light sun)
    {
        SetSceneUniforms(p, registry, view, sun);
        var s = p.Shader;
        HostShaders.Set(s, p.ShadowStrength, sun.shadows == LightShadows.Soft ? 0.85f : 1f);
        HostShaders.Set(s, p.ShadowTexel, new Vector2(1f / ShadowMap.Size));
        HostShaders.Set(s, p.CasterCells, footprint.Bits);
        var lightVP = GlSpace.ToRaylib(Shadows.ViewProjection);
        Raylib.SetShaderValueMatrix(s, p.LightVP, lightVP);
        // The shadow map sits in a texture unit of its own, past the ones materials use.
        const int shadowSlot = 10;
        Rlgl.ActiveTextureSlot(shadowSlot);
        Rlgl.EnableTexture(Shadows.DepthTexture);
        int slot = shadowSlot;
        Raylib.SetShaderValue(s, p.ShadowMap, &slot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        effects.Dispose();
        shadows?.Dispose();
    }
}
