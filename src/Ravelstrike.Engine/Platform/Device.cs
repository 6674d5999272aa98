/*
 * Gives components static access to the device service without holding a reference to it. Every
 * member forwards to the service found through PlatformServices.Current, and no state is kept
 * here, so results and side effects are those of that service.
 */
namespace Ravelstrike.Engine.Platform;

/// <summary>The running world's device service (see <see cref="IDeviceService"/>), for components.</summary>
public static class Device
{
    /// <summary>
    /// Looked up again on each access rather than cached, so when Current changes, the next call
    /// already reaches the new service.
    /// </summary>
    private static IDeviceService Service => PlatformServices.Current.Device;

    /// <inheritdoc cref="IDeviceService.OpenURL"/>
    public static bool OpenURL(string? address) => Service.OpenURL(address);

    /// <inheritdoc cref="IDeviceService.Quit"/>
    public static void Quit() => Service.Quit();

    public static DevicePlatform Platform => Service.Platform;

    /// <inheritdoc cref="IDeviceService.InternetReachability"/>
    public static NetworkReachability InternetReachability => Service.InternetReachability;

    public static string PackageId => Service.PackageId;

    public static ScreenOrientation Orientation { get => Service.Orientation; set => Service.Orientation = value; }

    /// <inheritdoc cref="IDeviceService.SleepTimeout"/>
    public static int SleepTimeout { get => Service.SleepTimeout; set => Service.SleepTimeout = value; }

    public static int TargetFrameRate { get => Service.TargetFrameRate; set => Service.TargetFrameRate = value; }

    /// <inheritdoc cref="IDeviceService.Vibrate"/>
    public static void Vibrate() => Service.Vibrate();
}
