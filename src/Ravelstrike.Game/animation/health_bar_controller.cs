using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Animation;

/// <summary>A world-space health bar whose foreground shrinks toward its left end.</summary>
public sealed class health_bar_controller : MonoBehaviour
{
    public Image? fg_image_bar;
    /// <summary>The bar's foreground, 3 units wide at full health.</summary>
    public GameObject? fg_object;

    protected override void Awake() => fg_image_bar = GetComponent<Image>();

    /// <summary>Shows <paramref name="health_value"/> per cent (clamped to 0..100).</summary>
    public void change_health(float health_value)
    {
        if (!fg_object.Exists()) return;
        float c = Mathf.Clamp01(health_value / 100f);
        fg_object.transform.localScale = new Vector3(c, 1f, 1f);
        fg_object.transform.localPosition = new Vector3(-1.5f * (1f - c), 0f, 0f);
    }
}
