/*
 * Pins the order in which a world holds its systems. One test opens a level and compares type
 * names after three frames, another creates systems in a different order from the expected one and
 * compares their SystemOrder places, and the last shows that a place holds one system. A change to
 * the order of places has to be matched in both expected lists.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Platform.Web;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Level;

namespace Ravelstrike.Tests.Engine;

public class FrameOrderTests
{
    // The systems of a level in play, in the order every phase walks them (World.Step lists the phases).
    [Fact]
    public void A_levels_systems_run_in_the_tables_order()
    {
        using var world = GameWorld.Open(new GameLaunch { Scene = LevelScene.Name, Level = 1 });
        world.Frames(3);

        Assert.Equal(
            [
                "InputSystem", "ButtonPrompts", "InterfaceScaleFollower", "UiSystem", "PlatformServices",
                "PhysicsSystem", "AnimationSystem", "AudioSystem", "RenderRegistry", "PreferenceSystem",
            ],
            world.Systems.Select(s => s.GetType().Name));
    }

    [Fact]
    public void Systems_made_last_first_still_run_in_the_tables_order()
    {
        using var world = new World();
        // Writing a preference is enough to bring a PreferenceSystem into the open world. Input is
        // in the expected list too, though it is not asked for by name here.
        PlayerPrefs.SetInt("made", 1);
        RenderRegistry.Of(world);
        AudioSystem.Of(world);
        AnimationSystem.Of(world);
        Physics2DSystem.Of(world);
        PhysicsSystem.Of(world);
        WebRequestSystem.Of(world);
        PlatformServices.Of(world);
        UiSystem.For(world);

        Assert.Equal(
            [
                SystemOrder.Input, SystemOrder.Interface, SystemOrder.OutsideServices, SystemOrder.WebRequests, SystemOrder.Physics,
                SystemOrder.FlatPhysics, SystemOrder.Animation, SystemOrder.Audio, SystemOrder.Rendering, SystemOrder.Preferences,
            ],
            world.Systems.Select(s => s.Order));
    }

    // A second save system would leave the first one's store in use and the second's never written.
    [Fact]
    public void A_second_system_for_a_taken_place_is_refused()
    {
        using var world = new World();
        PlayerPrefs.SetInt("before", 1);

        // The write above has already filled the Preferences place. The refusal must also leave
        // the list of systems unchanged, which the last assertion checks.
        var e = Assert.Throws<InvalidOperationException>(() => world.AddSystem(PreferenceSystem.InMemory()));
        Assert.Equal("PreferenceSystem cannot join the frame: its place (Preferences) is taken by a PreferenceSystem", e.Message);
        Assert.Single(world.Systems, s => s is PreferenceSystem);
    }
}
