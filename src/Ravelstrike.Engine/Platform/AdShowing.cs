namespace Ravelstrike.Engine.Platform;

/// <summary>
/// The advert on screen. The host draws it over everything, shows <see cref="SecondsLeft"/> as its
/// countdown, offers a skip control while <see cref="CanSkip"/> and a close control once
/// <see cref="CanClose"/>. Updated by the ads service every frame.
/// </summary>
public sealed class AdShowing
{
    internal AdShowing(string placementId, AdKind kind, AdTiming timing, double startedAt, bool testMode)
    {
        PlacementId = placementId;
        Kind = kind;
        Timing = timing;
        StartedAt = startedAt;
        TestMode = testMode;
        SecondsLeft = timing.Seconds;
    }

    public string PlacementId { get; }

    public AdKind Kind { get; }

    /// <summary>Test-mode adverts are labelled as such on screen.</summary>
    public bool TestMode { get; }

    public double DurationSeconds => Timing.Seconds;

    public double SecondsLeft { get; private set; }

    /// <summary>The player may skip now: past the skip point and before the end.</summary>
    public bool CanSkip { get; private set; }

    /// <summary>The countdown is over: closing counts as watched to the end.</summary>
    public bool CanClose { get; private set; }

    internal AdTiming Timing { get; }

    internal double StartedAt { get; }

    internal void Advance(double now)
    {
        double elapsed = now - StartedAt;
        SecondsLeft = Math.Max(0.0, Timing.Seconds - elapsed);
        CanClose = SecondsLeft <= 0.0;
        CanSkip = !CanClose && elapsed >= Timing.SkippableAfter;
    }
}

/// <summary>How long an advert of one kind plays and when it may be skipped (never when at or past its length).</summary>
public readonly record struct AdTiming(double Seconds, double SkippableAfter);
