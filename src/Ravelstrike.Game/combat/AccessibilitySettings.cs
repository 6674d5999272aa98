using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Combat;

/// <summary>
/// Accessibility choices, kept in the preference store and read where they act, so a change
/// applies at once: camera shake strength (0 a still camera, 1 the full shake), no full-screen
/// flashes, attack buttons that repeat while held, a larger interface, subtitles for the
/// voice-overs, and health and danger cues in colours that stay apart for every kind of colour
/// vision.
/// </summary>
public sealed class AccessibilitySettings(PreferenceStore store)
{
    public const string ShakeKey = "access_shake";
    public const string ReduceFlashesKey = "access_reduce_flashes";
    public const string HoldToRepeatKey = "access_hold_to_repeat";
    public const string InterfaceScaleKey = "access_interface_scale";
    public const string SubtitlesKey = "access_subtitles";
    public const string ColourSafeKey = "access_colour_safe";

    /// <summary>Interface sizes offered: the designed size, then larger (beyond 1.3 the fight's controls reach into the street).</summary>
    public static readonly float[] InterfaceScales = [1f, 1.15f, 1.3f];

    /// <summary>The world's settings, made once: components read them every frame.</summary>
    public static AccessibilitySettings Of(World world) => world.State(static w => new AccessibilitySettings(SettingsStore.Of(w)));

    /// <summary>The running world's settings.</summary>
    public static AccessibilitySettings Current => Of(World.Running);

    /// <summary>0 (still camera) to 1 (full shake); odd stored values are clamped.</summary>
    public float ShakeStrength
    {
        get => Clamp01(store.GetFloat(ShakeKey, 1f), 1f);
        set => store.SetFloat(ShakeKey, Clamp01(value, 1f));
    }

    public bool ReduceFlashes
    {
        get => Flag(ReduceFlashesKey);
        set => SetFlag(ReduceFlashesKey, value);
    }

    public bool HoldToRepeat
    {
        get => Flag(HoldToRepeatKey);
        set => SetFlag(HoldToRepeatKey, value);
    }

    /// <summary>How much larger than designed the interface is drawn; one of <see cref="InterfaceScales"/>.</summary>
    public float InterfaceScale
    {
        get
        {
            float s = store.GetFloat(InterfaceScaleKey, 1f);
            return Array.IndexOf(InterfaceScales, s) >= 0 ? s : 1f;
        }
        set => store.SetFloat(InterfaceScaleKey, Array.IndexOf(InterfaceScales, value) >= 0 ? value : 1f);
    }

    public bool Subtitles
    {
        get => Flag(SubtitlesKey);
        set => SetFlag(SubtitlesKey, value);
    }

    public bool ColourSafe
    {
        get => Flag(ColourSafeKey);
        set => SetFlag(ColourSafeKey, value);
    }

    private bool Flag(string key) => store.GetInt(key) != 0;

    private void SetFlag(string key, bool on) => store.SetInt(key, on ? 1 : 0);

    private static float Clamp01(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
}
