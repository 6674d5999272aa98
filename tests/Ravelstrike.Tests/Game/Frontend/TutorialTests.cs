/*
 * Plays the tutorial panel through one full run and then builds it a second time in the same
 * world, where the progress stored under "tut" is the state the two runs share.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Frontend;

public class TutorialTests
{
    private static (tutorial tut, GameObject move, GameObject shoot) Tutorial(World world) => world.Build(() =>
    {
        var move = new GameObject("MoveTut");
        var shoot = new GameObject("ShootTut");
        // Hidden beforehand, so a visible panel later can only be the tutorial's doing; the shoot
        // panel starts visible for the opposite check.
        move.SetActive(false);
        var t = new GameObject("Tutorial").AddComponent<tutorial>();
        t.move_tut_panel = move;
        t.shoot_tut_panel = shoot;
        return (t, move, shoot);
    });

    [Fact]
    public void ThePanelShowsOnlyOnTheVeryFirstLevelStartAndItsStepsAreStored()
    {
        using var w = new FrontendWorld();
        PlayerPrefs.SetInt("tut", 0);
        var (tut, move, shoot) = Tutorial(w.World);
        w.Step();
        Assert.True(move.activeSelf);
        Assert.True(tutorial.is_tut_running);
        Assert.Equal(1, PlayerPrefs.GetInt("tut"));
        tut.shoot_tut();
        Assert.Equal(4, PlayerPrefs.GetInt("tut"));
        tut.complete_tut();
        Assert.Equal(5, PlayerPrefs.GetInt("tut"));
        Assert.False(shoot.activeSelf);
        Assert.False(tut.gameObject.activeSelf);
        Assert.False(tutorial.is_tut_running);

        // The stored value is now 5, so this new tutorial must leave its move panel hidden.
        var (_, again, _) = Tutorial(w.World);
        w.Step();
        Assert.False(again.activeSelf);
    }
}
