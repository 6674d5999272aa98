namespace Ravelstrike.Engine.Platform;

/// <summary>What the game is running on. Desktop builds report their operating system.</summary>
public enum DevicePlatform { Windows, MacOS, Linux, Android, IPhone }

/// <summary>How the device reaches the internet, if at all.</summary>
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>The screen orientation the game asks for; the host decides what it can honour.</summary>
public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>Special values of <see cref="IDeviceService.SleepTimeout"/>; any other value is seconds.</summary>
public static class ScreenSleep
{
    /// <summary>Keep the screen awake while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Follow the system's own screen-saver setting.</summary>
    public const int SystemSetting = -2;
}
