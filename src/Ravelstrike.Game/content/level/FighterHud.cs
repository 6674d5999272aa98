using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The fight's health bars along the top of the screen: the hero's portrait, name and bar at the
/// left, and at the right the name and bar of the enemy last hit, shown while it is being hit.
/// Each bar sits on a dark plate so its name reads against any street; the enemy's plate goes
/// with its bar.
/// </summary>
public static class FighterHud
{
    public static readonly Color Ink = Color.FromBytes(240, 242, 250);
    public static readonly Color Plate = Color.FromBytes(20, 22, 34, 200);
    private static readonly Color HeroFill = Color.FromBytes(90, 220, 120);
    private static readonly Color EnemyFill = Color.FromBytes(235, 70, 60);
    private static readonly Vector2 BarSize = new(360f, 58f);
    private const float Margin = 28f, PortraitSize = 54f;

    /// <summary>Adds the HUD canvas, drawn under the on-screen controls.</summary>
    public static Canvas Build()
    {
        var canvas = new GameObject("FighterHud").AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        AddBars(canvas.transform);
        return canvas;
    }

    /// <summary>Adds the two bars under <paramref name="parent"/>, a rectangle as large as the screen.</summary>
    public static void AddBars(Transform parent)
    {
        var hero = Bar(parent, isPlayer: true, Vector2.UnitY, new Vector2(Margin + PortraitSize + 8f, -24f), HeroFill);
        var portrait = Rect(hero.transform, "portrait", Vector2.UnitY, new Vector2(-PortraitSize - 8f, -2f), new Vector2(PortraitSize)).gameObject.AddComponent<Image>();
        portrait.raycastTarget = false;
        hero.playerPortrait = portrait;
        ComboHud.Build(hero.transform, new Vector2(0f, -BarSize.Y - 6f));
        Bar(parent, isPlayer: false, Vector2.One, new Vector2(-Margin - BarSize.X, -24f), EnemyFill);
    }

    /// <summary>A plate (carrying the slider) holding the name and the bar's track and fill.</summary>
    private static UIHUDHealthBar Bar(Transform canvas, bool isPlayer, Vector2 anchor, Vector2 at, Color fill)
    {
        var holder = Rect(canvas, isPlayer ? "HeroBar" : "EnemyBar", anchor, at, BarSize);
        var plate = Rect(holder.transform, "plate", Vector2.UnitY, Vector2.Zero, BarSize).gameObject.AddComponent<Image>();
        plate.color = Plate;
        plate.raycastTarget = false;
        var name = Label(plate.transform, "name", Vector2.UnitY, new Vector2(8f, -2f), new Vector2(BarSize.X - 16f, 26f), 20, TextAlign.UpperLeft);
        var track = Rect(plate.transform, "track", Vector2.UnitY, new Vector2(6f, -30f), new Vector2(BarSize.X - 12f, 22f)).gameObject.AddComponent<Image>();
        track.color = Color.FromBytes(8, 9, 14, 220);
        track.raycastTarget = false;
        var fillRect = RectTransform.Of(new GameObject("fill"));
        fillRect.transform.SetParent(track.transform, false);
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = Vector2.One;
        fillRect.sizeDelta = new Vector2(-6f, -6f);
        var fillImage = fillRect.gameObject.AddComponent<Image>();
        fillImage.color = fill;
        fillImage.raycastTarget = false;

        var slider = plate.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fillRect;
        slider.value = 1f;

        var bar = holder.gameObject.AddComponent<UIHUDHealthBar>();
        bar.isPlayer = isPlayer;
        bar.HpSlider = slider;
        bar.nameField = name;
        return bar;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, pinned by its top-left corner.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Of(new GameObject(name));
        rt.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    /// <summary>Bold interface text in the HUD's ink.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, int fontSize, TextAlign align)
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
