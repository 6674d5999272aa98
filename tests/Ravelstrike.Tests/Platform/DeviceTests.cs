/*
 * Covers the device facade: opening addresses, network reachability, frame rate, sleep,
 * orientation, vibration, quitting and text sharing. Tests install platform services into a fresh
 * world, call the static Device or NativeShare methods, and then look at the world, its log or a
 * substitute such as a launcher or clipboard. The reachability test instead builds its probe
 * directly, with a clock and a network check that it controls.
 */
using System.ComponentModel;
using System.Diagnostics;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Tests.Platform;

public class DeviceTests
{
    /// <summary>
    /// The refused rows cover other schemes, shell characters, a leading option, a missing host, a
    /// line break, and empty or null input. The allowed rows include an ampersand and a query,
    /// which ordinary store links need.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.maker.game", true)]
    [InlineData("http://maker.example/privacy-policy.html", true)]
    [InlineData("market://details?id=com.maker.game", true)]
    [InlineData("amzn://apps/android?p=com.maker.game&showAll=1", true)]
    [InlineData("itms-apps://itunes.apple.com/app/id123456789", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript://maker.example/%0Aalert%281%29", false)]
    [InlineData("ftp://maker.example/game.apk", false)]
    [InlineData("https://maker.example/$(reboot)", false)]
    [InlineData("https://maker.example/`reboot`", false)]
    [InlineData("https://maker.example/a;rm -rf ~", false)]
    [InlineData("--new-window=https://maker.example", false)]
    [InlineData("https:/no-host", false)]
    [InlineData("https://maker.example/\n[error] forged line", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAndStoreAddressesAreOpenedAndAlwaysAsOneArgument(string? address, bool allowed)
    {
        using var world = new World();
        // Takes the place of starting a real process, so the test can inspect the start info
        // without opening a browser.
        var launcher = new RecordingLauncher();
        PlatformServices.Install(world, new PlatformSettings { Launcher = launcher });

        Assert.Equal(allowed, Device.OpenURL(address));

        if (allowed)
        {
            var info = Assert.Single(launcher.Started);
            Assert.False(info.UseShellExecute);
            // The address must be the only entry in ArgumentList, where it needs no quoting.
            // Arguments has to stay empty, because a process can't be started with both filled in.
            Assert.Equal([address!], info.ArgumentList);
            Assert.Equal("", info.Arguments);
            Assert.DoesNotContain(Path.GetFileNameWithoutExtension(info.FileName), new[] { "sh", "bash", "cmd", "powershell" });
        }
        else
        {
            Assert.Empty(launcher.Started);
            // One refusal gives one log entry without a line break, even for the row whose address
            // contains one; otherwise the rest of that address would look like a log line of its
            // own.
            var refusal = Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Error);
            Assert.StartsWith("Device: refused to open", refusal.Message);
            Assert.DoesNotContain('\n', refusal.Message);
        }
    }

    /// <summary>
    /// Throws the exception type that Process.Start raises when the program can't be found.
    /// </summary>
    private sealed class MissingOpener : IProcessLauncher
    {
        public void Start(ProcessStartInfo info) => throw new Win32Exception(2, "No such file or directory");
    }

    [Fact]
    public void AMissingBrowserOpenerIsLoggedNotThrown()
    {
        using var world = new World();
        PlatformServices.Install(world, new PlatformSettings { Launcher = new MissingOpener() });

        // This address passes the check, so the false result comes from the failed launch.
        Assert.False(Device.OpenURL("https://maker.example/"));
        Assert.True(world.Log.Contains("Device: could not open https://maker.example/: No such file or directory", LogLevel.Error));
    }

    [Fact]
    public void ReachabilityIsProbedAtMostOnceEveryFewRealSecondsAndAnOverrideWins()
    {
        using var world = new World();
        world.Time.timeScale = 0f;
        int probes = 0;
        bool up = true;
        // The lambda counts its calls and returns the current value of up, so the test sees both
        // when a probe runs and which answer it gave. The clock is real time, which goes on at
        // time scale 0.
        var reachability = new ReachabilityProbe(() => world.Time.realtimeSinceStartupAsDouble, () => { probes++; return up; });

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Current);
        up = false;
        // After 4 s the first answer is still served although up has changed. A further 1.1 s
        // makes 5.1 s, and by then a new probe has run.
        world.RunSeconds(4f, 0.1f);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Current);
        Assert.Equal(1, probes);

        world.RunSeconds(1.1f, 0.1f);
        Assert.Equal(NetworkReachability.NotReachable, reachability.Current);
        Assert.Equal(2, probes);

        reachability.Override = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, reachability.Current);
        // The count is unchanged, so the override is answered without probing.
        Assert.Equal(2, probes);
    }

    [Fact]
    public void TheFacadeReachesTheRunningWorldsDeviceSettings()
    {
        using var world = new World();
        PlatformServices.Install(world, new PlatformSettings
        {
            PackageId = "com.maker.game",
            Platform = DevicePlatform.IPhone,
            Reachability = NetworkReachability.NotReachable,
        });

        Device.TargetFrameRate = 30;
        Device.SleepTimeout = ScreenSleep.NeverSleep;
        Device.Orientation = ScreenOrientation.AutoRotation;
        Device.Vibrate();
        Device.Quit();

        // These values are read from the world itself, which shows that the facade passed them on
        // and did not merely remember them.
        Assert.Equal(30, world.Application.targetFrameRate);
        Assert.True(world.Application.QuitRequested);
        Assert.Equal(ScreenSleep.NeverSleep, Device.SleepTimeout);
        Assert.Equal(ScreenOrientation.AutoRotation, Device.Orientation);
        Assert.Equal(1, ((DesktopDevice)PlatformServices.Of(world).Device).VibrationCount);
        Assert.Equal("com.maker.game", Device.PackageId);
        Assert.Equal(DevicePlatform.IPhone, Device.Platform);
        Assert.Equal(NetworkReachability.NotReachable, Device.InternetReachability);
    }

    private sealed class Clipboard : IClipboard
    {
        public string? Text;
        public void SetText(string text) => Text = text;
    }

    [Fact]
    public void SharingLogsTheTextAndPutsItOnTheHostsClipboardWhenThereIsOne()
    {
        using var world = new World();
        // No clipboard has been set at this point, so the text can only go to the log and the call
        // must still succeed.
        NativeShare.Share("Ravelstrike", "Real awesome game", "first");
        var clipboard = new Clipboard();
        PlatformServices.Of(world).Clipboard = clipboard;
        NativeShare.Share("Ravelstrike", "Real awesome game", "Try this game as a challenge https://maker.example/");

        Assert.True(world.Log.Contains("Share: first"));
        Assert.True(world.Log.Contains("Share: Try this game as a challenge https://maker.example/"));
        Assert.Equal("Try this game as a challenge https://maker.example/", clipboard.Text);
    }
}
