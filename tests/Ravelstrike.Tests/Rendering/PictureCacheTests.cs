/*
 * Asks a cache for one small picture, then asks again through a new cache object on the same
 * temporary folder, so the picture has to survive outside the first object. A counter in the paint
 * callback tells a read from a repaint, and the log tells why a file was turned down. The second
 * test spoils the file, or changes the build name, between the two calls.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Rendering;

public class PictureCacheTests
{
    private const int Size = 8;

    private static Texture2D Gradient()
    {
        // Red follows x and green follows y, from 0 to 0.875 over the eight steps, so no two
        // pixels are alike and a swapped or shifted one shows up in the comparison.
        var t = new Texture2D(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, new Color(x / 8f, y / 8f, 0.5f, 1f));
        return t;
    }

    [Fact]
    public void A_painted_picture_is_read_back_on_the_next_start_without_painting()
    {
        using var folder = new TempFolder();
        var painted = new PictureCache(folder.Path, new Log()).GetOrPaint("knob", "build 1", Size, Size, Gradient);
        var log = new Log();
        int paints = 0;

        var read = new PictureCache(folder.Path, log).GetOrPaint("knob", "build 1", Size, Size, () => { paints++; return Gradient(); });

        Assert.Equal(0, paints);
        Assert.Empty(log.Lines);
        Assert.Equal(painted.Pixels, read.Pixels);
        Assert.Equal("knob", read.name);
    }

    [Theory]
    [InlineData("flipped byte", "is damaged")]
    [InlineData("cut short", "is damaged")]
    [InlineData("empty", "is damaged")]
    [InlineData("new build", "was made for another picture or build")]
    public void A_damaged_or_stale_picture_is_painted_again_and_rewritten(string fault, string said)
    {
        using var folder = new TempFolder();
        new PictureCache(folder.Path, new Log()).GetOrPaint("knob", "build 1", Size, Size, Gradient);
        string file = Directory.GetFiles(folder.Path, "*.pic").Single();
        byte[] bytes = File.ReadAllBytes(file);
        // "new build" has no case here: its file stays whole and only the build name passed below
        // differs.
        switch (fault)
        {
            case "flipped byte": bytes[bytes.Length / 2] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "cut short": File.WriteAllBytes(file, bytes[..(bytes.Length / 3)]); break;
            case "empty": File.WriteAllBytes(file, []); break;
        }
        string build = fault == "new build" ? "build 2" : "build 1";
        var log = new Log();
        int paints = 0;

        var picture = new PictureCache(folder.Path, log).GetOrPaint("knob", build, Size, Size, () => { paints++; return Gradient(); });

        Assert.Equal(1, paints);
        Assert.Contains(log.Lines, l => l.Message.Contains(said));
        Assert.Equal(Gradient().Pixels, picture.Pixels);
        var again = new Log();
        new PictureCache(folder.Path, again).GetOrPaint("knob", build, Size, Size, () => { paints++; return Gradient(); });
        // The counter is shared with the call before, so a third start that painted again would
        // make it 2.
        Assert.Equal(1, paints);
        Assert.Empty(again.Lines);
    }
}
