/*
 * Opens the level and training scenes and measures, in screen pixels, where fighters around the
 * hero would be drawn. No fighters are spawned: Band supplies foot positions and Drawn projects
 * feet and head through the main camera. One test holds these spans against the screen edges, the
 * other against the rectangles of the touch controls.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Content.Training;

namespace Ravelstrike.Tests.Game.LevelCamera;

// The fighting scenes as they open, on the 1280 x 720 screen: whoever fights near the hero is in
// view, big enough to read, and never under a thumb's control.
public class FramingTests
{
    private const float FighterHeight = 1.8f;
    /// <summary>
    /// Half the width of the tested band, in world units to either side of the hero.
    /// </summary>
    private const float Engaged = 4f;

    public static TheoryData<string> Scenes => new() { LevelScene.Name, TrainingScene.Name };

    private static World Open(string scene)
    {
        var world = GameWorld.Open(new GameLaunch { Scene = scene, Level = 1 });
        // The level scene has to be brought to its fight first, because the hero is looked up by
        // tag right after opening.
        if (scene == LevelScene.Name) Ravelstrike.Tests.Game.LevelFlow.FightStart.Begin(world);
        world.Run(3);
        return world;
    }

    /// <summary>Where a fighter standing at <paramref name="feet"/> is drawn: its feet's x, and the screen heights of feet and head.</summary>
    private static (float x, float bottom, float top) Drawn(Camera camera, Vector3 feet)
    {
        var low = camera.WorldToScreenPoint(feet);
        var high = camera.WorldToScreenPoint(feet + new Vector3(0f, FighterHeight, 0f));
        return (low.X, low.Y, high.Y);
    }

    /// <summary>
    /// 17 x positions half a unit apart, at three depths, make 51 spots. Only x is relative to the
    /// hero; the depths are fixed world values.
    /// </summary>
    private static IEnumerable<Vector3> Band(Vector3 hero)
    {
        for (float dx = -Engaged; dx <= Engaged; dx += 0.5f)
            foreach (float z in new[] { -2.4f, 0f, 2.4f })
                yield return new Vector3(hero.X + dx, hero.Y, z);
    }

    [Theory, MemberData(nameof(Scenes))]
    public void Fighters_near_the_hero_are_whole_on_screen_and_read_at_a_fifth_of_its_height(string scene)
    {
        using var world = Open(scene);
        var camera = Camera.main!;
        var hero = GameObject.FindGameObjectWithTag("Player")!.transform.position;

        var (_, heroBottom, heroTop) = Drawn(camera, hero);
        // On a screen 720 high this allows a hero of about 130 to 216 pixels.
        Assert.InRange((heroTop - heroBottom) / Screen.height, 0.18f, 0.3f);
        foreach (var feet in Band(hero))
        {
            var (x, bottom, top) = Drawn(camera, feet);
            Assert.True(x > 0f && x < Screen.width && bottom > 0f && top < Screen.height, $"a fighter at {feet} is cut off ({x:0}, {bottom:0}..{top:0})");
        }
    }

    [Theory, MemberData(nameof(Scenes))]
    public void No_on_screen_control_covers_a_fighter_near_the_hero(string scene)
    {
        using var world = Open(scene);
        var camera = Camera.main!;
        var hero = GameObject.FindGameObjectWithTag("Player")!.transform.position;
        var controls = GameObject.FindObjectsOfType<Image>()
            .Where(i => i.sprite is not null && i.transform.parent is { } p && p.name is "Fight_Controls" or "OnScreenControls")
            .Select(i => i.rectTransform)
            .ToArray();
        // Guards against an empty search, with which the loops below would pass without checking
        // anything.
        Assert.True(controls.Length >= 6, "the stick, the five fighting buttons and the switch");

        var corners = new Vector3[4];
        foreach (var control in controls)
        {
            control.GetWorldCorners(corners);
            foreach (var feet in Band(hero))
            {
                var (x, bottom, top) = Drawn(camera, feet);
                // Corner 0 is the bottom left and corner 2 the top right. The fighter counts as a
                // vertical line at its feet's x, so its width is not considered, and merely
                // touching an edge is no overlap.
                bool across = x > corners[0].X && x < corners[2].X;
                bool overlaps = bottom < corners[2].Y && top > corners[0].Y;
                Assert.False(across && overlaps, $"{control.name} covers a fighter at {feet}");
            }
        }
    }
}
