namespace Ravelstrike.Engine.Platform;

/// <summary>The running world's analytics service (see <see cref="IAnalyticsService"/>), for components.</summary>
public static class Analytics
{
    /// <inheritdoc cref="IAnalyticsService.CustomEvent"/>
    public static void CustomEvent(string eventName, IReadOnlyDictionary<string, int>? eventData = null) =>
        PlatformServices.Current.Analytics.CustomEvent(eventName, eventData);
}
