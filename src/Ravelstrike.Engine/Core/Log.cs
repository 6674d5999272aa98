namespace Ravelstrike.Engine.Core;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// The debug log: information and error lines, kept in memory so tests can assert on exact
/// messages, and echoed to a writer (the console by default) for people.
/// </summary>
public sealed class Log
{
    private readonly List<LogLine> lines = new();
    private readonly object gate = new();

    /// <summary>Where lines are echoed; null keeps them silent.</summary>
    public TextWriter? Echo { get; set; }

    /// <summary>How many lines are kept before the oldest are dropped.</summary>
    public int Capacity { get; set; } = 10_000;

    public event Action<LogLine>? Written;

    public Log(TextWriter? echo = null) => Echo = echo;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (gate)
        {
            if (lines.Count >= Capacity) lines.RemoveRange(0, Capacity / 2);
            lines.Add(line);
            Echo?.WriteLine(level == LogLevel.Error ? "[error] " + message : message);
        }
        Written?.Invoke(line);
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public bool Contains(string message, LogLevel? level = null)
    {
        lock (gate)
            return lines.Exists(l => l.Message == message && (level is null || l.Level == level));
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }
}

/// <summary>The game's debug log, reached from components: writes to the running world's log.</summary>
public static class Debug
{
    /// <summary>Used when no world is running on this thread (tools, early start-up).</summary>
    public static readonly Log Fallback = new(Console.Error);

    private static Log Current => World.Current?.Log ?? Fallback;

    public static void Log(object? message) => Current.Info(message?.ToString() ?? "Null");

    public static void LogError(object? message) => Current.Error(message?.ToString() ?? "Null");
}
