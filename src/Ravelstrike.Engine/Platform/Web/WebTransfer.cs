using System.Net;
using System.Text;

namespace Ravelstrike.Engine.Platform.Web;

/// <summary>
/// The network side of a request, run on a worker thread: one GET bounded by an overall deadline,
/// an idle limit and a byte limit, turned into a <see cref="WebOutcome"/>. Never throws.
/// </summary>
internal static class WebTransfer
{
    /// <summary>Redirects followed, each to an http or https address; one more is a protocol error.</summary>
    public const int MaxRedirects = 5;

    // One client for the process; its own timeout is off because it would not cover a slow body.
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private const int FirstBufferSize = 64 * 1024;

    /// <summary>Null when <paramref name="url"/> is an absolute http or https address, else why not.</summary>
    public static string? CheckUrl(string url, out Uri? uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri)) return $"Malformed URL: {url}";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return $"Unsupported URL scheme: {uri.Scheme}";
        return null;
    }

    public static async Task<WebOutcome> RunAsync(Uri uri, bool wantsImage, WebLimits limits, CancellationToken abort)
    {
        using var overall = new CancellationTokenSource(limits.Overall);
        using var idle = new CancellationTokenSource(limits.Idle);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abort, overall.Token, idle.Token);
        var body = new Body();
        try
        {
            using var response = await GetFollowingRedirects(uri, limits, idle, linked.Token);
            body.ResponseCode = (int)response.StatusCode;
            if (body.ResponseCode >= 400)
                return WebOutcome.Failed(WebRequest.Result.ProtocolError, StatusLine(response), body.ResponseCode);
            if (body.ResponseCode >= 300)
                return WebOutcome.Failed(WebRequest.Result.ProtocolError, $"{StatusLine(response)}: {RefusedRedirect(uri, response)}", body.ResponseCode);
            if (response.Content.Headers.ContentLength > limits.MaxBytes)
                return TooLarge(limits, body);
            if (!await body.ReadAsync(response, limits, idle, linked.Token))
                return TooLarge(limits, body);
        }
        catch (Exception e)
        {
            return WebOutcome.Failed(WebRequest.Result.ConnectionError, Describe(e, abort, overall, idle, limits), body.ResponseCode, body.Length);
        }
        return wantsImage ? ImageOutcome(body, limits) : TextOutcome(body);
    }

    /// <summary>The response at the end of at most <see cref="MaxRedirects"/> redirects within http and https; a redirect not followed is handed back.</summary>
    private static async Task<HttpResponseMessage> GetFollowingRedirects(Uri uri, WebLimits limits, CancellationTokenSource idle, CancellationToken token)
    {
        for (int redirects = 0; ; redirects++)
        {
            var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token);
            idle.CancelAfter(limits.Idle);
            if (!IsRedirect(response) || redirects == MaxRedirects || Target(uri, response) is not { } next) return response;
            response.Dispose();
            uri = next;
        }
    }

    private static bool IsRedirect(HttpResponseMessage response) => (int)response.StatusCode is >= 300 and < 400;

    /// <summary>Where a redirect leads, when that is an http or https address.</summary>
    private static Uri? Target(Uri from, HttpResponseMessage response) =>
        response.Headers.Location is { } location && new Uri(from, location) is { } next
        && (next.Scheme == Uri.UriSchemeHttp || next.Scheme == Uri.UriSchemeHttps) ? next : null;

    private static string RefusedRedirect(Uri from, HttpResponseMessage response) =>
        response.Headers.Location is null ? "a redirect without an address"
        : Target(from, response) is null ? "a redirect away from http and https"
        : $"more than {MaxRedirects} redirects";

    private static WebOutcome TextOutcome(Body body)
    {
        ReadOnlySpan<byte> bytes = body.Bytes;
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return new WebOutcome(WebRequest.Result.Success, null, body.ResponseCode, body.Length, Encoding.UTF8.GetString(bytes), null);
    }

    private static WebOutcome ImageOutcome(Body body, WebLimits limits)
    {
        var texture = ImageDecoder.Decode(body.Bytes, limits.MaxImageSize, out var problem);
        return texture is null
            ? WebOutcome.Failed(WebRequest.Result.DataProcessingError, problem!, body.ResponseCode, body.Length)
            : new WebOutcome(WebRequest.Result.Success, null, body.ResponseCode, body.Length, null, texture);
    }

    private static WebOutcome TooLarge(WebLimits limits, Body body) =>
        WebOutcome.Failed(WebRequest.Result.ConnectionError, $"Download too large: more than {limits.MaxBytes} bytes", body.ResponseCode, body.Length);

    private static string StatusLine(HttpResponseMessage response) =>
        $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();

    // A cancellation can surface as any exception type; which token fired says what happened.
    private static string Describe(Exception e, CancellationToken abort, CancellationTokenSource overall, CancellationTokenSource idle, WebLimits limits)
    {
        if (abort.IsCancellationRequested) return WebRequest.AbortedError;
        if (overall.IsCancellationRequested) return $"Request timeout: not finished within {limits.Overall.TotalSeconds:0.###} s";
        if (idle.IsCancellationRequested) return $"Request timeout: no data for {limits.Idle.TotalSeconds:0.###} s";
        return e switch
        {
            HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => "Cannot resolve destination host: " + e.Message,
            HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => "Cannot connect to destination host: " + e.Message,
            HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } => "Unable to complete SSL connection: " + e.Message,
            _ => "Connection lost: " + e.Message,
        };
    }

    /// <summary>A body read into one buffer that never grows past the byte limit plus one.</summary>
    private sealed class Body
    {
        private byte[] buffer = Array.Empty<byte>();

        public int ResponseCode;
        public int Length;

        public ArraySegment<byte> Bytes => new(buffer, 0, Length);

        /// <summary>Reads to the end; false as soon as the body passes the limit.</summary>
        public async Task<bool> ReadAsync(HttpResponseMessage response, WebLimits limits, CancellationTokenSource idle, CancellationToken token)
        {
            long? declared = response.Content.Headers.ContentLength;
            int cap = limits.MaxBytes + 1;
            buffer = new byte[declared is { } n ? (int)Math.Min(n + 1, cap) : Math.Min(FirstBufferSize, cap)];
            await using var stream = await response.Content.ReadAsStreamAsync(token);
            while (true)
            {
                if (Length == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, cap));
                int read = await stream.ReadAsync(buffer.AsMemory(Length), token);
                if (read == 0) return true;
                Length += read;
                if (Length > limits.MaxBytes) return false;
                idle.CancelAfter(limits.Idle);
            }
        }
    }
}
