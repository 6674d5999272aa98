using Ravelstrike.Engine.UI;
using Ravelstrike.Engine.Rendering;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Level;

/// <summary>
/// A colour laid over the whole screen as a power strikes, fading over <see cref="seconds"/> of
/// game time. With "No full-screen flashes" on it only tints the screen faintly.
/// </summary>
public sealed class PowerFlash : MonoBehaviour
{
    public Image? flash;
    public float seconds = 0.7f;
    /// <summary>A line announced over the fight (the air strike's call-in), shown for <see cref="noticeSeconds"/>.</summary>
    public Text? notice;
    /// <summary>The plate the notice sits on, shown with it.</summary>
    public GameObject? noticePanel;
    public float noticeSeconds = 2f;
    /// <summary>The strongest a flash gets with flashes reduced.</summary>
    public const float ReducedAlpha = 0.18f;

    private float left;
    private float peak;
    private float noticeLeft;

    /// <summary>The level interface's flash lays <paramref name="colour"/> over the screen; nothing without one.</summary>
    public static void OnScreen(Color colour)
    {
        if (colour.a <= 0f) return;
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        if (gui.Exists() && gui.GetComponent<IngameGui>()?.power_flash is { } overlay) overlay.Flash(colour);
    }

    /// <summary>The level interface announces <paramref name="line"/> over the fight for a moment; nothing without one.</summary>
    public static void Announce(string line)
    {
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        if (!gui.Exists() || gui.GetComponent<IngameGui>()?.power_flash is not { notice: { } text } overlay) return;
        text.text = line;
        if (overlay.noticePanel.Exists()) overlay.noticePanel.SetActive(true);
        overlay.noticeLeft = overlay.noticeSeconds;
    }

    /// <summary>Lays <paramref name="colour"/> over the screen at its alpha and fades it out.</summary>
    public void Flash(Color colour)
    {
        if (flash is null) return;
        peak = AccessibilitySettings.Current.ReduceFlashes ? MathF.Min(colour.a, ReducedAlpha) : colour.a;
        flash.color = colour.WithAlpha(peak);
        left = seconds;
    }

    protected override void Update()
    {
        if (noticeLeft > 0f && (noticeLeft -= Time.deltaTime) <= 0f && noticePanel.Exists()) noticePanel.SetActive(false);
        if (flash is null || left <= 0f) return;
        left = MathF.Max(0f, left - Time.deltaTime);
        flash.color = flash.color.WithAlpha(peak * left / seconds);
    }
}
