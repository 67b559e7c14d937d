/*
 * Feeds lines to a RepeatFilter and reads what it passes on from a memory sink. The filter takes
 * its time from a ManualClock, so its five-second window passes only when a test calls Advance and
 * the results do not depend on the machine's speed.
 */
using Boxyard.Engine.Diagnostics;

namespace Boxyard.Engine.Tests.Diagnostics;

public sealed class RepeatFilterTests
{
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(5);

    private readonly ManualClock clock = new();
    private readonly MemoryLogSink written = new();
    private readonly RepeatFilter filter;

    public RepeatFilterTests() => filter = new RepeatFilter(written, Window, clock);

    private void Write(string message, LogLevel level = LogLevel.Error) => filter.Write(new LogLine(level, message));

    [Fact]
    public void ALineRepeatedWithinTheWindowIsWrittenOnceThenOnceMoreWithItsCount()
    {
        // The writes span about 1.3 seconds, inside the window: the first passes and the other
        // 1,260 are counted.
        for (var i = 0; i < 1_261; i++)
        {
            Write("JsonException in TextCoins.OnFrame: bad");
            clock.Advance(TimeSpan.FromMilliseconds(1));
        }

        Assert.Equal(["JsonException in TextCoins.OnFrame: bad"], written.Messages);

        // The count comes out with the first line written after the window has ended, ahead of
        // that line.
        clock.Advance(Window);
        Write("next");

        Assert.Equal(["JsonException in TextCoins.OnFrame: bad", "JsonException in TextCoins.OnFrame: bad (repeated 1,260 times)", "next"], written.Messages);
        Assert.Equal(LogLevel.Error, written.Lines[1].Level);
    }

    [Fact]
    public void InterleavedLinesAreCountedEachOnTheirOwnAndLevelsApart()
    {
        // Sixty frames take about one second, so no window ends and the counts wait for Flush,
        // which writes them in the order the lines first came.
        for (var frame = 0; frame < 60; frame++)
        {
            Write("a");
            Write("b");
            Write("a", LogLevel.Warning);
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
        }

        Assert.Equal(["a", "b", "a"], written.Messages);

        filter.Flush();

        Assert.Equal(["a", "b", "a", "a (repeated 59 times)", "b (repeated 59 times)", "a (repeated 59 times)"], written.Messages);
        Assert.Equal(LogLevel.Warning, written.Lines[^1].Level);
    }

    [Fact]
    public void ARepeatAfterTheWindowStartsAFreshOneAndASingleRepeatIsSaidSo()
    {
        Write("x");
        Write("x");
        clock.Advance(Window);
        // This write does two things: it brings out the count of the ended window and passes as
        // the first line of a new one. Nothing repeats in that one, so "y" brings no count.
        Write("x");
        clock.Advance(Window);
        Write("y");

        Assert.Equal(["x", "x (repeated once)", "x", "y"], written.Messages);
    }

    [Fact]
    public void LinesThatDoNotRepeatPassStraightThrough()
    {
        Write("Move(1, 0, 0) from (2, 0, 3)");
        Write("Move(0, 0, 1) from (3, 0, 3)");
        filter.Flush();

        Assert.Equal(["Move(1, 0, 0) from (2, 0, 3)", "Move(0, 0, 1) from (3, 0, 3)"], written.Messages);
    }
}
