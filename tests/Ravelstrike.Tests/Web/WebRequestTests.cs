/*
 * Runs web requests against the pages of a TestSite and checks result, error text and data. A
 * request finishes its network work on a worker, but its outcome becomes visible only when the
 * world is next stepped; Fetch wraps that sequence of send, wait and step. Addresses refused up
 * front and requests aborted by shutdown are done without a step. The tests share one site through
 * the class fixture, while each makes its own world with its own limits.
 */
using System.Collections;
using Ravelstrike.Engine.Platform.Web;
using Ravelstrike.Engine.Rendering;
using static Ravelstrike.Engine.Platform.Web.WebRequest;

namespace Ravelstrike.Tests.Web;

public class WebRequestTests(TestSite site) : IClassFixture<TestSite>
{
    /// <summary>
    /// 65536 bytes for text and images alike, the number that appears in the "too large" messages.
    /// </summary>
    private const int Limit = 64 * 1024;
    /// <summary>
    /// How long a test waits for a worker before it fails, so a hung request cannot block the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    // Generous time limits, so a busy machine never turns a quick page into a timeout; the cases
    // about timeouts set short ones on their request.
    private static World NewWorld()
    {
        var world = new World();
        WebRequestSystem.Of(world).Options = new WebRequestOptions
        {
            Timeout = 20f, IdleTimeout = 10f, MaxTextBytes = Limit, MaxImageBytes = Limit,
        };
        return world;
    }

    /// <summary>
    /// Short limits for the timeout rows. Each row's other limit is kept far away, so a busy machine
    /// slowing the connection never lets the wrong limit strike first.
    /// </summary>
    private static WebRequest WithShortTimeouts(WebRequest request, string error)
    {
        // The expected message picks the limit under test: "no data" rows get 0.3 s idle against
        // 10 s overall, the others 1 s overall against 5 s idle.
        bool idle = error.Contains("no data");
        request.timeout = idle ? 10f : 1f;
        request.idleTimeout = idle ? 0.3f : 5f;
        return request;
    }

    /// <summary>Blocks until the network work of <paramref name="request"/> has ended on its worker.</summary>
    private static void AwaitNetwork(WebRequest request) =>
        Assert.True(request.Completion.Wait(Bound), $"{request.url} kept running");

    /// <summary>Sends, waits for the network work, then steps the frame that publishes the result.</summary>
    private static WebRequest Fetch(World world, WebRequest request)
    {
        request.SendWebRequest();
        AwaitNetwork(request);
        // Completion only says the worker has ended; this step sets isDone and the result.
        world.Step(Frame);
        Assert.True(request.isDone);
        return request;
    }

    /// <summary>
    /// "refused" is a marker, not a path: it stands for the address with no listener.
    /// </summary>
    private string UrlFor(string target) => target == "refused" ? site.RefusedUrl : site.Server.Url(target);

    [Theory]
    [InlineData("/campaign.html", Result.Success, null)]
    [InlineData("/drip-steady", Result.Success, null)]
    [InlineData("/missing", Result.ProtocolError, "HTTP/1.1 404 Not Found")]
    [InlineData("/stall", Result.ConnectionError, "Request timeout: no data for 0.3 s")]
    [InlineData("/drip-slow", Result.ConnectionError, "Request timeout: no data for 0.3 s")]
    [InlineData("/drip-endless", Result.ConnectionError, "Request timeout: not finished within 1 s")]
    [InlineData("/huge", Result.ConnectionError, "Download too large: more than 65536 bytes")]
    [InlineData("/declared-huge", Result.ConnectionError, "Download too large: more than 65536 bytes")]
    [InlineData("refused", Result.ConnectionError, "Cannot connect to destination host")]
    [InlineData("/hop-1", Result.Success, null)]
    [InlineData("/loop", Result.ProtocolError, "HTTP/1.1 302 Found: more than 5 redirects")]
    [InlineData("/to-ftp", Result.ProtocolError, "HTTP/1.1 302 Found: a redirect away from http and https")]
    public void TextDownloadsEndWithTheirResult(string target, Result expected, string? errorStart)
    {
        using var world = NewWorld();
        var get = Get(UrlFor(target));
        // Only rows that expect a timeout get short limits; the rest keep the generous ones from
        // NewWorld.
        using var request = Fetch(world, errorStart?.StartsWith("Request timeout") == true ? WithShortTimeouts(get, errorStart) : get);

        Assert.Equal(expected, request.result);
        if (errorStart is null) Assert.Null(request.error);
        else Assert.StartsWith(errorStart, request.error);
        // Text must be there on success and null on any failure, even when part of the body had
        // arrived.
        Assert.Equal(expected == Result.Success, request.text is not null);
        // One byte past the limit is enough to know that a body is too long, so the count may
        // reach 65537 but no further.
        Assert.InRange(request.downloadedBytes, 0, Limit + 1);
        // A request that ended, well or badly, must no longer be counted as running.
        Assert.Equal(0, WebRequestSystem.Of(world).InFlight);
    }

