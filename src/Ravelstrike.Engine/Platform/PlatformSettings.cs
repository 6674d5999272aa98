namespace Ravelstrike.Engine.Platform;

/// <summary>How a world's platform services are set up. See <see cref="Headless"/> and <see cref="Desktop"/>.</summary>
public sealed class PlatformSettings
{
    public const string DefaultPackageId = "com.ravelstrike.brawler";

    /// <summary>Folder of the analytics lines and the ads metadata; nothing is written when null.</summary>
    public string? DataFolder { get; init; }

    public string PackageId { get; init; } = DefaultPackageId;

    /// <summary>The platform reported to the game; the running operating system when null.</summary>
    public DevicePlatform? Platform { get; init; }

    /// <summary>A fixed reachability answer; the machine is probed when null.</summary>
    public NetworkReachability? Reachability { get; init; }

    /// <summary>Starts the browser for opened addresses.</summary>
    public IProcessLauncher Launcher { get; init; } = new RecordingLauncher();

    public SimulatedAdsOptions Ads { get; init; } = new();

    /// <summary>The language used first and for any missing text.</summary>
    public int DefaultLanguage { get; init; } = 1;

    /// <summary>
    /// Nothing leaves the process: no files, addresses only recorded, and the network always
    /// reachable so runs do not depend on the machine. What a world gets when nothing was installed.
    /// </summary>
    public static PlatformSettings Headless() => new() { Reachability = NetworkReachability.ReachableViaLocalAreaNetwork };

    /// <summary>The real thing for a player's machine: files in <paramref name="dataFolder"/>, the system browser, a real network probe.</summary>
    public static PlatformSettings Desktop(string dataFolder, SimulatedAdsOptions? ads = null) =>
        new() { DataFolder = dataFolder, Launcher = new ProcessLauncher(), Ads = ads ?? new SimulatedAdsOptions() };
}
