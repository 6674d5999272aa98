using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Content.Selection;

/// <summary>Small build steps the selection screens share: a coin figure, a caption line, a locked look.</summary>
internal static class SelectionLook
{
    /// <summary>A coin icon with a figure beside it, in gold; returns the figure's label.</summary>
    public static Text CoinFigure(Transform parent, string figure, UiPlace place, TextStyle style = TextStyle.Button)
    {
        var holder = UiKit.Rect(parent, "CoinFigure", place);
        float h = place.Size.Y;
        UiKit.Icon(holder.transform, UiIcon.Coin, UiPlace.Pinned(new Vector2(0f, 0.5f), 0f, 0f, h * 0.8f, h * 0.8f), UiPalette.Gold);
        return UiKit.Label(holder.transform, figure, UiPlace.Fill(h * 0.8f + 8f, 0f, 0f, 0f), style, TextAlign.MiddleLeft, UiPalette.Gold);
    }

    /// <summary>A prompt whose back (Escape, pad B, its own buttons through <paramref name="close"/>) hides it with <paramref name="sound"/>; built hidden, its title localized.</summary>
    public static KitPanel Prompt(Transform root, string name, Vector2 size, string title, string sound, out Action close)
    {
        KitPanel? prompt = null;
        close = () =>
        {
            InterfaceSound.Send(sound);
            prompt!.Hide();
        };
        prompt = UiKit.Prompt(root, name, size, title, close);
        UiKit.Localize(prompt.Title!);
        prompt.Hide();
        return prompt;
    }

    /// <summary>A dark veil over a control that cannot be had yet (a locked level or mission); it still takes presses.</summary>
    public static void Dim(Transform control) =>
        UiKit.Image(control, "Dim", UiPlace.Fill(), UiPalette.Night.WithAlpha(0.55f), UiArt.ButtonFill);

    /// <summary>A small second line under a button's label, coloured with it.</summary>
    public static Text SecondLine(Transform button, string text)
    {
        var name = button.GetComponentInChildren<Text>()!;
        name.rectTransform.anchoredPosition += new Vector2(0f, 9f);
        var line = UiKit.Label(button, text, UiPlace.Fill(name.rectTransform.offsetMin.X, 5f, 10f, 34f), TextStyle.Small, TextAlign.MiddleLeft);
        if (button.GetComponent<KitLook>() is { } look) look.content = [.. look.content, line];
        return line;
    }

    /// <summary>A line for what just happened (bought, refused), empty until then.</summary>
    public static Text Status(Transform parent, UiPlace place) =>
        UiKit.Label(parent, "", place, TextStyle.Body, TextAlign.MiddleCenter, UiPalette.ThreadHi);

    /// <summary>Where the selection screens sit: between the menu's header and the banner strip at the bottom.</summary>
    public static readonly UiPlace ScreenPlace = UiPlace.At(0f, -16f, 1080f, 516f);

    /// <summary>The balance with its coin in the screen's top-right corner, kept current by a <see cref="Progression.show_values"/> label.</summary>
    public static Text Balance(Transform parent)
    {
        var pill = UiKit.Image(parent, "Balance", UiPlace.Pinned(new Vector2(1f, 1f), -26f, -24f, 150f, 44f), UiPalette.Inset, UiArt.Pill);
        var figure = CoinFigure(pill.transform, "0", UiPlace.Pinned(new Vector2(0f, 0.5f), 14f, 0f, 126f, 30f));
        var label = figure.gameObject.AddComponent<Progression.show_values>();
        label.type = Progression.ShowValueType.coins;
        label.text = figure;
        return figure;
    }
}
