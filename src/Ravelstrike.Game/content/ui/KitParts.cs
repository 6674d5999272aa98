using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>A panel as <see cref="UiKit.Panel"/> or <see cref="UiKit.Prompt"/> builds it: the object to switch on and off, where its content goes, its keyboard scope (null when it shares another's) and title.</summary>
public sealed record KitPanel(GameObject Root, RectTransform Body, FocusScope? Scope, Text? Title)
{
    public void Show() => Root.SetActive(true);
    public void Hide() => Root.SetActive(false);
}

/// <summary>
/// A bar that fills from the left (loading, health, rank): rounded ends at any fill, 0..1.
/// </summary>
public sealed class KitBar : MonoBehaviour
{
    public RectTransform? fill;
    private float amount;

    public float fillAmount
    {
        get => amount;
        set
        {
            amount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (!fill.Exists()) return;
            var max = new Vector2(amount, 1f);
            if (fill.anchorMax != max) fill.anchorMax = max;
            fill.gameObject.SetActive(amount > 0f);
        }
    }
}

/// <summary>The switch of a kit toggle: the knob slides to the on side and the track takes the thread colour.</summary>
public sealed class KitSwitch : MonoBehaviour
{
    public Toggle? toggle;
    public Image? track;
    public RectTransform? knob;
    public float travel = 14f;
    public float ease = 14f;

    private float shown = -1f;

    protected override void Update()
    {
        if (!toggle.Exists()) return;
        float target = toggle.isOn ? 1f : 0f;
        shown = shown < 0f ? target : Mathf.MoveTowards(shown, target, ease * Time.unscaledDeltaTime);
        if (track.Exists()) track.color = Color.Lerp(UiPalette.Inset, UiPalette.Thread, shown);
        if (knob.Exists())
        {
            var at = new Vector2(Mathf.Lerp(-travel, travel, shown), 0f);
            if (knob.anchoredPosition != at) knob.anchoredPosition = at;
        }
    }
}
