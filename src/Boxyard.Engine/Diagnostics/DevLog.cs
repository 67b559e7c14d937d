namespace Boxyard.Engine.Diagnostics;

/// <summary>
/// The developer log: information, warning and error lines fanned out to every attached sink.
/// Safe to call from any thread (the ads SDK logs from its own); sinks see lines in the order they were written.
/// </summary>
public sealed class DevLog
{
    private readonly object gate = new();
    private ILogSink[] sinks;

    public DevLog(params ILogSink[] sinks) => this.sinks = sinks;

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                sink.Write(line);
            }
        }
    }
}
