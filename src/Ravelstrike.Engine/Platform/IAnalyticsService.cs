namespace Ravelstrike.Engine.Platform;

/// <summary>The outside analytics service: named custom events, each with a small table of counts.</summary>
public interface IAnalyticsService
{
    /// <summary>Records one event. Fire and forget: failures are logged, never thrown.</summary>
    void CustomEvent(string eventName, IReadOnlyDictionary<string, int>? eventData = null);
}
