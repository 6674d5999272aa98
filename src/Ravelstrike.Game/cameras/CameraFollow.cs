using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Cameras;

/// <summary>
/// On the camera rig (tagged "MC_gb"): eases the rig after the hero with its own rate per axis and
/// keeps the side-on view. The first update snaps onto the hero so a level never opens with the
/// camera sliding in. The rig also holds the level's reference points: the current wave area's
/// wall (written by the wave systems, read by the power buttons), the magic-kick marker and the
/// enemy spawn markers, which travel with the camera.
/// </summary>
public sealed class CameraFollow : MonoBehaviour
{
    /// <summary>The followed objects: everything tagged "Player", collected before the first frame.</summary>
    public GameObject[] targets = Array.Empty<GameObject>();
    /// <summary>The point followed: the mean position of the targets.</summary>
    public Vector3 MiddlePosition;
    /// <summary>The rig's z, or its z offset from the targets when following depth.</summary>
    public float distanceToTarget = 10f;
    /// <summary>Subtracted from the followed height.</summary>
    public float heightOffset = -2f;
    /// <summary>The third component of the rig's fixed orientation (a slight downward tilt).</summary>
    public float viewAngle = -6f;
    public Vector3 AdditionalOffset;
    /// <summary>Follow the targets' depth too.</summary>
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    /// <summary>Cleared when there is no current area wall.</summary>
    public bool UseWaveAreaCollider;
    /// <summary>The wall that closes the current wave area.</summary>
    public BoxCollider? CurrentAreaCollider;
    /// <summary>Where the hero stands for the magic kick.</summary>
    public GameObject? Player_Pos_For_Magic_Kick;
    /// <summary>Enemy spawn markers, on both sides of the view.</summary>
    public GameObject[] Position_For_Enemy = Array.Empty<GameObject>();

    private bool firstFrameActive;

    protected override void Start()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
    }

    /// <summary>Collects the objects tagged "Player" afresh (after the hero has been spawned or replaced).</summary>
    public void UpdatePlayerTargets() => targets = GameObject.FindGameObjectsWithTag("Player");

    protected override void Update()
    {
        if (targets.Length == 0) return;
        MiddlePosition = TargetsMiddle();
        var rig = transform.position;
        float x, y, z;
        if (firstFrameActive)
        {
            x = MiddlePosition.X;
            y = MiddlePosition.Y - heightOffset;
            z = FollowZAxis ? MiddlePosition.Z + distanceToTarget : distanceToTarget;
            firstFrameActive = false;
        }
        else
        {
            float dt = Time.deltaTime;
            x = Mathf.Lerp(rig.X, MiddlePosition.X, DampX * dt);
            y = Mathf.Lerp(rig.Y, MiddlePosition.Y - heightOffset, DampY * dt);
            z = FollowZAxis ? Mathf.Lerp(rig.Z, MiddlePosition.Z + distanceToTarget, DampZ * dt) : distanceToTarget;
        }
        if (!CurrentAreaCollider.Exists()) UseWaveAreaCollider = false;
        transform.position = new Vector3(x, y, z) + AdditionalOffset;
        transform.rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
    }

    private Vector3 TargetsMiddle()
    {
        if (targets.Length == 1) return targets[0].Exists() ? targets[0].transform.position : Vector3.Zero;
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var target in targets)
        {
            if (!target.Exists()) continue;
            sum += target.transform.position;
            count++;
        }
        return count == 0 ? Vector3.Zero : sum / count;
    }
}
