using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// The colour of a health bar's fill. The hero's bar and the enemy's differ in colour, and a hero
/// low on health is told by the bar pulsing, not by a change of hue alone. With colour-safe cues
/// on, the pair is blue and orange (apart for every kind of colour vision) instead of green and red.
/// </summary>
public sealed class HealthCue : MonoBehaviour
{
    public static readonly Color HeroColour = Color.FromBytes(90, 220, 120);
    public static readonly Color EnemyColour = Color.FromBytes(235, 70, 60);
    public static readonly Color HeroColourSafe = Color.FromBytes(70, 150, 255);
    public static readonly Color EnemyColourSafe = Color.FromBytes(250, 160, 40);

    /// <summary>At or below this share of its hit points the hero's bar pulses.</summary>
    public const float LowHealth = 0.3f;

    public Image? fill;
    public Slider? slider;
    public bool isHero;

    /// <summary>The fill's colour for a bar at <paramref name="share"/> of its hit points, <paramref name="seconds"/> into the pulse.</summary>
    public static Color For(bool isHero, bool colourSafe, float share, float seconds)
    {
        var c = isHero ? (colourSafe ? HeroColourSafe : HeroColour) : (colourSafe ? EnemyColourSafe : EnemyColour);
        if (!isHero || share > LowHealth || share <= 0f) return c;
        float pulse = 0.5f + 0.5f * MathF.Sin(seconds * MathF.Tau * 2f);
        return Color.Lerp(c, Color.white, 0.55f * pulse);
    }

    protected override void Update()
    {
        if (!fill.Exists()) return;
        float share = slider.Exists() ? slider.normalizedValue : 1f;
        var c = For(isHero, AccessibilitySettings.Of(World).ColourSafe, share, Time.unscaledTime);
        if (fill.color != c) fill.color = c;
    }
}
