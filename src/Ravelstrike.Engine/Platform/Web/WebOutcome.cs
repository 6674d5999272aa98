using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.Platform.Web;

/// <summary>What a finished download hands to the game thread, all at once.</summary>
internal sealed record WebOutcome(
    WebRequest.Result Result, string? Error, long ResponseCode, long Bytes, string? Text, Texture2D? Texture)
{
    public static WebOutcome Failed(WebRequest.Result result, string error, long responseCode = 0, long bytes = 0) =>
        new(result, error, responseCode, bytes, null, null);
}

/// <summary>The bounds of one download, fixed when it is sent.</summary>
internal readonly record struct WebLimits(TimeSpan Overall, TimeSpan Idle, int MaxBytes, int MaxImageSize)
{
    public static WebLimits From(float timeout, float idleTimeout, long maxBytes, int maxImageSize) => new(
        Seconds(timeout),
        Seconds(idleTimeout),
        (int)Math.Clamp(maxBytes, 0, Array.MaxLength - 1),
        Math.Max(1, maxImageSize));

    // "No limit" (infinity, a huge number, not a number) becomes a day, which timers can count.
    private static TimeSpan Seconds(float s) => TimeSpan.FromSeconds(float.IsNaN(s) ? MaxSeconds : Math.Clamp(s, 0.001, MaxSeconds));

    private const double MaxSeconds = 86400.0;
}
