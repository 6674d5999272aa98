namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// Base of everything that puts something on screen. While enabled on an active object it is in the
/// world's <see cref="RenderRegistry"/>; each frame the engine works out <see cref="isVisible"/> from the
/// main camera's view and <see cref="bounds"/>, and sends "OnBecameVisible" / "OnBecameInvisible"
/// to the object's components when that changes.
/// </summary>
public abstract class Renderer : RenderBehaviour
{
    private Material? shared;
    private bool ownsMaterial;

    /// <summary>The material as assigned, shared with whoever else uses it.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: reading it the first time copies the shared one, so changing
    /// it (a fade, a tint) touches only this renderer. Assigning uses the given material as is.
    /// </summary>
    public Material? material
    {
        get
        {
            if (shared is not null && !ownsMaterial)
            {
                shared = new Material(shared) { name = shared.name + " (Instance)" };
                ownsMaterial = true;
            }
            return shared;
        }
        set
        {
            shared = value;
            ownsMaterial = value is not null;
        }
    }

    public bool castShadows { get; set; } = true;
    public bool receiveShadows { get; set; } = true;

    /// <summary>Seen by the main camera as of this frame's render phase; false while disabled.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Whether there is anything to draw at all (a mesh and material, two line points, a live particle...).</summary>
    internal abstract bool HasContent { get; }

    /// <summary>The group this renderer is a part of, if any.</summary>
    internal RendererGroup? group;

    /// <summary>Whether there is something to draw and its box reaches into <paramref name="frustum"/>.</summary>
    internal virtual bool SeenIn(in Frustum frustum) => HasContent && frustum.Intersects(bounds);

    /// <summary>Joins the list of this renderer's kind.</summary>
    private protected abstract void JoinKind(RenderRegistry registry);

    private protected abstract void LeaveKind(RenderRegistry registry);

    private protected sealed override void Join(RenderRegistry registry)
    {
        registry.Add(this);
        JoinKind(registry);
        OnJoined();
    }

    private protected sealed override void Leave(RenderRegistry registry)
    {
        registry.Remove(this);
        LeaveKind(registry);
        OnLeft();
        if (!isVisible) return;
        isVisible = false;
        // Only a renderer switched off by itself tells; a branch going away does not.
        if (gameObject.activeInHierarchy && !destroyQueued && !gameObject.destroyQueued) NotifyVisibility();
    }

    internal override void WarmForPool() => RenderRegistry.Of(World).Reserve(this);

    /// <summary>After joining the registry (particle systems start playing here).</summary>
    private protected virtual void OnJoined() { }

    /// <summary>After leaving the registry.</summary>
    private protected virtual void OnLeft() { }

    internal void NotifyVisibility() =>
        gameObject.SendMessage(isVisible ? "OnBecameVisible" : "OnBecameInvisible", null, SendMessageOptions.DontRequireReceiver);
}

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh { get; set; }

    /// <summary>The same mesh; meshes are never copied per object.</summary>
    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }
}

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object with its material, at the object's
/// <see cref="Transform.localToWorldMatrix"/>. The host draws it in the opaque or transparent pass
/// by <see cref="Material.isTransparent"/>.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh to draw (from the object's <see cref="MeshFilter"/>), or null.</summary>
    public Mesh? mesh
    {
        get
        {
            if (!filter.Exists()) filter = GetComponent<MeshFilter>();
            return filter?.mesh;
        }
    }

    public Bounds localBounds => mesh?.bounds ?? default;

    // The world box is worked out again only when the object (or a parent) moved or the mesh changed:
    // most of a street never moves, and a body part is asked for its box more than once a frame.
    private Bounds worldBounds, boundsFrom;
    private int boundsVersion = -1;

    public override Bounds bounds
    {
        get
        {
            var local = localBounds;
            var t = transform;
            int version = t.WorldVersion;
            if (version != boundsVersion || local != boundsFrom)
            {
                worldBounds = local.Transformed(t.localToWorldMatrix);
                boundsFrom = local;
                boundsVersion = version;
            }
            return worldBounds;
        }
    }

    internal override bool HasContent => sharedMaterial is not null && mesh is { vertexCount: > 0 };

    private protected override void JoinKind(RenderRegistry registry) => registry.MeshRenderers.Add(this);

    private protected override void LeaveKind(RenderRegistry registry) => registry.MeshRenderers.Remove(this);
}
