namespace Ravelstrike.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the transform's forward (the sun); position does not matter.</summary>
    Directional,
    /// <summary>Light from the transform's position, fading to nothing at <see cref="Light.range"/>.</summary>
    Point,
}

public enum LightShadows { None, Hard, Soft }

/// <summary>A light the host applies to lit materials while it is enabled on an active object.</summary>
public sealed class Light : RenderBehaviour
{
    public LightType type { get; set; } = LightType.Point;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float range { get; set; } = 10f;

    public LightShadows shadows { get; set; } = LightShadows.None;

    /// <summary>The way a directional light shines (the transform's forward).</summary>
    public Vector3 direction => transform.forward;

    private protected override void Join(RenderRegistry registry) => registry.Lights.Add(this);

    private protected override void Leave(RenderRegistry registry) => registry.Lights.Remove(this);
}
