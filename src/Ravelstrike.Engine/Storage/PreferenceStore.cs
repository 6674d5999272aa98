namespace Ravelstrike.Engine.Storage;

/// <summary>
/// The game's saved progress: integer, float and string values by key, read and written in memory
/// on the game thread. A value keeps the type it was last written with; reading it as another type
/// gives the default. Every change marks the store dirty; <see cref="PreferenceSystem"/> takes it to
/// the disk at the end of the frame.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    /// <summary>Something changed since the last hand-off to the writer.</summary>
    public bool IsDirty { get; private set; }

    public int Count => values.Count;

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an integer.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Starts a set of writes that reach this store together, at its commit.</summary>
    public PreferenceTransaction Begin() => new(this);

    /// <summary>A transaction's writes, in one go (their keys are known not to be null).</summary>
    internal void Apply(List<PrefEntry> writes)
    {
        foreach (var w in writes) Set(w.Key, w.Value);
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing the value already held is no change: nothing to save.
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        IsDirty = true;
    }

    /// <summary>An immutable copy for the writer; the store is clean afterwards.</summary>
    internal PrefEntry[] TakeSnapshot()
    {
        var entries = Entries();
        IsDirty = false;
        return entries;
    }

    /// <summary>A copy of every entry; the store stays as it is (a replay records what play starts from).</summary>
    internal PrefEntry[] Entries()
    {
        var entries = new PrefEntry[values.Count];
        int i = 0;
        foreach (var (key, value) in values) entries[i++] = new PrefEntry(key, value);
        return entries;
    }

    internal void MarkClean() => IsDirty = false;

    /// <summary>
    /// What the save in <paramref name="folder"/> holds, read as a second copy of the game would
    /// (no lock, no repairs, never saved): for what must be known before the game starts, such as
    /// how to open the window.
    /// </summary>
    public static PreferenceStore ReadOnlyCopy(string folder, Log log)
    {
        var store = new PreferenceStore();
        store.Load(new SaveFile(folder).Load(log, owner: false));
        return store;
    }

    /// <summary>Replaces the contents with what was loaded; loading is not a change.</summary>
    internal void Load(IEnumerable<PrefEntry> entries)
    {
        values.Clear();
        foreach (var e in entries) values[e.Key] = e.Value;
        IsDirty = false;
    }
}
