namespace Ravelstrike.Game.Level;

/// <summary>In which axes <see cref="CameraFollowRotate.offsetPosition"/> is read.</summary>
public enum OffsetSpace
{
    /// <summary>The hero's own axes: the offset turns with the hero.</summary>
    Self,
    World,
}

/// <summary>
/// Pins this object to the hero at an offset, after every per-frame update, optionally looking at
/// the hero; a camera object inside it can be swung between a left and a right marker.
/// </summary>
public sealed class CameraFollowRotate : MonoBehaviour
{
    public Transform? target;
    public Vector3 offsetPosition;
    public OffsetSpace offsetPositionSpace = OffsetSpace.Self;
    public bool lookAt = true;
    /// <summary>Share of the remaining way <see cref="change_direction"/> covers per second.</summary>
    public float speed = 0.1f;
    public GameObject? cam_obj;
    public GameObject? left_obj;
    public GameObject? right_obj;

    protected override void Start()
    {
        var player = GameObject.FindGameObjectWithTag("Player");
        target = player.Exists() ? player.transform : null;
        change_direction(-1);
    }

    /// <summary>Moves <see cref="cam_obj"/> one step toward <see cref="left_obj"/> for 1 or toward <see cref="right_obj"/> for −1; other values do nothing.</summary>
    public void change_direction(int i)
    {
        var marker = i switch { 1 => left_obj, -1 => right_obj, _ => null };
        if (!marker.Exists() || !cam_obj.Exists()) return;
        var from = cam_obj.transform.position;
        cam_obj.transform.position = Vector3.Lerp(from, marker.transform.position, Mathf.Clamp01(speed * Time.deltaTime));
    }

    protected override void LateUpdate()
    {
        if (!target.Exists()) return;
        transform.position = offsetPositionSpace == OffsetSpace.Self
            ? target.TransformPoint(offsetPosition)
            : target.position + offsetPosition;
        if (lookAt) transform.LookAt(target);
    }
}
