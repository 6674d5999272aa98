using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>The colours a kit control shows in each state; <see cref="UiKit"/> picks them by style.</summary>
public readonly record struct KitColours(Color Body, Color BodyHover, Color BodyPressed, Color Edge, Color Content);

/// <summary>
/// How a kit control shows its state: brighter and lifted a little under the pointer, darker and
/// sunk while pressed (by the pointer, or for a moment after a key press), faded while it cannot
/// be used, and ringed in gold while the keyboard or pad is on it. Eases on unscaled time, so it
/// works in a paused game.
/// </summary>
public sealed class KitLook : MonoBehaviour
{
    public Selectable? control;
    public Image? body;
    public Image? edge;
    public Image? ring;
    /// <summary>Labels and icons on the control, faded with it when disabled.</summary>
    public Graphic[] content = [];
    public KitColours colours;
    /// <summary>What scales when hovered or pressed (the control itself unless set).</summary>
    public Transform? scaled;
    public float hoverScale = 1.03f;
    public float pressedScale = 0.96f;
    /// <summary>Share of the gap to the target closed per second.</summary>
    public float ease = 18f;
    /// <summary>Unscaled seconds a key press shows as pressed.</summary>
    public const float KeyPressShow = 0.12f;

    private float hover, press, focus, disabled;
    private float keyPressUntil;

    /// <summary>Shows a press that came from a key (the pointer's own presses show by themselves).</summary>
    public void ShowKeyPress() => keyPressUntil = Time.unscaledTime + KeyPressShow;

    protected override void Start()
    {
        if (control is Button b) b.onClick.AddListener(ShowKeyPress);
        Apply(snap: true);
    }

    protected override void Update() => Apply(snap: false);

    protected override void OnDisable()
    {
        hover = press = focus = 0f;
        keyPressUntil = 0f;
    }

    private void Apply(bool snap)
    {
        if (!control.Exists()) return;
        bool usable = control.IsInteractable();
        bool pressed = usable && (control.isPointerDown && control.isPointerInside || Time.unscaledTime < keyPressUntil);
        bool focused = usable && control.isFocused && EventSystem.current.focusVisible;
        float step = snap ? 1f : ease * Time.unscaledDeltaTime;
        hover = Mathf.MoveTowards(hover, usable && (control.isPointerInside || focused) ? 1f : 0f, step);
        press = Mathf.MoveTowards(press, pressed ? 1f : 0f, step * 1.5f);
        focus = Mathf.MoveTowards(focus, focused ? 1f : 0f, step);
        disabled = Mathf.MoveTowards(disabled, usable ? 0f : 1f, step);

        var c = colours;
        var bodyColour = Color.Lerp(Color.Lerp(c.Body, c.BodyHover, hover), c.BodyPressed, press);
        bodyColour = Color.Lerp(bodyColour, UiPalette.Disabled.WithAlpha(c.Body.a * UiPalette.Disabled.a), disabled);
        if (body.Exists()) body.color = bodyColour;
        if (edge.Exists()) edge.color = Color.Lerp(c.Edge, c.Edge.WithAlpha(c.Edge.a * 0.3f), disabled);
        float fade = Mathf.Lerp(1f, 0.45f, disabled);
        foreach (var g in content)
            if (g.Exists()) g.color = c.Content.WithAlpha(c.Content.a * fade);
        if (ring.Exists())
        {
            // A slow breath keeps the ring noticeable without flashing.
            float pulse = 0.8f + 0.2f * MathF.Sin(Time.unscaledTime * 4f);
            ring.color = UiPalette.Focus.WithAlpha(focus * pulse);
            ring.enabled = focus > 0.001f;
        }
        float scale = Mathf.Lerp(Mathf.Lerp(1f, hoverScale, hover), pressedScale, press);
        var t = scaled ?? transform;
        var s = new Vector3(scale, scale, 1f);
        if (t.localScale != s) t.localScale = s;
    }
}
