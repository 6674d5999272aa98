using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>How a button reads: the screen's main action, an ordinary one, a quiet one, a risky one, or a chosen one.</summary>
public enum ButtonStyle { Primary, Secondary, Quiet, Danger, Chosen }

/// <summary>
/// Builds every screen's pieces in one visual language (see docs/ui.md): canvases, panels and
/// prompts with a keyboard scope and the panel transition, labels in the type scale, buttons and
/// icon buttons with hover, pressed, disabled and focus looks, toggles, sliders and bars. Places
/// are canvas units at 1280 × 720 (<see cref="UiPlace"/>); the canvas scales with the window.
/// </summary>
public static class UiKit
{
    /// <summary>A screen canvas drawn at <paramref name="sortingOrder"/> (higher on top).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        _ = canvas.rectTransform;
        return canvas;
    }

    /// <summary>An empty rectangle at <paramref name="place"/> (a holder, a row, a hit area).</summary>
    public static RectTransform Rect(Transform parent, string name, UiPlace place)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = place.AnchorMin;
        rt.anchorMax = place.AnchorMax;
        rt.pivot = place.Pivot;
        rt.sizeDelta = place.Size;
        rt.anchoredPosition = place.Offset;
        return rt;
    }

    /// <summary>A solid or pictured image at <paramref name="place"/>; touches pass through unless <paramref name="blocksTouches"/>.</summary>
    public static Image Image(Transform parent, string name, UiPlace place, Color colour, Sprite? sprite = null, bool blocksTouches = false)
    {
        var image = Rect(parent, name, place).gameObject.AddComponent<Image>();
        image.color = colour;
        image.sprite = sprite;
        if (sprite?.border is { } b && b != Vector4.Zero) image.type = ImageType.Sliced;
        image.raycastTarget = blocksTouches;
        return image;
    }

    /// <summary>One of the game's icons, tinted.</summary>
    public static Image Icon(Transform parent, UiIcon icon, UiPlace place, Color? colour = null)
    {
        var image = Image(parent, "Icon_" + icon, place, colour ?? UiPalette.Ink, UiIcons.Get(icon));
        image.preserveAspect = true;
        return image;
    }

    /// <summary>Text in the type scale; touches pass through.</summary>
    public static Text Label(Transform parent, string text, UiPlace place, TextStyle style = TextStyle.Body,
        TextAlign align = TextAlign.MiddleCenter, Color? colour = null)
    {
        var label = Rect(parent, "Label", place).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = UiType.Size(style);
        label.fontStyle = UiType.Bold(style) ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = align;
        label.color = colour ?? UiType.Colour(style);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Keeps <paramref name="label"/> (or the first label under a control) in the chosen language, its present text being the key.</summary>
    public static T Localize<T>(T piece) where T : Component
    {
        var label = piece as Text ?? piece.GetComponentInChildren<Text>();
        if (label is null) return piece;
        var localized = label.GetComponent<LocalizedText>() ?? label.gameObject.AddComponent<LocalizedText>();
        localized.key = label.text;
        return piece;
    }

    /// <summary>The whole screen dimmed; it takes every touch, so nothing under a prompt can be pressed.</summary>
    public static Image Scrim(Transform parent, Color? colour = null) =>
        Image(parent, "Scrim", UiPlace.Fill(), colour ?? UiPalette.Scrim, blocksTouches: true);

    /// <summary>
    /// A panel: shadow, glass body and light rim, an optional title along its top, the panel
    /// transition and a keyboard scope. Content goes under <see cref="KitPanel.Body"/>, placed from
    /// the panel's centre. Escape or pad B call <paramref name="onBack"/> when given. Panels side by
    /// side on one screen share the keyboard: give all but one <paramref name="ownKeys"/> false
    /// and put them under the one that has them.
    /// </summary>
    public static KitPanel Panel(Transform parent, string name, UiPlace place, string? title = null, Action? onBack = null, bool ownKeys = true)
    {
        var body = Rect(parent, name, place);
        return Dress(body, body.gameObject, title, onBack, ownKeys);
    }

    /// <summary>
    /// A prompt: the screen dimmed and a panel over it (centred, or moved by <paramref name="offset"/>)
    /// that holds the keyboard until it closes. Switch <see cref="KitPanel.Root"/> on and off.
    /// </summary>
    public static KitPanel Prompt(Transform parent, string name, Vector2 size, string? title = null, Action? onBack = null, Vector2 offset = default)
    {
        var root = Rect(parent, name, UiPlace.Fill());
        Scrim(root.transform);
        var body = Rect(root.transform, "Panel", UiPlace.At(offset.X, offset.Y, size.X, size.Y));
        return Dress(body, root.gameObject, title, onBack);
    }

    /// <summary>Shadow, glass, rim and title on <paramref name="body"/>; the keyboard scope on <paramref name="root"/>, which is what is switched.</summary>
    private static KitPanel Dress(RectTransform body, GameObject root, string? title, Action? onBack, bool ownKeys = true)
    {
        var t = body.transform;
        Image(t, "Shadow", UiPlace.Fill(-14f, -20f, -14f, -8f), UiPalette.Shadow, UiArt.Shadow);
        Image(t, "Glass", UiPlace.Fill(), UiPalette.Panel, UiArt.PanelFill, blocksTouches: true);
        Image(t, "Rim", UiPlace.Fill(), UiPalette.PanelEdge, UiArt.PanelEdge);
        Text? heading = null;
        if (title is not null)
            heading = Label(t, title, UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -22f, body.sizeDelta.X - 48f, 48f), TextStyle.Title);
        body.gameObject.AddComponent<PanelTransition>();
        var scope = ownKeys ? root.AddComponent<FocusScope>() : null;
        if (onBack is not null) scope?.onCancel.AddListener(onBack);
        return new KitPanel(root, body, scope, heading);
    }

    // ---- controls ----

    /// <summary>
    /// When pressing <paramref name="pressed"/> takes it away (a buy button on a bought item), the
    /// keyboard focus goes on to <paramref name="next"/> instead of vanishing with it.
    /// </summary>
    public static void FocusNextWhenGone(Button pressed, Button next) => pressed.onClick.AddListener(() =>
    {
        if (!pressed.gameObject.activeInHierarchy && next.gameObject.activeInHierarchy)
            EventSystem.current.SetSelectedGameObject(next.gameObject);
    });

    /// <summary>A button with a label (and an icon on its left when given).</summary>
    public static Button Button(Transform parent, string text, UiPlace place, Action onClick, ButtonStyle style = ButtonStyle.Primary, UiIcon? icon = null)
    {
        var (button, look) = ButtonBase(parent, "Button_" + text, place, onClick, style);
        var t = button.transform;
        float h = place.Size.Y;
        var parts = new List<Graphic>();
        var align = TextAlign.MiddleCenter;
        float textLeft = 16f;
        if (icon is { } i)
        {
            // Icon and label read left to right from the button's left edge, whatever the label's length.
            float s = MathF.Min(h * 0.5f, 32f);
            float pad = MathF.Min(18f, h * 0.3f);
            parts.Add(Icon(t, i, UiPlace.Pinned(new Vector2(0f, 0.5f), pad, 0f, s, s)));
            textLeft = pad + s + 12f;
            align = TextAlign.MiddleLeft;
        }
        var label = Label(t, text, UiPlace.Fill(textLeft, 0f, 14f, 0f), TextStyle.Button, align);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        parts.Add(label);
        look.content = [.. parts];
        return button;
    }

    /// <summary>A square button with only an icon (settings, close, sound).</summary>
    public static Button IconButton(Transform parent, UiIcon icon, UiPlace place, Action onClick, ButtonStyle style = ButtonStyle.Secondary)
    {
        var (button, look) = ButtonBase(parent, "IconButton_" + icon, place, onClick, style);
        float s = MathF.Min(place.Size.X, place.Size.Y) * 0.66f;
        look.content = [Icon(button.transform, icon, UiPlace.At(0f, 0f, s, s))];
        return button;
    }

    /// <summary>The colours of a button style.</summary>
    public static KitColours Colours(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => new(UiPalette.Ember, UiPalette.EmberHi, Darker(UiPalette.Ember), UiPalette.EmberHi.WithAlpha(0.9f), UiPalette.Ink),
        ButtonStyle.Danger => new(UiPalette.Danger, Lighter(UiPalette.Danger), Darker(UiPalette.Danger), Lighter(UiPalette.Danger), UiPalette.Ink),
        ButtonStyle.Chosen => new(UiPalette.Thread, UiPalette.ThreadHi, Darker(UiPalette.Thread), UiPalette.ThreadHi, UiPalette.Night),
        ButtonStyle.Quiet => new(UiPalette.Glass.WithAlpha(0f), UiPalette.Glass.WithAlpha(0.7f), UiPalette.Glass, UiPalette.PanelEdge.WithAlpha(0f), UiPalette.Ink),
        _ => new(UiPalette.Glass, UiPalette.GlassHi, Darker(UiPalette.Glass), UiPalette.PanelEdge.WithAlpha(0.75f), UiPalette.Ink),
    };

    /// <summary>Gives a kit button another style (a language button becoming the chosen one).</summary>
    public static void Restyle(Button button, ButtonStyle style)
    {
        if (button.GetComponent<KitLook>() is { } look) look.colours = Colours(style);
    }

    /// <summary>An on/off switch with a label on its left.</summary>
    public static Toggle Toggle(Transform parent, string text, UiPlace place, bool isOn, Action<bool> onChanged)
    {
        var root = Rect(parent, "Toggle_" + text, place);
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.transition = SelectionTransition.None;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.onValueChanged.AddListener(v => onChanged(v));
        var label = Label(root.transform, text, UiPlace.Fill(8f, 0f, 80f, 0f), TextStyle.Body, TextAlign.MiddleLeft);
        var track = Image(root.transform, "Track", UiPlace.Pinned(new Vector2(1f, 0.5f), -8f, 0f, 56f, 28f), UiPalette.Inset, UiArt.Pill);
        var knob = Image(track.transform, "Knob", UiPlace.At(0f, 0f, 24f, 24f), UiPalette.Ink, UiArt.Disc);
        var sw = root.gameObject.AddComponent<KitSwitch>();
        sw.toggle = toggle;
        sw.track = track;
        sw.knob = knob.rectTransform;
        var look = AddLook(root, toggle, null, null, new KitColours(Color.clear, Color.clear, Color.clear, Color.clear, UiPalette.Ink));
        look.content = [label];
        look.hoverScale = 1f;
        look.pressedScale = 1f;
        return toggle;
    }

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>: a track, the thread-coloured fill and a knob.</summary>
    public static Slider Slider(Transform parent, string name, UiPlace place, float value, Action<float> onChanged, float min = 0f, float max = 1f)
    {
        var root = Rect(parent, "Slider_" + name, place);
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        const float knobSize = 28f, trackHeight = 12f;
        var track = Image(root.transform, "Track", UiPlace.Fill(knobSize / 2f - 6f, (place.Size.Y - trackHeight) / 2f, knobSize / 2f - 6f, (place.Size.Y - trackHeight) / 2f),
            UiPalette.Inset, UiArt.Pill);
        var fillArea = Rect(track.transform, "FillArea", UiPlace.Fill());
        var fill = Image(fillArea.transform, "Fill", UiPlace.Fill(), UiPalette.Thread, UiArt.Pill);
        var handleArea = Rect(root.transform, "HandleArea", UiPlace.Fill(knobSize / 2f, 0f, knobSize / 2f, 0f));
        var handle = Image(handleArea.transform, "Knob", UiPlace.At(0f, 0f, knobSize, 0f), UiPalette.Ink, UiArt.Disc);
        handle.rectTransform.sizeDelta = new Vector2(knobSize, knobSize - place.Size.Y);
        var slider = root.gameObject.AddComponent<Slider>();
        slider.transition = SelectionTransition.None;
        slider.minValue = min;
        slider.maxValue = max;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.SetValueWithoutNotify(value);
        slider.onValueChanged.AddListener(v => onChanged(v));
        var look = AddLook(root, slider, null, null, new KitColours(Color.clear, Color.clear, Color.clear, Color.clear, UiPalette.Ink));
        look.content = [handle];
        look.scaled = handle.transform;
        look.hoverScale = 1.12f;
        look.pressedScale = 1.2f;
        return slider;
    }

    /// <summary>A bar on a dark track, filling from the left in <paramref name="colour"/>.</summary>
    public static KitBar Bar(Transform parent, string name, UiPlace place, Color? colour = null, float fillAmount = 0f)
    {
        var track = Image(parent, name, place, UiPalette.Inset, UiArt.Pill);
        var fill = Image(track.transform, "Fill", UiPlace.Fill(2f, 2f, 2f, 2f), colour ?? UiPalette.Thread, UiArt.Pill);
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        var bar = track.gameObject.AddComponent<KitBar>();
        bar.fill = fill.rectTransform;
        bar.fillAmount = fillAmount;
        return bar;
    }

    // ---- shared build steps ----

    private static (Button button, KitLook look) ButtonBase(Transform parent, string name, UiPlace place, Action onClick, ButtonStyle style)
    {
        var root = Rect(parent, name, place);
        var body = root.gameObject.AddComponent<Image>();
        body.sprite = UiArt.ButtonFill;
        body.type = ImageType.Sliced;
        var edge = Image(root.transform, "Edge", UiPlace.Fill(), Color.white, UiArt.ButtonEdge);
        var button = root.gameObject.AddComponent<Button>();
        button.transition = SelectionTransition.None;
        button.onClick.AddListener(onClick);
        var look = AddLook(root, button, body, edge, Colours(style));
        body.color = look.colours.Body;
        return (button, look);
    }

    private static KitLook AddLook(RectTransform root, Selectable control, Image? body, Image? edge, KitColours colours)
    {
        float o = UiArt.RingOutset;
        var ring = Image(root.transform, "FocusRing", UiPlace.Fill(-o, -o, -o, -o), UiPalette.Focus.WithAlpha(0f), UiArt.FocusRing);
        ring.enabled = false;
        var look = root.gameObject.AddComponent<KitLook>();
        look.control = control;
        look.body = body;
        look.edge = edge;
        look.ring = ring;
        look.colours = colours;
        return look;
    }

    private static Color Darker(Color c) => new(c.r * 0.72f, c.g * 0.72f, c.b * 0.72f, c.a);

    private static Color Lighter(Color c) => Color.Lerp(c, Color.white, 0.25f).WithAlpha(c.a);
}
