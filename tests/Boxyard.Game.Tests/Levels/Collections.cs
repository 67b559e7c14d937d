/*
 * Lists the collection names by difficulty and walks their levels through the registry, so that
 * tests can loop over collections without naming them again. It also finds the repository folder
 * for tests that need files from it.
 */
using Boxyard.Game.Progress;
namespace Boxyard.Game.Tests.Levels;

/// <summary>The 18 collection identifiers; collections not yet compiled in answer length 0 and are skipped.</summary>
internal static class Collections
{
    public static readonly string[] Easy =
    [
        "OrlavinPelmara990602Levels", "VesterquillSmallerThinnerEasierBetter", "BrannockSimpleCollection",
        "Halverd81", "HalverdScoria1", "HalverdScoria2",
    ];

    public static readonly string[] Medium =
    [
        "ImbervaleZigZagPlus", "QuessardEasy5Boxes", "OstrelmFibonacciChallenge", "TarrowindV2010", "HalverdScoria3", "HalverdQuormGood",
    ];

    public static readonly string[] Hard =
    [
        "TumeloEasy", "QuessardClassic", "FenwythKistrelJunior1", "FenwythKistrelJunior2", "Drovemoor1982", "KlystraneKistrelExtreme",
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below the three
    /// lists it spreads; above them it would read null.
    /// </summary>
    public static readonly string[] All =
    [
        .. Easy,
        .. Medium,
        .. Hard,
    ];

    /// <summary>
    /// Runs lazily, asking for a collection's length only when the loop reaches it. A length of 0
    /// gives no items, and level 0 is included for the others.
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

    /// <summary>The repository folder (the one holding Boxyard.slnx), found upward from the test binaries.</summary>
    public static string RepositoryRoot()
    {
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
