using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>
/// Keeps the buttons clear of the stick when the window is narrow (a portrait window): the button
/// sets shrink toward the bottom-right corner until they fit beside the stick, and the set switch,
/// which sits left of them in a wide window, moves up over the defend button.
/// </summary>
public sealed class ControlsFit : MonoBehaviour
{
    /// <summary>The controls canvas, whose width in canvas units decides.</summary>
    public RectTransform? canvas;
    /// <summary>The button sets, anchored at the bottom-right corner.</summary>
    public RectTransform[] sets = Array.Empty<RectTransform>();
    public RectTransform? switchButton;
    /// <summary>The switch's place from the bottom-right corner in a wide window, and over the defend button in a narrow one.</summary>
    public Vector2 switchBeside, switchAbove;
    /// <summary>From the left edge, what the stick's ring takes, with a margin.</summary>
    public float stickWidth;
    /// <summary>From the right edge, what the button sets take, and with the switch beside them.</summary>
    public float buttonsWidth, withSwitchWidth;

    private float fittedWidth = -1f;

    protected override void Update()
    {
        if (canvas is null || switchButton is null) return;
        float width = canvas.rect.width;
        if (width == fittedWidth) return;
        fittedWidth = width;
        float room = width - stickWidth;
        float scale = Math.Clamp(room / buttonsWidth, 0.5f, 1f);
        var size = new Vector3(scale, scale, 1f);
        foreach (var set in sets) set.transform.localScale = size;
        switchButton.transform.localScale = size;
        switchButton.anchoredPosition = room >= withSwitchWidth ? switchBeside : switchAbove * scale;
    }
}
