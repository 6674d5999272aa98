/*
 * Checks how coroutines nest, wait and stop, and how a world swaps one scene for another.
 * Components log their progress while the test moves time on by hand with Step, Run or RunSeconds.
 * Scene tests register builder delegates by name and then load them: world.Scenes.Load works at
 * once, while SceneManager.LoadScene waits for the end of a frame and so needs a step after it.
 * Failures in builders, listeners and components are looked up in world.Log, since they do not
 * reach the test as exceptions.
 */
using System.Collections;

namespace Ravelstrike.Tests.Engine;

public class ScenesAndRoutinesTests
{
    private sealed class Steps : MonoBehaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Outer()
        {
            Log.Add("outer");
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only once
            // Inner has finished.
            yield return Inner();
            Log.Add("outer-done");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return new WaitForSeconds(0.1f);
            Log.Add("inner-done");
        }

        public IEnumerator Ticker()
        {
            // Has no end of its own, so the test that starts it has to stop it.
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void NestedRoutineResumesItsParentAndRoutinesStopByNameAndReference()
    {
        using var world = new World();
        var s = new GameObject("s").AddComponent<Steps>();
        s.StartCoroutine(s.Outer());
        world.RunSeconds(0.2f);
        Assert.Equal(new[] { "outer", "inner", "inner-done", "outer-done" }, s.Log);

        s.Log.Clear();
        // Started by name, it ticks once at the start and once in each of two frames, which makes
        // three. The second run, stopped by its handle, adds one at the start and one in its
        // single frame. The total is five, and the last three frames add none.
        s.StartCoroutine(nameof(Steps.Ticker));
        world.Run(2);
        s.StopCoroutine(nameof(Steps.Ticker));
        var byRef = s.StartCoroutine(s.Ticker());
        world.Run(1);
        s.StopCoroutine(byRef);
        world.Run(3);
        Assert.Equal(new[] { "tick", "tick", "tick", "tick", "tick" }, s.Log);
    }

    private sealed class Waiters : MonoBehaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Wait(string name, float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Log.Add(name);
        }

        public IEnumerator After(string name, Coroutine child)
        {
            yield return child;
            Log.Add(name);
        }
    }

