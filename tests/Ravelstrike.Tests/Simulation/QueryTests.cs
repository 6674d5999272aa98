/*
 * Checks what overlap queries, raycasts and collider bounds report for shapes at known places,
 * against numbers worked out from the geometry. Each test or theory row builds its scene in a new
 * World. Apart from one test that steps first to leave old positions behind, the queries run with
 * no step after the shapes are placed, so they must take in new and moved objects by themselves.
 * The scenes also hold near misses, so a query that ignores masks, rotation or exact shape would
 * give a wrong answer.
 */
using Ravelstrike.Engine.Physics;
using static Ravelstrike.Tests.Simulation.PhysicsScene;

namespace Ravelstrike.Tests.Simulation;

public class QueryTests
{
    /// <summary>Colliders in and around the hit box centred at the origin with half sizes (1, 1, 1).</summary>
    private static void HitBoxScene()
    {
        StaticBox("inside", new Vector3(0.5f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), "Enemy");
        var trigger = new GameObject("trigger") { layer = LayerMask.NameToLayer("Enemy") };
        // Overlap queries are expected to return triggers as well as solid colliders.
        trigger.AddComponent<SphereCollider>().isTrigger = true;
        // It lies right in the middle of the hit box, so only its layer can keep it out of the
        // result.
        StaticBox("wrong layer", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), "Player");
        StaticBox("outside", new Vector3(3, 0, 0), Vector3.One, "Enemy");
        // Its bounding box reaches into the hit box, the ball itself stays clear of the corner.
        var clear = new GameObject("corner gap") { layer = LayerMask.NameToLayer("Enemy") };
        // The nearest edge of the hit box runs through x = 1, y = 1, which is 0.57 from this
        // centre. A ball of radius 0.5 stays clear, though its bounding box starts at 0.9.
        clear.transform.position = new Vector3(1.4f, 1.4f, 0);
        clear.AddComponent<SphereCollider>();
        var partly = new GameObject("partly in") { layer = LayerMask.NameToLayer("Enemy") };
        // The centre is outside the face at x = -1, so a test of centres alone would miss this
        // capsule.
        partly.transform.position = new Vector3(-1.2f, 0, 0);
        partly.transform.rotation = Quat.Euler(0, 0, 90);
        partly.AddComponent<CapsuleCollider>();
        // It overlaps the hit box on the right layer, so being disabled is the only reason to
        // leave it out.
        StaticBox("switched off", Vector3.Zero, Vector3.One, "Enemy").enabled = false;
        var fighter = Capsule(new Vector3(0, -0.5f, 0.5f), "body part");
        // The layer changes after the collider and body exist, so the query must use the new one.
        fighter.gameObject.layer = LayerMask.NameToLayer("Enemy");
        fighter.isKinematic = true;
    }

    [Theory]
    [InlineData("inside", true)]
    [InlineData("trigger", true)]
    [InlineData("partly in", true)]
    [InlineData("body part", true)]
    [InlineData("wrong layer", false)]
    [InlineData("outside", false)]
    [InlineData("corner gap", false)]
    [InlineData("switched off", false)]
    public void OverlapBoxReturnsExactlyTheCollidersInsideOnTheMask(string name, bool found)
    {
        using var world = new World();
        HitBoxScene();
        int mask = LayerMask.GetMask("Enemy");
        // The scene has eight colliders, so the buffer cannot cut the result short.
        var results = new Collider[16];

        // The size is given as half extents, so this box runs from -1 to 1. Only the first n slots
        // belong to the result.
        int n = Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, results, Quaternion.Identity, mask);
        var names = results.Take(n).Select(c => c.name).ToList();

        Assert.Equal(found, names.Contains(name));
        // A collider must not be listed twice.
        Assert.Equal(names.Count, names.Distinct().Count());
        // The allocating version has to give the same colliders in the same order.
        Assert.Equal(names, Physics.OverlapBox(Vector3.Zero, Vector3.One, Quaternion.Identity, mask).Select(c => c.name));
    }

    /// <summary>
    /// The boxes' faces are half a metre from their centres, so from x = 0 the hits are at 4.5 and
    /// 9.5, and a limit of 4 finds nothing. The ray from x = 5 starts inside the near box, which
    /// must be passed over. The one from 12 runs backwards to the face at 10.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, Physics.AllLayers, float.PositiveInfinity, "near", 4.5f)]
    [InlineData(0f, 1f, 1 << 9, float.PositiveInfinity, "far", 9.5f)]
    [InlineData(0f, 1f, Physics.AllLayers, 4f, null, 0f)]
    [InlineData(5f, 1f, Physics.AllLayers, float.PositiveInfinity, "far", 4.5f)]
    [InlineData(12f, -1f, Physics.AllLayers, float.PositiveInfinity, "far", 1.5f)]
    public void RaycastFindsTheNearestHitWithItsNormalAndDistance(float fromX, float dirX, int mask, float maxDistance, string? expected, float distance)
    {
        using var world = new World();
        StaticBox("near", new Vector3(5, 1, 0), Vector3.One);
        StaticBox("far", new Vector3(10, 1, 0), Vector3.One, "Enemy");
        // The rows need a constant mask, so this makes sure that bit 9 really is the Enemy layer.
        Assert.Equal(9, LayerMask.NameToLayer("Enemy"));
        var origin = new Vector3(fromX, 1, 0);

        // The direction has length 2, but the distances expected are in metres, so the ray must
        // normalise it.
        bool hit = Physics.Raycast(origin, new Vector3(dirX * 2f, 0, 0), out var info, maxDistance, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 1e-4f);
        Near(origin + new Vector3(dirX * distance, 0, 0), info.point);
        Near(new Vector3(-dirX, 0, 0), info.normal);
        Assert.Same(info.collider.transform, info.transform);
        // The Ray overload must find the same collider.
        Assert.Equal(info.collider, Physics.Raycast(new Ray(origin, new Vector3(dirX, 0, 0)), out var same, maxDistance, mask) ? same.collider : null);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstAndNamesTheBody()
    {
        using var world = new World();
        // The farther box is created first, so listing hits in order of creation would fail.
        StaticBox("far", new Vector3(10, 1, 0), Vector3.One);
        var body = Ball(new Vector3(5, 1, 0), 0.5f, "body");
        body.isKinematic = true;

        var all = Physics.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitX);
        // There is room for one of the two hits, and the nearest must be the one that is kept.
        var buffer = new RaycastHit[1];
        int n = Physics.RaycastNonAlloc(new Vector3(0, 1, 0), Vector3.UnitX, buffer);

        Assert.Equal(new[] { "body", "far" }, all.Select(h => h.collider.name));
        Assert.Same(body, all[0].rigidbody);
        Assert.Same(body.transform, all[0].transform);
        Assert.Null(all[1].rigidbody);
        Assert.Equal(1, n);
        Assert.Equal("body", buffer[0].collider.name);
    }

    [Fact]
    public void QueriesSeeObjectsWhereTheyAreNowNotWhereTheLastStepLeftThem()
    {
        using var world = new World();
        var wall = StaticBox("wall", new Vector3(0, 0, 0), Vector3.One);
        var body = Ball(new Vector3(20, 0, 0), 0.5f, "body");
        body.useGravity = false;
        // The step settles the old places in the physics world, so the moves below make them out
        // of date.
        world.FixedSteps(1);

        wall.transform.position = new Vector3(5, 0, 0);
        body.transform.position = new Vector3(-5, 0, 0);
        var added = new GameObject("added");
        added.transform.position = new Vector3(0, 5, 0);
        added.AddComponent<BoxCollider>();

        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.2f));
        Assert.True(Physics.CheckSphere(new Vector3(5, 0, 0), 0.2f));
        Assert.True(Physics.CheckSphere(new Vector3(-5, 0, 0), 0.2f));
        Assert.False(Physics.CheckSphere(new Vector3(20, 0, 0), 0.2f));
        Assert.True(Physics.CheckSphere(new Vector3(0, 5, 0), 0.2f));
        world.FixedSteps(1);
        // The step must start from the position that was set and not put back the old one. Gravity
        // is off, so the body stays there.
        Near(new Vector3(-5, 0, 0), body.transform.position);
    }

    /// <summary>
    /// The lower sphere is centred 0.2 above the feet with radius 0.3, so the test reaches 0.1
    /// below them. A lift of 0.05 is within that, and 0.3 leaves a gap of 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.05f, true)]
    [InlineData(0.3f, false)]
    public void CapsuleGroundTestFindsTheFloorUnderTheFeet(float lift, bool grounded)
    {
        using var world = new World();
        Floor(layer: "Environment");
        var fighter = Capsule(new Vector3(0, lift, 0));
        // Keeps the fighter at the given lift.
        fighter.isKinematic = true;
        var capsule = fighter.GetComponent<CapsuleCollider>()!;
        var p = fighter.transform.position;
        int ground = LayerMask.GetMask("Environment");

        // The movement code's test: from the capsule's centre down to just above its lowest point.
        bool found = Physics.CheckCapsule(p + capsule.center, p + new Vector3(0, capsule.radius - 0.1f, 0), capsule.radius, ground);
        int n = Physics.OverlapCapsuleNonAlloc(p + capsule.center, p + new Vector3(0, capsule.radius - 0.1f, 0), capsule.radius, new Collider[4], ground);

        Assert.Equal(grounded, found);
        Assert.Equal(grounded ? 1 : 0, n);
        // The ray starts at the centre, and half the height plus 0.1 gives it the same reach below
        // the feet.
        Assert.Equal(grounded, Physics.Raycast(p + capsule.center, Vec.Down, capsule.bounds.extents.Y + 0.1f, ground));
    }

    [Fact]
    public void BoundsFollowScaleTurnAndAxis()
    {
        using var world = new World();
        var go = new GameObject("crate");
        go.transform.position = new Vector3(1, 2, 3);
        go.transform.localScale = new Vector3(2, 1, 1);
        go.transform.rotation = Quat.Euler(0, 90, 0);
        var box = go.AddComponent<BoxCollider>();
        // The scale doubles this offset to 1, and after the turn it points along -z, so the centre
        // moves from z = 3 to 2.
        box.center = new Vector3(0.5f, 0, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along its local x axis.
        capsule.direction = 0;
        capsule.height = 3f;

        // Scaled to 2 along local x, then turned so local x runs along world -z.
        Near(new Vector3(1, 2, 2), box.bounds.center);
        Near(new Vector3(0.5f, 0.5f, 1f), box.bounds.extents);
        // The height of 3 is doubled along x, and half of 6 is the extent of 3. The radius stays
        // 0.5, since the other two axes are not scaled.
        Near(new Vector3(0.5f, 0.5f, 3f), capsule.bounds.extents);
    }

    // Each row places its own shape: turned 45 degrees about y, by itself or through a turned body.
    public static TheoryData<string, Action<GameObject>> TurnedShapes => new()
    {
        { "static box", TurnedBox },
        { "box on a turned body", OnTurnedBody },
        { "capsule along x", TurnedCapsule },
    };

    private static void TurnedBox(GameObject go)
    {
        go.transform.rotation = Quat.Euler(0, 45, 0);
        // The half length of 2 covers the probe points, which are 1.41 from the centre. The half
        // width of 0.3 leaves points on the other diagonal well clear.
        go.AddComponent<BoxCollider>().size = new Vector3(4, 1, 0.6f);
    }

    private static void OnTurnedBody(GameObject go)
    {
        var body = new GameObject("body");
        body.AddComponent<Rigidbody>().isKinematic = true;
        body.transform.rotation = Quat.Euler(0, 90, 0);
        go.transform.SetParent(body.transform, false);
        // The body's 90 degrees and this -45 add up to 45, as in the plain box. If the body's turn
        // were lost, the box would lie on the other diagonal and both raycasts would come out
        // wrong.
        go.transform.localRotation = Quat.Euler(0, -45, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(4, 1, 0.6f);
    }

    private static void TurnedCapsule(GameObject go)
    {
        go.transform.rotation = Quat.Euler(0, 45, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        // The long axis is local x before the turn, so the capsule covers the same diagonal as the
        // boxes.
        capsule.direction = 0;
        capsule.height = 4f;
        capsule.radius = 0.3f;
    }

    [Theory]
    [MemberData(nameof(TurnedShapes))]
    public void TurnedShapesLieWhereTheirTransformSays(string kind, Action<GameObject> place)
    {
        // Yaw 45: local +x runs toward world (+x, -z), so the long axis covers (1, y, -1) and not (1, y, 1).
        using var world = new World();
        // The shape is placed only after the World exists, which is why the rows carry actions and
        // not finished objects.
        place(new GameObject(kind));

        Assert.True(Physics.Raycast(new Vector3(1, 5, -1), Vec.Down, 10f));
        Assert.False(Physics.Raycast(new Vector3(1, 5, 1), Vec.Down, 10f));
        // The opposite end is probed too, since the shape must be centred on its object.
        Assert.True(Physics.CheckSphere(new Vector3(-1, 0, 1), 0.05f));
    }
}
