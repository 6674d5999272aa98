namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// Stands for a set of renderers that make up one thing on screen, such as a fighter's body parts
/// spread over its bones. It draws nothing itself; its <see cref="bounds"/> are its members'
/// combined, so its <see cref="Renderer.isVisible"/> (worked out by the registry each frame like any
/// renderer's) answers whether the whole thing is on screen. Members that are switched off or have
/// nothing to draw do not count.
/// </summary>
public sealed class RendererGroup : Renderer
{
    private Renderer[] members = Array.Empty<Renderer>();

    /// <summary>The renderers this group stands for.</summary>
    public IReadOnlyList<Renderer> renderers => members;

    public void SetRenderers(IEnumerable<Renderer> list)
    {
        foreach (var r in members)
            if (r.group == this) r.group = null;
        members = list.Where(r => r != this).ToArray();
        foreach (var r in members) r.group = this;
    }

    public override Bounds bounds => Combined(out var all) ? all : new Bounds(transform.position, Vector3.Zero);

    // One walk over the parts answers both whether any counts and the box round those that do.
    internal override bool SeenIn(in Frustum frustum) => Combined(out var all) && frustum.Intersects(all);

    private bool Combined(out Bounds all)
    {
        bool any = false;
        all = default;
        foreach (var r in members)
        {
            if (!Counts(r)) continue;
            all = any ? all.Encapsulate(r.bounds) : r.bounds;
            any = true;
        }
        return any;
    }

    internal override bool HasContent
    {
        get
        {
            foreach (var r in members)
                if (Counts(r)) return true;
            return false;
        }
    }

    private static bool Counts(Renderer r) => r.Exists() && r.isActiveAndEnabled && r.HasContent;

    private protected override void JoinKind(RenderRegistry registry) { }

    private protected override void LeaveKind(RenderRegistry registry) { }
}
