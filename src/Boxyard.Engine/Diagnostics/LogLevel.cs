namespace Boxyard.Engine.Diagnostics;

/// <summary>Severity of a developer log line.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
