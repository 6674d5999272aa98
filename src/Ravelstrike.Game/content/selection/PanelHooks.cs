namespace Ravelstrike.Game.Content.Selection;

/// <summary>Runs a screen's refresh each time its panel is shown.</summary>
public sealed class OnShow : MonoBehaviour
{
    public Action? shown;

    protected override void OnEnable() => shown?.Invoke();
}

/// <summary>Runs a screen's clean-up each time its panel is hidden.</summary>
public sealed class OnHide : MonoBehaviour
{
    public Action? hidden;

    protected override void OnDisable() => hidden?.Invoke();
}
