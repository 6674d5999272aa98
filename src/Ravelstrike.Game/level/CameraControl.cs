/*
 * Each frame runs one of two modes. Following eases the camera toward a point fixed in the
 * target's own axes; free flight adds key steps to a position and, while the look button is held,
 * rebuilds the rotation from accumulated mouse travel. That rebuild starts from the local rotation
 * saved in Start, so the first look after following replaces the angle following left.
 */
using Ravelstrike.Engine.Input;

namespace Ravelstrike.Game.Level;

/// <summary>
/// A desktop testing camera. It follows a target from behind and above; H switches to free
/// flight, where W/S/A/D fly along the camera's axes, Q/E up and down, Left Shift goes fast, and
/// holding "Fire2" looks around with the mouse.
/// </summary>
public sealed class CameraControl : MonoBehaviour
{
    public Transform? target;
    public float distance = 3f;
    public float height = 3f;
    public float heightOffset = 1f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public float rotationDamping = 10f;
    /// <summary>The object the flight keys move; this object when unset.</summary>
    public GameObject? defaultCam;
    public float cameraSpeed = 0.08f;
    public float fastSpeed = 0.3f;
    public Vector2 sensitivity = new(2f, 2f);
    public Vector2 smoothing = new(3f, 3f);
    /// <summary>Look range per axis; 360 or more leaves that axis free.</summary>
    public Vector2 clampInDegrees = new(360f, 180f);
    public bool lockCursor;

    private bool following = true;
    private Vector2 mouseAbsolute;
    private Vector2 smoothMouse;
    private Quaternion startOrientation;

    protected override void Start() => startOrientation = transform.localRotation;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.H)) following = !following;
        if (following)
        {
            Follow();
            return;
        }
        Fly();
        if (Input.GetButton("Fire2")) Look();
    }

    private void Follow()
    {
        if (!target.Exists()) return;
        float dt = Time.deltaTime;
        // The distance runs along the target's local X axis and the height along its Y, so this
        // point swings round as the target turns.
        var wanted = target.TransformPoint(new Vector3(distance, height, 0f));
        // At damping 5 a 0.02 s frame closes 10% of the gap; a frame of 0.2 s or longer lands on
        // the point.
        transform.position = Vector3.Lerp(transform.position, wanted, Mathf.Clamp01(dt * damping));
        var aim = target.position + new Vector3(0f, heightOffset, 0f) - transform.position;
        var facing = Quat.LookRotation(aim, Vec.Up);
        transform.rotation = smoothRotation ? Quaternion.Slerp(transform.rotation, facing, Mathf.Clamp01(dt * rotationDamping)) : facing;
    }

    private void Fly()
    {
        var moved = defaultCam.Exists() ? defaultCam.transform : transform;
        // Units per frame, not per second: 0.08 at 60 frames a second makes 4.8 units a second.
        float step = Input.GetKey(KeyCode.LeftShift) ? fastSpeed : cameraSpeed;
        var delta = Vector3.Zero;
        if (Input.GetKey(KeyCode.W)) delta += transform.forward;
        if (Input.GetKey(KeyCode.S)) delta -= transform.forward;
        if (Input.GetKey(KeyCode.D)) delta += transform.right;
        if (Input.GetKey(KeyCode.A)) delta -= transform.right;
        if (Input.GetKey(KeyCode.E)) delta += Vec.Up;
        if (Input.GetKey(KeyCode.Q)) delta -= Vec.Up;
        moved.position += delta * step;
    }

    private void Look()
    {
        // With sensitivity 2 and smoothing 3, a mouse step of 1 gives 6 here, of which the blend
        // below takes a third, 2, in the first frame.
        var raw = new Vector2(Input.GetAxisRaw("Mouse X"), Input.GetAxisRaw("Mouse Y")) * sensitivity * smoothing;
        smoothMouse.X = Mathf.Lerp(smoothMouse.X, raw.X, 1f / smoothing.X);
        smoothMouse.Y = Mathf.Lerp(smoothMouse.Y, raw.Y, 1f / smoothing.Y);
        mouseAbsolute += smoothMouse;
        // Limits are half the range to either side of the start: 180 allows 90 degrees each way.
        if (clampInDegrees.X < 360f) mouseAbsolute.X = Mathf.Clamp(mouseAbsolute.X, -clampInDegrees.X * 0.5f, clampInDegrees.X * 0.5f);
        if (clampInDegrees.Y < 360f) mouseAbsolute.Y = Mathf.Clamp(mouseAbsolute.Y, -clampInDegrees.Y * 0.5f, clampInDegrees.Y * 0.5f);
        var pitch = Quat.AngleAxis(-mouseAbsolute.Y, startOrientation.Rotate(Vec.Right));
        transform.localRotation = pitch * startOrientation;
        // Needs the pitched rotation already set, since world up is converted into the camera's
        // axes as they now stand.
        var yaw = Quat.AngleAxis(mouseAbsolute.X, transform.InverseTransformDirection(Vec.Up));
        transform.localRotation *= yaw;
    }
}
