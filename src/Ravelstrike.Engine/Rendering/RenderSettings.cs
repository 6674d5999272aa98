namespace Ravelstrike.Engine.Rendering;

public enum FogMode
{
    /// <summary>No fog before <see cref="RenderSettingsState.fogStartDistance"/>, full fog at <see cref="RenderSettingsState.fogEndDistance"/>.</summary>
    Linear,
    /// <summary>Fog amount 1 − e^(−density × distance).</summary>
    Exponential,
    /// <summary>Fog amount 1 − e^(−(density × distance)²).</summary>
    ExponentialSquared,
}

/// <summary>
/// Scene-wide lighting the host applies to lit surfaces: ambient colour, fog and the sky. A scene
/// load starts from the defaults again; the scene builder sets what it wants.
/// </summary>
public sealed class RenderSettingsState
{
    /// <summary>Light every lit surface gets regardless of the lights.</summary>
    public Color ambientLight { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool fog { get; set; }
    public Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public FogMode fogMode { get; set; } = FogMode.Linear;
    public float fogStartDistance { get; set; } = 0f;
    public float fogEndDistance { get; set; } = 300f;
    public float fogDensity { get; set; } = 0.01f;

    /// <summary>
    /// The sky drawn by cameras that clear to the sky; a <see cref="ShaderKind.Skybox"/> material whose
    /// gradient the host reads with <see cref="GetSkyGradient"/>. Null: such cameras clear to their background colour.
    /// </summary>
    public Material? skybox { get; set; } = DefaultSky();

    /// <summary>The sky's gradient colours; false when there is no sky material.</summary>
    public bool GetSkyGradient(out Color top, out Color horizon, out Color bottom)
    {
        var sky = skybox;
        top = sky?.GetColor(Material.SkyTopColor) ?? default;
        horizon = sky?.GetColor(Material.SkyHorizonColor) ?? default;
        bottom = sky?.GetColor(Material.SkyBottomColor) ?? default;
        return sky is not null;
    }

    /// <summary>How much fog covers a surface <paramref name="distance"/> units from the camera (0 none, 1 all).</summary>
    public float FogAmount(float distance)
    {
        if (!fog) return 0f;
        return fogMode switch
        {
            FogMode.Linear => Mathf.InverseLerp(fogStartDistance, fogEndDistance, distance),
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * distance),
            _ => 1f - MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
    }

    internal void Reset()
    {
        var fresh = new RenderSettingsState();
        ambientLight = fresh.ambientLight;
        fog = fresh.fog;
        fogColor = fresh.fogColor;
        fogMode = fresh.fogMode;
        fogStartDistance = fresh.fogStartDistance;
        fogEndDistance = fresh.fogEndDistance;
        fogDensity = fresh.fogDensity;
        skybox = fresh.skybox;
    }

    private static Material DefaultSky() =>
        Material.CreateSky(new Color(0.30f, 0.50f, 0.80f), new Color(0.75f, 0.82f, 0.90f), new Color(0.35f, 0.33f, 0.32f), "Default Sky");
}

/// <summary>The running world's lighting settings, for components.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => RenderRegistry.Current.Settings;

    public static Color ambientLight { get => State.ambientLight; set => State.ambientLight = value; }
    public static bool fog { get => State.fog; set => State.fog = value; }
    public static Color fogColor { get => State.fogColor; set => State.fogColor = value; }
    public static FogMode fogMode { get => State.fogMode; set => State.fogMode = value; }
    public static float fogStartDistance { get => State.fogStartDistance; set => State.fogStartDistance = value; }
    public static float fogEndDistance { get => State.fogEndDistance; set => State.fogEndDistance = value; }
    public static float fogDensity { get => State.fogDensity; set => State.fogDensity = value; }
    public static Material? skybox { get => State.skybox; set => State.skybox = value; }
}
