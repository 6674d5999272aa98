/*
 * Checks that text given to a BackgroundLineWriter has reached its target, whole and in order,
 * once Dispose returns, and that later writes are dropped.
 */
using Ravelstrike.Desktop;

namespace Ravelstrike.Tests.Host;

public class BackgroundLineWriterTests
{
    [Fact]
    public void LinesArriveWholeAndInOrderOnceDisposed()
    {
        var target = new StringWriter { NewLine = "\n" };
        // The target is read only after this block, since disposal delivers what is pending and
        // ends the unfinished last line with a newline.
        using (var writer = new BackgroundLineWriter(target))
        {
            writer.WriteLine("first");
            writer.Write("sec");
            writer.Write('o');
            writer.WriteLine("nd");
            writer.Write("third\nfourth, unfinished");
        }

        Assert.Equal("first\nsecond\nthird\nfourth, unfinished\n", target.ToString());
    }

    [Fact]
    public void WritingAfterDisposeIsDropped()
    {
        var target = new StringWriter { NewLine = "\n" };
        var writer = new BackgroundLineWriter(target);
        writer.Dispose();

        writer.WriteLine("late");

        Assert.Equal("", target.ToString());
    }
}
