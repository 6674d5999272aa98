namespace Ravelstrike.Engine.Core;

/// <summary>The world's root objects in scene order, and the queries over them.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> roots = new();

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRootLast(GameObject go)
    {
        if (roots.Remove(go)) roots.Add(go);
    }

    internal void MoveRootFirst(GameObject go)
    {
        if (roots.Remove(go)) roots.Insert(0, go);
    }

    /// <summary>First active object with the tag, in scene order (roots in creation order, then depth first).</summary>
    public GameObject? FindWithTag(string tag)
    {
        int id = Tags.Id(tag);
        foreach (var root in roots)
        {
            var found = FindWithTag(root, id);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindWithTag(GameObject go, int id)
    {
        if (!go.activeInHierarchy) return null;
        if (go.TagId == id && !go.pendingBuild) return go;
        foreach (var child in go.transform.children)
        {
            var found = FindWithTag(child.gameObject, id);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        int id = Tags.Id(tag);
        var list = new List<GameObject>();
        Walk(go => { if (go.TagId == id) list.Add(go); }, includeInactive: false);
        return list.ToArray();
    }

    public GameObject? FindByName(string name)
    {
        GameObject? result = null;
        Walk(go => { if (result is null && go.name == name) result = go; }, includeInactive: false);
        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        T? result = null;
        Walk(go => { result ??= go.GetComponent<T>(); }, includeInactive);
        return result;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        Walk(go => go.CollectOwn(list), includeInactive);
        return list.ToArray();
    }

    /// <summary>Visits every object in scene order; inactive branches are skipped unless asked for.</summary>
    public void Walk(Action<GameObject> visit, bool includeInactive = true)
    {
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], visit, includeInactive);
    }

    private static void Walk(GameObject go, Action<GameObject> visit, bool includeInactive)
    {
        if (go.destroyed || go.pendingBuild) return;
        if (!includeInactive && !go.activeInHierarchy) return;
        visit(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, visit, includeInactive);
    }
}
