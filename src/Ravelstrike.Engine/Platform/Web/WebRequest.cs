using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.Platform.Web;

/// <summary>
/// One HTTP GET of a text or a picture, awaited from a waiting routine:
/// <code>
/// using var www = WebRequest.Get(url);
/// yield return www.SendWebRequest();
/// if (www.result != WebRequest.Result.Success) { Debug.Log(www.error); yield break; }
/// </code>
/// The download runs off the game thread; its result is published at the start of a frame on the
/// game thread, all fields at once, so a component never sees a half-finished request. Every
/// request is bounded by an overall deadline, an idle limit and a byte limit (see
/// <see cref="WebRequestOptions"/>); going past one ends it as a connection error.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public enum Result { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

    internal const string AbortedError = "Request aborted";

    private readonly WebRequestSystem system;
    private readonly bool wantsImage;
    private readonly WebRequestAsyncOperation operation;
    private CancellationTokenSource? abort;
    private Task<WebOutcome>? work;
    private bool sent;

    private WebRequest(string url, bool wantsImage, WebRequestSystem system)
    {
        this.url = url;
        this.wantsImage = wantsImage;
        this.system = system;
        operation = new WebRequestAsyncOperation(this);
        var options = system.Options;
        timeout = options.Timeout;
        idleTimeout = options.IdleTimeout;
        maxBytes = wantsImage ? options.MaxImageBytes : options.MaxTextBytes;
        maxImageSize = options.MaxImageSize;
    }

    /// <summary>A GET whose body is read as UTF-8 text into <see cref="text"/>.</summary>
    public static WebRequest Get(string url) => new(url, wantsImage: false, CurrentSystem());

    /// <summary>A GET whose body is a PNG or JPEG decoded into <see cref="texture"/>.</summary>
    public static WebRequest GetTexture(string url) => new(url, wantsImage: true, CurrentSystem());

    private static WebRequestSystem CurrentSystem() =>
        WebRequestSystem.Of(World.Running);

    public string url { get; }

    /// <summary>Overall deadline in seconds; read when the request is sent.</summary>
    public float timeout { get; set; }

    /// <summary>Seconds without a byte before giving up; read when the request is sent.</summary>
    public float idleTimeout { get; set; }

    /// <summary>Largest body in bytes; read when the request is sent.</summary>
    public long maxBytes { get; set; }

    /// <summary>Widest and tallest picture in pixels (pictures only); read when the request is sent.</summary>
    public int maxImageSize { get; set; }

    /// <summary>True once the result is published; it then never changes.</summary>
    public bool isDone { get; private set; }

    public Result result { get; private set; } = Result.InProgress;

    /// <summary>Why the request failed ("HTTP/1.1 404 Not Found", "Request aborted", ...); null on success.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status code, or 0 when no answer arrived.</summary>
    public long responseCode { get; private set; }

    /// <summary>Body bytes kept: the whole body on success, where reading stopped otherwise.</summary>
    public long downloadedBytes { get; private set; }

    /// <summary>The body of a successful text request; null otherwise.</summary>
    public string? text { get; private set; }

    /// <summary>The picture of a successful image request (RGBA, rows from the top); null otherwise.</summary>
    public Texture2D? texture { get; private set; }

    /// <summary>
    /// Ends on a worker thread when the network work is over (already ended for a request refused
    /// at once or not sent). The result still appears only at the next frame start; for hosts and tests.
    /// </summary>
    public Task Completion => work ?? Task.CompletedTask;

    /// <summary>
    /// Starts the download. An address that is not absolute http or https fails at once with a
    /// connection error. A request can be sent once.
    /// </summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        if (sent) throw new InvalidOperationException("A web request can be sent only once");
        sent = true;
        Uri? uri = null;
        string? refusal = system.IsClosed ? AbortedError : WebTransfer.CheckUrl(url, out uri);
        if (refusal is not null)
        {
            Publish(WebOutcome.Failed(Result.ConnectionError, refusal));
            return operation;
        }
        abort = new CancellationTokenSource();
        var token = abort.Token;
        var limits = WebLimits.From(timeout, idleTimeout, maxBytes, maxImageSize);
        bool image = wantsImage;
        work = Task.Run(() => WebTransfer.RunAsync(uri!, image, limits, token));
        system.Track(this);
        return operation;
    }

    /// <summary>Stops a request in flight; it ends at once as a connection error "Request aborted".</summary>
    public void Abort()
    {
        if (isDone || abort is null) return;
        abort.Cancel();
        system.Untrack(this);
        Publish(WebOutcome.Failed(Result.ConnectionError, AbortedError));
    }

    /// <summary>Aborts the request if it is still in flight; a downloaded text or texture stays usable.</summary>
    public void Dispose() => Abort();

    /// <summary>Game thread, frame start: publishes the result if the network work has ended.</summary>
    internal bool TryPublishFinished()
    {
        if (work is not { IsCompleted: true }) return false;
        Publish(work.Result);
        return true;
    }

    private void Publish(WebOutcome outcome)
    {
        result = outcome.Result;
        error = outcome.Error;
        responseCode = outcome.ResponseCode;
        downloadedBytes = outcome.Bytes;
        text = outcome.Text;
        texture = outcome.Texture;
        isDone = true;
    }
}
