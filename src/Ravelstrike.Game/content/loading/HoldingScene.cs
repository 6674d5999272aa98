using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Content.Ui;
using Color = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Game.Content.Loading;

/// <summary>
/// Stands in for the main menu while the game has none: a plain screen that says so and offers to
/// play the newest unlocked level (Enter, pad A or a click), so a level's home and next buttons land somewhere.
/// </summary>
public static class HoldingScene
{
    public const string Name = "main_menu";

    public static void Register(World world)
    {
        if (!world.Scenes.Has(Name)) world.Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        Time.timeScale = 1f;
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = UiPalette.Night;
        var canvas = UiKit.Canvas("Holding");
        var panel = UiKit.Panel(canvas.transform, "Holding", UiPlace.At(0f, 0f, 760f, 340f), "Main menu");
        UiKit.Label(panel.Body.transform, "The main menu is on its way. Until it is here, this screen holds its place.",
            UiPlace.At(0f, 30f, 680f, 60f), TextStyle.Body);
        var data = Progression.game_data.Instance;
        int next = data.get_level_no();
        var play = UiKit.Button(panel.Body.transform, "Play level " + next, UiPlace.At(0f, -70f, 320f, 60f), () =>
        {
            data.level_no = next;
            LoadingScreen.Open(LevelScene.Name);
        }, ButtonStyle.Primary, UiIcon.Play);
        panel.Scope!.firstSelected = play.gameObject;
    }
}
