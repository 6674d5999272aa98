using System.Numerics;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// The world's pools of spawned objects, one per pooled <see cref="Template"/>. Destroying a
/// pooled object puts it back instead: its hooks run as on a real destruction (routines and
/// delayed calls stop, OnDisable, OnDestroy), what joined it since it was built is destroyed, and
/// its parts, placements and fields go back to what the template built. The next spawn of the
/// template takes it out and brings it up like a new one (Awake, OnEnable, Start). While it waits
/// it reads as destroyed. Idle objects go when a scene is replaced.
/// </summary>
internal sealed class TemplatePools
{
    private readonly World world;
    private readonly Dictionary<Template, Stack<PooledInstance>> idle = new();

    public TemplatePools(World world) => this.world = world;

    /// <summary>Objects waiting in the pool of <paramref name="template"/>.</summary>
    public int IdleCount(Template template) => idle.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>Inside a build: an idle object of the template brought back, or a new one built and recorded as built.</summary>
    public GameObject Take(Template template, Func<World, GameObject> build)
    {
        if (idle.TryGetValue(template, out var waiting) && waiting.Count > 0)
        {
            var back = waiting.Pop();
            back.Revive();
            return back.Root;
        }
        var go = build(world);
        _ = new PooledInstance(this, template, go);
        return go;
    }

    /// <summary>Inside a build: builds objects of the template straight into its pool until <paramref name="count"/> wait there.</summary>
    public void Prewarm(Template template, Func<World, GameObject> build, int count)
    {
        for (int n = IdleCount(template); n < count; n++)
        {
            var go = build(world);
            new PooledInstance(this, template, go).ParkUnused();
        }
    }

    internal void Park(PooledInstance instance)
    {
        if (!idle.TryGetValue(instance.Template, out var waiting)) idle[instance.Template] = waiting = new Stack<PooledInstance>();
        waiting.Push(instance);
    }

    /// <summary>Really destroys every idle object (the scene they were made for is gone).</summary>
    public void Clear()
    {
        foreach (var waiting in idle.Values)
            while (waiting.Count > 0) waiting.Pop().Discard();
    }

    internal World World => world;
}

/// <summary>One pooled object: its parts as the template built them, and the way back to that.</summary>
internal sealed class PooledInstance
{
    private readonly TemplatePools pools;
    private GameObject[] objects;
    private Part[] parts;
    private Held[] components;

    private struct Part
    {
        public string name;
        public int tag, layer;
        public bool active;
        public int parent; // index into objects, -1 for the root
        public Vector3 position, scale;
        public Quaternion rotation;
        public int firstComponent, componentCount;
    }

    private struct Held
    {
        public Component live;
        public object? copy;
        public ContentKeeper[] contents;
        public bool enabled;
    }

    public Template Template { get; }
    public GameObject Root => objects[0];

    public PooledInstance(TemplatePools pools, Template template, GameObject root)
    {
        this.pools = pools;
        Template = template;
        objects = Array.Empty<GameObject>();
        parts = Array.Empty<Part>();
        components = Array.Empty<Held>();
        Adopt(root);
    }

