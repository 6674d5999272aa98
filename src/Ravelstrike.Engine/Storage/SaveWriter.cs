namespace Ravelstrike.Engine.Storage;

/// <summary>
/// Writes snapshots of the store on a background thread, so the frame never waits on the disk.
/// Only the newest snapshot matters: one handed off while another is being written replaces any
/// that is still waiting. Failures are kept for the game thread to report.
/// </summary>
internal sealed class SaveWriter
{
    private readonly SaveFile file;
    private readonly object gate = new();
    private readonly Thread thread;
    private PrefEntry[]? pending;
    private long submitted;
    private long completed;
    private bool stopping;
    private bool failing;
    private string? unreportedFailure;
    private volatile bool lastWriteFailed;

    public SaveWriter(SaveFile file)
    {
        this.file = file;
        thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    /// <summary>The newest write did not reach the disk; the values are still in memory.</summary>
    public bool LastWriteFailed => lastWriteFailed;

    public void Submit(PrefEntry[] snapshot)
    {
        lock (gate)
        {
            pending = snapshot;
            submitted++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every snapshot handed off so far is written; false when the bound ran out first.</summary>
    public bool Drain(TimeSpan bound)
    {
        long deadline = Environment.TickCount64 + (long)bound.TotalMilliseconds;
        lock (gate)
        {
            while (completed < submitted)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>The first failure of a run of failed writes, once; null when there is nothing new.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref unreportedFailure, null);

    /// <summary>Ends the thread after the write in progress; call after <see cref="Drain"/>.</summary>
    public void Stop(TimeSpan bound)
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join(bound);
    }

    private void Run()
    {
        while (TryTake(out var snapshot, out long generation))
        {
            Write(snapshot);
            lock (gate)
            {
                completed = generation;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool TryTake(out PrefEntry[] snapshot, out long generation)
    {
        lock (gate)
        {
            while (pending is null && !stopping) Monitor.Wait(gate);
            snapshot = pending!;
            generation = submitted;
            pending = null;
            return snapshot is not null;
        }
    }

    private void Write(PrefEntry[] snapshot)
    {
        try
        {
            file.Write(snapshot);
            failing = false;
            lastWriteFailed = false;
        }
        catch (Exception e)
        {
            // Whatever the disk does, the game keeps running with its values in memory.
            lastWriteFailed = true;
            if (failing) return;
            failing = true;
            Volatile.Write(ref unreportedFailure, e.Message);
        }
    }
}
