/*
 * Looks a key up in the current language's table, then in the default language's, and falls back
 * to the key itself. The default language is current from construction, even before it has a
 * table, but SetLanguage only switches to a language whose table was set earlier.
 */
namespace Ravelstrike.Engine.Platform;

/// <summary>Localization from in-memory string tables that the game's content fills.</summary>
public sealed class StringTableLocalization : ILocalizationService
{
    private readonly Log log;
    private readonly Dictionary<int, IReadOnlyDictionary<string, string>> tables = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public StringTableLocalization(Log log, int defaultLanguage = 1)
    {
        this.log = log;
        DefaultLanguage = defaultLanguage;
        CurrentLanguage = defaultLanguage;
    }

    public int CurrentLanguage { get; private set; }

    public int DefaultLanguage { get; }

    public event Action<int>? LanguageChanged;

    /// <summary>
    /// Replaces any earlier table for the language without raising LanguageChanged, even when that
    /// language is current.
    /// </summary>
    public void SetTable(int language, IReadOnlyDictionary<string, string> strings) => tables[language] = strings;

    public bool HasLanguage(int language) => tables.ContainsKey(language);

    public bool SetLanguage(int language)
    {
        if (!tables.ContainsKey(language))
        {
            log.Error("Localization: no string table for language " + language);
            return false;
        }
        // Choosing the current language again succeeds without raising the event.
        if (language == CurrentLanguage) return true;
        CurrentLanguage = language;
        LanguageChanged?.Invoke(language);
        return true;
    }

    public string Get(string key)
    {
        if (TryGet(CurrentLanguage, key, out var text) || TryGet(DefaultLanguage, key, out text)) return text;
        // Add returns false for a repeated key, so a missing text read every frame is logged once,
        // whatever the language.
        if (reportedMissing.Add(key)) log.Error("Localization: no text for \"" + key + "\"");
        return key;
    }

    private bool TryGet(int language, string key, out string text)
    {
        text = "";
        // A key missing from the table leaves text null, so callers may use it only on true.
        return tables.TryGetValue(language, out var table) && table.TryGetValue(key, out text!);
    }
}
