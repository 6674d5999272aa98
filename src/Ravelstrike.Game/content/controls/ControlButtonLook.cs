using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>
/// The pressed look of an on-screen button: half see-through at rest, it brightens and sinks a
/// little while held (by a finger, the mouse or a key). Eases on unscaled time.
/// </summary>
public sealed class ControlButtonLook : MonoBehaviour
{
    public UIButton? button;
    public Image? image;
    public float restAlpha = 0.62f;
    public float pressedAlpha = 1f;
    public float pressedScale = 0.9f;
    /// <summary>How fast the look follows the button (share of the gap closed per second).</summary>
    public float ease = 24f;

    private float shown;

    protected override void Update()
    {
        if (!button.Exists() || !image.Exists()) return;
        float target = button.isHeld ? 1f : 0f;
        shown = Mathf.MoveTowards(shown, target, ease * Time.unscaledDeltaTime);
        float scale = Mathf.Lerp(1f, pressedScale, shown);
        transform.localScale = new Vector3(scale, scale, 1f);
        float brightness = Mathf.Lerp(1f, 1.15f, shown);
        image.color = new Color(brightness, brightness, brightness, Mathf.Lerp(restAlpha, pressedAlpha, shown));
    }

    protected override void OnDisable()
    {
        shown = 0f;
        transform.localScale = Vector3.One;
        if (image.Exists()) image.color = Color.white.WithAlpha(restAlpha);
    }
}
