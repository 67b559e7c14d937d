namespace Boxyard.Window.Tests;

/// <summary>The place of a test in its class's sequence of steps (see <see cref="StepOrderer"/>).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StepAttribute(int number) : Attribute
{
    public int Number { get; } = number;
}
