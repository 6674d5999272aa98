using System.Collections;
using System.Collections.Concurrent;

namespace Ravelstrike.Engine.Core;

/// <summary>What a waiting routine yields to say how long it waits.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits N scaled seconds (never ends while time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> shared = new();

    public float Seconds { get; } = seconds;

    /// <summary>The one shared wait of that length: a wait holds nothing but its length, so a routine that runs on every blow need not make its own.</summary>
    public static WaitForSeconds Of(float seconds) => shared.GetOrAdd(seconds, static s => new WaitForSeconds(s));
}

/// <summary>Waits N real seconds, also while time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private static readonly ConcurrentDictionary<float, WaitForSecondsRealtime> shared = new();

    public float Seconds { get; } = seconds;

    /// <summary>The one shared wait of that length (see <see cref="WaitForSeconds.Of"/>).</summary>
    public static WaitForSecondsRealtime Of(float seconds) => shared.GetOrAdd(seconds, static s => new WaitForSecondsRealtime(s));
}

/// <summary>Waits for the next fixed step, after its physics and callbacks.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A wait whose end is polled once a frame, after the per-frame updates.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}

/// <summary>
/// A started waiting routine, as its starter holds it: yield it from another routine to wait for it
/// to end, or stop it. The run behind it is reused once it is over; a handle to a run that ended
/// reads as done and stops nothing, whatever the run does next.
/// </summary>
public readonly struct Coroutine
{
    internal readonly RoutineRun? run;
    internal readonly int generation;

    internal Coroutine(RoutineRun run)
    {
        this.run = run;
        generation = run.generation;
    }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsDone => run is null || run.generation != generation || run.routine is null;
}

/// <summary>One routine's progress in the scheduler; reused for a later routine once it is over and out of every wait list.</summary>
internal sealed class RoutineRun
{
    /// <summary>What a routine is waiting for.</summary>
    internal enum Wait
    {
        /// <summary>Not waiting: running right now, or over.</summary>
        None,
        /// <summary>The next frame, after the per-frame updates.</summary>
        Frame,
        /// <summary>A time on the scaled clock (never reached while time scale is 0).</summary>
        ScaledSeconds,
        /// <summary>A time on the real-time clock.</summary>
        RealSeconds,
        /// <summary>The next fixed step, after its physics and callbacks.</summary>
        FixedStep,
        /// <summary>The end of this frame, after drawing.</summary>
        EndOfFrame,
        /// <summary>Another routine to end; that one resumes it.</summary>
        Routine,
        /// <summary>A custom wait, polled once a frame.</summary>
        Custom,
    }

    internal ScriptBehaviour owner = null!;
    internal IEnumerator? routine;
    internal string? methodName;
    internal Wait wait;
    internal int yieldFrame;
    internal double wakeAt;
    internal CustomYieldInstruction? custom;
    internal RoutineRun? waiter;
    internal int waiterGeneration;
    /// <summary>Counts the runs this one had; a handle or a waiter from an earlier run no longer reaches it.</summary>
    internal int generation;
    /// <summary>How many wait lists hold it; it is reused only once none does.</summary>
    internal int listed;
}

/// <summary>
/// Runs waiting routines and delayed calls by method name. Routines waiting on frames or seconds
/// resume after the per-frame updates; fixed-step waits after each physics step; end-of-frame waits
/// after drawing. Lists are double-buffered so nothing allocates per frame.
/// </summary>
public sealed class Scheduler
{
    private readonly World world;
    private List<RoutineRun> frameWaits = new(), frameWaitsSpare = new();
    private List<RoutineRun> fixedWaits = new(), fixedWaitsSpare = new();
    private List<RoutineRun> endWaits = new(), endWaitsSpare = new();
    private readonly Stack<RoutineRun> spareRuns = new();
    private readonly List<DelayedCall> calls = new();
    private readonly Stack<DelayedCall> spareCalls = new();
    private ScriptBehaviour? stoppingOwner;

    internal Scheduler(World world) => this.world = world;

    /// <summary>Where a scheduled call stands.</summary>
    internal enum CallState : byte
    {
        /// <summary>Waits for its time; a repeating call goes back to waiting after each run.</summary>
        Waiting,
        /// <summary>Ran its one time.</summary>
        Ran,
        /// <summary>Called off before it ran (a cancel, or its owner stopped its calls).</summary>
        Cancelled,
    }

    /// <summary>One scheduled call; reused once it is over, with a new generation so old handles see it as over.</summary>
    internal sealed class DelayedCall
    {
        public ScriptBehaviour Owner = null!;
        public string Method = "";
        public Messages.Invoker Invoker = null!;
        public double Due;
        public float Repeat;
        public CallState State;
        public int Generation;

        /// <summary>Ran its last time or was called off: nothing more will run.</summary>
        public bool Over => State != CallState.Waiting;
    }

