using Boxyard.Engine.Diagnostics;

namespace Boxyard;

/// <summary>
/// The log's lines on standard error. The console is set up at the first line, not when the log is made: setting it up
/// costs the main thread more than a dozen milliseconds before it can open the window, and the first line is written on
/// the worker that makes the host. Thread-safe: at worst two threads race to wrap the same synchronised writer.
/// </summary>
internal sealed class StandardErrorSink : ILogSink
{
    private TextLogSink? sink;

    public void Write(LogLine line) => (sink ??= new TextLogSink(Console.Error)).Write(line);
}
