/*
 * Checks that FontAtlasCache.Load stores a computed atlas in a folder, reads it back on the next
 * call, and computes it again when the file is damaged or made for other characters. The log tells
 * the paths apart: a cache that is accepted adds no lines, while a rejected one says why. Each
 * test has its own folder and unloads the images it receives.
 */
using Raylib_cs;
using Ravelstrike.Desktop.Rendering;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Host;

public class FontAtlasCacheTests
{
    private static readonly string Font = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");
    private static readonly int[] Letters = Enumerable.Range('A', 26).ToArray();

    private static FontAtlas.Prepared Load(TempFolder folder, Log log, int[]? codepoints = null) =>
        FontAtlasCache.Load(Font, codepoints ?? Letters, folder.Path, log)!;

    /// <summary>
    /// Single throws unless exactly one atlas file exists, so a second file beside the first would
    /// also fail the test.
    /// </summary>
    private static string CacheFile(TempFolder folder) => Directory.GetFiles(folder.Path, "*.atlas").Single();

    [Fact]
    public void AStartAfterTheFirstReadsTheSameAtlasBack()
    {
        using var folder = new TempFolder();
        var computed = Load(folder, new Log());
        var written = File.GetLastWriteTimeUtc(CacheFile(folder));
        var log = new Log();

        var cached = Load(folder, log);

        Assert.Empty(log.Lines);
        // An unchanged write time shows that the second load did not store the atlas again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(CacheFile(folder)));
        Assert.Equal(computed.Recs, cached.Recs);
        Assert.Equal(computed.Advances, cached.Advances);
        Assert.Equal(Pixels(computed.Atlas), Pixels(cached.Atlas));
        // The pixels live in native memory that the garbage collector does not free.
        Raylib.UnloadImage(computed.Atlas);
        Raylib.UnloadImage(cached.Atlas);
    }

    [Theory]
    [InlineData("flipped byte", "is damaged")]
    [InlineData("cut short", "is damaged")]
    [InlineData("empty", "is damaged")]
    [InlineData("other characters", "was made for another font or version")]
    public void ADamagedOrStaleCacheIsComputedAgainAndRewritten(string fault, string said)
    {
        using var folder = new TempFolder();
        // For other characters the file is left intact but holds only ten letters, so the mismatch
        // alone must cause its rejection.
        var first = Load(folder, new Log(), fault == "other characters" ? Letters[..10] : null);
        Raylib.UnloadImage(first.Atlas);
        string file = CacheFile(folder);
        byte[] bytes = File.ReadAllBytes(file);
        switch (fault)
        {
            // Flipping one bit keeps the length, so the damage has to be noticed from the content.
            case "flipped byte": bytes[bytes.Length / 2] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "cut short": File.WriteAllBytes(file, bytes[..(bytes.Length / 3)]); break;
            case "empty": File.WriteAllBytes(file, []); break;
        }
        var log = new Log();

        var rebuilt = Load(folder, log);

        Assert.Contains(log.Lines, l => l.Message.Contains(said));
        Assert.Equal(Letters.Length, rebuilt.Recs.Length);
        Raylib.UnloadImage(rebuilt.Atlas);
        var again = new Log();
        // A third load without log lines proves that the rebuilt atlas replaced the bad file.
        Raylib.UnloadImage(Load(folder, again).Atlas);
        Assert.Empty(again.Lines);
    }

    /// <summary>
    /// Copies the native pixels into an array so that they are compared by content; the byte count
    /// follows from size and format.
    /// </summary>
    private static unsafe byte[] Pixels(Image image) =>
        new ReadOnlySpan<byte>(image.Data, Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
}
