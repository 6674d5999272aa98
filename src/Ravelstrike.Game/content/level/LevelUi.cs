using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Level;

/// <summary>The level interface's shorthand over the game's kit (<see cref="UiKit"/>): places by anchor and offset, plates, prompts and buttons.</summary>
internal static class LevelUi
{
    public static Color Plate => FighterHud.Plate;
    public static Color Accent => UiPalette.Gold;

    /// <summary>A place of <paramref name="size"/> centred on <paramref name="anchor"/> of the parent, moved by <paramref name="at"/> (y up).</summary>
    public static UiPlace At(Vector2 anchor, Vector2 at, Vector2 size) => new(anchor, anchor, new Vector2(0.5f), at, size);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size) => UiKit.Rect(parent, name, At(anchor, at, size));

    public static RectTransform Fill(Transform parent, string name) => UiKit.Rect(parent, name, UiPlace.Fill());

    /// <summary>A flat colour over the rectangle (the HUD's plates, the win's cover).</summary>
    public static Image Solid(RectTransform rect, Color color, bool catchesTouches = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesTouches;
        return image;
    }

    public static Text Label(Transform parent, string text, Vector2 anchor, Vector2 at, Vector2 size, TextStyle style, TextAlign align = TextAlign.MiddleCenter, Color? colour = null) =>
        UiKit.Label(parent, text, At(anchor, at, size), style, align, colour);

    /// <summary>A prompt of the kit (screen dimmed, a panel holding the keys), hidden; Escape or pad B call <paramref name="onBack"/>.</summary>
    public static KitPanel Modal(Transform parent, string name, string title, Vector2 size, Action? onBack = null)
    {
        var prompt = UiKit.Prompt(parent, name, size, title, onBack);
        prompt.Hide();
        return prompt;
    }

    public static Button Button(Transform parent, string label, Vector2 anchor, Vector2 at, Vector2 size, Action onClick,
        ButtonStyle style = ButtonStyle.Secondary, UiIcon? icon = null) =>
        UiKit.Button(parent, label, At(anchor, at, size), onClick, style, icon);

    /// <summary>A caption and a value on one line of a panel (the result panels' coins, time and knockouts).</summary>
    public static Text Row(Transform body, string caption, UiIcon icon, float y, float width)
    {
        UiKit.Icon(body, icon, At(new Vector2(0.5f), new Vector2(-width / 2f + 16f, y), new Vector2(28f, 28f)), UiPalette.Gold);
        Label(body, caption, new Vector2(0.5f), new Vector2(-width / 4f + 24f, y), new Vector2(width / 2f - 16f, 36f), TextStyle.Body, TextAlign.MiddleLeft);
        return Label(body, "0", new Vector2(0.5f), new Vector2(width / 4f, y), new Vector2(width / 2f, 36f), TextStyle.Heading, TextAlign.MiddleRight);
    }
}
