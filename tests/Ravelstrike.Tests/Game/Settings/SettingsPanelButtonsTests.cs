/*
 * Opens the main menu's settings panel, presses its Options or Controls button and leaves again
 * with Escape. The settings panel must still be active afterwards, so the player returns to it.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Tests.Game.Frontend;

namespace Ravelstrike.Tests.Game.Settings;

public class SettingsPanelButtonsTests
{
    [Theory]
    [InlineData("Button_Options")]
    [InlineData("Button_Controls")]
    public void TheMenusSettingsPanelOpensTheScreenAndBackReturnsToIt(string button)
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store(("language_selected", 1));
        w.Ads();
        w.Load(MainMenuScene.Name);
        var settings = MainMenuPieces.Current!.Menu.setting_menu_panel!;
        MainMenuPieces.Current!.Settings.OnSubmit();
        w.Step();

        // Inactive objects are included because the screen may be hidden until its button is
        // pressed.
        var options = GameObject.FindObjectOfType<OptionsPanel>(includeInactive: true)!;
        // Either screen counts, since the two buttons under test lead to different ones.
        bool Open() => options.IsOpen || options.controls!.IsOpen;

        GameObject.Find(button)!.GetComponent<Button>()!.OnSubmit();
        w.Step();
        bool opened = Open();
        w.Tap(KeyCode.Escape);

        Assert.True(opened);
        Assert.False(Open());
        Assert.True(settings.activeSelf);
    }
}