    [Fact]
    public void TextArrivesWholeWithoutItsByteOrderMarkAndTheStatusIsKept()
    {
        using var world = NewWorld();
        using var list = Fetch(world, Get(site.Server.Url("/campaign.html")));
        using var drip = Fetch(world, Get(site.Server.Url("/drip-steady")));
        using var missing = Fetch(world, Get(site.Server.Url("/missing")));

        // A byte order mark left in the text would be an extra first character and break this
        // equality.
        Assert.Equal(TestSite.Campaign, list.text);
        Assert.Equal(TestSite.Drip, drip.text);
        Assert.Equal(200, list.responseCode);
        // A 404 is a failed result, but its status code stays readable.
        Assert.Equal(404, missing.responseCode);
    }

    [Fact]
    public void AnOversizedBodyIsCutOffAtTheLimit()
    {
        using var world = NewWorld();
        using var request = Fetch(world, Get(site.Server.Url("/huge")));

        Assert.Equal(Result.ConnectionError, request.result);
        Assert.Equal(Limit + 1, request.downloadedBytes); // stopped one byte past the limit, not at the server's 64 MiB
    }

    [Fact]
    public void LimitsSetOnTheRequestOverrideTheSharedOnes()
    {
        using var world = NewWorld();
        var request = Get(site.Server.Url("/campaign.html"));
        // The page is 26 bytes with its byte order mark: over this limit, yet far below the shared
        // one, so only the request's own value can fail it.
        request.maxBytes = 10;
        Fetch(world, request);

        Assert.Equal(Result.ConnectionError, request.result);
        Assert.Equal("Download too large: more than 10 bytes", request.error);
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(1e8f)] // three years: more than a timer can count
    public void OutlandishTimeLimitsStillFetch(float seconds)
    {
        using var world = NewWorld();
        var request = Get(site.Server.Url("/campaign.html"));
        request.timeout = request.idleTimeout = seconds;
        Fetch(world, request);

        Assert.Equal(Result.Success, request.result);
        Assert.Equal(TestSite.Campaign, request.text);
    }

    /// <summary>
    /// The rooted path is reported as a file address, while a host without a scheme does not parse
    /// at all and is quoted back in the message.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.com/list.txt", "Unsupported URL scheme: ftp")]
    [InlineData("file:///etc/passwd", "Unsupported URL scheme: file")]
    [InlineData("/etc/passwd", "Unsupported URL scheme: file")]
    [InlineData("com.maker.game/compaign.html", "Malformed URL: com.maker.game/compaign.html")]
    [InlineData("", "Malformed URL: ")]
    public void AddressesOtherThanHttpFailAtOnce(string url, string error)
    {
        using var world = NewWorld();
        using var request = GetTexture(url);
        request.SendWebRequest();

        // No wait and no step came before this: a bad address fails inside SendWebRequest.
        Assert.True(request.isDone);
        Assert.Equal(Result.ConnectionError, request.result);
        Assert.Equal(error, request.error);
    }

    /// <summary>
    /// The rows fail at different stages: download (404, size), then file type, completeness,
    /// dimensions and decoding. Each message names its stage, so a check that moves or vanishes
    /// shows up as another text.
    /// </summary>
    [Theory]
    [InlineData("/good.png", Result.Success, null)]
    [InlineData("/good.jpg", Result.Success, null)]
    [InlineData("/half.jpg", Result.DataProcessingError, "Image data is truncated: JPEG without its end marker")]
    [InlineData("/half.png", Result.DataProcessingError, "Image data is truncated: PNG without its IEND chunk")]
    [InlineData("/campaign.jpg", Result.DataProcessingError, "Image data is not a PNG or JPEG")]
    [InlineData("/broken.jpg", Result.DataProcessingError, "Image data is malformed")]
    [InlineData("/huge-size.png", Result.DataProcessingError, "Image is too large: 5000 x 5000 (limit 4096 x 4096)")]
    [InlineData("/missing.jpg", Result.ProtocolError, "HTTP/1.1 404 Not Found")]
    [InlineData("/huge", Result.ConnectionError, "Download too large: more than 65536 bytes")]
    public void PicturesDecodeOnlyWhenWholeAndSane(string path, Result expected, string? errorStart)
    {
        using var world = NewWorld();
        using var request = Fetch(world, GetTexture(site.Server.Url(path)));

        Assert.Equal(expected, request.result);
        if (errorStart is null) Assert.Null(request.error);
        else Assert.StartsWith(errorStart, request.error);
        // A half-read or rejected picture must give no texture at all, not a partial one.
        Assert.Equal(expected == Result.Success, request.texture is not null);
    }

