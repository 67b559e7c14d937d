namespace Boxyard.Window.Tests;

/// <summary>Thrown by a <see cref="SkippableFactAttribute"/> test to be reported as skipped with this message.</summary>
public sealed class SkipTestException(string reason) : Exception(reason);
