namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// A rendering component that is in its world's <see cref="RenderRegistry"/> exactly while it is
/// enabled on an active object, and leaves it when switched off or destroyed.
/// </summary>
public abstract class RenderBehaviour : Behaviour
{
    private bool joined;

    /// <summary>Adds this component to its list in the registry.</summary>
    private protected abstract void Join(RenderRegistry registry);

    /// <summary>Takes this component out of its list in the registry.</summary>
    private protected abstract void Leave(RenderRegistry registry);

    internal override void OnEnableInternal()
    {
        if (joined) return;
        joined = true;
        Join(RenderRegistry.Of(World));
    }

    internal override void OnDisableInternal()
    {
        if (!joined) return;
        joined = false;
        Leave(RenderRegistry.Of(World));
    }

    internal override void OnRemovedInternal() => OnDisableInternal();
}
