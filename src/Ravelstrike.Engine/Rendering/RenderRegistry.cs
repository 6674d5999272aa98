namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// Everything the host draws, kept per world and up to date as components are switched on, off or
/// destroyed. After each <see cref="World.Step"/> the host reads, without allocating:
/// <see cref="Cameras"/> (in depth order), <see cref="Lights"/>, <see cref="Opaque"/> and
/// <see cref="Transparent"/> mesh renderers, <see cref="Lines"/>, <see cref="Trails"/>,
/// <see cref="ParticleSystems"/> and <see cref="Texts"/>, plus <see cref="Settings"/> for ambient, fog and sky.
/// The host reports the window size through <see cref="Screen"/>.
/// In the render phase of each frame trails record their points, particles move, and every
/// renderer's <see cref="Renderer.isVisible"/> is worked out against the main camera.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    private readonly World world;
    private readonly RenderSet<Renderer> renderers = new();
    private readonly List<Renderer> flipped = new();
    private readonly List<ParticleSystem> finished = new();
    private int reservedRenderers, reservedParticles;
    private Camera? mainCamera;
    private int mainFrame = -1, mainVersion = -1, camerasVersion;
    private int visibleCount;

    private RenderRegistry(World world) => this.world = world;

    /// <summary>The registry of <paramref name="world"/>, made on first use.</summary>
    public static RenderRegistry Of(World world) => world.GetOrAddSystem(static w => new RenderRegistry(w));

    /// <summary>The registry of the world running on this thread.</summary>
    public static RenderRegistry Current => Of(World.Running);

    /// <summary>Late in the render phase, after other systems have placed things.</summary>
    public SystemOrder Order => SystemOrder.Rendering;

    /// <summary>
    /// Set by a host that draws the cameras' views. Without one, the parts of a
    /// <see cref="RendererGroup"/> are not worked out one by one (only drawing asks for them):
    /// the group itself still is, so what the game reads stays the same with or without a window.
    /// </summary>
    public bool Drawn { get; set; }

    public ScreenState Screen { get; } = new();
    public RenderSettingsState Settings { get; } = new();

    /// <summary>Enabled cameras on active objects, lowest depth first (drawn first).</summary>
    public RenderSet<Camera> Cameras { get; } = new();

    public RenderSet<Light> Lights { get; } = new();

    /// <summary>Every enabled mesh renderer, in the order they were switched on.</summary>
    public RenderSet<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>Mesh renderers with a mesh and an opaque material, as of the end of the last frame.</summary>
    public RenderSet<MeshRenderer> Opaque { get; } = new();

    /// <summary>Mesh renderers with a mesh and a transparent material (draw back to front), as of the end of the last frame.</summary>
    public RenderSet<MeshRenderer> Transparent { get; } = new();

    public RenderSet<LineRenderer> Lines { get; } = new();
    public RenderSet<TrailRenderer> Trails { get; } = new();
    public RenderSet<ParticleSystem> ParticleSystems { get; } = new();
    public RenderSet<TextMesh> Texts { get; } = new();

    /// <summary>The enabled camera tagged "MainCamera" (the first in depth order), looked up once a frame.</summary>
    public Camera? MainCamera
    {
        get
        {
            int frame = world.Time.frameCount;
            if (frame == mainFrame && mainVersion == camerasVersion) return mainCamera;
            mainFrame = frame;
            mainVersion = camerasVersion;
            SortCameras();
            mainCamera = null;
            foreach (var cam in Cameras.Span)
                if (cam.gameObject.TagId == Camera.MainCameraTag) { mainCamera = cam; break; }
            return mainCamera;
        }
    }

    // ---- joining and leaving (called by the components' enable hooks) ----

    internal void Add(Camera camera)
    {
        Cameras.Add(camera);
        camerasVersion++;
    }

    internal void Remove(Camera camera)
    {
        Cameras.Remove(camera);
        camerasVersion++;
    }

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    /// <summary>Room for a renderer of a pooled object built ahead, in every list it joins when it comes out.</summary>
    internal void Reserve(Renderer renderer)
    {
        renderers.ReserveOne();
        // Every renderer may turn visible in the same frame (a camera cut into a crowd).
        flipped.EnsureCapacity(renderers.Count + ++reservedRenderers);
        switch (renderer)
        {
            case MeshRenderer:
                MeshRenderers.ReserveOne();
                Opaque.ReserveOne();
                Transparent.ReserveOne();
                break;
            case ParticleSystem:
                ParticleSystems.ReserveOne();
                finished.EnsureCapacity(ParticleSystems.Count + ++reservedParticles);
                break;
            case TrailRenderer:
                Trails.ReserveOne();
                break;
            case LineRenderer:
                Lines.ReserveOne();
                break;
            case TextMesh:
                Texts.ReserveOne();
                break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        renderers.Remove(renderer);
        if (renderer.isVisible) visibleCount--;
    }

    // ---- the frame ----

    void IWorldSystem.OnRender()
    {
        float dt = world.Time.deltaTime, unscaledDt = world.Time.unscaledDeltaTime;
        float now = world.Time.time;
        foreach (var trail in Trails.Span) trail.Record(now);
        foreach (var ps in ParticleSystems.Span)
            if (ps.Simulate(ps.main.useUnscaledTime ? unscaledDt : dt)) finished.Add(ps);
        // Stop actions switch objects off, which changes the lists walked above.
        foreach (var ps in finished) ps.RunStopAction();
        finished.Clear();
        UpdateVisibility();
    }

    void IWorldSystem.OnFrameEnd()
    {
        SortCameras();
        Opaque.Clear();
        Transparent.Clear();
        foreach (var r in MeshRenderers.Span)
        {
            if (!r.HasContent) continue;
            if (r.sharedMaterial!.isTransparent) Transparent.Add(r);
            else Opaque.Add(r);
        }
    }

    void IWorldSystem.OnSceneUnloading()
    {
        Settings.Reset();
        reservedRenderers = reservedParticles = 0;
        renderers.DropReserve();
        MeshRenderers.DropReserve();
        Opaque.DropReserve();
        Transparent.DropReserve();
        ParticleSystems.DropReserve();
        Trails.DropReserve();
        Lines.DropReserve();
        Texts.DropReserve();
    }

    /// <summary>Stable by depth; the list is nearly always sorted already, so this is a single pass.</summary>
    internal void SortCameras()
    {
        var cams = Cameras.Writable;
        for (int i = 1; i < cams.Length; i++)
        {
            var c = cams[i];
            int j = i - 1;
            while (j >= 0 && cams[j].depth > c.depth)
            {
                cams[j + 1] = cams[j];
                j--;
            }
            cams[j + 1] = c;
        }
    }

    private void UpdateVisibility()
    {
        var main = MainCamera;
        // Without a main camera nothing is seen: once everything is marked so, there is nothing to do.
        if (main is null && visibleCount == 0) return;
        var frustum = main is null ? default : main.GetFrustum();
        bool parts = Drawn;
        foreach (var r in renderers.Span)
        {
            if (!parts && r.group is { IsDestroyed: false }) continue;
            bool visible = main is not null && main.Sees(r.gameObject.layer) && r.SeenIn(in frustum);
            if (visible == r.isVisible) continue;
            r.isVisible = visible;
            visibleCount += visible ? 1 : -1;
            flipped.Add(r);
        }
        // Handlers may switch renderers on or off, so they run after the walk.
        foreach (var r in flipped) r.NotifyVisibility();
        flipped.Clear();
    }
}
