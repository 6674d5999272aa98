namespace Ravelstrike.Engine.Platform;

/// <summary>
/// The device the game runs on: leaving the game for a browser or store page, quitting, what the
/// device is and whether it is online, and the display wishes the host reads each frame.
/// </summary>
public interface IDeviceService
{
    /// <summary>
    /// Opens a web or store address in the application that handles it. Only the schemes of
    /// <see cref="AddressPolicy"/> are opened; anything else is refused with a log line.
    /// </summary>
    /// <returns>Whether the address was handed to the system.</returns>
    bool OpenURL(string? address);

    /// <summary>Asks the host to end the game after the current frame.</summary>
    void Quit();

    DevicePlatform Platform { get; }

    /// <summary>Cheap to read every frame: the answer is cached for a few real seconds.</summary>
    NetworkReachability InternetReachability { get; }

    /// <summary>The application's package identifier (for example "com.maker.game").</summary>
    string PackageId { get; }

    /// <summary>Kept for the host to read; the engine itself does not rotate anything.</summary>
    ScreenOrientation Orientation { get; set; }

    /// <summary>Seconds before the screen may sleep, or a <see cref="ScreenSleep"/> value. Kept for the host.</summary>
    int SleepTimeout { get; set; }

    /// <summary>Frames per second the host should aim for (the world's <see cref="ApplicationState.targetFrameRate"/>).</summary>
    int TargetFrameRate { get; set; }

    /// <summary>A short buzz. Desktops have no motor, so it is only counted.</summary>
    void Vibrate();
}
