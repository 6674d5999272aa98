using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Effects;

namespace Ravelstrike.Game.Content.Pickups;

/// <summary>
/// The gun's muzzle flash (a white-hot star with a flick of warm light on the street) and the
/// sparkle of an item taken.
/// </summary>
public static class ShotEffects
{
    public static readonly Template MuzzleFlash = new("MuzzleFlash", _ =>
    {
        var flash = FighterEffects.Burst("MuzzleFlash", (new Color(1f, 0.97f, 0.75f), new Color(1f, 0.6f, 0.2f)),
            speed: (3f, 6f), life: (0.05f, 0.1f), count: 14, gravity: 0f, flash: 0.8f, size: (0.07f, 0.15f));
        var light = Props.AddLight(flash, Vector3.Zero, new Color(1f, 0.8f, 0.45f), 2.5f, 4f);
        light.gameObject.AddComponent<FlightTime>().seconds = 0.06f;
        return flash;
    })
    { Pooled = true };

    public static readonly Template Sparkle = new("PickupSparkle", _ =>
        FighterEffects.Burst("PickupSparkle", (new Color(1f, 1f, 0.85f), new Color(0.6f, 0.9f, 1f)),
            speed: (1f, 2.5f), life: (0.25f, 0.5f), count: 16, gravity: -0.3f, flash: 0.6f, size: (0.05f, 0.1f)))
    { Pooled = true };
}
