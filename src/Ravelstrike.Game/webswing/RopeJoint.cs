using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Webswing;

/// <summary>How a rope hangs its body: the spring joint's settings, applied the same way by both ropes.</summary>
public readonly record struct RopeSettings(float maxShare, float minShare, float spring, float damper, float massScale);

/// <summary>
/// Hangs a body from a world point with a spring joint. The rope's length limits are shares of
/// the body's distance to the point; a minimum above the maximum would shove the body away from
/// the wall instead of letting it swing, so the minimum never exceeds the maximum.
/// </summary>
public static class RopeJoint
{
    /// <summary>Points <paramref name="joint"/> at <paramref name="anchor"/> and sets its limits from the distance <paramref name="distance"/>.</summary>
    public static void Hang(SpringJoint joint, Vector3 anchor, float distance, in RopeSettings rope)
    {
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedAnchor = anchor;
        float max = distance * rope.maxShare;
        joint.maxDistance = max;
        joint.minDistance = MathF.Min(distance * rope.minShare, max);
        joint.spring = rope.spring;
        joint.damper = rope.damper;
        joint.massScale = rope.massScale;
    }
}
