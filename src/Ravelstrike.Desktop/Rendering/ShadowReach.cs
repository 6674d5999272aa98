using System.Numerics;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// Where the sun's shadows can fall in one view: nowhere when the view has no shadow map (the
/// levels, the menus), else in the cells of the map's footprint that hold a caster. A draw whose
/// box lies wholly outside those cells is lit by the program without the shadow lookup.
/// </summary>
internal readonly struct ShadowReach
{
    private readonly ShadowFootprint? footprint;
    private readonly Matrix4x4 gameToMap;

    public static ShadowReach None => default;

    public ShadowReach(ShadowFootprint footprint, in Matrix4x4 gameToMap)
    {
        this.footprint = footprint;
        this.gameToMap = gameToMap;
    }

    public bool Any => footprint is not null;

    /// <summary>Whether a shadow can darken any part of a box (game world, <paramref name="min"/> to <paramref name="max"/>).</summary>
    public bool CanFallOn(Vector3 min, Vector3 max) => footprint is not null && footprint.Touches(min, max, gameToMap);
}
