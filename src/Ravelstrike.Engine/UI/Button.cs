namespace Ravelstrike.Engine.UI;

/// <summary>Calls <see cref="onClick"/> when pressed and released over it, or pressed with a key while focused, while it can be used.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    public void OnSubmit()
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}
