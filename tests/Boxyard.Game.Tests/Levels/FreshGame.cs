/*
 * Loads a second copy of the game assembly and reaches its collections and registry by reflection.
 * Types of that copy differ from the ones the tests are compiled against, so calls go by name, and
 * results come back as plain strings, numbers and arrays. Dispose each instance after use.
 */
using Boxyard.Game.Progress;
using System.Reflection;
using System.Runtime.Loader;

namespace Boxyard.Game.Tests.Levels;

/// <summary>
/// The game assembly loaded anew in a context of its own, so its collections start unbuilt whatever
/// other tests have done; build state is read from each collection's private list.
/// </summary>
internal sealed class FreshGame : IDisposable
{
    /// <summary>
    /// NonPublic is needed to see the private levelDataList.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly AssemblyLoadContext context;
    private readonly Assembly game;

    public FreshGame()
    {
        context = new AssemblyLoadContext("fresh-game-" + Guid.NewGuid(), isCollectible: true);
        // The same assembly in another load context has its own static fields, which is what
        // leaves the collections unbuilt.
        game = context.LoadFromAssemblyPath(typeof(Repository).Assembly.Location);
    }

    public Type Collection(string name) =>
        game.GetType("Boxyard.Game.Levels.Easy." + name)
        ?? game.GetType("Boxyard.Game.Levels.Medium." + name)
        ?? game.GetType("Boxyard.Game.Levels.Hard." + name)
        ?? throw new InvalidOperationException(name + " not found");

    public static FieldInfo[] Fields(Type collection) => collection.GetFields(Statics);

    public static object? Field(Type collection, string name) =>
        collection.GetField(name, Statics)?.GetValue(null) ?? null;

    /// <summary>
    /// Reads the field without calling the collection, so asking does not start a build.
    /// </summary>
    public bool IsBuilt(string collection) => Field(Collection(collection), "levelDataList") is not null;

    public string[] GetLevelData(string collection, int level) => (string[])Call(Collection(collection), "getLevelData", level)!;

    public int GetLevelDataLength(string collection) => (int)Call(Collection(collection), "getLevelDataLength")!;

    public int GetCollectionLength(string collection) =>
        (int)Call(game.GetType("Boxyard.Game.Progress.Repository")!, "getCollectionLength", collection)!;

    /// <summary>
    /// Unloading is only requested here; it finishes once nothing refers to the context any more.
    /// </summary>
    public void Dispose() => context.Unload();

    private static object? Call(Type type, string method, params object[] args)
    {
        try
        {
            return type.GetMethod(method, Statics)!.Invoke(null, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method throws; unwrapping lets Assert.Throws see the
            // ArgumentOutOfRangeException itself.
            throw e.InnerException;
        }
    }
}
