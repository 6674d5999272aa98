/*
 * Accepts connections on a loopback port and hands each one to the page mapped to its request
 * path. The constructor starts the accept loop, which launches a separate task per connection, so
 * a page that stalls holds up no other. ServeAsync reads the request head, looks the path up, runs
 * the page or answers 404, then closes the client. One cancellation source, passed to the pages,
 * ends the loop and any page that is waiting on it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravelstrike.Tests.Web;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 (ephemeral port) whose pages are handlers writing the raw
/// response, so a test decides exactly when each byte goes out. Every connection is closed after
/// its response.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public delegate Task Page(NetworkStream stream, CancellationToken stop);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Concurrent because connection tasks look pages up while a test may still be mapping them.
    /// Paths match exactly, including case and any query.
    /// </summary>
    private readonly ConcurrentDictionary<string, Page> pages = new();
    private readonly Task accepting;

    public LoopbackServer()
    {
        // Port 0 lets the system choose, so the real number can be read only after Start.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = AcceptAsync();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Map(string path, Page page) => pages[path] = page;

    public void Map(string path, string status, string contentType, byte[] body) =>
        Map(path, (s, stop) => RespondAsync(s, status, contentType, body, stop));

    /// <summary>
    /// A null length leaves out Content-Length, and the body then ends where the connection closes.
    /// The flush sends the head before any body byte exists.
    /// </summary>
    public static async Task WriteHeadAsync(Stream s, string status, string contentType, long? length, CancellationToken stop)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Type: {contentType}\r\nConnection: close\r\n"
                   + (length is { } n ? $"Content-Length: {n}\r\n" : "") + "\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
        await s.FlushAsync(stop);
    }

    public static async Task RespondAsync(Stream s, string status, string contentType, byte[] body, CancellationToken stop)
    {
        await WriteHeadAsync(s, status, contentType, body.Length, stop);
        await s.WriteAsync(body, stop);
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return; // stopped
            }
            // Not awaited, so the loop can accept the next client at once; ServeAsync catches page
            // failures itself.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadPathAsync(stream);
                if (pages.TryGetValue(path, out var page)) await page(stream, stop.Token);
                else await RespondAsync(stream, "404 Not Found", "text/plain", "no such page"u8.ToArray(), stop.Token);
            }
            catch (Exception)
            {
                // The client hung up or the server stopped: that is what several pages test.
            }
        }
    }

    private async Task<string> ReadPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // Searches all the text so far, since the blank line that ends the head may be split
        // between two reads.
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int n = await stream.ReadAsync(buffer, stop.Token);
            // Zero bytes means the client closed early. The size is tested before appending, so
            // the head can pass 16 KiB by at most one buffer.
            if (n == 0 || head.Length > 16 * 1024) throw new IOException("incomplete request");
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        return head.ToString().Split(' ', 3)[1]; // "GET /path HTTP/1.1"
    }

    public void Dispose()
    {
        // Cancelling first ends the pending accept and the pages' waits. Only the accept loop is
        // then waited for, up to 5 seconds.
        stop.Cancel();
        listener.Stop();
        accepting.Wait(TimeSpan.FromSeconds(5));
    }
}
