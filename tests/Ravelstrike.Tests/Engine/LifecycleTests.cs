/*
 * Runs small scripts against a fresh world and compares the calls its components received, joined
 * by spaces, with an expected string. Probes write "id.call" entries into a list shared with the
 * script, which adds marks such as "|" between stages and clears the list to drop set-up calls.
 * LifecycleFollowsTheRules takes a name from Cases, gets the matching delegate and expected log
 * from Script, and runs it. A new case therefore needs both a name in Cases and an arm in Script.
 */
using System.Collections;

namespace Ravelstrike.Tests.Engine;

/// <summary>Every lifecycle and frame-order rule, as scripts over a recorded call log.</summary>
public class LifecycleTests
{
    /// <summary>
    /// Calls has to be set before Awake, because Note writes to it straight away. Probes are
    /// therefore made inside World.Build or a Template.
    /// </summary>
    private sealed class Probe : MonoBehaviour
    {
        public List<string> Calls = null!;
        public string Id = "p";
        /// <summary>
        /// Runs after the Update entry is logged, so its effects appear between Update and
        /// LateUpdate.
        /// </summary>
        public Action<Probe>? OnUpdate;
        public Action? OnAwake;

        private void Note(string what) => Calls.Add($"{Id}.{what}");
        protected override void Awake()
        {
            Note("Awake");
            OnAwake?.Invoke();
        }
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected override void FixedUpdate() => Note("FixedUpdate");
        protected override void Update()
        {
            Note("Update");
            OnUpdate?.Invoke(this);
        }
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");

        public void Ready() => Note("Ready");

        /// <summary>
        /// The part before the yield runs inside StartCoroutine, so "wait" is logged before any
        /// further frame.
        /// </summary>
        public IEnumerator WaitReal(float seconds)
        {
            Note("wait");
            yield return new WaitForSecondsRealtime(seconds);
            Note("waited");
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Note("EndOfFrame");
        }

        public IEnumerator NextFixed()
        {
            yield return WaitForFixedUpdate.Instance;
            Note("AfterFixed");
        }
    }

    /// <summary>
    /// World.Build holds back Awake until the delegate has returned, so Awake finds Calls and Id
    /// filled in although AddComponent comes first. Without a world argument the current one is
    /// used, so one must be open.
    /// </summary>
    private static Probe Add(List<string> calls, string id, bool active = true, World? world = null)
    {
        var w = world ?? World.Current!;
        return w.Build(() =>
        {
            var go = new GameObject(id);
            go.SetActive(active);
            var p = go.AddComponent<Probe>();
            p.Calls = calls;
            p.Id = id;
            return p;
        });
    }