    /// <summary>Number of routines currently waiting (all kinds).</summary>
    public int WaitingRoutines => frameWaits.Count + fixedWaits.Count + endWaits.Count;

    // ---- routines ----

    internal Coroutine? Start(ScriptBehaviour owner, IEnumerator routine, string? methodName)
    {
        if (!owner.gameObject.IsLive)
        {
            world.Log.Error($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            return null;
        }
        var c = spareRuns.Count > 0 ? spareRuns.Pop() : new RoutineRun();
        c.owner = owner;
        c.routine = routine;
        c.methodName = methodName;
        var handle = new Coroutine(c);
        (owner.routines ??= new List<RoutineRun>(2)).Add(c);
        Resume(c);
        return handle;
    }

    internal void Stop(Coroutine handle)
    {
        if (handle.IsDone) return;
        Finish(handle.run!);
    }

    internal void StopAll(ScriptBehaviour owner, string? methodName = null, IEnumerator? routine = null)
    {
        var list = owner.routines;
        if (list is null) return;
        // When every routine of the owner stops, one waiting on another of them stops with it
        // instead of resuming on a component that is going away.
        var outer = stoppingOwner;
        if (methodName is null && routine is null) stoppingOwner = owner;
        try
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                var c = list[i];
                if (methodName is not null && c.methodName != methodName) continue;
                if (routine is not null && c.routine != routine) continue;
                Finish(c);
            }
        }
        finally
        {
            stoppingOwner = outer;
        }
    }

    private void Resume(RoutineRun c)
    {
        var routine = c.routine;
        if (routine is null) return;
        int generation = c.generation;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Error($"Routine of {c.owner.GetType().Name} on {c.owner.name} failed: {Messages.Unwrap(e)}");
            more = false;
        }
        if (c.generation != generation) return; // stopped from inside itself (and maybe reused since)
        if (!more)
        {
            Finish(c);
            return;
        }
        Park(c, routine.Current);
    }

    private void Park(RoutineRun c, object? yielded)
    {
        var time = world.Time;
        c.yieldFrame = time.frameCount;
        c.custom = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.wait = RoutineRun.Wait.ScaledSeconds;
                c.wakeAt = time.timeAsDouble + w.Seconds;
                List(frameWaits, c);
                break;
            case WaitForSecondsRealtime w:
                c.wait = RoutineRun.Wait.RealSeconds;
                c.wakeAt = time.realtimeSinceStartupAsDouble + w.Seconds;
                List(frameWaits, c);
                break;
            case WaitForFixedUpdate:
                c.wait = RoutineRun.Wait.FixedStep;
                List(fixedWaits, c);
                break;
            case WaitForEndOfFrame:
                c.wait = RoutineRun.Wait.EndOfFrame;
                List(endWaits, c);
                break;
            case Coroutine child:
                WaitFor(c, child);
                break;
            case IEnumerator nested:
                var started = Start(c.owner, nested, null);
                if (started is not { } handle) { c.wait = RoutineRun.Wait.Frame; List(frameWaits, c); }
                else WaitFor(c, handle);
                break;
            case CustomYieldInstruction custom:
                c.wait = RoutineRun.Wait.Custom;
                c.custom = custom;
                List(frameWaits, c);
                break;
            default:
                c.wait = RoutineRun.Wait.Frame;
                List(frameWaits, c);
                break;
        }
    }

    private static void List(List<RoutineRun> list, RoutineRun c)
    {
        list.Add(c);
        c.listed++;
    }

    private void WaitFor(RoutineRun c, Coroutine child)
    {
        if (child.IsDone)
        {
            c.wait = RoutineRun.Wait.Frame;
            List(frameWaits, c);
            return;
        }
        c.wait = RoutineRun.Wait.Routine;
        child.run!.waiter = c;
        child.run.waiterGeneration = c.generation;
    }

    private void Finish(RoutineRun c)
    {
        c.routine = null;
        c.wait = RoutineRun.Wait.None;
        c.custom = null;
        c.owner.routines?.Remove(c);
        var waiter = c.waiter;
        bool sameWaiter = waiter is not null && waiter.generation == c.waiterGeneration;
        c.waiter = null;
        c.generation++;
        Recycle(c);
        if (sameWaiter && waiter is { routine: not null, wait: RoutineRun.Wait.Routine } && waiter.owner != stoppingOwner) Resume(waiter);
    }

    /// <summary>An ended run goes back for reuse once no wait list still holds it.</summary>
    private void Recycle(RoutineRun c)
    {
        if (c.routine is not null || c.listed > 0) return;
        c.owner = null!;
        spareRuns.Push(c);
    }

    private void Unlist(RoutineRun c)
    {
        c.listed--;
        if (c.routine is null) Recycle(c);
    }

    /// <summary>Resumes routines whose frame or seconds wait is over. Runs after the per-frame updates.</summary>
    internal void RunFrameWaits()
    {
        (frameWaits, frameWaitsSpare) = (frameWaitsSpare, frameWaits);
        var time = world.Time;
        int frame = time.frameCount;
        foreach (var c in frameWaitsSpare)
        {
            if (c.routine is null || c.wait is RoutineRun.Wait.None)
            {
                Unlist(c);
                continue;
            }
            bool ready = c.yieldFrame < frame && c.wait switch
            {
                RoutineRun.Wait.ScaledSeconds => time.timeAsDouble >= c.wakeAt - 1e-9,
                RoutineRun.Wait.RealSeconds => time.realtimeSinceStartupAsDouble >= c.wakeAt - 1e-9,
                RoutineRun.Wait.Custom => !PollKeepWaiting(c),
                _ => true,
            };
            if (!ready)
            {
                frameWaits.Add(c);
                continue;
            }
            c.listed--;
            Resume(c);
        }
        frameWaitsSpare.Clear();
    }

    private bool PollKeepWaiting(RoutineRun c)
    {
        try
        {
            return c.custom!.keepWaiting;
        }
        catch (Exception e)
        {
            world.Log.Error($"Wait of {c.owner.GetType().Name} on {c.owner.name} failed: {Messages.Unwrap(e)}");
            return false;
        }
    }

    /// <summary>Resumes routines waiting for the fixed step. Runs after each physics step and its callbacks.</summary>
    internal void RunFixedWaits() => RunAll(ref fixedWaits, ref fixedWaitsSpare);

    /// <summary>Resumes routines waiting for the end of the frame. Runs after drawing.</summary>
    internal void RunEndOfFrameWaits() => RunAll(ref endWaits, ref endWaitsSpare);

    private void RunAll(ref List<RoutineRun> live, ref List<RoutineRun> spare)
    {
        (live, spare) = (spare, live);
        foreach (var c in spare)
        {
            if (c.routine is null)
            {
                Unlist(c);
                continue;
            }
            c.listed--;
            Resume(c);
        }
        spare.Clear();
    }

    // ---- delayed calls by method name ----

    internal DelayedCallHandle Invoke(ScriptBehaviour owner, string method, float delay, float repeat)
    {
        var invoker = Messages.Resolve(owner.GetType(), method);
        if (invoker is null)
        {
            world.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return default;
        }
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Method = method;
        call.Invoker = invoker;
        call.Due = world.Time.timeAsDouble + Math.Max(0f, delay);
        call.Repeat = repeat;
        call.State = CallState.Waiting;
        calls.Add(call);
        return new DelayedCallHandle(call, call.Generation);
    }

    internal void CancelInvoke(ScriptBehaviour owner, string? method)
    {
        foreach (var call in calls)
            if (call.Owner == owner && (method is null || call.Method == method) && !call.Over) call.State = CallState.Cancelled;
    }

    internal bool IsInvoking(ScriptBehaviour owner, string? method)
    {
        foreach (var call in calls)
            if (!call.Over && call.Owner == owner && (method is null || call.Method == method)) return true;
        return false;
    }

    /// <summary>Runs delayed calls that are due, in the order they were scheduled. Runs after the per-frame updates.</summary>
    internal void RunDelayedCalls()
    {
        if (calls.Count == 0) return;
        double now = world.Time.timeAsDouble;
        int count = calls.Count; // calls scheduled while running wait for the next pass
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Over || call.Owner.IsDestroyed || now < call.Due - 1e-9) continue;
            if (call.Repeat > 0f) call.Due += call.Repeat;
            else call.State = CallState.Ran;
            Messages.Call(world, call.Invoker, call.Owner, call.Method, null);
        }
        ReleaseFinishedCalls();
    }

    /// <summary>Drops calls that are over, keeping the order of the rest, and keeps their entries for reuse.</summary>
    private void ReleaseFinishedCalls()
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Over || call.Owner.IsDestroyed)
            {
                call.Generation++;
                call.Owner = null!;
                call.Invoker = null!;
                spareCalls.Push(call);
            }
            else calls[kept++] = call;
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }
}

/// <summary>A delayed call as scheduled: whether it is still to run (or to repeat), and a way to call it off.</summary>
public readonly struct DelayedCallHandle
{
    private readonly Scheduler.DelayedCall? call;
    private readonly int generation;

    internal DelayedCallHandle(Scheduler.DelayedCall call, int generation)
    {
        this.call = call;
        this.generation = generation;
    }

    /// <summary>True while the call waits to run, or keeps repeating; false once it ran, was cancelled, or its owner is gone.</summary>
    public bool Pending => call is { Over: false } && call.Generation == generation && !call.Owner.IsDestroyed;

    /// <summary>Calls it off if it is still pending; does nothing otherwise.</summary>
    public void Cancel()
    {
        if (Pending) call!.State = Scheduler.CallState.Cancelled;
    }
}
