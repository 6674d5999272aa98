/*
 * Tests overlap by handing Jitter's narrow phase the two shapes with the orientation and position
 * of each; a collider's shape takes its pose from its body, a free query brings its own.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ravelstrike.Engine.Physics;

/// <summary>Exact overlap tests of placed collider shapes, each posed by its body.</summary>
internal static class ShapeOverlap
{
    public static bool Test(ColliderShape a, ColliderShape b)
    {
        // Both colliders must already have a body, since the pose is read through it without a
        // check.
        var ja = a.Collider.body!.Jitter;
        var jb = b.Collider.body!.Jitter;
        return NarrowPhase.Overlap(a, b, ja.Orientation, jb.Orientation, ja.Position, jb.Position);
    }

    public static bool Test<T>(in T query, in JQuaternion orientation, in JVector position, ColliderShape shape) where T : ISupportMappable
    {
        var body = shape.Collider.body!.Jitter;
        return NarrowPhase.Overlap(query, shape, orientation, body.Orientation, position, body.Position);
    }
}
