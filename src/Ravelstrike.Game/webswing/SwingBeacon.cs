using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Webswing;

/// <summary>How a ring of the course shows: the one to reach now, one still to come, or one passed.</summary>
public enum BeaconState { Next, Later, Reached }

/// <summary>
/// A ring of the swing course, hung between the towers. Passing through its trigger tells the
/// course; it glows and throws a beam of light skyward while it is the one to reach.
/// </summary>
public sealed class SwingBeacon : MonoBehaviour
{
    public SwingCourse? course;
    public MeshRenderer[] hoop = Array.Empty<MeshRenderer>();
    public GameObject? beam;
    /// <summary>Where to throw for this ring, lit while it is the next.</summary>
    public GameObject? anchorMark;
    public Material? nextLook, laterLook, reachedLook;

    public BeaconState state { get; private set; } = BeaconState.Later;

    public void Show(BeaconState shown)
    {
        state = shown;
        var look = shown switch { BeaconState.Next => nextLook, BeaconState.Later => laterLook, _ => reachedLook };
        if (look is not null)
            foreach (var piece in hoop) piece.sharedMaterial = look;
        beam?.SetActive(shown == BeaconState.Next);
        anchorMark?.SetActive(shown == BeaconState.Next);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.attachedRigidbody?.CompareTag("Player") == true || other.CompareTag("Player")) course?.Reached(this);
    }
}
