using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Level;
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
        camera.backgroundColor = Color.FromBytes(14, 16, 28);
        var canvas = new GameObject("Holding").AddComponent<Canvas>();
        LevelUi.Label(canvas.transform, "Title", "MAIN MENU", new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(900f, 80f), 56);
        LevelUi.Label(canvas.transform, "Note", "The main menu is on its way. Until it is here, this screen holds its place.",
            new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(900f, 40f), 22, bold: false);
        var data = Progression.game_data.Instance;
        int next = data.get_level_no();
        var play = LevelUi.Button(canvas.transform, "Play", "PLAY LEVEL " + next, new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(320f, 60f), () =>
        {
            data.level_no = next;
            LoadingScreen.Open(LevelScene.Name);
        }, primary: true);
        play.gameObject.AddComponent<HotKey>().keys = [KeyCode.Return, KeyCode.JoystickButton0];
    }
}
