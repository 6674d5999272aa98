using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Level;

/// <summary>The pieces the level's interface is put together from: canvases, plates, cards, labels and buttons.</summary>
internal static class LevelUi
{
    public static readonly Color Ink = FighterHud.Ink;
    public static readonly Color Plate = FighterHud.Plate;
    public static readonly Color Dim = Color.FromBytes(6, 8, 16, 170);
    public static readonly Color Card = Color.FromBytes(24, 27, 42, 240);
    public static readonly Color Accent = Color.FromBytes(255, 196, 64);
    public static readonly Color ButtonFace = Color.FromBytes(52, 58, 88);
    public static readonly Color PrimaryFace = Color.FromBytes(214, 58, 64);

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="anchor"/>, moved by <paramref name="at"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Of(new GameObject(name));
        rt.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = RectTransform.Of(new GameObject(name));
        rt.transform.SetParent(parent, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static Image Solid(RectTransform rect, Color color, bool catchesTouches = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesTouches;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 at, Vector2 size, int fontSize,
        TextAlign align = TextAlign.MiddleCenter, bool bold = true)
    {
        var label = Rect(parent, name, anchor, at, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = align;
        label.color = Ink;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A full-screen dim behind a centred card with a title; returns the panel (inactive) and the card.</summary>
    public static (GameObject panel, RectTransform card) Modal(Transform parent, string name, string title, Vector2 cardSize)
    {
        var panel = Fill(parent, name);
        Solid(panel, Dim, catchesTouches: true);
        var card = Rect(panel.transform, "Card", new Vector2(0.5f), Vector2.Zero, cardSize);
        Solid(card, Card, catchesTouches: true);
        var band = Rect(card.transform, "Band", new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(cardSize.X, 6f));
        Solid(band, Accent);
        Label(card.transform, "Title", title, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(cardSize.X - 40f, 50f), 34);
        panel.gameObject.SetActive(false);
        return (panel.gameObject, card);
    }

    /// <summary>A labelled button calling <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 at, Vector2 size, Action onClick, bool primary = false)
    {
        var rect = Rect(parent, name, anchor, at, size);
        var face = Solid(rect, primary ? PrimaryFace : ButtonFace, catchesTouches: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        Label(rect.transform, "Label", label, new Vector2(0.5f), Vector2.Zero, size, size.Y >= 56f ? 24 : 18);
        return button;
    }

    /// <summary>A caption and a value on one line of a card (the result panels' coins, time and kills).</summary>
    public static Text Row(Transform card, string caption, float y, float width)
    {
        Label(card, caption + "Caption", caption, new Vector2(0.5f, 1f), new Vector2(-width / 4f, y), new Vector2(width / 2f, 36f), 22, TextAlign.MiddleLeft, bold: false);
        return Label(card, caption + "Value", "0", new Vector2(0.5f, 1f), new Vector2(width / 4f, y), new Vector2(width / 2f, 36f), 26, TextAlign.MiddleRight);
    }
}
