namespace Ravelstrike.Engine.Core;

/// <summary>
/// The slot numbers of the per-world store: each type that is ever stored gets one number for the
/// whole process, so a world finds its value of a type by indexing an array, never by a scan.
/// </summary>
internal static class StateSlots
{
    private static readonly Dictionary<Type, int> byType = new();
    private static readonly Lock gate = new();

    /// <summary>The slot of <paramref name="type"/>, handed out on first use (any thread).</summary>
    public static int Of(Type type)
    {
        lock (gate)
        {
            if (!byType.TryGetValue(type, out int slot)) byType[type] = slot = byType.Count;
            return slot;
        }
    }
}

/// <summary>The slot of <typeparamref name="T"/>, worked out once per type.</summary>
internal static class StateSlot<T>
{
    public static readonly int Index = StateSlots.Of(typeof(T));
}

public sealed partial class World
{
    private object?[] states = new object?[32];

    /// <summary>
    /// This world's one <typeparamref name="T"/>, made on first use: state that lasts as long as the
    /// world (what would otherwise be a static field), so two games in one process never share it.
    /// Constant time; the frame never walks it.
    /// </summary>
    public T State<T>() where T : class, new() => State(static _ => new T());

    /// <summary>This world's one <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T State<T>(Func<World, T> create) where T : class
    {
        int slot = StateSlot<T>.Index;
        if (slot < states.Length && states[slot] is T held) return held;
        var made = create(this);
        Store(slot, made);
        return made;
    }

    /// <summary>This world's <typeparamref name="T"/> if one was made, else null.</summary>
    public T? FindState<T>() where T : class
    {
        int slot = StateSlot<T>.Index;
        return slot < states.Length ? states[slot] as T : null;
    }

    private void Store(int slot, object? value)
    {
        if (slot >= states.Length) Array.Resize(ref states, Math.Max(slot + 1, states.Length * 2));
        states[slot] = value;
    }
}
