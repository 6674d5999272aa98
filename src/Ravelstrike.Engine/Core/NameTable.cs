using System.Collections.Concurrent;

namespace Ravelstrike.Engine.Core;

/// <summary>Names numbered in the order they are first seen, so hot loops compare integers. Safe from any thread.</summary>
internal sealed class NameTable
{
    private readonly ConcurrentDictionary<string, int> ids = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    /// <param name="first">The name that gets number 0.</param>
    public NameTable(string first) => Id(first);

    public int Id(string name)
    {
        if (ids.TryGetValue(name, out int id)) return id;
        lock (names)
        {
            if (ids.TryGetValue(name, out id)) return id;
            id = names.Count;
            names.Add(name);
            ids[name] = id;
            return id;
        }
    }

    /// <summary>The name of <paramref name="id"/>, or null for a number never handed out.</summary>
    public string? Name(int id)
    {
        lock (names) return (uint)id < (uint)names.Count ? names[id] : null;
    }
}
