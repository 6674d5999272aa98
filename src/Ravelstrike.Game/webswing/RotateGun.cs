namespace Ravelstrike.Game.Webswing;

/// <summary>Turns the launcher toward the point its thread holds while swinging, and back in line with the view otherwise.</summary>
public sealed class RotateGun : MonoBehaviour
{
    public GrapplingGun? grappling;
    public Quaternion desiredRotation;
    public float rotationSpeed = 5f;

    protected override void Update()
    {
        if (grappling is not null && grappling.IsGrappling())
            desiredRotation = Quat.LookRotation(grappling.GetGrapplePoint() - transform.position);
        else if (transform.parent is { } parent)
            desiredRotation = parent.rotation;
        else return;
        transform.rotation = Quaternion.Slerp(transform.rotation, desiredRotation, Mathf.Clamp01(Time.deltaTime * rotationSpeed));
    }
}
