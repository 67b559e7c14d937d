using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Boxyard.Engine.Diagnostics;

/// <summary>
/// The log file of one run. Each line is written straight to the file, unbuffered, so a line is on disk when
/// <see cref="Write"/> returns. A line the file system refuses (a full disk) is dropped and leaves no torn bytes behind;
/// the first such failure is reported once on <c>report</c>, every later line is tried again, and the first one that
/// gets through is preceded by a count of the lines lost. The file never grows past its cap: the start of the run is
/// kept, and the cut is marked by a last line.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    /// <summary>Far above what a run logs once repeats are collapsed, far below what fills a disk.</summary>
    public const long DefaultCap = 4 * 1024 * 1024;

    private readonly SafeFileHandle file;
    private readonly long cap;
    private readonly TextWriter report;
    private readonly byte[] cutLine;
    private readonly Lock gate = new();
    private long length;
    private int dropped;
    private bool reported;
    private bool cut;

    private LogFileSink(SafeFileHandle file, string path, long cap, TextWriter report)
    {
        this.file = file;
        Path = path;
        this.cap = cap;
        this.report = report;
        cutLine = Bytes(new LogLine(
            LogLevel.Warning,
            $"Boxyard log: the log file is cut here at its cap of {cap.ToString("N0", CultureInfo.InvariantCulture)} bytes; later lines went to standard error only.").Text);
    }

    public string Path { get; }

    /// <summary>
    /// Starts a new log file at <paramref name="path"/>. Whatever stands there (last run's log, or a link someone put
    /// in its place) is removed first and the file is created anew, exclusively, so the log never writes through a link.
    /// </summary>
    /// <param name="path">The file.</param>
    /// <param name="cap">The most bytes the file may hold, its cut mark included.</param>
    /// <param name="report">Where a failure to write is reported; standard error when none is given.</param>
    /// <exception cref="IOException">The file cannot be made (a folder in its place, an unwritable folder).</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static LogFileSink Create(string path, long cap = DefaultCap, TextWriter? report = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cap, 1024);
        File.Delete(path);
        var file = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        return new LogFileSink(file, path, cap, report ?? Console.Error);
    }

    public void Write(LogLine line)
    {
        lock (gate)
        {
            if (cut)
            {
                return;
            }

            if (dropped > 0 && TryAppend(Bytes(TextLogSink.DroppedLine(dropped, "the log file could not be written"))))
            {
                dropped = 0;
            }

            var bytes = Bytes(line.Text);
            if (length + bytes.Length + cutLine.Length > cap)
            {
                TryAppend(cutLine);
                cut = true;
                return;
            }

            if (!TryAppend(bytes))
            {
                dropped++;
            }
        }
    }

    public void Dispose() => file.Dispose();

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text + "\n");

    private bool TryAppend(byte[] bytes)
    {
        try
        {
            RandomAccess.Write(file, bytes, length);
            length += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // A write that stopped half-way may have left part of the line; the next line starts where this one did.
            TryTruncate();
            if (!reported)
            {
                reported = true;
                StandardError.TryWriteLine(report, $"Boxyard log: {Path} could not be written ({e.Message}); its lines are dropped until it can.");
            }

            return false;
        }
    }

    private void TryTruncate()
    {
        try
        {
            RandomAccess.SetLength(file, length);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Then the next line overwrites the torn one.
        }
    }
}
