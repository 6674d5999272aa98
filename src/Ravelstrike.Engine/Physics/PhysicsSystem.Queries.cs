/*
 * Answers ray and overlap queries in two stages: Jitter's dynamic tree lists the proxies whose
 * boxes are near, then an exact shape test decides. Raycast leaves both stages to the tree, while
 * the other ray queries go through CollectRayHits and the overlap queries through CollectOverlaps.
 * These two leave their results in shared lists, which the public methods copy out, count or test
 * for being empty. The lists and queryMask belong to the system, so one query must finish before
 * the next begins.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ravelstrike.Engine.Physics;

// Ray and overlap tests. Every test first syncs moved transforms, so it sees the objects where
// they are now, not where the last step left them. Triggers are seen like any collider. The
// variants that fill a caller's array allocate nothing.
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Floor for half extents and radii, so a query of size zero still has a little volume to test
    /// with.
    /// </summary>
    private const float MinQueryExtent = 1e-5f;
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.distance.CompareTo(b.distance);

    /// <summary>
    /// Held in fields so that a cast does not create new delegates.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre queryPre;
    private readonly DynamicTree.RayCastFilterPost queryPost;
    /// <summary>
    /// Scratch lists that keep their capacity between queries; their contents last only until the
    /// next query refills them.
    /// </summary>
    private readonly List<IDynamicTreeProxy> queryCandidates = new();
    private readonly List<RaycastHit> queryHits = new();
    private readonly List<Collider> queryColliders = new();
    /// <summary>
    /// AcceptsProxy has no mask parameter, so the current query's mask reaches it through this
    /// field.
    /// </summary>
    private int queryMask;

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray; a ray starting inside a collider does not see that one.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        var dir = direction.Normalized();
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // distances.
        if (dir == Vector3.Zero || !(maxDistance > 0f) || disposed) return false;
        SyncTransforms();
        // Must be set before the cast, because the RayCast call itself is given no mask.
        queryMask = layerMask;
        if (!Jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, queryPre, queryPost, out var proxy, out var normal, out float distance))
            return false;
        // The point is right only because dir has unit length: from (0, 1, 0) along (0, 0, 1), a
        // distance of 4 gives (0, 1, 4).
        hit = new RaycastHit(origin + dir * distance, normal.ToNumerics(), distance, ((ColliderShape)proxy!).Collider);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider the ray passes, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask);
        // Copied, so the caller's array survives the next query's clearing of the list.
        return queryHits.ToArray();
    }

    /// <summary>The nearest hits that fit in <paramref name="results"/>, nearest first; returns how many were stored.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask);
        int n = Math.Min(results.Length, queryHits.Count);
        queryHits.CopyTo(0, results, 0, n);
        return n;
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Every collider on <paramref name="layerMask"/> that overlaps the box.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.AllLayers)
    {
        CollectBox(center, halfExtents, orientation, layerMask);
        return queryColliders.ToArray();
    }

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    /// <summary>Fills <paramref name="results"/> with colliders overlapping the box; returns how many were stored.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = Physics.AllLayers)
    {
        CollectBox(center, halfExtents, orientation, layerMask);
        return CopyColliders(results);
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.DefaultRaycastLayers)
    {
        // Collects every overlap and then only asks whether there was one; it does not stop at the
        // first.
        CollectBox(center, halfExtents, orientation, layerMask);
        return queryColliders.Count > 0;
    }

    /// <summary>Every collider on <paramref name="layerMask"/> that overlaps the ball.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Physics.AllLayers)
    {
        CollectSphere(position, radius, layerMask);
        return queryColliders.ToArray();
    }

    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = Physics.AllLayers)
    {
        CollectSphere(position, radius, layerMask);
        return CopyColliders(results);
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask = Physics.DefaultRaycastLayers)
    {
        CollectSphere(position, radius, layerMask);
        return queryColliders.Count > 0;
    }

    /// <summary>Every collider on <paramref name="layerMask"/> that overlaps the capsule whose cap centres are <paramref name="point0"/> and <paramref name="point1"/>.</summary>
    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Physics.AllLayers)
    {
        CollectCapsule(point0, point1, radius, layerMask);
        return queryColliders.ToArray();
    }

    public int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = Physics.AllLayers)
    {
        CollectCapsule(point0, point1, radius, layerMask);
        return CopyColliders(results);
    }

    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = Physics.DefaultRaycastLayers)
    {
        CollectCapsule(start, end, radius, layerMask);
        return queryColliders.Count > 0;
    }

    /// <summary>
    /// Compares with != 0 rather than &gt; 0 because 1 &lt;&lt; 31 is negative. With the default
    /// ray mask -5, layer 2 gives -5 &amp; 4 = 0 and is refused, while layer 3 gives 8 and passes.
    /// </summary>
    private bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (queryMask & (1 << shape.Collider.gameObject.layer)) != 0;

    private void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        // Cleared ahead of the early return, so a refused ray yields no hits instead of the
        // previous query's.
        queryHits.Clear();
        var dir = direction.Normalized();
        if (dir == Vector3.Zero || !(maxDistance > 0f) || disposed) return;
        SyncTransforms();
        queryMask = layerMask;
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        var sink = new ProxySink(queryCandidates);
        queryCandidates.Clear();
        // The tree gets no maximum length here, so candidates may lie beyond maxDistance until the
        // exact test below drops them.
        Jitter.DynamicTree.Query(ref sink, in o, in d);
        // The tree's order is not fixed. Sorting by creation first gives the distance sort the
        // same input each run, so hits at equal distances also come out in the same order.
        queryCandidates.Sort(ColliderShape.CreationOrder);
        foreach (var proxy in queryCandidates)
        {
            if (!AcceptsProxy(proxy)) continue;
            var shape = (ColliderShape)proxy;
            // A zero normal means the ray starts inside the shape, which a ray does not see.
            if (!shape.RayCast(in o, in d, out var normal, out float distance) || distance > maxDistance || normal == JVector.Zero) continue;
            queryHits.Add(new RaycastHit(origin + dir * distance, normal.ToNumerics(), distance, shape.Collider));
        }
        // Emptied after use so the list does not keep removed shapes alive until the next query.
        queryCandidates.Clear();
        queryHits.Sort(NearestFirst);
    }

    private void CollectBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask)
    {
        // Signs are dropped and each axis is raised to the floor: (-1, 0, 2) becomes (1, 0.00001,
        // 2).
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(MinQueryExtent));
        // A quaternion that is not of unit length would distort the box as well as turn it.
        var rotation = Quaternion.Normalize(orientation);
        // System.Numerics applies the left matrix first, so the box turns about its own centre and
        // then moves. The other order would swing it around the world origin.
        var box = new Bounds(Vector3.Zero, half).Transformed(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));
        CollectOverlaps(new SupportPrimitives.Box(half.ToJitter()), rotation, center, box, layerMask);
    }

    private void CollectSphere(Vector3 position, float radius, int layerMask)
    {
        float r = MathF.Max(MathF.Abs(radius), MinQueryExtent);
        CollectOverlaps(new SupportPrimitives.Sphere(r), Quaternion.Identity, position, new Bounds(position, new Vector3(r)), layerMask);
    }

    private void CollectCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask)
    {
        float r = MathF.Max(MathF.Abs(radius), MinQueryExtent);
        var axis = point1 - point0;
        // The capsule primitive stands along Y, so this turns it onto the line between the two
        // points.
        var rotation = Quat.FromToRotation(Vector3.UnitY, axis);
        // Taken per axis, so the order of the points does not matter. Points (0, 0, 0) and (0, 2,
        // 0) with radius 0.5 give a box from (-0.5, -0.5, -0.5) to (0.5, 2.5, 0.5).
        var box = Bounds.FromMinMax(Vector3.Min(point0, point1) - new Vector3(r), Vector3.Max(point0, point1) + new Vector3(r));
        // Half the distance between the points is the half length without caps, 1 in that example,
        // with the centre at (0, 1, 0). If the points coincide it is 0 and a ball remains.
        CollectOverlaps(new SupportPrimitives.Capsule(r, axis.Length() * 0.5f), rotation, (point0 + point1) * 0.5f, box, layerMask);
    }

    /// <summary>
    /// Generic over the query shape, so a struct primitive is passed without boxing.
    /// </summary>
    private void CollectOverlaps<T>(in T query, Quaternion rotation, Vector3 position, Bounds box, int layerMask) where T : ISupportMappable
    {
        queryColliders.Clear();
        // One sum checks three components, since a NaN or infinity in any of them leaves the sum
        // not finite.
        if (disposed || !float.IsFinite(position.X + position.Y + position.Z)) return;
        SyncTransforms();
        queryMask = layerMask;
        var jbox = new JBoundingBox(box.min.ToJitter(), box.max.ToJitter());
        var sink = new ProxySink(queryCandidates);
        queryCandidates.Clear();
        // Finds only boxes that overlap, so a candidate may still miss the query shape itself.
        Jitter.DynamicTree.Query(ref sink, in jbox);
        queryCandidates.Sort(ColliderShape.CreationOrder);
        var jr = rotation.ToJitter();
        var jp = position.ToJitter();
        // The mask test goes first: it is cheap, and it proves the proxy is a ColliderShape before
        // the casts.
        foreach (var proxy in queryCandidates)
            if (AcceptsProxy(proxy) && ShapeOverlap.Test(query, jr, jp, (ColliderShape)proxy))
                queryColliders.Add(((ColliderShape)proxy).Collider);
        queryCandidates.Clear();
    }

    private int CopyColliders(Collider[] results)
    {
        // Slots past the returned count keep their old contents, so callers must loop to the count
        // and not to the array's length. A count equal to the length may mean that more colliders
        // overlapped.
        int n = Math.Min(results.Length, queryColliders.Count);
        queryColliders.CopyTo(0, results, 0, n);
        return n;
    }
}
