using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Arenas;

/// <summary>Scene-wide light of an arena: ambient, fog and the sky it is seen against.</summary>
public sealed record ArenaLighting(Color ambient, Color fogColor, float fogStart, float fogEnd, Material sky);

/// <summary>
/// On the root of a street layout: the walls that close each area, the length of the strip, and
/// the light it wants, applied when the layout comes up. The hero starts near x = 0 and fights
/// toward −x; the depth band −2.5 &lt; z &lt; 2.5 is kept clear.
/// </summary>
public sealed class ArenaLayout : MonoBehaviour
{
    /// <summary>Half the depth of the band fighters may use, centred on z = 0.</summary>
    public const float BandHalfDepth = 2.5f;

    /// <summary>The invisible area walls, in the order the hero reaches them (decreasing x); tagged "areaRestrict".</summary>
    public BoxCollider[] AreaWalls = Array.Empty<BoxCollider>();

    /// <summary>The x where the strip begins (behind the start) and where it ends.</summary>
    public float StartX, EndX;

    public ArenaLighting? Lighting;

    protected override void Awake()
    {
        if (Lighting is null) return;
        RenderSettings.ambientLight = Lighting.ambient;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Lighting.fogColor;
        RenderSettings.fogStartDistance = Lighting.fogStart;
        RenderSettings.fogEndDistance = Lighting.fogEnd;
        RenderSettings.skybox = Lighting.sky;
    }
}
