
/*
 * Checks how Singleton finds or makes its one instance when mInstance is read, using a small Radio
 * component. The outcome depends on how many are already in the scene: none makes a lasting one,
 * exactly one is adopted, and several are replaced. The instance belongs to the current World, so
 * each test creates its world before touching Radio.
 */
namespace Ravelstrike.Tests.Game.Progress;

public class SingletonTests
{
    private sealed class Radio : Singleton<Radio>
    {
    }

    /// <summary>
    /// Callers pass names other than "Radio", so that a rename by the singleton can be seen.
    /// </summary>
    private static Radio PlaceRadio(string objectName) => new GameObject(objectName).AddComponent<Radio>();

    [Fact]
    public void WithNoneInTheSceneOneIsMadeThatSurvivesSceneLoads()
    {
        using var world = new World();
        world.Scenes.Register("next", _ => { });

        var radio = Radio.mInstance;

        Assert.Equal("Radio", radio.gameObject.name);
        Assert.True(radio.gameObject.IsSurvivingSceneLoads);
        Assert.Same(radio, Radio.mInstance);
        world.Scenes.Load("next");
        Assert.True(radio.Exists());
        Assert.Same(radio, Radio.mInstance);
    }

    [Fact]
    public void TheOneInTheSceneIsAdoptedAndRenamedButStaysWithItsScene()
    {
        using var world = new World();
        world.Scenes.Register("next", _ => { });
        var placed = PlaceRadio("radio on the desk");

        Assert.Same(placed, Radio.mInstance);
        Assert.Equal("Radio", placed.gameObject.name);
        Assert.False(placed.gameObject.IsSurvivingSceneLoads);

        world.Scenes.Load("next");
        // The adopted radio went away with its scene, so this read makes a new one, and that one
        // does survive loads.
        var after = Radio.mInstance;
        Assert.False(placed.Exists());
        Assert.NotSame(placed, after);
        Assert.True(after.gameObject.IsSurvivingSceneLoads);
    }

    [Fact]
    public void SeveralInTheSceneAreAllDestroyedForAFreshOne()
    {
        using var world = new World();
        var placed = new[] { PlaceRadio("a"), PlaceRadio("b"), PlaceRadio("c") };

        var radio = Radio.mInstance;
        // A frame passes before the old radios are checked, which leaves room for a destroy that
        // takes effect only at the end of a frame.
        world.Step(Frame);

        Assert.DoesNotContain(radio, placed);
        Assert.All(placed, p => Assert.False(p.gameObject.Exists()));
        Assert.True(radio.Exists());
        Assert.True(radio.gameObject.IsSurvivingSceneLoads);
        Assert.Single(GameObject.FindObjectsOfType<Radio>());
    }

    [Fact]
    public void EachRunningGameHasItsOwnInstance()
    {
        using var first = new World();
        var firstRadio = Radio.mInstance;
        using var second = new World();
        var secondRadio = Radio.mInstance;

        Assert.NotSame(firstRadio, secondRadio);
        // Creating the second world made it current; switching back must bring up the first radio
        // again, not a third.
        first.MakeCurrent();
        Assert.Same(firstRadio, Radio.mInstance);
    }
}
