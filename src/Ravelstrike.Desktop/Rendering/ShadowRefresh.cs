using System.Numerics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// When the sun's depth map is drawn again. Drawing it is a large part of a frame on a software
/// renderer, and fighters move only a few centimetres a frame, so it is drawn every second frame;
/// at once when the main camera or the sun changes, or the camera jumps (a cut), so no frame
/// shows the shadows of the last place.
/// </summary>
internal sealed class ShadowRefresh
{
    /// <summary>A camera move this long in one frame (world units) is a cut.</summary>
    public const float JumpDistance = 1f;

    private Camera? camera;
    private Light? sun;
    private Vector3 cameraAt;
    private Vector3 sunDirection;
    private bool skippedLast = true;

    public bool Due(Camera main, Light light)
    {
        var at = main.transform.position;
        var direction = light.direction;
        bool changed = main != camera || light != sun || direction != sunDirection
            || Vector3.DistanceSquared(at, cameraAt) > JumpDistance * JumpDistance;
        cameraAt = at;
        if (!changed && !skippedLast)
        {
            skippedLast = true;
            return false;
        }
        (camera, sun, sunDirection, skippedLast) = (main, light, direction, false);
        return true;
    }
}