    /// <summary>
    /// Makes <paramref name="branch"/> (and what is below it) a part as it is now: it is kept
    /// through the pool and put back to this state like what the template built.
    /// </summary>
    public void Adopt(GameObject branch)
    {
        var found = new List<GameObject>();
        Collect(branch, found);
        found.RemoveAll(go => go.pooled == this);
        if (found.Count == 0) return;
        var all = objects.Concat(found).ToArray();
        var newParts = new Part[all.Length];
        Array.Copy(parts, newParts, parts.Length);
        var held = new List<Held>(components);
        for (int i = objects.Length; i < all.Length; i++)
        {
            var go = all[i];
            go.pooled = this;
            var t = go.transform;
            newParts[i] = new Part
            {
                name = go.name, tag = go.TagId, layer = go.layer, active = go.activeSelf,
                parent = i == 0 ? -1 : Array.IndexOf(all, t.parent!.gameObject),
                position = t.localPosition, rotation = t.localRotation, scale = t.localScale,
                firstComponent = held.Count, componentCount = go.components.Count,
            };
            foreach (var c in go.components) held.Add(Capture(c));
        }
        objects = all;
        parts = newParts;
        components = held.ToArray();
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.children) Collect(child.gameObject, into);
    }

    private static Held Capture(Component c)
    {
        if (c is Transform) return new Held { live = c, contents = Array.Empty<ContentKeeper>() };
        var (copy, contents) = FieldRestorer.For(c.GetType()).Capture(c);
        return new Held { live = c, copy = copy, contents = contents, enabled = c is not Behaviour b || b.enabled };
    }

    /// <summary>
    /// Destroying the root puts it back in the pool. Parts destroyed during its life (a spark's
    /// flash, a fallen weapon) were only taken down and detached, and come back with the rest.
    /// </summary>
    public bool TryRelease()
    {
        var world = pools.World;
        var root = Root;
        foreach (var h in components)
            if (h.live is ScriptBehaviour { destroyed: false } mb)
            {
                world.Scheduler.StopAll(mb);
                world.Scheduler.CancelInvoke(mb, null);
            }
        root.SetActive(false);
        foreach (var h in components)
            if (h.live is ScriptBehaviour { awoken: true, destroyed: false } mb) world.Lifecycle.CallOnDestroy(mb);
        root.transform.DetachFromParentForDestroy();
        DropWhatJoined(world);
        Rebuild();
        foreach (var go in objects) go.destroyed = true;
        foreach (var h in components) h.live.destroyed = true;
        pools.Park(this);
        return true;
    }

    /// <summary>Children and components added since the build are destroyed (a pooled child goes to its own pool).</summary>
    private void DropWhatJoined(World world)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var go = objects[i];
            var children = go.transform.children;
            for (int k = children.Count - 1; k >= 0; k--)
            {
                var child = children[k].gameObject;
                if (child.pooled == this) continue;
                world.Destruction.DestroyNow(child);
                if (k < children.Count && children[k].gameObject == child) child.transform.DetachFromParentForDestroy();
            }
            ref var p = ref parts[i];
            foreach (var c in go.components)
                if (!IsOwn(c, p)) world.Lifecycle.Destroy(c);
        }
    }

    private bool IsOwn(Component c, in Part p)
    {
        for (int k = 0; k < p.componentCount; k++)
            if (components[p.firstComponent + k].live == c) return true;
        return false;
    }

    /// <summary>Parents, order, placements, names, flags and fields back as built; the root stays switched off.</summary>
    private void Rebuild()
    {
        for (int i = 1; i < objects.Length; i++)
        {
            var t = objects[i].transform;
            var parent = objects[parts[i].parent].transform;
            if (t.parent != parent) t.SetParent(parent, false);
        }
        for (int i = 0; i < objects.Length; i++)
        {
            var go = objects[i];
            ref var p = ref parts[i];
            go.transform.children.Clear();
            go.components.Clear();
            for (int k = 0; k < p.componentCount; k++) go.components.Add(components[p.firstComponent + k].live);
            go.name = p.name;
            go.SetTagId(p.tag);
            go.layer = p.layer;
            if (i > 0) go.SetActiveSelfQuietly(p.active);
            go.activeInHierarchyCached = false;
            go.transform.localPosition = p.position;
            go.transform.localRotation = p.rotation;
            go.transform.localScale = p.scale;
        }
        for (int i = 1; i < objects.Length; i++) objects[parts[i].parent].transform.children.Add(objects[i].transform);
        foreach (var h in components)
        {
            if (h.copy is null) continue;
            FieldRestorer.For(h.live.GetType()).Restore(h.live, h.copy, h.contents);
            h.live.ResetForPool();
            if (h.live is Behaviour b) b.SetEnabledQuietly(h.enabled);
            if (h.live is ScriptBehaviour mb) mb.ResetLifecycle();
        }
    }

    /// <summary>Straight from its build into the pool: it never woke, so its fields are as built already.</summary>
    public void ParkUnused()
    {
        foreach (var h in components) h.live.WarmForPool();
        Root.SetActiveSelfQuietly(false);
        Root.transform.DetachFromParentForDestroy();
        foreach (var go in objects) go.destroyed = true;
        foreach (var h in components) h.live.destroyed = true;
        pools.Park(this);
    }

    /// <summary>Out of the pool inside a build: live again, held back like a new build until it finishes.</summary>
    public void Revive()
    {
        var world = pools.World;
        foreach (var h in components)
        {
            h.live.destroyed = false;
            h.live.destroyQueued = false;
            h.live.life++;
        }
        foreach (var go in objects)
        {
            go.destroyed = false;
            go.destroyQueued = false;
            go.life++;
            go.pendingBuild = true;
            world.Building!.Add(go);
        }
        world.Objects.AddRoot(Root);
        Root.SetActiveSelfQuietly(parts[0].active);
        Root.activeInHierarchyCached = parts[0].active;
    }

    /// <summary>Really destroys an idle object.</summary>
    public void Discard()
    {
        foreach (var go in objects)
        {
            go.destroyed = false;
            go.pooled = null;
        }
        foreach (var h in components) h.live.destroyed = false;
        pools.World.Objects.AddRoot(Root);
        pools.World.Destruction.DestroyNow(Root);
    }
}
