namespace Boxyard.Game.Tests;

/// <summary>
/// Tests that touch the store's process-wide folder or the loader's static fields run here, one at a time.
/// Each still uses its own fresh data folder.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
