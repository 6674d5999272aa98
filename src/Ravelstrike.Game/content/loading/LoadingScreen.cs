using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Content.Ui;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Loading;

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
        var panel = Rect(canvas, PanelName, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var back = panel.gameObject.AddComponent<Image>();
        back.color = Backdrop;
        var title = Rect(panel.transform, "Title", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(800f, 90f)).gameObject.AddComponent<Text>();
        title.text = "RAVELSTRIKE";
        title.color = UiPalette.Ember;
        title.fontSize = 64;
        title.fontStyle = FontStyle.Bold;
        title.alignment = TextAlign.MiddleCenter;
        title.raycastTarget = false;
        var caption = Rect(panel.transform, "Caption", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(600f, 36f)).gameObject.AddComponent<Text>();
        caption.text = "LOADING";
        caption.fontSize = 22;
        caption.alignment = TextAlign.MiddleCenter;
        caption.color = Color.white.WithAlpha(0.7f);
        caption.raycastTarget = false;

        var track = Rect(panel.transform, "Track", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -100f), new Vector2(640f, 18f));
        track.gameObject.AddComponent<Image>().color = Track;
        var loading = panel.gameObject.AddComponent<loading_text>();
        loading.loading_bar_bg = FillBar(track, "Glow", Glow, new Vector2(0f, 10f));
        loading.loading_bar = FillBar(track, "Bar", Bar, new Vector2(-4f, -6f));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static Image FillBar(RectTransform track, string name, Color color, Vector2 grow)
    {
        var rect = Rect(track.transform, name, Vector2.Zero, Vector2.One, Vector2.Zero, grow);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        image.raycastTarget = false;
        return image;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Of(new GameObject(name));
        rt.transform.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }
}
