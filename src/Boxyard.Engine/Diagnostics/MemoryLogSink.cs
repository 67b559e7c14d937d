namespace Boxyard.Engine.Diagnostics;

/// <summary>Keeps every line in memory, so tests can assert on exact log output.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> lines = [];

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Messages => Lines.Select(l => l.Message).ToArray();

    public void Write(LogLine line)
    {
        lock (lines)
        {
            lines.Add(line);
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
