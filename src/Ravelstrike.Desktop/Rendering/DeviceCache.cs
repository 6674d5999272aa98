namespace Ravelstrike.Desktop.Rendering;

/// <summary>What a device cache keeps per asset: at least the frame it was last used in.</summary>
internal abstract class DeviceEntry
{
    public int LastUsed;
}

/// <summary>
/// Device copies of the game's assets (meshes, pictures), one entry per asset object. An entry
/// nobody used for a while is released, so scene changes do not pile up device memory.
/// </summary>
internal abstract class DeviceCache<TAsset, TEntry> : IDisposable
    where TAsset : class
    where TEntry : DeviceEntry, new()
{
    private const int ReleaseAfterFrames = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<TAsset, TEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TAsset> stale = new();
    private int frame;

    public int Count => entries.Count;

    /// <summary>The entry of <paramref name="asset"/>, marked used this frame; <paramref name="made"/> when it is new.</summary>
    protected TEntry Use(TAsset asset, out bool made)
    {
        made = !entries.TryGetValue(asset, out var entry);
        if (entry is null)
        {
            entry = new TEntry();
            entries.Add(asset, entry);
        }
        entry.LastUsed = frame;
        return entry;
    }

    /// <summary>Gives the entry's device copy back.</summary>
    protected abstract void Release(TEntry entry);

    /// <summary>Work of the cache's own after each drawn frame, before old entries are swept.</summary>
    protected virtual void OnFrameEnd() { }

    /// <summary>Advances the frame count and now and then lets go of entries that were not used lately.</summary>
    public void EndFrame()
    {
        OnFrameEnd();
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (asset, entry) in entries)
            if (frame - entry.LastUsed > ReleaseAfterFrames) stale.Add(asset);
        foreach (var asset in stale)
        {
            Release(entries[asset]);
            entries.Remove(asset);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Release(entry);
        entries.Clear();
    }
}
