using System.Globalization;

namespace Boxyard.Engine.Diagnostics;

/// <summary>
/// Stands in front of a text sink so that a line repeated many times (a failing read every frame) is written once, and
/// then, when its window has passed, once more with its count: "... (repeated 1,260 times)". The count line is written
/// with the next line logged after the window, or when the log is flushed at the end. A repeat after the window starts
/// a new window with the line written again. The in-memory log that tests read is not filtered.
/// </summary>
public sealed class RepeatFilter : ILogSink
{
    /// <summary>Distinct lines held at once beyond which all windows are closed early, so memory stays bounded.</summary>
    private const int MostOpen = 4096;

    private readonly ILogSink inner;
    private readonly long window;
    private readonly TimeProvider time;
    private readonly Lock gate = new();
    private readonly Dictionary<LogLine, Window> open = [];
    private long nextClose = long.MaxValue;

    /// <param name="inner">The sink the lines go on to.</param>
    /// <param name="window">How long after a line its repeats are counted instead of written.</param>
    /// <param name="time">The clock; the system's when none is given.</param>
    public RepeatFilter(ILogSink inner, TimeSpan window, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(window, TimeSpan.Zero);
        this.inner = inner;
        this.time = time ?? TimeProvider.System;
        this.window = (long)(window.TotalSeconds * this.time.TimestampFrequency);
    }

    /// <summary>The window the game uses: a line at most once per five seconds, plus its count.</summary>
    public static TimeSpan DefaultWindow { get; } = TimeSpan.FromSeconds(5);

    public void Write(LogLine line)
    {
        lock (gate)
        {
            var now = time.GetTimestamp();
            if (now >= nextClose || open.Count >= MostOpen)
            {
                Close(open.Count >= MostOpen ? long.MaxValue : now);
            }

            if (open.TryGetValue(line, out var repeated))
            {
                repeated.Repeats++;
                return;
            }

            open[line] = new Window(now + window);
            nextClose = Math.Min(nextClose, now + window);
            inner.Write(line);
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            Close(long.MaxValue);
        }

        inner.Flush();
    }

    /// <summary>Ends every window that has run out by <paramref name="now"/>, writing the count of each that had repeats.</summary>
    private void Close(long now)
    {
        nextClose = long.MaxValue;
        foreach (var (line, w) in open)
        {
            if (w.Ends > now)
            {
                nextClose = Math.Min(nextClose, w.Ends);
                continue;
            }

            open.Remove(line);
            if (w.Repeats > 0)
            {
                inner.Write(line with { Message = $"{line.Message} ({Times(w.Repeats)})" });
            }
        }
    }

    private static string Times(int repeats) =>
        repeats == 1 ? "repeated once" : $"repeated {repeats.ToString("N0", CultureInfo.InvariantCulture)} times";

    private sealed class Window(long ends)
    {
        public long Ends { get; } = ends;

        public int Repeats { get; set; }
    }
}
