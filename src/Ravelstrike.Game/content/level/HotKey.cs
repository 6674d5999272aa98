using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// Presses the button on its object when one of its keys goes down, while the button is shown and
/// usable and nothing named in <see cref="unlessShown"/> lies over it. With an <see cref="action"/>
/// the keys are the ones the player bound to it, on the keyboard and the pad.
/// </summary>
public sealed class HotKey : MonoBehaviour
{
    public KeyCode[] keys = Array.Empty<KeyCode>();
    public Fighter.ControlAction? action;
    /// <summary>While any of these is shown, the keys belong to it.</summary>
    public GameObject?[] unlessShown = Array.Empty<GameObject?>();
    /// <summary>Only while the fight runs (time moves and the level has not ended): the pause key.</summary>
    public bool whilePlaying;

    private Button? button;
    private int shownFrame = -1;

    protected override void Awake() => button = GetComponent<Button>();

    // The key that opened this panel must not also press its buttons in the same frame.
    protected override void OnEnable() => shownFrame = Time.frameCount;

    protected override void Update()
    {
        if (button is null || Time.frameCount == shownFrame || !button.IsInteractable() || !AnyKeyDown()) return;
        if (whilePlaying && (Time.timeScale == 0f || Ravelstrike.Game.Level.GameManager.is_game_ended)) return;
        foreach (var cover in unlessShown) if (cover.Exists() && cover.activeInHierarchy) return;
        button.onClick.Invoke();
    }

    private bool AnyKeyDown()
    {
        if (action is { } a) return Fighter.ControlBindings.Of(World).Pressed(a);
        foreach (var key in keys) if (Input.GetKeyDown(key)) return true;
        return false;
    }
}
