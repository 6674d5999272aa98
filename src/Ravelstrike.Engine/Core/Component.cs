using System.Numerics;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Components are created
/// with <see cref="GameObject.AddComponent{T}"/>; the world calls their lifecycle hooks.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    // Constructed by GameObject.AddComponent, which binds the owner right after.
    protected Component() : base(World.Running)
    {
    }

    public GameObject gameObject => owner!;
    public Transform transform => owner!.transform;

    internal void Bind(GameObject go) => owner = go;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInParent<T>() where T : class => gameObject.GetComponentsInParent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public void SendMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(method, arg, options);

    public void SendMessage(string method, SendMessageOptions options) => gameObject.SendMessage(method, null, options);

    public void SendMessageUpwards(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessageUpwards(method, arg, options);

    public void BroadcastMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.BroadcastMessage(method, arg, options);

    /// <summary>Called once when the component is really destroyed, after its hooks; engine parts detach here.</summary>
    internal virtual void OnRemovedInternal() { }

    /// <summary>Called when the owning object's activity in the hierarchy changes (engine parts such as colliders).</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>After a pooled object's fields went back to what its template built: engine parts clear what they kept (see <see cref="KeptWhenPooledAttribute"/>).</summary>
    internal virtual void ResetForPool() { }

    /// <summary>A pooled object built ahead of use: engine parts work out now what they keep (see <see cref="KeptWhenPooledAttribute"/>), not on its first spawn.</summary>
    internal virtual void WarmForPool() { }

    protected static Vector3 V3(float x, float y, float z) => new(x, y, z);
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    /// <summary>Switching it calls OnEnable / OnDisable when the object is active.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            World.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && gameObject.activeInHierarchy && !destroyed;

    /// <summary>Sets the flag alone, without lifecycle calls (a pooled object while it is switched off).</summary>
    internal void SetEnabledQuietly(bool value) => enabledSelf = value;

    /// <summary>Engine-side reaction to enable state (renderers, colliders, animators); runs before the game hooks.</summary>
    internal virtual void OnEnableInternal() { }
    internal virtual void OnDisableInternal() { }
}
