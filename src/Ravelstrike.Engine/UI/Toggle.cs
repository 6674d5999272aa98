/*
 * Keeps an on/off state that clicks, submits and code all change through Set, which stores it,
 * updates the mark and then tells listeners unless asked not to.
 */
namespace Ravelstrike.Engine.UI;

/// <summary>An on/off switch: a click flips it; its <see cref="graphic"/> (the tick) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool on = true;
    private Graphic? mark;

    public UiEvent<bool> onValueChanged { get; } = new();

    public Graphic? graphic
    {
        get => mark;
        set
        {
            mark = value;
            ShowMark();
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    public void OnSubmit()
    {
        if (isActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }

    private void Set(bool value, bool notify)
    {
        // An unchanged value stops here, so a listener that writes the same value back does not
        // start a loop.
        if (on == value) return;
        on = value;
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        // Disables only the graphic component; its object stays active, so child graphics are
        // still drawn.
        if (mark.Exists()) mark.enabled = on;
    }
}
