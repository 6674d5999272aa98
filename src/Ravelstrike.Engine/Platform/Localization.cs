/*
 * Static front for the localization service, looked up through PlatformServices.Current at each
 * use; language, tables and subscribers all live in that service.
 */
namespace Ravelstrike.Engine.Platform;

/// <summary>The running world's interface texts (see <see cref="ILocalizationService"/>), for components.</summary>
public static class Localization
{
    private static ILocalizationService Service => PlatformServices.Current.Localization;

    public static int CurrentLanguage => Service.CurrentLanguage;

    /// <inheritdoc cref="ILocalizationService.LanguageChanged"/>
    public static event Action<int>? LanguageChanged
    {
        // The handler is attached to the service current at this moment. Unsubscribe while that
        // same service is current, because removal goes to whichever one is current then.
        add => Service.LanguageChanged += value;
        remove => Service.LanguageChanged -= value;
    }

    public static bool HasLanguage(int language) => Service.HasLanguage(language);

    /// <inheritdoc cref="ILocalizationService.SetTable"/>
    public static void SetTable(int language, IReadOnlyDictionary<string, string> strings) => Service.SetTable(language, strings);

    /// <inheritdoc cref="ILocalizationService.SetLanguage"/>
    public static bool SetLanguage(int language) => Service.SetLanguage(language);

    /// <inheritdoc cref="ILocalizationService.Get"/>
    public static string Get(string key) => Service.Get(key);
}
