/*
 * Builds a screen of interface kit samples: a camera with a plain backdrop, a canvas with title
 * labels, a Controls panel, an icon panel nested inside it, and a prompt that starts hidden.
 * Register ties Build to the scene's name, so loading that scene runs it. The sample controls have
 * empty handlers, apart from the button that shows the prompt and the two that hide it.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>
/// Scene "ui_gallery": every piece of the kit on one screen, in every state, for checking the
/// visual language by eye and by keyboard (arrows / Tab move, Enter presses, Escape backs out).
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui_gallery";

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = UiPalette.Night;

        var canvas = UiKit.Canvas("Gallery");
        var root = canvas.transform;
        UiKit.Label(root, "RAVELSTRIKE", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -20f, 900f, 72f), TextStyle.Display, colour: UiPalette.Ember);
        UiKit.Label(root, "Interface kit: palette, type, controls, icons", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -86f, 900f, 28f), TextStyle.Caption);

        // Built before the panels because the "Open prompt" button below takes prompt.Show as its
        // handler.
        var prompt = UiKit.Prompt(root, "Prompt", new Vector2(520f, 260f), "A prompt");
        var panel = UiKit.Panel(root, "Controls", UiPlace.At(-300f, -40f, 560f, 500f), "Controls");
        var b = panel.Body.transform;
        string[] names = ["Primary", "Secondary", "Quiet", "Danger", "Chosen"];
        for (int i = 0; i < names.Length; i++)
        {
            // The index is cast straight to ButtonStyle, so the names must stay in the enum's
            // order or a button would be labelled with another style's name.
            var style = (ButtonStyle)i;
            UiKit.Button(b, names[i], UiPlace.Column(i, 5, 240f, 52f, 12f, -130f, -20f), () => { }, style, i == 0 ? UiIcon.Play : null);
        }
        var disabled = UiKit.Button(b, "Disabled", UiPlace.At(130f, 130f, 240f, 52f), () => { }, ButtonStyle.Primary);
        disabled.interactable = false;
        UiKit.Button(b, "Open prompt", UiPlace.At(130f, 66f, 240f, 52f), prompt.Show, ButtonStyle.Secondary, UiIcon.Info);
        UiKit.Toggle(b, "Music", UiPlace.At(130f, 2f, 240f, 44f), true, _ => { });
        UiKit.Slider(b, "Volume", UiPlace.At(130f, -56f, 240f, 36f), 0.6f, _ => { });
        UiKit.Bar(b, "Loading", UiPlace.At(130f, -110f, 240f, 18f), UiPalette.Ember, 0.7f);
        UiKit.Label(b, "Body text reads like this.", UiPlace.At(130f, -160f, 240f, 28f), TextStyle.Body);
        UiKit.Label(b, "A caption or a hint.", UiPlace.At(130f, -190f, 240f, 24f), TextStyle.Caption);

        // With ownKeys off this panel shares the Controls panel's keyboard scope instead of
        // opening its own.
        var icons = UiKit.Panel(panel.Body.transform, "Icons", UiPlace.At(600f, 0f, 500f, 500f), "Icons", ownKeys: false);
        var all = Enum.GetValues<UiIcon>();
        for (int i = 0; i < all.Length; i++)
        {
            // Seven icons to a row, 66 units apart, so x runs from -198 to 198. Index 31 gives
            // column 3, row 4, placed at (0, -158).
            int col = i % 7, row = i / 7;
            UiKit.IconButton(icons.Body.transform, all[i], UiPlace.At(-198f + col * 66f, 130f - row * 72f, 56f, 56f), () => { });
        }

        var pb = prompt.Body.transform;
        UiKit.Label(pb, "Escape or pad B closes it.", UiPlace.At(0f, 10f, 440f, 30f), TextStyle.Body);
        UiKit.Button(pb, "Yes", UiPlace.Row(0, 2, 180f, 52f, 20f, 0f, -70f), prompt.Hide, ButtonStyle.Primary, UiIcon.Check);
        UiKit.Button(pb, "No", UiPlace.Row(1, 2, 180f, 52f, 20f, 0f, -70f), prompt.Hide, ButtonStyle.Secondary, UiIcon.Close);
        prompt.Scope!.onCancel.AddListener(prompt.Hide);
        // Comes last, so the prompt is filled and wired first and the scene opens with it closed.
        prompt.Hide();
    }
}
