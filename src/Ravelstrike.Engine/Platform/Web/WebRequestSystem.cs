namespace Ravelstrike.Engine.Platform.Web;

/// <summary>
/// Keeps the world's web requests: publishes finished ones at the start of each frame and cancels
/// every request in flight when the game quits, so no download outlives the world.
/// </summary>
public sealed class WebRequestSystem : IWorldSystem, IDisposable
{
    private readonly List<WebRequest> inFlight = new();

    /// <summary>The system of <paramref name="world"/>, added on first use.</summary>
    public static WebRequestSystem Of(World world) => world.GetOrAddSystem(static _ => new WebRequestSystem());

    /// <summary>Limits that new requests start with.</summary>
    public WebRequestOptions Options { get; set; } = new();

    /// <summary>Requests sent and not yet published.</summary>
    public int InFlight => inFlight.Count;

    /// <summary>True after quit: new requests end at once as aborted.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>
    /// Blocks until the network work of every request now in flight has ended, at most
    /// <paramref name="bound"/>; their results still appear at the next frame start. For tests and tools.
    /// </summary>
    public bool AwaitInFlight(TimeSpan bound) => Task.WaitAll(inFlight.Select(r => r.Completion).ToArray(), bound);

    internal void Track(WebRequest request) => inFlight.Add(request);

    internal void Untrack(WebRequest request) => inFlight.Remove(request);

    public SystemOrder Order => SystemOrder.WebRequests;

    void IWorldSystem.OnFrameStart()
    {
        for (int i = inFlight.Count - 1; i >= 0; i--)
            if (inFlight[i].TryPublishFinished()) inFlight.RemoveAt(i);
    }

    void IWorldSystem.OnQuit() => Close();

    public void Dispose() => Close();

    private void Close()
    {
        IsClosed = true;
        for (int i = inFlight.Count - 1; i >= 0; i--) inFlight[i].Abort();
    }
}
