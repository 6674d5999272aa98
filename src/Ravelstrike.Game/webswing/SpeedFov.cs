using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Webswing;

/// <summary>Widens the view as the swinger picks up speed, so a fast swing feels fast, and eases it back on the way down to a stop.</summary>
public sealed class SpeedFov : MonoBehaviour
{
    public Camera? view;
    public Rigidbody? body;
    public float restFov = 75f, fastFov = 88f;
    /// <summary>The speed, units per second, at which the view is widest.</summary>
    public float fullSpeed = 35f;
    /// <summary>How quickly the view follows the speed, per second.</summary>
    public float ease = 4f;

    protected override void Update()
    {
        if (view is null || body is null) return;
        float target = Mathf.Lerp(restFov, fastFov, Mathf.Clamp01(body.velocity.Length() / fullSpeed));
        view.fieldOfView = Mathf.Lerp(view.fieldOfView, target, Mathf.Clamp01(ease * Time.deltaTime));
    }
}
