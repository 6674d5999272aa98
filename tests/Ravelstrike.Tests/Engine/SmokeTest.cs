/*
 * Checks that running a world for three frames calls a component's Update three times, using a
 * small component that counts calls.
 */
namespace Ravelstrike.Tests.Engine;

public class SmokeTest
{
    private sealed class Counter : MonoBehaviour
    {
        public int updates;
        protected override void Update() => updates++;
    }

    [Fact]
    public void UpdatesRunEveryFrame()
    {
        using var world = new World();
        var go = new GameObject("a");
        var c = go.AddComponent<Counter>();
        world.Run(3);
        Assert.Equal(3, c.updates);
    }
}
