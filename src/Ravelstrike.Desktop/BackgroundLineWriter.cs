using System.Collections.Concurrent;
using System.Text;

namespace Ravelstrike.Desktop;

/// <summary>
/// Takes whole lines from the game thread and writes them to the console on a thread of its own,
/// so a log line never waits on the terminal in the middle of a frame. Disposing (or the process
/// ending) writes out what is still queued.
/// </summary>
public sealed class BackgroundLineWriter : TextWriter
{
    private readonly TextWriter target;
    private readonly BlockingCollection<string> lines = new();
    private readonly StringBuilder partial = new();
    private readonly Thread worker;
    private int disposed;

    public BackgroundLineWriter(TextWriter target)
    {
        this.target = target;
        worker = new Thread(WriteOut) { IsBackground = true, Name = "log writer" };
        worker.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public override Encoding Encoding => target.Encoding;

    public override void Write(char value)
    {
        lock (partial)
        {
            if (value == '\n') Enqueue(TakePartial());
            else if (value != '\r') partial.Append(value);
        }
    }

    public override void Write(string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        foreach (char c in value) Write(c);
    }

    public override void WriteLine(string? value)
    {
        lock (partial) Enqueue(partial.Length == 0 ? value ?? "" : TakePartial() + value);
    }

    private string TakePartial()
    {
        string line = partial.ToString();
        partial.Clear();
        return line;
    }

    private void Enqueue(string line)
    {
        if (!lines.IsAddingCompleted) lines.Add(line);
    }

    private void WriteOut()
    {
        foreach (var line in lines.GetConsumingEnumerable())
        {
            target.WriteLine(line);
            if (lines.Count == 0) target.Flush();
        }
        target.Flush();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    protected override void Dispose(bool disposing)
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        lock (partial)
        {
            if (partial.Length > 0) lines.Add(TakePartial());
            lines.CompleteAdding();
        }
        worker.Join();
        base.Dispose(disposing);
    }
}
