using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The loading panel every scene change goes through. <see cref="Open"/> is the one entry point:
/// <c>LoadingScreen.Open("1")</c> shows the scene's loading panel (building one when the scene has
/// none) and loads the level scene; <see cref="Reload"/> loads the scene showing now again. A scene
/// that wires the panel itself builds it with <see cref="Build"/> and sends it "start_loading".
/// </summary>
public static class LoadingScreen
{
    public const string PanelName = "loading_panel";
    private static Color Backdrop => UiPalette.Night;
    private static Color Track => UiPalette.Inset;
    private static Color Glow => UiPalette.Ember.WithAlpha(0.35f);
    private static Color Bar => UiPalette.Ember;

    /// <summary>Shows the loading panel and loads <paramref name="scene"/> behind it; works at time scale 0.</summary>
    public static void Open(string scene) => Panel().SendMessage("start_loading", scene, SendMessageOptions.DontRequireReceiver);

    /// <summary>Shows the loading panel and loads the scene showing now again.</summary>
    public static void Reload() => Panel().SendMessage("start_loading_loaded", SendMessageOptions.DontRequireReceiver);

    private static GameObject Panel()
    {
        var panel = GameObject.FindObjectOfType<loading_text>(includeInactive: true)?.gameObject;
        if (!panel.Exists())
        {
            var canvas = new GameObject("Loading").AddComponent<Canvas>();
            canvas.sortingOrder = 40;
            panel = Build(canvas.transform);
        }
        panel.SetActive(true);
        return panel;
    }

    /// <summary>Builds the panel under <paramref name="canvas"/> (a rectangle as large as the screen), hidden.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = UiKit.Image(canvas, PanelName, UiPlace.Fill(), Backdrop, blocksTouches: true).gameObject;
        UiKit.Label(panel.transform, "RAVELSTRIKE", UiPlace.At(0f, 60f, 800f, 90f), TextStyle.Display, colour: UiPalette.Ember);
        UiKit.Label(panel.transform, "LOADING", UiPlace.At(0f, -60f, 600f, 36f), TextStyle.Caption);
        var track = UiKit.Image(panel.transform, "Track", UiPlace.At(0f, -100f, 640f, 18f), Track);
        var loading = panel.AddComponent<loading_text>();
        loading.loading_bar_bg = FillBar(track.rectTransform, "Glow", Glow, UiPlace.Fill(-5f, -5f, -5f, -5f));
        loading.loading_bar = FillBar(track.rectTransform, "Bar", Bar, UiPlace.Fill(2f, 3f, 2f, 3f));
        panel.SetActive(false);
        return panel;
    }

    private static Image FillBar(RectTransform track, string name, Color color, UiPlace place)
    {
        var image = UiKit.Image(track.transform, name, place, color);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        return image;
    }
}
