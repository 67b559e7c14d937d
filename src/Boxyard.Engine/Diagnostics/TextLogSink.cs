using System.Globalization;

namespace Boxyard.Engine.Diagnostics;

/// <summary>
/// Writes lines as "[level] message" to a text writer (standard error, or any other stream). A writer that fails
/// (a full disk, a closed pipe) loses that line; the first failure is reported once on <c>report</c>, every later line
/// is tried again, and the first line that gets through is preceded by a count of the lines lost.
/// </summary>
public sealed class TextLogSink : ILogSink
{
    private readonly TextWriter writer;
    private readonly TextWriter? report;
    private readonly Lock gate = new();
    private int dropped;
    private bool reported;

    /// <param name="writer">Where the lines go.</param>
    /// <param name="report">Where a failure of <paramref name="writer"/> is reported; none when the writer is standard error itself.</param>
    public TextLogSink(TextWriter writer, TextWriter? report = null)
    {
        this.writer = writer;
        this.report = report;
    }

    public void Write(LogLine line)
    {
        lock (gate)
        {
            try
            {
                if (dropped > 0)
                {
                    writer.WriteLine(DroppedLine(dropped, "the log could not be written"));
                }

                writer.WriteLine(line.Text);
                writer.Flush();
                dropped = 0;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
            {
                dropped++;
                if (!reported && report is not null)
                {
                    reported = true;
                    StandardError.TryWriteLine(report, $"Boxyard log: a log line could not be written ({e.Message}); lines are dropped until it can.");
                }
            }
        }
    }

    /// <summary>The line that marks where lines were lost.</summary>
    internal static string DroppedLine(int count, string why) =>
        new LogLine(LogLevel.Warning, $"Boxyard log: {count.ToString("N0", CultureInfo.InvariantCulture)} line(s) dropped here: {why}.").Text;
}
