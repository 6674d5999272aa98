/*
 * Keeps the ordered list of root objects and answers searches by tag, name and component type.
 * Children are not stored here: each search starts from the roots and goes down through
 * transform.children, parent before child. The order of the list therefore decides which object a
 * first-match search returns, and moving a root changes that. Nothing is indexed or cached, so a
 * search costs as much as the objects it visits.
 */
namespace Ravelstrike.Engine.Core;

/// <summary>The world's root objects in scene order, and the queries over them.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> roots = new();

    /// <summary>
    /// This is the live list, not a copy: adding or removing a root during a foreach over it
    /// throws.
    /// </summary>
    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    /// <summary>
    /// Gives -1 for an object that is not a root.
    /// </summary>
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRootLast(GameObject go)
    {
        // Adding only after a successful removal keeps a non-root from becoming a root here.
        if (roots.Remove(go)) roots.Add(go);
    }

    internal void MoveRootFirst(GameObject go)
    {
        if (roots.Remove(go)) roots.Insert(0, go);
    }

    /// <summary>First active object with the tag, in scene order (roots in creation order, then depth first).</summary>
    public GameObject? FindWithTag(string tag)
    {
        // The tag is turned into its number once, so the descent compares integers.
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
        // An object with pendingBuild set is not returned, but the search still goes on into its
        // children.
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
        // Walk cannot be stopped, so the null test is what keeps the first match; the rest of the
        // active tree is still visited. Names must match exactly, including case.
        Walk(go => { if (result is null && go.name == name) result = go; }, includeInactive: false);
        return result;
    }

    /// <summary>The first component of the type in scene order; stops there (a drop checks this on every kill).</summary>
    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
            if (FindObjectOfType<T>(roots[i], includeInactive) is { } found) return found;
        return null;
    }

    private static T? FindObjectOfType<T>(GameObject go, bool includeInactive) where T : class
    {
        // includeInactive lifts only the activity test: a destroyed or pending object still hides
        // its whole branch.
        if (go.destroyed || go.pendingBuild || (!includeInactive && !go.activeInHierarchy)) return null;
        if (go.GetComponent<T>() is { } own) return own;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            if (FindObjectOfType<T>(children[i].gameObject, includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Allocates a list and an array on each call, and gives an empty array when nothing matches.
    /// </summary>
    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) in scene order, for code that looks often.</summary>
    public void FindObjectsOfType<T>(bool includeInactive, List<T> into) where T : class
    {
        into.Clear();
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], includeInactive, into);
    }

    private static void Collect<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        if (go.destroyed || go.pendingBuild || (!includeInactive && !go.activeInHierarchy)) return;
        // The object's own components go in before its children's, which gives the list its scene
        // order.
        go.CollectOwn(into);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].gameObject, includeInactive, into);
    }

    /// <summary>Visits every object in scene order; inactive branches are skipped unless asked for.</summary>
    public void Walk(Action<GameObject> visit, bool includeInactive = true)
    {
        // Indexing rather than foreach lets the visitor add roots without an exception; those
        // added at the end are visited in the same pass.
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], visit, includeInactive);
    }

    private static void Walk(GameObject go, Action<GameObject> visit, bool includeInactive)
    {
        if (go.destroyed || go.pendingBuild) return;
        // Tested before the visit, so an inactive object is skipped along with everything below
        // it.
        if (!includeInactive && !go.activeInHierarchy) return;
        visit(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, visit, includeInactive);
    }
}
