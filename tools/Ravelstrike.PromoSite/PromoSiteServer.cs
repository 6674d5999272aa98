using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravelstrike.PromoSite;

/// <summary>
/// Serves the site's files over HTTP/1.1 on 127.0.0.1 only (port 0: the system picks one), one
/// GET per connection. A request head is read up to 8 KiB, for at most 5 seconds; anything else
/// is a 404 or 400. For tests and for looking at house adverts by hand.
/// </summary>
public sealed class PromoSiteServer : IDisposable
{
    private const int MaxHead = 8 * 1024;
    private static readonly TimeSpan HeadTime = TimeSpan.FromSeconds(5);

    private readonly IReadOnlyDictionary<string, SiteFile> files;
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;
    private int served;

    public PromoSiteServer(IReadOnlyDictionary<string, SiteFile> files, int port = 0)
    {
        this.files = files;
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>The base address to give the game (<c>--promo-base</c>).</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>Requests answered so far, found or not.</summary>
    public int Served => Volatile.Read(ref served);

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        using (var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop.Token))
        {
            deadline.CancelAfter(HeadTime);
            try
            {
                var stream = client.GetStream();
                string? path = await ReadPathAsync(stream, deadline.Token);
                var (status, file) = path is null ? ("400 Bad Request", Text("bad request"))
                    : files.TryGetValue(path, out var found) ? ("200 OK", found) : ("404 Not Found", Text("no such file"));
                var head = $"HTTP/1.1 {status}\r\nContent-Type: {file.ContentType}\r\nContent-Length: {file.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(file.Body, stop.Token);
                Interlocked.Increment(ref served);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away, was too slow, or the server is stopping.
            }
        }
    }

    private static SiteFile Text(string body) => new("text/plain", Encoding.ASCII.GetBytes(body));

    /// <summary>The path of a "GET /path HTTP/1.x" head, without any query; null when the head is not one.</summary>
    private static async Task<string?> ReadPathAsync(NetworkStream stream, CancellationToken token)
    {
        var head = new byte[MaxHead];
        int length = 0;
        while (length < head.Length)
        {
            int n = await stream.ReadAsync(head.AsMemory(length), token);
            if (n == 0) return null;
            length += n;
            string text = Encoding.ASCII.GetString(head, 0, length);
            if (!text.Contains("\r\n\r\n", StringComparison.Ordinal)) continue;
            var parts = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
            if (parts.Length != 3 || parts[0] != "GET" || !parts[1].StartsWith('/')) return null;
            int query = parts[1].IndexOf('?');
            return query < 0 ? parts[1] : parts[1][..query];
        }
        return null;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        accepting.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
