using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// How the fighting scenes frame the street: the follow rig sits 10 in front of the fighting line
/// and 3 above the hero's feet, looking down about 14°, through a 45° lens. The whole fighting band
/// (−2.5 &lt; z &lt; 2.5) then fills the upper two thirds of the screen with the fighters large
/// enough to read, and the near pavement fills the bottom third, where the on-screen controls sit.
/// </summary>
public static class SideOnView
{
    public const float Distance = 10f;
    /// <summary>The rig's height above the hero's feet.</summary>
    public const float Height = 3f;
    /// <summary>The rig's tilt as <see cref="CameraFollow.viewAngle"/> writes it: −22 looks down about 14°.</summary>
    public const float ViewAngle = -22f;
    public const float FieldOfView = 45f;

    /// <summary>Sets the rig's follow distances and tilt and the camera's lens.</summary>
    public static void Frame(CameraFollow follow, Camera camera)
    {
        follow.distanceToTarget = Distance;
        follow.heightOffset = -Height;
        follow.viewAngle = ViewAngle;
        camera.fieldOfView = FieldOfView;
    }
}
