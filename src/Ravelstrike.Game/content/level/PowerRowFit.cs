using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// Keeps the power row clear of the stick: in a wide window it sits between the stick and the
/// fighting buttons; when the window is too narrow for that (a portrait window) the row moves up
/// over the stick, along the left edge and still below the street.
/// </summary>
public sealed class PowerRowFit : MonoBehaviour
{
    /// <summary>The interface canvas, whose width in canvas units decides.</summary>
    public RectTransform? canvas;
    /// <summary>The power buttons, in the order of <see cref="PowerButtons.Places"/>.</summary>
    public RectTransform[] buttons = Array.Empty<RectTransform>();
    /// <summary>Canvas units the row needs between the left edge and the fighting buttons.</summary>
    public float wideWidth;

    private float fittedWidth = -1f;

    protected override void Update()
    {
        if (canvas is null) return;
        float width = canvas.rect.width;
        if (width == fittedWidth) return;
        fittedWidth = width;
        bool wide = width >= wideWidth;
        for (int i = 0; i < buttons.Length; i++)
        {
            var anchor = wide ? new Vector2(1f, 0f) : Vector2.Zero;
            buttons[i].anchorMin = buttons[i].anchorMax = anchor;
            buttons[i].anchoredPosition = wide ? PowerButtons.Places[i] : PowerButtons.NarrowPlaces[i];
        }
    }
}
