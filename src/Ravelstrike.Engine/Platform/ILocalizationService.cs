namespace Ravelstrike.Engine.Platform;

/// <summary>
/// Interface texts by key, one string table per language index (the game's own numbering).
/// A key missing from the current table falls back to the default language's table, then to the
/// key itself.
/// </summary>
public interface ILocalizationService
{
    /// <summary>The language whose table is read first.</summary>
    int CurrentLanguage { get; }

    /// <summary>The language whose table fills any gap in the others.</summary>
    int DefaultLanguage { get; }

    /// <summary>Raised with the new index when <see cref="SetLanguage"/> changes the language.</summary>
    event Action<int>? LanguageChanged;

    /// <summary>Adds or replaces the table of a language.</summary>
    void SetTable(int language, IReadOnlyDictionary<string, string> strings);

    bool HasLanguage(int language);

    /// <summary>Switches language; a language without a table is refused with a log line.</summary>
    /// <returns>Whether the language is now <paramref name="language"/>.</returns>
    bool SetLanguage(int language);

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    string Get(string key);
}
