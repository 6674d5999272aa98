namespace Ravelstrike.Engine.Platform;

/// <summary>
/// The world's outside services in one place: device, ads, analytics, localization and share.
/// It is a world system, so each world has its own set and the ads service advances at the start
/// of every frame. The host calls <see cref="Install"/> once; a world where nothing was installed
/// gets <see cref="PlatformSettings.Headless"/> services on first use. Components reach them through
/// the static facades <see cref="Device"/>, <see cref="Ads"/>, <see cref="Analytics"/>,
/// <see cref="Localization"/> and <see cref="NativeShare"/>, which read <see cref="World.Current"/>.
/// Each service can be replaced (a test double, a different implementation) by setting its property.
/// </summary>
public sealed class PlatformServices : IWorldSystem
{
    public PlatformServices(World world, PlatformSettings settings)
    {
        double RealClock() => world.Time.realtimeSinceStartupAsDouble;
        var reachability = new ReachabilityProbe(RealClock, fixedAnswer: settings.Reachability);
        Device = new DesktopDevice(world.Log, world.Application, settings.Launcher, reachability, settings.PackageId, settings.Platform);
        Ads = new SimulatedAdsService(world.Log, RealClock, settings.DataFolder, settings.Ads);
        Analytics = new JsonLinesAnalytics(world.Log, settings.DataFolder);
        Localization = new StringTableLocalization(world.Log, settings.DefaultLanguage);
        Share = new DesktopShare(world.Log, () => Clipboard);
    }

    public IDeviceService Device { get; set; }

    public IAdsService Ads { get; set; }

    public IAnalyticsService Analytics { get; set; }

    public ILocalizationService Localization { get; set; }

    public IShareService Share { get; set; }

    /// <summary>The host's clipboard, when it has one; shared texts are put on it.</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>Sets up the world's services, replacing any set installed before.</summary>
    public static PlatformServices Install(World world, PlatformSettings settings)
    {
        if (world.GetSystem<PlatformServices>() is { } old) world.RemoveSystem(old);
        return world.AddSystem(new PlatformServices(world, settings));
    }

    /// <summary>The world's services, headless ones when none were installed.</summary>
    public static PlatformServices Of(World world) =>
        world.GetOrAddSystem(w => new PlatformServices(w, PlatformSettings.Headless()));

    internal static PlatformServices Current =>
        Of(World.Running);

    public SystemOrder Order => SystemOrder.OutsideServices;

    void IWorldSystem.OnFrameStart() => Ads.Update();
}
