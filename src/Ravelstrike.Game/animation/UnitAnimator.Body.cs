using System.Collections;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Animation;

// The fighter's body: the push along x, the depth-roll impulses and the enemy ragdoll switches.
public sealed partial class UnitAnimator
{
    private const float PushSpeed = 8f;

    /// <summary>Not read by any behaviour; kept for the fighter templates that set it.</summary>
    public Rigidbody? RbOld;

    /// <summary>
    /// Pushes the fighter along its facing: for 1/8 s of fixed steps the body's velocity becomes
    /// (facing × f, 0, 0), f easing from <paramref name="force"/> toward the body's vertical speed.
    /// A negative force pushes against the facing. A second push runs alongside the first.
    /// </summary>
    public void AddForce(float force) => StartCoroutine(Push(force));

    private IEnumerator Push(float force)
    {
        int d = (int)currentDirection;
        var body = Fighter.GetComponent<Rigidbody>();
        if (body is null) yield break;
        float t = 0f;
        do
        {
            yield return WaitForFixedUpdate.Instance;
            if (!body.Exists()) yield break;
            float f = Mathf.Lerp(force, body.velocity.Y, MathUtilities.Sinerp(0f, 1f, t));
            body.velocity = new Vector3(d * f, 0f, 0f);
            t += Time.fixedDeltaTime * PushSpeed;
        }
        while (t < 1f);
    }

    /// <summary>Clip event of a depth roll toward the camera: up and along +z (along -z when facing Up).</summary>
    public void GiveUpFOrce() => DepthJump(currentDirection == DIRECTION.Up ? -1f : 1f);

    /// <summary>Clip event of a depth roll away: up and along -z (along +z when facing Down).</summary>
    public void GiveDownForce() => DepthJump(currentDirection == DIRECTION.Down ? 1f : -1f);

    private void DepthJump(float depthSign)
    {
        if (Fighter.GetComponent<Rigidbody>() is not { } body || Fighter.GetComponent<IJumper>() is not { } jumper) return;
        float j = jumper.JumpForce;
        body.velocity = Vec.Up * j + Vec.Forward * (depthSign * j * 5f);
        Debug.Log(body.velocity + " ------------");
    }

    /// <summary>Enemy only: the state machine drives the body again; the limbs stop colliding and the capsules switch off.</summary>
    // Sized for a whole rig (150-170 parts) when the enemy is built, so a pooled enemy's first
    // life in a fight does not grow it.
    private readonly List<Transform> parts = new(RigParts);

    private const int RigParts = 192;

    public void Offrigbody()
    {
        if (!IsEmeny) return;
        if (GetComponent<Animator>() is { } machine) machine.enabled = true;
        gameObject.GetComponentsInChildren(true, parts);
        foreach (var part in parts)
        {
            if (part.GetComponent<Rigidbody>() is { } limb)
            {
                limb.isKinematic = true;
                limb.detectCollisions = false;
            }
            if (part.GetComponent<CapsuleCollider>() is { } capsule) capsule.enabled = false;
        }
    }

    /// <summary>Enemy only: the state machine lets go and physics takes the limbs.</summary>
    public void Onrigbody()
    {
        if (!IsEmeny) return;
        Debug.Log("ffe");
        if (GetComponent<Animator>() is { } machine) machine.enabled = false;
        gameObject.GetComponentsInChildren(true, parts);
        foreach (var part in parts)
        {
            if (part.GetComponent<Rigidbody>() is { } limb)
            {
                limb.isKinematic = false;
                // Switched off by the ragdoll-off; without it the limbs would fall through the floor.
                limb.detectCollisions = true;
            }
            if (part.GetComponent<CapsuleCollider>() is { } capsule) capsule.enabled = true;
        }
    }
}
