namespace Boxyard.Engine.Diagnostics;

/// <summary>Writes lines as "[level] message" to a text writer (standard error, or the log file in the app folder).</summary>
public sealed class TextLogSink : ILogSink
{
    private readonly TextWriter writer;

    public TextLogSink(TextWriter writer) => this.writer = writer;

    public void Write(LogLine line)
    {
        var tag = line.Level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        writer.WriteLine($"[{tag}] {line.Message}");
        writer.Flush();
    }
}