    [Fact]
    public void AHandleOrAWaiterOfAnEndedRoutineNeverReachesTheRoutineThatReusesItsRun()
    {
        using var world = new World();
        var w = new GameObject("w").AddComponent<Waiters>();
        var first = w.StartCoroutine(w.Wait("first", 0.05f))!.Value;
        world.RunSeconds(0.1f);
        Assert.True(first.IsDone);

        // The next routine runs on the ended one's record: the old handle stops nothing.
        var second = w.StartCoroutine(w.Wait("second", 0.05f))!.Value;
        w.StopCoroutine(first);
        // Stopping through the old handle must leave this routine running; it then logs its name
        // once its own wait is over.
        Assert.False(second.IsDone);
        world.RunSeconds(0.1f);
        Assert.Equal(new[] { "first", "second" }, w.Log);

        // A stopped waiter's record taken by a new waiter on another child: the first child's end
        // does not wake the newcomer.
        w.Log.Clear();
        var slow = w.StartCoroutine(w.Wait("slow", 0.5f))!.Value;
        var fast = w.StartCoroutine(w.Wait("fast", 0.1f))!.Value;
        var stopped = w.StartCoroutine(w.After("stopped waiter", fast))!.Value;
        // Stopped while fast is still running, so fast ends later with a waiter that is already
        // gone.
        w.StopCoroutine(stopped);
        w.StartCoroutine(w.After("after slow", slow));
        // After 0.3 s fast (0.1 s) has ended and slow (0.5 s) has not, so "after slow" must still
        // be waiting. Another 0.3 s brings the total to 0.6 s, past the end of slow.
        world.RunSeconds(0.3f);
        Assert.Equal(new[] { "fast" }, w.Log);
        world.RunSeconds(0.3f);
        Assert.Equal(new[] { "fast", "slow", "after slow" }, w.Log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop all")]
    public void StoppingAnOwnerDoesNotResumeARoutineWaitingOnItsOwnNestedRoutine(string how)
    {
        using var world = new World();
        var s = new GameObject("s").AddComponent<Steps>();
        s.StartCoroutine(s.Outer());
        // One step leaves Inner inside its 0.1 s wait and Outer waiting on Inner at the moment the
        // owner is stopped.
        world.Step(FixedStep);
        switch (how)
        {
            case "destroy": EngineObject.Destroy(s.gameObject); break;
            case "deactivate": s.gameObject.SetActive(false); break;
            case "stop all": s.StopAllCoroutines(); break;
            default: throw new ArgumentOutOfRangeException(nameof(how), how, "no such way");
        }
        world.RunSeconds(0.2f);
        // Ending Inner by force must not count as finishing it, or "outer-done" would follow. The
        // 0.2 s run is long enough for a surviving wait to show itself.
        Assert.Equal(new[] { "outer", "inner" }, s.Log);
    }

    [Fact]
    public void SceneLoadReplacesAllButSurvivors()
    {
        using var world = new World();
        world.Scenes.Register("a", w => new GameObject("from-a"));
        world.Scenes.Register("b", w => new GameObject("from-b"));
        world.Scenes.Load("a");
        var keeper = new GameObject("keeper");
        // Only this mark carries keeper over the load; from-a has none and goes.
        EngineObject.DontDestroyOnLoad(keeper);
        var fromA = GameObject.Find("from-a")!;

        SceneManager.LoadScene("b");
        Assert.True(fromA.Exists()); // the load waits for the end of the frame
        world.Step(FixedStep);
        Assert.False(fromA.Exists());
        Assert.True(keeper.Exists());
        Assert.NotNull(GameObject.Find("from-b"));
        Assert.Equal("b", SceneManager.GetActiveScene().name);

        // An unknown name is reported in the log at the call itself, with no step needed and no
        // exception.
        SceneManager.LoadScene("nowhere");
        Assert.True(world.Log.Contains("Scene 'nowhere' couldn't be loaded because it has not been added to the build settings"));
    }

    /// <summary>
    /// Makes objects from its teardown callbacks, so they come into being while the old scene is on
    /// its way out.
    /// </summary>
    private sealed class LeavesDebris : MonoBehaviour
    {
        protected override void OnDisable() => new GameObject("smoke");
        protected override void OnDestroy() => new GameObject("debris");
    }

    [Fact]
    public void ObjectsMadeWhileASceneGoesGoWithIt()
    {
        using var world = new World();
        world.Scenes.Register("a", w => new GameObject("crate").AddComponent<LeavesDebris>());
        world.Scenes.Register("b", w => new GameObject("from-b"));
        world.Scenes.Load("a");

        SceneManager.LoadScene("b");
        world.Step(FixedStep);

        // Both objects count as part of the outgoing scene, so neither is left over in the new
        // one.
        Assert.Null(GameObject.Find("smoke"));
        Assert.Null(GameObject.Find("debris"));
        Assert.NotNull(GameObject.Find("from-b"));
    }

    [Fact]
    public void PartsOnASurvivingObjectKeepWorkingAcrossALoad()
    {
        using var world = new World();
        // The reference is kept to read VoiceCount after the load.
        var audio = world.AddSystem(new Ravelstrike.Engine.Audio.AudioSystem(world));
        world.Scenes.Register("level", w =>
        {
            var floor = new GameObject("floor");
            floor.AddComponent<Ravelstrike.Engine.Physics.BoxCollider>().size = new Vector3(20, 1, 20);
        });
        world.Scenes.Load("level");
        var keeper = new GameObject("ads_obj");
        keeper.transform.position = new Vector3(0, 5, 0);
        keeper.AddComponent<Ravelstrike.Engine.Physics.SphereCollider>();
        keeper.AddComponent<Ravelstrike.Engine.Physics.Rigidbody>();
        var music = keeper.AddComponent<Ravelstrike.Engine.Audio.AudioSource>();
        music.clip = Ravelstrike.Engine.Audio.ExampleSounds.Whoosh();
        music.loop = true;
        music.Play();
        var ui = new GameObject("banner");
        ui.transform.SetParent(keeper.transform);
        ui.AddComponent<Ravelstrike.Engine.UI.Canvas>();
        ui.AddComponent<Ravelstrike.Engine.UI.Image>();
        EngineObject.DontDestroyOnLoad(keeper);
        world.Run(5, FixedStep);
        // The height after five frames, 0.1 s into the fall from 5. The load happens during the
        // next five, so a lower value afterwards shows that the body still moves.
        float before = keeper.transform.position.Y;

        SceneManager.LoadScene("level");
        world.Run(5, FixedStep);

        Assert.True(keeper.transform.position.Y < before, "the body stopped falling");
        Assert.True(music.isPlaying);
        // One voice and one drawn item mean that the load has neither dropped nor doubled the
        // sound and the banner of keeper.
        Assert.Equal(1, audio.VoiceCount);
        Assert.Equal(1, Ravelstrike.Engine.UI.UiSystem.For(world).DrawList.Length);
        world.Run(100, FixedStep);
        // The floor box is 1 high around the origin, so its top is at 0.5. The sphere's centre
        // comes to rest half a unit above that, at 1.
        Assert.Equal(1f, keeper.transform.position.Y, 0.05f); // resting on the new scene's floor
    }

    [Fact]
    public void AFailingSceneBuilderIsLoggedAndTheFrameGoesOn()
    {
        using var world = new World();
        world.Scenes.Register("broken", w =>
        {
            // Made before the throw, this object stays in the world, as the last assertion shows.
            new GameObject("built").AddComponent<Steps>();
            throw new InvalidOperationException("missing art");
        });
        // Subscribed first and throwing, this listener shows that the next one is still called.
        // The scene is announced as loaded even though its builder failed.
        world.Scenes.SceneLoaded += _ => throw new InvalidOperationException("listener");
        var loaded = new List<string>();
        world.Scenes.SceneLoaded += s => loaded.Add(s.name);

        SceneManager.LoadScene("broken");
        world.Step(FixedStep);
        world.Step(FixedStep);

        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Scene 'broken' failed to build") && l.Message.Contains("missing art"));
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("listener"));
        Assert.Equal(new[] { "broken" }, loaded);
        Assert.NotNull(GameObject.FindObjectOfType<Steps>());
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilAllowed()
    {
        using var world = new World();
        world.Scenes.Register("menu", w => new GameObject("menu-root"));
        world.Scenes.Register("level", w => new GameObject("level-root"));
        world.Scenes.Load("menu");
        world.Time.timeScale = 0f; // loading runs on real time
        var op = SceneManager.LoadSceneAsync("level")!;
        op.allowSceneActivation = false;

        // However long the wait, progress halts at 0.9 and the old scene stays while activation is
        // held back. Once it is allowed, a single step swaps the scenes and brings progress to 1.
        world.RunSeconds(1f);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.NotNull(GameObject.Find("menu-root"));

        op.allowSceneActivation = true;
        world.Step(Frame);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Null(GameObject.Find("menu-root"));
        Assert.NotNull(GameObject.Find("level-root"));
    }

    [Fact]
    public void DelayedDestroyWaitsItsTimeAndThrowingComponentsAreLogged()
    {
        using var world = new World();
        var go = new GameObject("fx");
        // The 0.5 s delay is checked from both sides: the object is there at 0.4 s and gone at 0.6
        // s.
        EngineObject.Destroy(go, 0.5f);
        world.RunSeconds(0.4f);
        Assert.True(go.Exists());
        world.RunSeconds(0.2f);
        Assert.False(go.Exists());

        var bad = new GameObject("bad").AddComponent<Thrower>();
        // The exception from Update is logged with the class, method and object name. Neither step
        // throws at the test.
        world.Step(FixedStep);
        world.Step(FixedStep);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Thrower.Update on bad failed"));
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
