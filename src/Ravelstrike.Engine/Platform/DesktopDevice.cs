/*
 * Answers device questions and requests on a desktop. OpenURL checks an address against
 * AddressPolicy, has BrowserCommand build the command and starts it through the injected launcher,
 * reporting refusals and launch failures by log line and return value. Frame rate and quitting
 * pass through to the shared ApplicationState, while orientation and sleep timeout are plain
 * stored values that nothing here acts on.
 */
namespace Ravelstrike.Engine.Platform;

/// <summary>The device service of a desktop build: addresses open in the system's browser or store handler.</summary>
public sealed class DesktopDevice : IDeviceService
{
    private readonly Log log;
    private readonly ApplicationState application;
    private readonly IProcessLauncher launcher;

    /// <param name="platform">Reported platform; the running operating system when null.</param>
    public DesktopDevice(Log log, ApplicationState application, IProcessLauncher launcher, ReachabilityProbe reachability,
        string packageId, DevicePlatform? platform = null)
    {
        this.log = log;
        this.application = application;
        this.launcher = launcher;
        Reachability = reachability;
        PackageId = packageId;
        Platform = platform ?? RunningPlatform();
    }

    public ReachabilityProbe Reachability { get; }

    public DevicePlatform Platform { get; }

    public string PackageId { get; }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public int SleepTimeout { get; set; } = ScreenSleep.SystemSetting;

    public int TargetFrameRate
    {
        // Kept in ApplicationState alone, with no copy here, so a change made on either side is
        // seen by both.
        get => application.targetFrameRate;
        set => application.targetFrameRate = value;
    }

    public NetworkReachability InternetReachability => Reachability.Current;

    /// <summary>How many times <see cref="Vibrate"/> was asked for.</summary>
    public int VibrationCount { get; private set; }

    public bool OpenURL(string? address)
    {
        // The check must come before the launch; it also rejects null, which is why the address
        // can be passed on as non-null below.
        if (!AddressPolicy.IsAllowed(address, out var reason))
        {
            log.Error("Device: refused to open \"" + Printable(address) + "\" (" + reason + ")");
            return false;
        }
        log.Info("Device: opening " + address);
        try
        {
            launcher.Start(BrowserCommand.For(address!));
            // True means the launcher started without one of the caught exceptions, not that a
            // page was seen to open.
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error("Device: could not open " + address + ": " + e.Message);
            return false;
        }
    }

    public void Quit() => application.Quit();

    public void Vibrate() => VibrationCount++;

    // Refused addresses may come from downloaded data: keep them short and on one line in the log.
    private static string Printable(string? address)
    {
        if (address is null) return "";
        // A 250-character address is logged as its first 200 characters plus "...", 203 in all.
        var text = address.Length > 200 ? address[..200] + "..." : address;
        return string.Create(text.Length, text, (span, source) =>
        {
            // Replaces one character by one, so the result keeps the length that string.Create was
            // given.
            for (int i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }

    private static DevicePlatform RunningPlatform()
    {
        if (OperatingSystem.IsWindows()) return DevicePlatform.Windows;
        if (OperatingSystem.IsMacOS()) return DevicePlatform.MacOS;
        // Any system that is neither Windows nor macOS is reported as Linux; pass a platform to
        // the constructor to override this.
        return DevicePlatform.Linux;
    }
}
