namespace Boxyard.Engine.Diagnostics;

/// <summary>One line of the developer log, as a sink receives it.</summary>
public readonly record struct LogLine(LogLevel Level, string Message);