    public static TheoryData<string> Cases => new()
    {
        "create active", "create inactive then activate", "disable and enable", "destroy during a frame",
        "spawn during an update", "time scale 0", "real-time wait at time scale 0", "cancelled delayed call",
        "delayed call handles", "frame order", "fields set before awake", "deactivated parent stops routines",
        "switched off before its start", "enabled from a sibling's awake",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LifecycleFollowsTheRules(string name)
    {
        using var world = new World();
        var calls = new List<string>();
        // This only picks the delegate and its expected text; the objects are made when script()
        // runs.
        var (script, expected) = Script(name, world, calls);
        script();
        Assert.Equal(expected, string.Join(" ", calls));
    }

    private sealed class PhaseLog(List<string> calls) : IWorldSystem
    {
        public SystemOrder Order => SystemOrder.Animation;

        public void OnAnimate() => calls.Add("animate");
        public void OnRender() => calls.Add("render");
        public void OnFrameEnd() => calls.Add("frame end");
    }

    [Fact]
    public void ASystemAddedDuringAFrameTakesPartInTheRestOfIt()
    {
        using var world = new World();
        var calls = new List<string>();
        var p = Add(calls, "a");
        world.Step(FixedStep);
        calls.Clear();
        // Like the first animator or renderer of a level, made in an Update.
        p.OnUpdate = probe =>
        {
            // Cleared so that the system is added once; a second one for the same place would be
            // refused.
            probe.OnUpdate = null;
            world.AddSystem(new PhaseLog(calls));
        };
        world.Step(FixedStep);
        // The system joins during Update, so the animate, render and frame end phases still ahead
        // in that frame reach it.
        Assert.Equal("a.FixedUpdate a.Update animate a.LateUpdate render frame end", string.Join(" ", calls));
    }

    // Frames are 1/50 s, so each frame holds exactly one fixed step.

    private static (Action, string) Script(string name, World world, List<string> calls) => name switch
    {
        "create active" => (() =>
        {
            // Awake and OnEnable come during the build, ahead of the mark. Start waits for the
            // first frame, where it precedes even FixedUpdate.
            Add(calls, "a");
            calls.Add("|");
            world.Step(FixedStep);
        }, "a.Awake a.OnEnable | a.Start a.FixedUpdate a.Update a.LateUpdate"),

        "create inactive then activate" => (() =>
        {
            // An inactive object is not woken, so the first step logs nothing. SetActive(true)
            // then gives Awake and OnEnable at once, between the two marks.
            var p = Add(calls, "a", active: false);
            world.Step(FixedStep);
            calls.Add("|");
            p.gameObject.SetActive(true);
            calls.Add("|");
            world.Step(FixedStep);
        }, "| a.Awake a.OnEnable | a.Start a.FixedUpdate a.Update a.LateUpdate"),

        "disable and enable" => (() =>
        {
            var p = Add(calls, "a");
            world.Step(FixedStep);
            calls.Clear();
            // Disabling the component and deactivating its object both give OnDisable at once, and
            // switching back gives OnEnable without a second Awake. The step taken while disabled
            // logs nothing.
            p.enabled = false;
            world.Step(FixedStep);
            p.enabled = true;
            calls.Add("|");
            p.gameObject.SetActive(false);
            p.gameObject.SetActive(true);
        }, "a.OnDisable a.OnEnable | a.OnDisable a.OnEnable"),

        "destroy during a frame" => (() =>
        {
            var a = Add(calls, "a");
            world.Step(FixedStep);
            calls.Clear();
            a.OnUpdate = p =>
            {
                // Destroy takes effect late: the object still exists in this Update and gets its
                // LateUpdate, then OnDisable and OnDestroy close the same frame. The second step
                // adds nothing.
                EngineObject.Destroy(p.gameObject);
                p.Calls.Add(p.Exists() ? "still-there" : "gone");
            };
            world.Step(FixedStep);
            calls.Add(a.Exists() ? "exists" : "missing");
            world.Step(FixedStep);
        }, "a.FixedUpdate a.Update still-there a.LateUpdate a.OnDisable a.OnDestroy missing"),

        "spawn during an update" => (() =>
        {
            var a = Add(calls, "a");
            world.Step(FixedStep);
            calls.Clear();
            a.OnUpdate = p =>
            {
                p.OnUpdate = null;
                // The new probe wakes inside a's Update but gets no Update or LateUpdate in this
                // frame. Its Start opens the next one, ahead of a's FixedUpdate.
                Add(p.Calls, "b");
            };
            world.Step(FixedStep);
            calls.Add("|");
            world.Step(FixedStep);
        }, "a.FixedUpdate a.Update b.Awake b.OnEnable a.LateUpdate | b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate"),

        "time scale 0" => (() =>
        {
            var a = Add(calls, "a");
            world.Step(FixedStep);
            calls.Clear();
            // At time scale 0 no fixed step falls due, so FixedUpdate is missing while Update and
            // LateUpdate go on with a delta of 0.
            world.Time.timeScale = 0f;
            a.OnUpdate = p => p.Calls.Add($"dt={world.Time.deltaTime}");
            world.Step(FixedStep);
        }, "a.Update dt=0 a.LateUpdate"),

        "real-time wait at time scale 0" => (() =>
        {
            var a = Add(calls, "a");
            world.Time.timeScale = 0f;
            world.Step(FixedStep);
            calls.Clear();
            // Real time passes 0.02 s a frame: 0.04 s after two frames is short of 0.05 s, and
            // 0.06 s in the third is enough, so "waited" follows the third Update.
            a.StartCoroutine(a.WaitReal(0.05f));
            world.Run(2, FixedStep);
            calls.Add("|");
            world.Run(2, FixedStep);
        }, "a.wait a.Update a.LateUpdate a.Update a.LateUpdate | a.Update a.waited a.LateUpdate a.Update a.LateUpdate"),

        "cancelled delayed call" => (() =>
        {
            var a = Add(calls, "a");
            world.Step(FixedStep);
            a.enabled = false;
            calls.Clear();
            // A delay of 0.03 s is over in the second 0.02 s frame, so one step leaves the call
            // scheduled. Once cancelled it stays silent for five frames, and only the later Invoke
            // gives a.Ready. Delayed calls run even though the component is disabled.
            a.Invoke(nameof(Probe.Ready), 0.03f);
            world.Step(FixedStep);
            calls.Add(a.IsInvoking(nameof(Probe.Ready)) ? "scheduled" : "not-scheduled");
            a.CancelInvoke(nameof(Probe.Ready));
            calls.Add(a.IsInvoking(nameof(Probe.Ready)) ? "scheduled" : "not-scheduled");
            world.Run(5, FixedStep);
            a.Invoke(nameof(Probe.Ready), 0.03f);
            world.Run(2, FixedStep);
        }, "scheduled not-scheduled a.Ready"),

        "delayed call handles" => (() =>
        {
            var a = Add(calls, "a");
            world.Step(FixedStep);
            a.enabled = false;
            calls.Clear();
            var first = a.Invoke(nameof(Probe.Ready), 0.01f);
            calls.Add(first.Pending ? "pending" : "over");
            world.Run(2, FixedStep);
            calls.Add(first.Pending ? "pending" : "over");
            // The next call takes the finished one's place; the old handle must not reach it.
            var second = a.Invoke(nameof(Probe.Ready), 0.01f);
            first.Cancel();
            calls.Add(second.Pending ? "pending" : "over");
            world.Run(2, FixedStep);
            var third = a.Invoke(nameof(Probe.Ready), 0.01f);
            // Cancelled before a frame has run, so the handle is over at once and the call never
            // comes.
            third.Cancel();
            calls.Add(third.Pending ? "pending" : "over");
            world.Run(2, FixedStep);
            // No delay and an interval of one step give one a.Ready in each of two frames. A
            // repeating call stays pending until it is cancelled; the last two frames then log
            // nothing.
            var repeating = a.InvokeRepeating(nameof(Probe.Ready), 0f, FixedStep);
            world.Run(2, FixedStep);
            calls.Add(repeating.Pending ? "pending" : "over");
            repeating.Cancel();
            world.Run(2, FixedStep);
        }, "pending a.Ready over pending a.Ready over a.Ready a.Ready pending"),

        "frame order" => (() =>
        {
            var a = Add(calls, "a");
            world.Step(FixedStep);
            calls.Clear();
            // The end-of-frame routine is started first yet logs last: each resumes at its own
            // point, one after FixedUpdate and the other after LateUpdate.
            a.StartCoroutine(a.EndOfFrame());
            a.StartCoroutine(a.NextFixed());
            world.Step(FixedStep);
        }, "a.FixedUpdate a.AfterFixed a.Update a.LateUpdate a.EndOfFrame"),

        "fields set before awake" => (() =>
        {
            // Setting Calls and Id here logs nothing, as Awake comes only with Spawn. The parent
            // gets Awake and OnEnable before the child gets either. The child has no offset, so
            // its world position equals the spawn position.
            var t = new Template("probe", w =>
            {
                var go = new GameObject("t");
                var p = go.AddComponent<Probe>();
                p.Calls = calls;
                p.Id = "t";
                var child = new GameObject("c");
                child.transform.SetParent(go.transform);
                var c = child.AddComponent<Probe>();
                c.Calls = calls;
                c.Id = "c";
                return go;
            });
            var spawned = t.Spawn(new Vector3(1, 2, 3), Quaternion.Identity);
            calls.Add(spawned.transform.GetChild(0).position == new Vector3(1, 2, 3) ? "placed" : "misplaced");
        }, "t.Awake t.OnEnable c.Awake c.OnEnable placed"),

        "deactivated parent stops routines" => (() =>
        {
            var a = Add(calls, "a");
            world.Step(FixedStep);
            calls.Clear();
            a.StartCoroutine(a.WaitReal(0.02f));
            // Deactivating the object ends the routine for good: three frames (0.06 s) outlast the
            // 0.02 s wait, yet "waited" does not appear. The filter below drops every entry ending
            // in "Update", FixedUpdate and LateUpdate included.
            a.gameObject.SetActive(false);
            a.gameObject.SetActive(true);
            world.Run(3, FixedStep);
            calls.RemoveAll(c => c.EndsWith("Update"));
        }, "a.wait a.OnDisable a.OnEnable"),

        "switched off before its start" => (() =>
        {
            var a = Add(calls, "a");
            // Disabled after OnEnable but before the first frame, the probe has its Start held
            // back, not lost: it comes in the first frame after it is enabled again.
            a.enabled = false;
            world.Step(FixedStep);
            calls.Add("|");
            a.enabled = true;
            world.Step(FixedStep);
        }, "a.Awake a.OnEnable a.OnDisable | a.OnEnable a.Start a.FixedUpdate a.Update a.LateUpdate"),

        "enabled from a sibling's awake" => (() =>
        {
            world.Build(() =>
            {
                var go = new GameObject("pair");
                var first = go.AddComponent<Probe>();
                var second = go.AddComponent<Probe>();
                (first.Calls, first.Id, second.Calls, second.Id) = (calls, "a", calls, "b");
                second.enabled = false;
                // The first probe's Awake enables the second before that one has been woken, so
                // b.OnEnable comes ahead of b.Awake. From Start onwards b, enabled first, also
                // runs ahead of a in each phase.
                first.OnAwake = () => second.enabled = true;
                return go;
            });
            world.Step(FixedStep);
        }, "a.Awake b.OnEnable a.OnEnable b.Awake b.Start a.Start b.FixedUpdate a.FixedUpdate b.Update a.Update b.LateUpdate a.LateUpdate"),

        _ => throw new ArgumentException(name),
    };
}
