/*
 * Checks how DisplaySettings switches between window modes and how it reads stored values it
 * cannot use. Both tests build it on a PreferenceStore of their own, so nothing carries over
 * between them.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Tests.Game.Settings;

public class DisplaySettingsTests
{
    [Fact]
    public void FullScreenTogglesBetweenAWindowAndTheLastFullScreenKind()
    {
        var display = new DisplaySettings(new PreferenceStore());
        var seen = new List<WindowMode>();
        for (int i = 0; i < 2; i++) { display.ToggleFullScreen(); seen.Add(display.Mode); }
        // Choosing full screen changes the kind the toggle returns to: the first loop gives
        // Borderless then Windowed, the second Windowed then FullScreen.
        display.Choose(WindowMode.FullScreen);
        for (int i = 0; i < 2; i++) { display.ToggleFullScreen(); seen.Add(display.Mode); }

        Assert.Equal([WindowMode.Borderless, WindowMode.Windowed, WindowMode.Windowed, WindowMode.FullScreen], seen);
    }

    [Fact]
    public void DamagedOrOddStoredValuesReadAsTheDefaults()
    {
        var store = new PreferenceStore();
        store.SetString(DisplaySettings.ModeKey, "sideways");
        store.SetInt(DisplaySettings.WidthKey, 12);
        store.SetInt(DisplaySettings.FrameCapKey, 59);
        // An X is stored without a Y, and the position must then read as null.
        store.SetInt(DisplaySettings.XKey, 40);
        var display = new DisplaySettings(store);

        Assert.Equal(WindowMode.Windowed, display.Mode);
        Assert.Equal(DisplaySettings.DefaultResolution, display.Resolution);
        Assert.Equal(DisplaySettings.DefaultFrameCap, display.FrameCap);
        Assert.Null(display.WindowPosition);
    }
}
