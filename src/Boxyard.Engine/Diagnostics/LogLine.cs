namespace Boxyard.Engine.Diagnostics;

/// <summary>One line of the developer log, as a sink receives it.</summary>
public readonly record struct LogLine(LogLevel Level, string Message)
{
    /// <summary>The line as the text sinks write it: "[level] message".</summary>
    public string Text => $"[{Tag}] {Message}";

    private string Tag => Level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