    private sealed class CampaignDownloader : MonoBehaviour
    {
        public string ListUrl = "", IconUrl = "";
        public readonly List<WebRequest> Requests = new();
        public string? List;
        public Texture2D? Icons;

        public IEnumerator Download()
        {
            using var list = WebRequest.Get(ListUrl);
            // Recorded before the yield, so the test can get hold of the request while the routine
            // is still waiting for it.
            Requests.Add(list);
            yield return list.SendWebRequest();
            // Leaving here means the icon is requested only after the list has arrived.
            if (list.result != Result.Success) yield break;
            List = list.text;

            using var icons = GetTexture(IconUrl);
            Requests.Add(icons);
            yield return icons.SendWebRequest();
            if (icons.result != Result.Success) yield break;
            // The request is disposed as the routine ends and the test reads the pixels
            // afterwards, so the texture has to outlive it.
            Icons = icons.texture;
        }
    }

    [Fact]
    public void AWaitingRoutineSeesEachResultOnlyOnceItIsPublishedOnTheGameThread()
    {
        using var world = NewWorld();
        var downloader = new GameObject("ads").AddComponent<CampaignDownloader>();
        downloader.ListUrl = site.Server.Url("/campaign.html");
        downloader.IconUrl = site.Server.Url("/good.png");
        downloader.StartCoroutine(downloader.Download());

        // StartCoroutine runs up to the first yield at once, so one request exists before any
        // step.
        var list = Assert.Single(downloader.Requests);
        AwaitNetwork(list);
        Assert.False(list.isDone); // finished on the worker, not yet published
        Assert.Null(downloader.List);
        // This one step publishes the list, resumes the routine and lets it send the second
        // request, which is why Requests[1] can be read below.
        world.Step(Frame);
        Assert.Equal(TestSite.Campaign, downloader.List);

        var icons = downloader.Requests[1];
        AwaitNetwork(icons);
        world.Step(Frame);
        var t = downloader.Icons!;
        Assert.Equal((2, 2), (t.width, t.height));
        // The second row of pixels is blue and white, so y counts downward from the top of the
        // picture.
        Assert.Equal(new[] { Color.red, Color.green, Color.blue, Color.white }, new[] { t.GetPixel(0, 0), t.GetPixel(1, 0), t.GetPixel(0, 1), t.GetPixel(1, 1) });
    }

    [Fact]
    public void AJpegDecodesToRgbaRowsFromTheTop()
    {
        using var world = NewWorld();
        using var request = Fetch(world, GetTexture(site.Server.Url("/good.jpg")));
        var t = request.texture!;

        Assert.Equal((32, 32), (t.width, t.height));
        // x = 4 and x = 28 lie well inside the two halves, which meet at 16. The colours get wide
        // margins because JPEG is lossy and the picture is noisy.
        var left = t.GetPixel(4, 16);
        var right = t.GetPixel(28, 16);
        Assert.True(left.r > 0.6f && left.b < 0.3f, $"left half should be red, was {left}");
        Assert.True(right.b > 0.6f && right.r < 0.3f, $"right half should be blue, was {right}");
        // JPEG carries no alpha, so decoding has to fill it in as opaque.
        Assert.Equal(1f, left.a);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingCancelsEveryRequestInFlight(bool quitTheWorld)
    {
        var world = NewWorld();
        var system = WebRequestSystem.Of(world);
        // Far longer than the test runs, so neither request can time out before the shutdown ends
        // it.
        system.Options.Timeout = system.Options.IdleTimeout = 60f;
        var requests = new[] { Get(site.Server.Url("/stall")), GetTexture(site.Server.Url("/drip-slow")) };
        foreach (var r in requests) r.SendWebRequest();
        world.Step(Frame);
        // Makes sure both are still running, or the abort below would prove nothing.
        Assert.Equal(2, system.InFlight);

        if (quitTheWorld) world.Dispose();
        else system.Dispose();

        foreach (var r in requests)
        {
            // No step follows the shutdown, so disposing must itself publish the aborted result.
            Assert.True(r.isDone);
            Assert.Equal(Result.ConnectionError, r.result);
            Assert.Equal("Request aborted", r.error);
            // The worker must end too; marking the request as done while its connection lived on
            // would fail here.
            AwaitNetwork(r);
        }
        Assert.Equal(0, system.InFlight);

        // The late request is given no world, so this one is made current for it. Its system has
        // shut down, and sending must fail at once rather than start a download.
        world.MakeCurrent();
        using var late = Get(site.Server.Url("/campaign.html"));
        late.SendWebRequest();
        Assert.Equal("Request aborted", late.error);
        // In the row that quits the world this is a second Dispose, which must be harmless.
        world.Dispose();
    }
}
