namespace Ravelstrike.Engine.Core;

public enum SendMessageOptions { RequireReceiver, DontRequireReceiver }

/// <summary>
/// An object in the scene: a name, a tag, a layer, an active flag, a transform with parent links,
/// and a list of components. Created active; a scene or template builder creates it held back
/// until the whole build is done, so every field is set before any Awake runs.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private bool selfActive = true;
    internal bool activeInHierarchyCached;
    internal bool survivesSceneLoad;
    /// <summary>Created inside a build that has not finished: no lifecycle calls yet.</summary>
    internal bool pendingBuild;
    private int tagId;
    private int layerIndex;
    /// <summary>The pooled object this is a part of, when it was spawned from a pooled template.</summary>
    internal PooledInstance? pooled;

    public Transform transform { get; }

    public GameObject(string name = "GameObject") : this(World.Running, name)
    {
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    public GameObject(World world, string name) : base(world)
    {
        this.name = name;
        tagId = Tags.Untagged;
        pendingBuild = world.IsBuilding;
        var previous = World.Current;
        World.Current = world;
        try
        {
            transform = new Transform();
        }
        finally
        {
            World.Current = previous;
        }
        transform.Bind(this);
        components.Add(transform);
        world.Objects.AddRoot(this);
        activeInHierarchyCached = true;
        if (pendingBuild) world.Building!.Add(this);
    }

    public bool activeSelf => selfActive;

    /// <summary>Active itself and every parent is active.</summary>
    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;

    /// <summary>Whether components get lifecycle calls: active in the hierarchy and not held by a build.</summary>
    internal bool IsLive => activeInHierarchyCached && !pendingBuild && !destroyed;

    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed) return;
        selfActive = value;
        World.Lifecycle.RefreshActivity(this);
    }

    public string tag
    {
        get => Tags.Name(tagId);
        set => tagId = Tags.Id(value);
    }

    internal int TagId => tagId;

    internal void SetTagId(int id) => tagId = id;

    /// <summary>Sets the flag alone, without lifecycle calls (a pooled object's parts while it is switched off).</summary>
    internal void SetActiveSelfQuietly(bool value) => selfActive = value;

    public bool CompareTag(string t) => tagId == Tags.Id(t);

    public int layer
    {
        get => layerIndex;
        set => layerIndex = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public bool IsSurvivingSceneLoads => transform.root.gameObject.survivesSceneLoad;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (destroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object {name}");
        Component c;
        var previous = World.Current;
        World.Current = World;
        try
        {
            c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        finally
        {
            World.Current = previous;
        }
        c.Bind(this);
        components.Add(c);
        World.Lifecycle.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    internal void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    /// <summary>First matching component on this object or its children, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of making an array: for code that runs on every spawn.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        CollectOwn(into);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>() where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent) t.gameObject.CollectOwn(list);
        return list.ToArray();
    }

    /// <summary>Calls <paramref name="method"/> on every MonoBehaviour of this object that has it; an inactive object gets nothing.</summary>
    public void SendMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Messages.Deliver(this, method, arg) && options == SendMessageOptions.RequireReceiver)
            World.Log.Error($"SendMessage {method} has no receiver!");
    }

    public void SendMessage(string method, SendMessageOptions options) => SendMessage(method, null, options);

    /// <summary>Calls <paramref name="method"/> on this object and then on each parent in turn (active ones only).</summary>
    public void SendMessageUpwards(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool any = false;
        for (var t = transform; t is not null; t = t.parent)
            any |= Messages.Deliver(t.gameObject, method, arg);
        if (!any && options == SendMessageOptions.RequireReceiver)
            World.Log.Error($"SendMessage {method} has no receiver!");
    }

    /// <summary>Calls <paramref name="method"/> on this object and every active child below it.</summary>
    public void BroadcastMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Broadcast(method, arg) && options == SendMessageOptions.RequireReceiver)
            World.Log.Error($"BroadcastMessage {method} has no receiver!");
    }

    private bool Broadcast(string method, object? arg)
    {
        if (!activeInHierarchy) return false;
        bool any = Messages.Deliver(this, method, arg);
        for (int i = 0; i < transform.children.Count; i++)
            any |= transform.children[i].gameObject.Broadcast(method, arg);
        return any;
    }

    // Queries over the running world, in scene order.
    public static GameObject? FindGameObjectWithTag(string tag) => World.Running.Objects.FindWithTag(tag);
    public static GameObject? FindWithTag(string tag) => World.Running.Objects.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Running.Objects.FindAllWithTag(tag);
    public static GameObject? Find(string name) => World.Running.Objects.FindByName(name);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Running.Objects.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Running.Objects.FindObjectsOfType<T>(includeInactive);

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of making an array.</summary>
    public static void FindObjectsOfType<T>(bool includeInactive, List<T> results) where T : class => World.Running.Objects.FindObjectsOfType(includeInactive, results);
}
