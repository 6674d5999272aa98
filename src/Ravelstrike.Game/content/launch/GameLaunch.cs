using Ravelstrike.Game.Ads;

namespace Ravelstrike.Game.Content.Launch;

/// <summary>How the host asked the game to start: scene, run level and character, data folder.</summary>
public sealed record GameLaunch
{
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Character { get; init; }
    public string? DataDir { get; init; }
    /// <summary>A bot plays the level through the on-screen controls.</summary>
    public bool Autoplay { get; init; }
    /// <summary>The adverts' settings (account, store listing base, cross-promotion base, fill).</summary>
    public AdsSettings Ads { get; init; } = new();
}
