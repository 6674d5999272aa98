using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// A panel the keyboard and gamepad work in. While several are shown, the one shown last is in
/// charge: arrows, WASD or the stick move the focus among its usable controls (by where they sit),
/// Tab and Shift+Tab go through them in scene order, Enter, Space or pad A press the focused one,
/// Escape or pad B go back through <see cref="onCancel"/>. Controls inside a scope nested in this
/// one belong to that scope. Without any scope shown, keys and pad leave the interface alone (a
/// fight uses them for the hero).
/// </summary>
public sealed class FocusScope : MonoBehaviour
{
    /// <summary>Focused when the scope takes charge for the first time; else its first control.</summary>
    public GameObject? firstSelected { get; set; }

    /// <summary>Escape or pad B while this scope is in charge (Escape alone when it is not navigable).</summary>
    public UiEvent onCancel { get; } = new();

    /// <summary>False: only Escape reaches it; arrows, Enter and the pad are left to the game (a fight's pause button).</summary>
    public bool navigable { get; set; } = true;

    /// <summary>The control focused when the scope last lost charge; focused again when it gets it back.</summary>
    internal GameObject? lastSelected;

    /// <summary>Grows each time a scope is shown; the highest shown is in charge.</summary>
    internal int shownStamp;

    protected override void OnEnable()
    {
        UiSystem.For(World).AddScope(this);
    }

    protected override void OnDisable() => UiSystem.For(World).RemoveScope(this);

    /// <summary>The nearest scope at or above <paramref name="go"/>, or null.</summary>
    public static FocusScope? Of(GameObject? go)
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<FocusScope>() is { } s && !s.destroyed) return s;
        return null;
    }
}
