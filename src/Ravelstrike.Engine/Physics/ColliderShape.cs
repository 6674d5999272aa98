using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ravelstrike.Engine.Physics;

/// <summary>A collider's shape placed in its body's frame; links Jitter's proxies back to the collider.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation)
{
    public Collider Collider { get; } = collider;

    /// <summary>
    /// Proxies in the order their colliders were made. The tree hands out what it finds in the
    /// order of its own layout, which the same game does not always reproduce; queries and trigger
    /// tests sort by this, so what game code sees (and the order hits land in) repeats.
    /// </summary>
    public static readonly Comparison<IDynamicTreeProxy> CreationOrder = static (a, b) => IdOf(a).CompareTo(IdOf(b));

    private static int IdOf(IDynamicTreeProxy proxy) => proxy is ColliderShape shape ? shape.Collider.id : int.MinValue;
}
