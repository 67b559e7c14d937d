namespace Boxyard.Engine.Diagnostics;

/// <summary>
/// The developer log: information, warning and error lines fanned out to every attached sink.
/// Safe to call from any thread (the ads SDK logs from its own); sinks see lines in the order they were written.
/// Logging never throws: a sink that throws loses that line only, and its first failure is reported on standard error.
/// </summary>
public sealed class DevLog
{
    private readonly object gate = new();
    private readonly HashSet<ILogSink> failedSinks = new(ReferenceEqualityComparer.Instance);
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
                try
                {
                    sink.Write(line);
                }
                catch (Exception e)
                {
                    // The callers are frame callbacks, the ads thread and start-up, which must not die for a log line.
                    Failed(sink, e);
                }
            }
        }
    }

    /// <summary>Has every sink write out what it holds back; called once, when the program ends.</summary>
    public void Flush()
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Flush();
                }
                catch (Exception e)
                {
                    Failed(sink, e);
                }
            }
        }
    }

    private void Failed(ILogSink sink, Exception e)
    {
        if (failedSinks.Add(sink))
        {
            StandardError.TryWriteLine($"Boxyard log: the sink {sink.GetType().Name} failed ({e.GetType().Name}: {e.Message}); it loses the lines it cannot take.");
        }
    }
}
