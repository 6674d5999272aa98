using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Engine.UI;

public enum SelectionTransition { None, ColorTint }

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>The tints a control lays over its target graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier;
    /// <summary>Unscaled seconds a change of tint takes.</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => selectedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    } * colorMultiplier;
}

/// <summary>
/// Base of the controls (buttons, toggles, sliders, scrollbars): an interactable flag, the
/// pointer state and the colour tint of its target graphic. A control is usable only while
/// <see cref="interactable"/> and every canvas group above it allow it. Subclasses that override
/// a hook call the base.
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? target;
    private UiSystem? ui;
    private bool pointerInside, pointerDown, tintShown;
    private SelectionState shownState;

    public bool interactable { get; set; } = true;
    public SelectionTransition transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; the first graphic on the control's own object unless set.</summary>
    public Graphic? targetGraphic
    {
        get => target ??= GetComponent<Graphic>();
        set
        {
            target = value;
            tintShown = false;
        }
    }

    private RectTransform? rt;

    public RectTransform rectTransform => rt is not null && !rt.IsDestroyed ? rt : rt = RectTransform.Of(gameObject);

    public bool IsInteractable() => interactable && CanvasGroup.AllowInteraction(gameObject);

    /// <summary>A pointer is over it.</summary>
    public bool isPointerInside => pointerInside;

    /// <summary>A pointer pressed on it is still held (over it or not).</summary>
    public bool isPointerDown => pointerDown;

    /// <summary>It is the event system's selected object: the keyboard and pad work on it.</summary>
    public bool isFocused => Ui.Events.currentSelectedGameObject == gameObject;

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown && pointerInside) return SelectionState.Pressed;
            if (Ui.Events.currentSelectedGameObject == gameObject) return SelectionState.Selected;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select() => Ui.Events.SetSelectedGameObject(gameObject);

    private UiSystem Ui => ui ??= UiSystem.For(World);

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        tintShown = false;
        Ui.AddSelectable(this);
    }

    protected override void OnDisable()
    {
        Ui.RemoveSelectable(this);
        pointerDown = pointerInside = false;
        if (transition == SelectionTransition.ColorTint) targetGraphic?.CrossFadeColor(colors.For(SelectionState.Normal), 0f);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        if (IsInteractable()) Select();
        pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) pointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    /// <summary>Starts the tint toward the current state when it changed; the first showing is instant.</summary>
    internal void RefreshTint()
    {
        var state = currentSelectionState;
        if (tintShown && state == shownState) return;
        bool instant = !tintShown;
        shownState = state;
        tintShown = true;
        if (transition == SelectionTransition.ColorTint)
            targetGraphic?.CrossFadeColor(colors.For(state), instant ? 0f : colors.fadeDuration);
    }
}
