namespace Ravelstrike.Engine.Core;

/// <summary>Deferred destruction: objects asked to go are destroyed at the end of the frame, or once their delay has passed.</summary>
internal sealed class Destruction
{
    private readonly World world;
    private readonly List<EngineObject> due = new();
    private readonly List<(EngineObject obj, double at, int life)> delayed = new();
    private readonly List<EngineObject> processing = new();

    public Destruction(World world) => this.world = world;

    public void Queue(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayed.Add((obj, world.Time.timeAsDouble + delay, obj.life));
            return;
        }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        due.Add(obj);
    }

    /// <summary>Destroys everything due. Runs at the very end of the frame.</summary>
    public void Process()
    {
        double now = world.Time.timeAsDouble;
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].at > now + 1e-9) continue;
            if (delayed[i].obj.life == delayed[i].life) Queue(delayed[i].obj, 0f);
            delayed.RemoveAt(i);
        }
        // Destroy hooks may destroy more; those go in the same pass.
        while (due.Count > 0)
        {
            processing.AddRange(due);
            due.Clear();
            foreach (var obj in processing) DestroyNow(obj);
            processing.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                if (!BackToPool(go)) DestroyTree(go);
                break;
            case Transform t:
                if (!BackToPool(t.gameObject)) DestroyTree(t.gameObject);
                break;
            case Component c:
                world.Lifecycle.Destroy(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        if (go.destroyed) return;
        // OnDisable for the whole branch first, then OnDestroy, as a branch leaves together.
        if (go.activeInHierarchyCached && !go.pendingBuild)
        {
            go.SetActive(false);
        }
        Remove(go);
        go.transform.DetachFromParentForDestroy();
    }

    /// <summary>The root of a pooled object goes back to its pool instead, when it still has all its parts.</summary>
    private static bool BackToPool(GameObject go) => go.pooled is { } p && p.Root == go && p.TryRelease();

    private void Remove(GameObject go)
    {
        foreach (var c in go.components.ToArray()) world.Lifecycle.Destroy(c);
        foreach (var child in go.transform.children.ToArray())
            if (!BackToPool(child.gameObject)) Remove(child.gameObject);
        go.destroyed = true;
    }

    /// <summary>Forgets delayed destructions of objects already gone (after a scene load).</summary>
    public void Prune() => delayed.RemoveAll(static d => d.obj.destroyed || d.obj.life != d.life);
}
