namespace Boxyard.Engine.Diagnostics;

/// <summary>Receives developer log lines. Called on whatever thread logged, so sinks must be thread-safe.</summary>
public interface ILogSink
{
    void Write(LogLine line);

    /// <summary>Writes out whatever the sink still holds back (counts of repeated lines); called when the log ends.</summary>
    void Flush()
    {
    }
}
