namespace Ravelstrike.Engine.Core;

/// <summary>An item that keeps its own place in the <see cref="SlotList{T}"/>s it can be in (-1 when out).</summary>
internal interface ISlotted
{
    ref int SlotIn(int list);
}

/// <summary>
/// A list walked every frame while items join and leave: a removal leaves a hole, and holes are
/// closed after the walk (<see cref="Compact"/>), so a walk over the first <see cref="Count"/>
/// slots never skips or repeats an item, and items added during it wait for the next walk.
/// Joining, leaving and walking allocate nothing once the list has grown.
/// </summary>
internal sealed class SlotList<T>(int list) where T : class, ISlotted
{
    private T?[] items = new T?[32];
    private int count;
    private bool holes;

    public int Count => count;

    /// <summary>The item in slot <paramref name="i"/>; null where one left during this walk.</summary>
    public T? this[int i] => items[i];

    public void Add(T item)
    {
        ref int slot = ref item.SlotIn(list);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        slot = count;
        items[count++] = item;
    }

    public void Remove(T item)
    {
        ref int slot = ref item.SlotIn(list);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes = true;
    }

    /// <summary>Closes the holes left by removals; call after a walk.</summary>
    public void Compact()
    {
        if (!holes) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var item = items[r];
            if (item is null) continue;
            items[w] = item;
            item.SlotIn(list) = w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = false;
    }
}
