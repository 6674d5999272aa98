/*
 * Checks how the camera rig places itself relative to objects tagged "Player". On its first frame
 * it jumps to its goal, and later frames ease towards it, with a separate rate for height. The
 * goal lies 2 above the heroes' middle and at depth 10, to which the hero's own depth is added
 * only when FollowZAxis is set.
 */
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.LevelCamera;

public class CameraFollowTests
{

    private static (World world, GameObject hero, CameraFollow follow) Rig(Vector3 heroAt, Vector3 offset, bool followZ = false)
    {
        var world = new World();
        var (hero, follow) = world.Build(() =>
        {
            var h = new GameObject("hero") { tag = "Player" };
            h.transform.position = heroAt;
            var rig = new GameObject("rig") { tag = "MC_gb" };
            // Far from the goals used here, so one eased frame could not reach them and a missing
            // snap would show.
            rig.transform.position = new Vector3(-40f, 7f, 3f);
            var f = rig.AddComponent<CameraFollow>();
            f.AdditionalOffset = offset;
            f.FollowZAxis = followZ;
            return (h, f);
        });
        return (world, hero, follow);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, false, 5f, 2f, 10f)]
    [InlineData(-3f, 1f, 2f, false, -3f, 3f, 10f)]
    [InlineData(-3f, 1f, 2f, true, -3f, 3f, 12f)]
    public void First_frame_snaps_onto_the_hero(float hx, float hy, float hz, bool followZ, float x, float y, float z)
    {
        var offset = new Vector3(0.5f, -0.25f, 1f);
        var (world, _, follow) = Rig(new Vector3(hx, hy, hz), offset, followZ);
        world.Step(Frame);
        // The offset comes on top of the goal: a hero at (-3, 1, 2) gives (-3, 3, 10), or depth 12
        // when z is followed.
        var expected = new Vector3(x, y, z) + offset;
        Assert.True(Vector3.Distance(expected, follow.transform.position) < 1e-4f, $"rig at {follow.transform.position}, expected {expected}");
    }

    [Fact]
    public void Later_frames_ease_each_axis_at_its_own_rate()
    {
        var (world, hero, follow) = Rig(new Vector3(5f, 0f, 0f), Vector3.Zero, followZ: true);
        world.Step(Frame);
        hero.transform.position = new Vector3(8f, 1f, 2f);
        world.Step(Frame);
        var p = follow.transform.position;
        // The step is distance times rate times frame time, with rate 3 on x and z and 2 on y: x
        // goes from 5 to 5 + 3 * 3 / 60 = 5.15.
        Assert.Equal(5f + 3f * 3f * Frame, p.X, 4);
        Assert.Equal(2f + 1f * 2f * Frame, p.Y, 4);
        Assert.Equal(10f + 2f * 3f * Frame, p.Z, 4);

        world.RunSeconds(5f);
        Assert.True(Vector3.Distance(new Vector3(8f, 3f, 12f), follow.transform.position) < 1e-2f);
    }

    [Fact]
    public void View_faces_down_the_street_tilted_slightly_down()
    {
        var (world, _, follow) = Rig(Vector3.Zero, Vector3.Zero);
        world.Step(Frame);
        var forward = follow.transform.forward;
        // The rig stands at positive z and looks back along negative z.
        Assert.True(forward.Z < -0.99f);
        float pitchDown = MathF.Asin(-forward.Y) * 180f / MathF.PI;
        Assert.Equal(3.82f, pitchDown, 1);
    }

    [Fact]
    public void Several_heroes_are_followed_at_their_middle_and_a_missing_area_wall_clears_the_flag()
    {
        var (world, hero, follow) = Rig(new Vector3(2f, 0f, 0f), Vector3.Zero);
        world.Build(() => new GameObject("second hero") { tag = "Player" }.transform.position = new Vector3(6f, 0f, 0f));
        follow.UseWaveAreaCollider = true;
        world.Step(Frame);
        Assert.Equal(4f, follow.MiddlePosition.X, 4);
        // The world holds no area wall, so the request to use one is dropped during the step.
        Assert.False(follow.UseWaveAreaCollider);

        EngineObject.Destroy(hero);
        // The first step lets the destruction take effect, so the second sees only the hero at 6.
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(6f, follow.MiddlePosition.X, 4);
    }

    [Fact]
    public void Without_a_hero_the_rig_stays_put()
    {
        var world = new World();
        var follow = world.Build(() =>
        {
            var rig = new GameObject("rig");
            rig.transform.position = new Vector3(1f, 2f, 3f);
            return rig.AddComponent<CameraFollow>();
        });
        world.Run(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), follow.transform.position);
    }
}
