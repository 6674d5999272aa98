using Ravelstrike.Engine.Input;

namespace Ravelstrike.Game.Content.Viewer;

/// <summary>
/// Turns its object round a point: drag with the left mouse button or hold the arrow keys to
/// orbit, roll the wheel (or hold Q / A) to move in and out. Runs on unscaled time.
/// </summary>
public sealed class OrbitCamera : MonoBehaviour
{
    public const float DefaultTargetHeight = 1f, DefaultDistance = 4.2f;

    public Vector3 target = new(0, DefaultTargetHeight, 0);
    public float yaw = 200f, pitch = 12f, distance = DefaultDistance;
    public float minDistance = 1.5f, maxDistance = 14f;

    /// <summary>Degrees per second with the arrow keys, and per pixel of mouse drag.</summary>
    public float keySpeed = 90f, dragSpeed = 0.35f;

    private Vector3 lastMouse;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        var mouse = Input.mousePosition;
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            yaw += (mouse.X - lastMouse.X) * dragSpeed;
            pitch -= (mouse.Y - lastMouse.Y) * dragSpeed;
        }
        lastMouse = mouse;
        if (Input.GetKey(KeyCode.LeftArrow)) yaw -= keySpeed * dt;
        if (Input.GetKey(KeyCode.RightArrow)) yaw += keySpeed * dt;
        if (Input.GetKey(KeyCode.UpArrow)) pitch += keySpeed * dt;
        if (Input.GetKey(KeyCode.DownArrow)) pitch -= keySpeed * dt;
        float zoom = -Input.mouseScrollDelta.Y * 0.4f + (Input.GetKey(KeyCode.A) ? 3f * dt : 0f) - (Input.GetKey(KeyCode.Q) ? 3f * dt : 0f);
        distance = Math.Clamp(distance + zoom, minDistance, maxDistance);
        pitch = Math.Clamp(pitch, -20f, 80f);
    }

    protected override void LateUpdate() => Place();

    /// <summary>Puts the camera where yaw, pitch and distance say, looking at the target.</summary>
    public void Place()
    {
        var offset = Vector3.Transform(new Vector3(0, 0, -distance), Quat.Euler(pitch, yaw, 0));
        transform.position = target + offset;
        transform.LookAt(target);
    }
}
