namespace Ravelstrike.Game.Level;

/// <summary>
/// A cutscene's smoothed camera: every fixed step it closes <see cref="smoothSpeed"/> of its
/// distance to the target point (the target plus <see cref="offset"/>) and looks at the target.
/// </summary>
public class CameraFollowCut : MonoBehaviour
{
    public Transform? target;
    public float smoothSpeed = 0.125f;
    public Vector3 offset;

    protected override void FixedUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        transform.position = Vector3.Lerp(transform.position, target.position + offset, Mathf.Clamp01(smoothSpeed));
        transform.LookAt(target.position);
    }
}

/// <summary>The same smoothed camera under the name the other cutscene uses.</summary>
public sealed class CameraFollowCutscene : CameraFollowCut;
