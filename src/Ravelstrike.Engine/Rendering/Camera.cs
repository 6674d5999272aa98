namespace Ravelstrike.Engine.Rendering;

/// <summary>What a camera does to its area before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Draw <see cref="RenderSettings.skybox"/> (the background colour when there is none).</summary>
    Skybox,
    /// <summary>Fill with <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keep the colours of cameras drawn before, clear only depth (overlays).</summary>
    Depth,
    /// <summary>Clear nothing.</summary>
    Nothing,
}

/// <summary>
/// A view into the world. It looks along its transform's forward (+z) with +y up, from the
/// transform's position (scale is ignored), and draws into its <see cref="rect"/> of the screen, or
/// into <see cref="targetTexture"/> when set. Screen points are in pixels from the bottom-left corner
/// of the screen, with z the distance in front of the camera along its forward; viewport points are
/// 0..1 across the camera's own area. The host draws every enabled camera in depth order.
/// </summary>
public sealed class Camera : RenderBehaviour
{
    internal static readonly int MainCameraTag = Tags.Id("MainCamera");

    public bool orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float orthographicSize { get; set; } = 5f;

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Draw order: lower first, so a higher camera draws over it.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color backgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 0f);

    /// <summary>The part of the screen (or target texture) drawn into, 0..1 from the bottom-left.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Draw into this picture instead of the screen (picture-in-picture views).</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int cullingMask { get; set; } = -1;

    // ---- the running world's cameras ----

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => World.Current is { } w ? RenderRegistry.Of(w).MainCamera : null;

    /// <summary>Enabled cameras in depth order (a new array; the host reads <see cref="RenderRegistry.Cameras"/>).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var registry = RenderRegistry.Current;
            registry.SortCameras();
            return registry.Cameras.Span.ToArray();
        }
    }

    public static int allCamerasCount => RenderRegistry.Current.Cameras.Count;

    // ---- sizes ----

    /// <summary>The drawn area in pixels, from the bottom-left of the screen or target texture.</summary>
    public Rect pixelRect
    {
        get
        {
            float w, h;
            if (targetTexture is { } t) (w, h) = (t.width, t.height);
            else
            {
                var screen = RenderRegistry.Of(World).Screen;
                (w, h) = (screen.width, screen.height);
            }
            var r = rect.Intersect(new Rect(0, 0, 1, 1));
            return new Rect(r.x * w, r.y * h, r.width * w, r.height * h);
        }
    }

    public int pixelWidth => Math.Max(1, (int)MathF.Round(pixelRect.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(pixelRect.height));

    /// <summary>Width over height of the drawn area.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
    }

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;

    // ---- conversions ----

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var (halfW, halfH) = HalfExtentsAt(local.Z);
        return new Vector3(0.5f + 0.5f * local.X / halfW, 0.5f + 0.5f * local.Y / halfH, local.Z);
    }

    /// <summary>The world point at viewport (x, y) and <paramref name="viewport"/>.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0 ? (screen.X - r.x) / r.width : 0f, r.height > 0 ? (screen.Y - r.y) / r.height : 0f, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under screen pixel (x, y), <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen pixel (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
        var direction = orthographic ? transform.forward : origin - transform.position;
        return new Ray(origin, direction);
    }

    /// <summary>The planes of what this camera sees, for culling.</summary>
    public Frustum GetFrustum()
    {
        var rot = transform.rotation;
        var pos = transform.position;
        Plane World(Vector3 n, float d)
        {
            var nw = Vector3.Transform(n, rot);
            return new Plane(nw, d - Vector3.Dot(nw, pos));
        }
        var near = World(Vec.Forward, -nearClipPlane);
        var far = World(Vec.Back, farClipPlane);
        if (orthographic)
        {
            float h = orthographicSize, w = h * aspect;
            return new Frustum(World(Vec.Right, w), World(Vec.Left, w), World(Vec.Up, h), World(Vec.Down, h), near, far);
        }
        float th = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad), tw = th * aspect;
        return new Frustum(
            World(Vector3.Normalize(new Vector3(1, 0, tw)), 0),
            World(Vector3.Normalize(new Vector3(-1, 0, tw)), 0),
            World(Vector3.Normalize(new Vector3(0, 1, th)), 0),
            World(Vector3.Normalize(new Vector3(0, -1, th)), 0),
            near, far);
    }

    /// <summary>Half the width and height of the view at <paramref name="distance"/> in front.</summary>
    private (float halfW, float halfH) HalfExtentsAt(float distance)
    {
        float halfH = orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * distance;
        if (MathF.Abs(halfH) < 1e-7f) halfH = 1e-7f;
        return (halfH * aspect, halfH);
    }

    private protected override void Join(RenderRegistry registry) => registry.Add(this);

    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);
}
