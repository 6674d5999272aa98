/*
 * Holds text values by category and key in memory and mirrors them to a JSON file. The constructor
 * loads the file once, lookups then read memory only, and each Set merges its values and rewrites
 * the whole file. File trouble is logged rather than thrown, so memory stays usable either way.
 */
using System.Text.Json;

namespace Ravelstrike.Engine.Platform;

/// <summary>
/// The metadata handed to the ads service, kept in a small JSON file of categories of text values
/// (<c>{"gdpr":{"consent":"true"}}</c>) so the consent answer outlives the run. Without a file
/// path it is kept in memory only.
/// </summary>
internal sealed class AdsMetaDataStore
{
    private readonly Log log;
    private readonly string? path;
    private readonly Dictionary<string, Dictionary<string, string>> categories = new(StringComparer.Ordinal);

    public AdsMetaDataStore(Log log, string? path)
    {
        this.log = log;
        this.path = path;
        Load();
    }

    public string? Get(string category, string key) =>
        categories.TryGetValue(category, out var values) && values.TryGetValue(key, out var value) ? value : null;

    public void Set(AdsMetaData metaData)
    {
        if (!categories.TryGetValue(metaData.Category, out var values))
            categories[metaData.Category] = values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Merges key by key: keys of this category that the new metadata leaves out keep their
        // earlier values.
        foreach (var (key, value) in metaData.Values) values[key] = value;
        Save();
    }

    private void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var category in document.RootElement.EnumerateObject())
            {
                var values = new Dictionary<string, string>(StringComparer.Ordinal);
                // Only string values are taken: {"gdpr":{"consent":true}} loads an empty category,
                // and Get then returns null for "consent".
                foreach (var entry in category.Value.EnumerateObject())
                    if (entry.Value.ValueKind == JsonValueKind.String) values[entry.Name] = entry.Value.GetString()!;
                categories[category.Name] = values;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // A failure can come after some categories were stored, so they are dropped to avoid
            // starting from half a file. InvalidOperationException covers valid JSON whose root or
            // category is not an object.
            categories.Clear();
            log.Error("Ads: metadata file " + path + " is unreadable (" + e.Message + "); starting without it");
        }
    }

    private void Save()
    {
        if (path is null) return;
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                file.Write(JsonSerializer.SerializeToUtf8Bytes(categories));
                file.Flush(flushToDisk: true);
            }
            // The new content is flushed to disk under a temporary name before it replaces the old
            // file, so a failed write leaves the previous file in place.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Ads: cannot write metadata file " + path + ": " + e.Message);
        }
    }
}
