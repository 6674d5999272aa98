using System.Collections;

namespace Ravelstrike.Engine.Core;

/// <summary>What a waiting routine yields to say how long it waits.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits N scaled seconds (never ends while time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits N real seconds, also while time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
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

/// <summary>A running waiting routine; yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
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

    internal readonly MonoBehaviour owner;
    internal IEnumerator? routine;
    internal readonly string? methodName;
    internal Wait wait;
    internal int yieldFrame;
    internal double wakeAt;
    internal CustomYieldInstruction? custom;
    internal Coroutine? waiter;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.routine = routine;
        this.methodName = methodName;
    }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsDone => routine is null;
}

/// <summary>
/// Runs waiting routines and delayed calls by method name. Routines waiting on frames or seconds
/// resume after the per-frame updates; fixed-step waits after each physics step; end-of-frame waits
/// after drawing. Lists are double-buffered so nothing allocates per frame.
/// </summary>
public sealed class Scheduler
{
    private readonly World world;
    private List<Coroutine> frameWaits = new(), frameWaitsSpare = new();
    private List<Coroutine> fixedWaits = new(), fixedWaitsSpare = new();
    private List<Coroutine> endWaits = new(), endWaitsSpare = new();
    private readonly List<DelayedCall> calls = new();
    private readonly Stack<DelayedCall> spareCalls = new();
    private MonoBehaviour? stoppingOwner;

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
        public MonoBehaviour Owner = null!;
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

    internal Coroutine? Start(MonoBehaviour owner, IEnumerator routine, string? methodName)
    {
        if (!owner.gameObject.IsLive)
        {
            world.Log.Error($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            return null;
        }
        var c = new Coroutine(owner, routine, methodName);
        (owner.routines ??= new List<Coroutine>(2)).Add(c);
        Resume(c);
        return c;
    }

    internal void Stop(Coroutine c)
    {
        if (c.routine is null) return;
        Finish(c);
    }

    internal void StopAll(MonoBehaviour owner, string? methodName = null, IEnumerator? routine = null)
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

    private void Resume(Coroutine c)
    {
        var routine = c.routine;
        if (routine is null) return;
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
        if (c.routine is null) return; // stopped from inside itself
        if (!more)
        {
            Finish(c);
            return;
        }
        Park(c, routine.Current);
    }

    private void Park(Coroutine c, object? yielded)
    {
        var time = world.Time;
        c.yieldFrame = time.frameCount;
        c.custom = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.wait = Coroutine.Wait.ScaledSeconds;
                c.wakeAt = time.timeAsDouble + w.Seconds;
                frameWaits.Add(c);
                break;
            case WaitForSecondsRealtime w:
                c.wait = Coroutine.Wait.RealSeconds;
                c.wakeAt = time.realtimeSinceStartupAsDouble + w.Seconds;
                frameWaits.Add(c);
                break;
            case WaitForFixedUpdate:
                c.wait = Coroutine.Wait.FixedStep;
                fixedWaits.Add(c);
                break;
            case WaitForEndOfFrame:
                c.wait = Coroutine.Wait.EndOfFrame;
                endWaits.Add(c);
                break;
            case Coroutine child:
                WaitFor(c, child);
                break;
            case IEnumerator nested:
                var started = Start(c.owner, nested, null);
                if (started is null) { c.wait = Coroutine.Wait.Frame; frameWaits.Add(c); }
                else WaitFor(c, started);
                break;
            case CustomYieldInstruction custom:
                c.wait = Coroutine.Wait.Custom;
                c.custom = custom;
                frameWaits.Add(c);
                break;
            default:
                c.wait = Coroutine.Wait.Frame;
                frameWaits.Add(c);
                break;
        }
    }

    private void WaitFor(Coroutine c, Coroutine child)
    {
        if (child.IsDone)
        {
            c.wait = Coroutine.Wait.Frame;
            frameWaits.Add(c);
            return;
        }
        c.wait = Coroutine.Wait.Routine;
        child.waiter = c;
    }

    private void Finish(Coroutine c)
    {
        c.routine = null;
        c.wait = Coroutine.Wait.None;
        c.owner.routines?.Remove(c);
        var waiter = c.waiter;
        c.waiter = null;
        if (waiter is { routine: not null, wait: Coroutine.Wait.Routine } && waiter.owner != stoppingOwner) Resume(waiter);
    }

    /// <summary>Resumes routines whose frame or seconds wait is over. Runs after the per-frame updates.</summary>
    internal void RunFrameWaits()
    {
        (frameWaits, frameWaitsSpare) = (frameWaitsSpare, frameWaits);
        var time = world.Time;
        int frame = time.frameCount;
        foreach (var c in frameWaitsSpare)
        {
            if (c.routine is null || c.wait is Coroutine.Wait.None) continue;
            bool ready = c.yieldFrame < frame && c.wait switch
            {
                Coroutine.Wait.ScaledSeconds => time.timeAsDouble >= c.wakeAt - 1e-9,
                Coroutine.Wait.RealSeconds => time.realtimeSinceStartupAsDouble >= c.wakeAt - 1e-9,
                Coroutine.Wait.Custom => !PollKeepWaiting(c),
                _ => true,
            };
            if (ready) Resume(c);
            else frameWaits.Add(c);
        }
        frameWaitsSpare.Clear();
    }

    private bool PollKeepWaiting(Coroutine c)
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

    private void RunAll(ref List<Coroutine> live, ref List<Coroutine> spare)
    {
        (live, spare) = (spare, live);
        foreach (var c in spare)
            if (c.routine is not null) Resume(c);
        spare.Clear();
    }

    // ---- delayed calls by method name ----

    internal DelayedCallHandle Invoke(MonoBehaviour owner, string method, float delay, float repeat)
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

    internal void CancelInvoke(MonoBehaviour owner, string? method)
    {
        foreach (var call in calls)
            if (call.Owner == owner && (method is null || call.Method == method) && !call.Over) call.State = CallState.Cancelled;
    }

    internal bool IsInvoking(MonoBehaviour owner, string? method)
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
