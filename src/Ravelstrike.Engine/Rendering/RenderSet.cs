using System.Numerics;

namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// Items in the order they were added, read as a span so the host walks them without allocating.
/// Adds and removes happen when components are switched on or off, not every frame.
/// </summary>
public sealed class RenderSet<T> where T : class
{
    private T[] items = new T[16];
    private int count;
    private int reserved;

    public int Count => count;

    public T this[int index] => index < count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<T> Span => items.AsSpan(0, count);

    internal void Add(T item)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = item;
    }

    /// <summary>
    /// Makes room ahead for one more member that waits in a pool: once a level has loaded, its
    /// busiest moment (every pooled enemy and effect out at once) grows nothing.
    /// </summary>
    internal void ReserveOne()
    {
        reserved++;
        if (items.Length < count + reserved) Array.Resize(ref items, (int)BitOperations.RoundUpToPowerOf2((uint)(count + reserved)));
    }

    /// <summary>The pools went with the scene: what they held no longer needs room.</summary>
    internal void DropReserve() => reserved = 0;

    internal void Remove(T item)
    {
        // By reference, from the end (what was switched on last is found first): a body flickering
        // out switches its parts off and on every frame or two.
        int i = count - 1;
        while (i >= 0 && !ReferenceEquals(items[i], item)) i--;
        if (i < 0) return;
        count--;
        Array.Copy(items, i + 1, items, i, count - i);
        items[count] = null!;
    }

    internal void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    internal Span<T> Writable => items.AsSpan(0, count);
}
