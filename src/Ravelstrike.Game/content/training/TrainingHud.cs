using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// The training street's heads-up display: the hero's name and health bar top-left, the
/// sparring partner's top-right (shown once it is hit), and the training keys along the top.
/// </summary>
public static class TrainingHud
{
    private static readonly Color Ink = Color.FromBytes(240, 242, 250);
    private static readonly Color Track = Color.FromBytes(20, 22, 34, 200);
    private static readonly Color HeroFill = Color.FromBytes(90, 220, 120);
    private static readonly Color EnemyFill = Color.FromBytes(235, 70, 60);

    public static Canvas Build(string help)
    {
        var canvas = new GameObject("TrainingHud").AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        Bar(canvas.transform, isPlayer: true, new Vector2(0f, 1f), new Vector2(90f, -24f), HeroFill);
        Bar(canvas.transform, isPlayer: false, new Vector2(1f, 1f), new Vector2(-28f - 360f, -24f), EnemyFill);
        var backing = Rect(canvas.transform, "help backing", new Vector2(0.5f, 1f), new Vector2(-430f, -92f), new Vector2(860f, 52f)).gameObject.AddComponent<Image>();
        backing.color = Track;
        backing.raycastTarget = false;
        var helpText = Label(backing.transform, "help", Vector2.UnitY, new Vector2(10f, -6f), new Vector2(840f, 44f), 15, TextAlign.UpperCenter);
        helpText.text = help;
        helpText.color = Ink.WithAlpha(0.85f);
        return canvas;
    }

    private static UIHUDHealthBar Bar(Transform canvas, bool isPlayer, Vector2 anchor, Vector2 at, Color fill)
    {
        var holder = Rect(canvas, isPlayer ? "HeroBar" : "EnemyBar", anchor, at, new Vector2(360f, 58f));
        var name = Label(holder.transform, "name", Vector2.UnitY, new Vector2(6f, -2f), new Vector2(350f, 26f), 20, TextAlign.UpperLeft);
        var track = Rect(holder.transform, "bar", Vector2.UnitY, new Vector2(0f, -30f), new Vector2(360f, 22f)).gameObject.AddComponent<Image>();
        track.color = Track;
        track.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        var fillRect = RectTransform.Of(new GameObject("fill"));
        fillRect.transform.SetParent(track.transform, false);
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = Vector2.One;
        fillRect.sizeDelta = new Vector2(-6f, -6f);
        var fillImage = fillRect.gameObject.AddComponent<Image>();
        fillImage.color = fill;
        fillImage.raycastTarget = false;
        slider.fillRect = fillRect;
        slider.value = 1f;

        var bar = holder.gameObject.AddComponent<UIHUDHealthBar>();
        bar.isPlayer = isPlayer;
        bar.HpSlider = slider;
        bar.nameField = name;
        if (isPlayer)
        {
            // The hero's bar sits on a dark plate so its name reads against any street.
            var plate = holder.gameObject.AddComponent<Image>();
            plate.color = Track;
            plate.raycastTarget = false;
            // The portrait slot: the bar fills in the hero's picture and name when it starts.
            var portrait = Rect(holder.transform, "portrait", Vector2.UnitY, new Vector2(-62f, -2f), new Vector2(54f, 54f)).gameObject.AddComponent<Image>();
            portrait.color = fill;
            portrait.raycastTarget = false;
            bar.playerPortrait = portrait;
        }
        return bar;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Of(new GameObject(name));
        rt.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, int fontSize, TextAlign align)
    {
        var text = Rect(parent, name, anchor, at, size).gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = align;
        text.color = Ink;
        text.raycastTarget = false;
        text.fontStyle = FontStyle.Bold;
        return text;
    }
}
