namespace Ravelstrike.Engine.Storage;

/// <summary>
/// Writes to the preference store that land together or not at all: they are held here, read back
/// through this transaction, and reach the store only in <see cref="Commit"/>, which cannot fail
/// part way (every key was checked when its write was staged). A transaction dropped without a
/// commit (an exception between two writes) leaves the store as it was. The save writer takes its
/// snapshot on the game thread between frames, so a committed transaction is on the disk whole or
/// not yet at all.
/// </summary>
public sealed class PreferenceTransaction
{
    private readonly PreferenceStore store;
    private readonly List<PrefEntry> writes = new();
    private bool committed;

    internal PreferenceTransaction(PreferenceStore store) => this.store = store;

    /// <summary>Whether the key exists in the store or is written by this transaction.</summary>
    public bool HasKey(string key) => Staged(key) is not null || store.HasKey(key);

    /// <summary>The integer this transaction wrote under <paramref name="key"/>, else the store's.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Staged(key) is { } v ? (v.Type == PrefType.Int ? v.Int : defaultValue) : store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Stage(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Stage(key, PrefValue.Of(value));

    public void SetString(string key, string? value) => Stage(key, PrefValue.Of(value ?? ""));

    /// <summary>Puts every staged write into the store at once; a transaction commits once.</summary>
    public void Commit()
    {
        if (committed) throw new InvalidOperationException("This preference transaction was already committed.");
        committed = true;
        store.Apply(writes);
    }

    private void Stage(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (committed) throw new InvalidOperationException("This preference transaction was already committed.");
        for (int i = 0; i < writes.Count; i++)
        {
            if (writes[i].Key != key) continue;
            writes[i] = new PrefEntry(key, value);
            return;
        }
        writes.Add(new PrefEntry(key, value));
    }

    private PrefValue? Staged(string key)
    {
        foreach (var w in writes)
            if (w.Key == key) return w.Value;
        return null;
    }
}
