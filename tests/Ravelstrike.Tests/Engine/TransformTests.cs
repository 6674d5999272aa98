/*
 * Checks where transforms end up in the world and how the rotation helpers behave. The tests cover
 * parenting with and without keeping the world placement, yaw and Euler conversion, composed
 * rotations, and the version and stamp that tell whether a placement changed. Those that build
 * objects open a World first, and positions are compared through the shared Near helper.
 */
namespace Ravelstrike.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.0001, because rotated float positions rarely land
    /// exactly on the expected numbers.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ParentingKeepsOrResetsWorldPlacement()
    {
        using var world = new World();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quat.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);

        var kept = new GameObject("kept");
        kept.transform.position = new Vector3(1, 2, 3);
        // The parent is moved, turned and scaled by now, so the child's local values must be
        // worked out anew for its world position to stay (1, 2, 3).
        kept.transform.SetParent(parent.transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.transform.position);

        var reset = new GameObject("reset");
        reset.transform.localPosition = new Vector3(0, 0, 1);
        reset.transform.SetParent(parent.transform, worldPositionStays: false);
        // Local (0,0,1) under a parent turned 90 degrees about y and scaled 2 lands 2 units along +x.
        Near(new Vector3(12, 0, 0), reset.transform.position);

        // Only the parent moves: the child keeps its offset of 2 along x, so its world x goes from
        // 12 to 2.
        parent.transform.position = new Vector3(0, 0, 0);
        Near(new Vector3(2, 0, 0), reset.transform.position);
    }

    /// <summary>
    /// Yaw turns +z towards +x, and a direction along -x reads as 270, not -90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 1f, 0f)]
    public void LookRotationFacesTheDirection(float x, float y, float z, float yaw)
    {
        var q = Quat.LookRotation(new Vector3(x, y, z));
        Near(new Vector3(x, y, z), Vector3.Transform(Vec.Forward, q));
        Assert.Equal(yaw, Quat.ToEuler(q).Y, 2);
    }

    [Fact]
    public void EulerRoundTripsAndLocalRotationComposes()
    {
        using var world = new World();
        var e = new Vector3(30, 45, 10);
        var back = Quat.ToEuler(Quat.Euler(e));
        Near(e, back);

        var parent = new GameObject("p");
        parent.transform.rotation = Quat.Euler(0, 90, 0);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localRotation = Quat.Euler(0, 90, 0);
        // Two quarter turns about y add up to 180 degrees, which points forward from +z to -z.
        Near(new Vector3(0, 0, -1), child.transform.forward);
        // The child already hangs under this parent, so the reverse link would close a loop and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }

    [Fact]
    public void WritingTheSamePlacementLeavesTheBranchCleanAndARealChangeStillReachesIt()
    {
        using var world = new World();
        var hips = new GameObject("hips").transform;
        var hand = new GameObject("hand").transform;
        hand.SetParent(hips, false);
        hips.position = new Vector3(1, 2, 3);
        hips.localRotation = Quat.Euler(0, 90, 0);
        hand.localPosition = new Vector3(0, 0, 1);
        // A yaw of 90 turns the local offset (0, 0, 1) into (1, 0, 0), and adding the hips at (1,
        // 2, 3) gives (2, 2, 3).
        Near(new Vector3(2, 2, 3), hand.position);
        // Both baselines are taken after the setup writes, so only the writes below can move them.
        int version = hand.WorldVersion;
        long stamp = hips.changeStamp;

        // A held pose writes what is already there, in local and in world terms.
        hips.localPosition = hips.localPosition;
        hips.position = hips.position;
        hips.localRotation = hips.localRotation;
        hips.rotation = hips.rotation;
        hips.localScale = hips.localScale;
        Assert.Equal(version, hand.WorldVersion);
        Assert.Equal(stamp, hips.changeStamp);

        hips.localRotation = Quat.Euler(0, 180, 0);
        // At 180 degrees the offset becomes (0, 0, -1), so z drops from 3 to 2 and x returns to 1.
        Near(new Vector3(1, 2, 2), hand.position);
        Assert.NotEqual(version, hand.WorldVersion);
        Assert.True(hips.changeStamp > stamp);
    }
}
