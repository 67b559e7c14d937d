using Xunit.Sdk;

namespace Boxyard.Window.Tests;

/// <summary>
/// A fact that may decide at run time that it cannot run here (no display): throwing <see cref="SkipTestException"/>
/// reports it as skipped with the reason, not as passed or failed. xunit 2 has no run-time skip of its own.
/// </summary>
[XunitTestCaseDiscoverer("Boxyard.Window.Tests.SkippableFactDiscoverer", "Boxyard.Window.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class SkippableFactAttribute : FactAttribute;
