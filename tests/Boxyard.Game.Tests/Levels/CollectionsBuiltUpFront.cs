using System.Runtime.CompilerServices;

namespace Boxyard.Game.Tests.Levels;

/// <summary>
/// The game asks its level collections from the main thread only, so a collection builds itself on first
/// use without a lock. Tests ask from many threads at once (each test class runs on its own), and two
/// first uses at the same moment would both build. Every collection is therefore built once, on one thread,
/// before any test of this assembly runs; tests of the build itself use a fresh copy of the game assembly.
/// </summary>
internal static class CollectionsBuiltUpFront
{
    [ModuleInitializer]
    internal static void BuildEveryCollection()
    {
        foreach (var collection in Collections.All)
        {
            _ = Game.Progress.Repository.getCollectionLength(collection);
        }
    }
}
