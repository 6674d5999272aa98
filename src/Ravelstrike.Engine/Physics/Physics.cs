/*
 * Hands gravity, layer pair settings and spatial queries on to the PhysicsSystem of the running
 * world, and keeps no state itself. The system is looked up again on every access, so a call made
 * after the running world changes reaches the new world's system. Default masks differ by kind of
 * query: ray and Check calls leave out layer 2, while Overlap calls include it. CheckSphere can
 * therefore return false where OverlapSphere, given the same ball, returns a collider.
 */
namespace Ravelstrike.Engine.Physics;

/// <summary>
/// The running world's physics for components: gravity, the layer collision matrix, ray and
/// overlap tests. Queries see trigger colliders and the current placement of every object. For
/// tests made every attack or every frame, use the variants that fill an array.
/// </summary>
public static class Physics
{
    /// <summary>
    /// A mask with only bit 2 set (1 &lt;&lt; 2 = 4), not a layer number; each layerMask below is
    /// read the same way, bit n standing for layer n.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Inverting 4 keeps every bit except bit 2, which reads as -5 in an int.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>
    /// -1 has all 32 bits set, including the sign bit that stands for layer 31.
    /// </summary>
    public const int AllLayers = -1;

    private static PhysicsSystem System => PhysicsSystem.Of(World.Running);

    /// <summary>
    /// Makes <paramref name="pairs"/> touching pairs ready ahead (call it while a level loads), so
    /// the busiest moment of its fights makes none.
    /// </summary>
    public static void ReserveContactPairs(int pairs) => System.ReserveContactPairs(pairs);

    /// <summary>Acceleration of every body that uses gravity; (0, -9.81, 0) at start.</summary>
    public static Vector3 gravity
    {
        get => System.gravity;
        set => System.gravity = value;
    }

    /// <summary>
    /// Takes layer numbers rather than masks; passing false for ignore lets the pair collide again.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => System.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => System.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Pushes moved transforms into the physics world now (queries and steps do it themselves).</summary>
    public static void SyncTransforms() => System.SyncTransforms();

    /// <summary>
    /// An int converts silently to float, so a mask given as the third argument becomes the
    /// distance. Name it to skip the distance: layerMask: 8 searches layer 3 alone.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(origin, direction, maxDistance, layerMask);

    /// <summary>
    /// The direction is normalised first, so its length does not extend the reach. On a miss
    /// hitInfo holds default values.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(origin, direction, out hitInfo, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(ray.origin, ray.direction, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask);

    /// <summary>
    /// Gives an empty array, not null, when nothing is hit.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.RaycastAll(origin, direction, maxDistance, layerMask);

    /// <summary>
    /// Hits are sorted before they are copied, so a short array loses the farthest: of 6 hits with
    /// room for 4, the nearest 4 are stored.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask);

    /// <summary>
    /// Half extents run from the centre to each face, so (1, 1, 1) describes a box 2 units wide.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => System.OverlapBox(center, halfExtents);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers) =>
        System.OverlapBox(center, halfExtents, orientation, layerMask);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        System.OverlapBoxNonAlloc(center, halfExtents, results);

    /// <summary>
    /// Colliders arrive in creation order, not by distance, so an array that fills up need not hold
    /// the closest ones.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers) =>
        System.OverlapBoxNonAlloc(center, halfExtents, results, orientation, layerMask);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers) =>
        System.CheckBox(center, halfExtents, orientation, layerMask);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        System.OverlapSphere(position, radius, layerMask);

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        System.OverlapSphereNonAlloc(position, radius, results, layerMask);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers) =>
        System.CheckSphere(position, radius, layerMask);

    /// <summary>
    /// The points are the centres of the round caps, so the capsule reaches one radius past each:
    /// (0, 0, 0) and (0, 2, 0) with radius 0.5 make it 3 units tall.
    /// </summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers) =>
        System.OverlapCapsule(point0, point1, radius, layerMask);

    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers) =>
        System.OverlapCapsuleNonAlloc(point0, point1, radius, results, layerMask);

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers) =>
        System.CheckCapsule(start, end, radius, layerMask);
}
