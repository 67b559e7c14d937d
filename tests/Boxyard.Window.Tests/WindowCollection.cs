namespace Boxyard.Window.Tests;

/// <summary>
/// Window tests share one display and run one at a time: with no window manager their windows would overlap, and a
/// synthesised click must reach the window under test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
