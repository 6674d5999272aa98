using System.Buffers;
using System.Text.Json;

namespace Ravelstrike.Engine.Platform;

/// <summary>
/// Analytics kept on the machine: each event is appended as one JSON line
/// (<c>{"time":"2025-05-28T10:00:00.000+00:00","event":"name","data":{"key":1}}</c>) to
/// <see cref="FileName"/> in the data folder. Without a data folder the line goes to the log.
/// A failing disk is reported once; the game carries on without its events.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly Log log;
    private readonly string? path;
    private readonly TimeProvider clock;
    private bool failureReported;

    /// <param name="dataFolder">Folder of <see cref="FileName"/>; events go to the log when null.</param>
    /// <param name="clock">Wall clock of the "time" field; the system's when null.</param>
    public JsonLinesAnalytics(Log log, string? dataFolder, TimeProvider? clock = null)
    {
        this.log = log;
        path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        this.clock = clock ?? TimeProvider.System;
    }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, int>? eventData = null)
    {
        var line = Serialize(eventName, eventData);
        if (path is null)
        {
            log.Info("Analytics: " + System.Text.Encoding.UTF8.GetString(line.WrittenSpan));
            return;
        }
        Append(line.WrittenSpan);
    }

    private ArrayBufferWriter<byte> Serialize(string eventName, IReadOnlyDictionary<string, int>? eventData)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetUtcNow());
            json.WriteString("event", eventName);
            json.WriteStartObject("data");
            if (eventData is not null)
                foreach (var (key, value) in eventData) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer;
    }

    private void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.Read);
            // One write for the line and its end, so a crash never leaves half a line glued to the next.
            var withEnd = new byte[line.Length + 1];
            line.CopyTo(withEnd);
            withEnd[^1] = (byte)'\n';
            file.Write(withEnd);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            log.Error("Analytics: cannot write " + path + " (" + e.Message + "); events are not recorded");
        }
    }
}
