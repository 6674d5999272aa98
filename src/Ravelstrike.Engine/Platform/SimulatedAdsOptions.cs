namespace Ravelstrike.Engine.Platform;

/// <summary>How often the stand-in service has an advert to give when a placement loads.</summary>
public enum AdFill
{
    /// <summary>Every load fills.</summary>
    Always,

    /// <summary>Nothing ever fills: only house adverts show.</summary>
    Never,
}

/// <summary>How the stand-in ads service behaves: its placements, how long they take to load and to play.</summary>
public sealed class SimulatedAdsOptions
{
    /// <summary>The placements the service knows, by id. Any other id is never ready.</summary>
    public IReadOnlyDictionary<string, AdKind> Placements { get; init; } = new Dictionary<string, AdKind>();

    /// <summary>Real seconds from initialisation, or from the end of a show, until a placement is ready.</summary>
    public double LoadDelaySeconds { get; init; } = 2.0;

    public AdTiming Interstitial { get; init; } = new(Seconds: 5.0, SkippableAfter: 2.0);

    public AdTiming Rewarded { get; init; } = new(Seconds: 10.0, SkippableAfter: 5.0);

    public AdFill Fill { get; init; } = AdFill.Always;

    /// <summary>End an advert as completed when its countdown runs out (runs with nobody at the controls).</summary>
    public bool CloseWhenDone { get; init; }
}
