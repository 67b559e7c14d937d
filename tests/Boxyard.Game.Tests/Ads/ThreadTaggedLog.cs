using Boxyard.Engine.Diagnostics;

namespace Boxyard.Game.Tests.Ads;

/// <summary>Keeps each log line with the thread that wrote it, so tests can say which thread ran a step.</summary>
internal sealed class ThreadTaggedLog : ILogSink
{
    private readonly List<(LogLine Line, int Thread)> lines = [];

    public IReadOnlyList<(LogLine Line, int Thread)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Messages => Lines.Select(l => l.Line.Message).ToArray();

    public IReadOnlyList<string> Errors => Lines.Where(l => l.Line.Level == LogLevel.Error).Select(l => l.Line.Message).ToArray();

    public void Write(LogLine line)
    {
        lock (lines)
        {
            lines.Add((line, Environment.CurrentManagedThreadId));
        }
    }

    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }
}
