/*
 * Drives the options screen through its buttons and compares the outcome with the stored settings
 * and with the colours the buttons show. The buttons are found by object name, so renaming one in
 * the scene breaks the lookups here.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Tests.Game.Settings;

public class OptionsPanelTests
{
    private static void Click(string button) =>
        (GameObject.Find("Button_" + button) ?? GameObject.Find("IconButton_" + button))!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// Judges by the look the player sees, not by the stored setting, so the two can disagree and
    /// be caught.
    /// </summary>
    private static bool Chosen(string button) =>
        GameObject.Find("Button_" + button)!.GetComponent<KitLook>()!.colours == UiKit.Colours(ButtonStyle.Chosen);

    [Fact]
    public void EachChoiceIsStoredAtOnceAndTheScreenShowsWhatIsStoredWhenOpened()
    {
        using var world = new World();
        RenderRegistry.Of(world).Screen.SetSize(1280, 720);
        var options = world.Build(OptionsScene.Build);
        world.Run(1);

        Click("Easy");
        Click("Full screen");
        Click("Plus"); // the first stepper: the window's size
        var display = DisplaySettings.Of(world);
        Assert.Equal(new Resolution(1366, 768), display.Resolution);
        Assert.Equal(Difficulty.Easy, DifficultySetting.Of(world));
        Assert.Equal(WindowMode.FullScreen, display.Mode);
        Assert.True(Chosen("Easy") && !Chosen("Normal"));

        // The mode goes from FullScreen to Windowed without a click, so the right button is lit
        // only if opening reads the setting again.
        display.ToggleFullScreen(); // F11 while the screen is closed
        options.Close();
        options.Open();
        Assert.True(Chosen("Window") && !Chosen("Full screen"));
    }
}
