/*
 * Gives the tests the collection identifiers by group, the text of every level in chosen
 * collections, and the repository folder under which the stored solutions lie. The identifiers are
 * filtered once from the registry's own list, so they keep its order.
 */
using Boxyard.Game.Progress;
namespace Boxyard.Game.Tests.Levels;

/// <summary>The 18 collection identifiers by group, as the registry lists them (its own tests check that list).</summary>
internal static class Collections
{
    public static readonly string[] Easy = Of(CollectionGroup.Easy);

    public static readonly string[] Medium = Of(CollectionGroup.Medium);

    public static readonly string[] Hard = Of(CollectionGroup.Hard);

    /// <summary>
    /// Must stay below the three group arrays: static initialisers run in textual order, and
    /// spreading a group that is still null would throw.
    /// </summary>
    public static readonly string[] All =
    [
        .. Easy,
        .. Medium,
        .. Hard,
    ];

    /// <summary>
    /// Runs lazily: each level text is built only when the caller reaches it.
    /// </summary>
    public static IEnumerable<(string Collection, int Level, LevelText Text)> Levels(IEnumerable<string> collections)
    {
        foreach (var collection in collections)
        {
            var count = Repository.getCollectionLength(collection);
            for (var level = 0; level < count; level++)
            {
                yield return (collection, level, LevelText.FromRegistry(collection, level));
            }
        }
    }

    private static string[] Of(CollectionGroup group) =>
        Repository.Collections.Where(c => c.Group == group).Select(c => c.Identifier).ToArray();

    /// <summary>The repository folder (the one holding Boxyard.slnx), found upward from the test binaries.</summary>
    public static string RepositoryRoot()
    {
        // The parent of a drive or file system root is null, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Boxyard.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Boxyard.slnx not found above " + AppContext.BaseDirectory);
    }
}
