using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ravelstrike.Engine.Physics;

/// <summary>A collider's shape placed in its body's frame; links Jitter's proxies back to the collider.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation)
{
    public Collider Collider { get; } = collider;
}
