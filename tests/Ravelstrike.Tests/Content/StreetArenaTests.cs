/*
 * Spawns each street layout into a fresh world and checks its geometry. One test looks for scenery
 * in the depth band and casts rays down onto the floor; the other examines the walls that end each
 * area. Both go through Spawn, which needs an open World and steps it before handing back the
 * ArenaLayout. The street runs from StartX down to EndX, toward smaller X.
 */
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;

namespace Ravelstrike.Tests.Content;

/// <summary>Every street layout is a floor to fight on: the depth band clear, solid ground under it, walls closing each area.</summary>
public class StreetArenaTests
{
    public static TheoryData<int> Layouts => new() { 0, 1, 2 };

    private static ArenaLayout Spawn(World world, int index)
    {
        var root = StreetLayouts.Templates[index].Spawn(Vector3.Zero, Quaternion.Identity);
        // Two steps let the spawned components start and apply their settings, such as the sky
        // compared below, before anything is read.
        world.Run(2);
        return root.GetComponent<ArenaLayout>()!;
    }

    [Theory, MemberData(nameof(Layouts))]
    public void TheBandIsClearOfScenery_AndFlooredAllAlong(int index)
    {
        using var world = new World();
        var layout = Spawn(world, index);

        // Nothing a fighter could walk into stands in the band: only flat markings lie on the road.
        var inTheWay = GameObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.bounds.max.Y > 0.05f && r.bounds.min.Y < 2.5f)
            .Where(r => r.bounds.min.Z < ArenaLayout.BandHalfDepth && r.bounds.max.Z > -ArenaLayout.BandHalfDepth)
            .Select(r => r.gameObject.name).ToList();
        // Works on bounding boxes: a renderer counts when its box reaches into heights 0.05 to 2.5
        // and overlaps the band in depth. A marking 0.02 high passes, and so does a sign hanging
        // from 3 upward.
        Assert.Empty(inTheWay);

        int ground = LayerMask.GetMask("Environment");
        // Samples every 7 units, staying 2 units clear of both ends. With a start of 0 and an end
        // of -20 it would probe x = -2, -9 and -16, each at the middle and near both edges of the
        // band.
        for (float x = layout.StartX - 2f; x > layout.EndX + 2f; x -= 7f)
            foreach (float z in new[] { -2.4f, 0f, 2.4f })
            {
                Assert.True(Physics.Raycast(new Vector3(x, 3f, z), Vec.Down, out var hit, 10f, ground), $"no floor at x {x}, z {z}");
                // The ray stops at the first Environment collider below y = 3, so a raised
                // collider fails this as surely as a dip in the floor.
                Assert.Equal(0f, hit.point.Y, 2);
            }
        Assert.Same(layout.Lighting!.sky, RenderSettings.skybox);
    }

    [Theory, MemberData(nameof(Layouts))]
    public void AreaWallsCloseEachAreaInTheOrderTheHeroMeetsThem(int index)
    {
        using var world = new World();
        var layout = Spawn(world, index);

        Assert.Equal(StreetLayouts.AreaEnds.Length, layout.AreaWalls.Length);
        var xs = layout.AreaWalls.Select(w => w.transform.position.X).ToArray();
        // The hero walks toward smaller X, so the array must run from the largest X to the
        // smallest for an index to match its area.
        Assert.Equal(xs.OrderByDescending(x => x), xs);
        foreach (var wall in layout.AreaWalls)
        {
            Assert.True(wall.CompareTag("areaRestrict"));
            Assert.False(wall.isTrigger);
            Assert.Equal(LayerMask.NameToLayer("Environment"), wall.gameObject.layer);
            // It blocks the whole band, from the floor up.
            var b = wall.bounds;
            Assert.True(b.min.Z < -ArenaLayout.BandHalfDepth && b.max.Z > ArenaLayout.BandHalfDepth && b.min.Y <= 0f && b.max.Y > 3f);
            // The wall must stop bodies without being seen, so it has a collider but no mesh.
            Assert.Null(wall.GetComponent<MeshRenderer>());
        }
    }
}
