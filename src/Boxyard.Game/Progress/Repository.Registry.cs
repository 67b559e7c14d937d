using System.Collections.Frozen;
using Boxyard.Game.Levels.Easy;
using Boxyard.Game.Levels.Hard;
using Boxyard.Game.Levels.Medium;

namespace Boxyard.Game.Progress;

/// <summary>
/// The collection registry half of the store: a collection identifier, compared whole and
/// case-sensitively, selects the compiled-in collection of that name. It touches no profile, logs
/// nothing and catches nothing, so a collection's out-of-range error reaches the caller unchanged.
/// </summary>
public static partial class Repository
{
    /// <summary>Rows a lookup answers for a text that names no collection: absent (null), not empty.</summary>
    private const int AbsentRowCount = 10;

    /// <summary>
    /// The 18 collections in the order of their profile fields (easy, hard, medium). This is the one list of collection
    /// identifiers: the profile's field lookup, the collection choice and the tests take theirs from it. A collection is
    /// built on the first call of one of its operations, not when this list is made.
    /// </summary>
    internal static readonly IReadOnlyList<LevelCollection> Collections =
    [
        new(nameof(OrlavinPelmara990602Levels), CollectionGroup.Easy, "Orlavin Pelmara\n990602 Levels", OrlavinPelmara990602Levels.getLevelData, OrlavinPelmara990602Levels.getLevelDataLength, p => ref p.OrlavinPelmara990602Levels),
        new(nameof(VesterquillSmallerThinnerEasierBetter), CollectionGroup.Easy, "Vesterquill: Smaller,\nThinner, Easier, Better", VesterquillSmallerThinnerEasierBetter.getLevelData, VesterquillSmallerThinnerEasierBetter.getLevelDataLength, p => ref p.VesterquillSmallerThinnerEasierBetter),
        new(nameof(BrannockSimpleCollection), CollectionGroup.Easy, "Brannock\nSimple Collection", BrannockSimpleCollection.getLevelData, BrannockSimpleCollection.getLevelDataLength, p => ref p.BrannockSimpleCollection),
        new(nameof(Halverd81), CollectionGroup.Easy, "Halverd 81", Halverd81.getLevelData, Halverd81.getLevelDataLength, p => ref p.Halverd81),
        new(nameof(HalverdScoria1), CollectionGroup.Easy, "Halverd Scoria 1", HalverdScoria1.getLevelData, HalverdScoria1.getLevelDataLength, p => ref p.HalverdScoria1),
        new(nameof(HalverdScoria2), CollectionGroup.Easy, "Halverd Scoria 2", HalverdScoria2.getLevelData, HalverdScoria2.getLevelDataLength, p => ref p.HalverdScoria2),

        new(nameof(TumeloEasy), CollectionGroup.Hard, "Tumelo Easy", TumeloEasy.getLevelData, TumeloEasy.getLevelDataLength, p => ref p.TumeloEasy),
        new(nameof(QuessardClassic), CollectionGroup.Hard, "Quessard Classic", QuessardClassic.getLevelData, QuessardClassic.getLevelDataLength, p => ref p.QuessardClassic),
        new(nameof(FenwythKistrelJunior1), CollectionGroup.Hard, "Fenwyth Kistrel Junior 1", FenwythKistrelJunior1.getLevelData, FenwythKistrelJunior1.getLevelDataLength, p => ref p.FenwythKistrelJunior1),
        new(nameof(FenwythKistrelJunior2), CollectionGroup.Hard, "Fenwyth Kistrel Junior 2", FenwythKistrelJunior2.getLevelData, FenwythKistrelJunior2.getLevelDataLength, p => ref p.FenwythKistrelJunior2),
        new(nameof(Drovemoor1982), CollectionGroup.Hard, "Drovemoor 1982", Drovemoor1982.getLevelData, Drovemoor1982.getLevelDataLength, p => ref p.Drovemoor1982),
        new(nameof(KlystraneKistrelExtreme), CollectionGroup.Hard, "Klystrane\nKistrel Extreme", KlystraneKistrelExtreme.getLevelData, KlystraneKistrelExtreme.getLevelDataLength, p => ref p.KlystraneKistrelExtreme),

        new(nameof(ImbervaleZigZagPlus), CollectionGroup.Medium, "Imbervale ZigZag Plus", ImbervaleZigZagPlus.getLevelData, ImbervaleZigZagPlus.getLevelDataLength, p => ref p.ImbervaleZigZagPlus),
        new(nameof(QuessardEasy5Boxes), CollectionGroup.Medium, "Quessard Easy 5 Boxes", QuessardEasy5Boxes.getLevelData, QuessardEasy5Boxes.getLevelDataLength, p => ref p.QuessardEasy5Boxes),
        new(nameof(OstrelmFibonacciChallenge), CollectionGroup.Medium, "Ostrelm\nFibonacci Challenge", OstrelmFibonacciChallenge.getLevelData, OstrelmFibonacciChallenge.getLevelDataLength, p => ref p.OstrelmFibonacciChallenge),
        new(nameof(TarrowindV2010), CollectionGroup.Medium, "Tarrowind V2010", TarrowindV2010.getLevelData, TarrowindV2010.getLevelDataLength, p => ref p.TarrowindV2010),
        new(nameof(HalverdScoria3), CollectionGroup.Medium, "Halverd Scoria 3", HalverdScoria3.getLevelData, HalverdScoria3.getLevelDataLength, p => ref p.HalverdScoria3),
        new(nameof(HalverdQuormGood), CollectionGroup.Medium, "Halverd Quorm Good", HalverdQuormGood.getLevelData, HalverdQuormGood.getLevelDataLength, p => ref p.HalverdQuormGood),
    ];

    private static readonly FrozenDictionary<string, LevelCollection> ByIdentifier =
        Collections.ToFrozenDictionary(c => c.Identifier, StringComparer.Ordinal);

    /// <summary>
    /// The rows of entry <paramref name="level"/> of the named collection, last text row first, in a new
    /// array the caller owns; for a text that names no collection a new array of ten absent rows.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The collection exists and the index is outside its entries.</exception>
    public static string?[] getLevelData(string collection, int level)
    {
        var absent = new string?[AbsentRowCount];
        return Collection(collection) is { } named ? named.LevelData(level) : absent;
    }

    /// <summary>The entry count of the named collection, entry 0 included; 0 for a text that names no collection.</summary>
    public static int getCollectionLength(string collection) => Collection(collection)?.Length() ?? 0;

    /// <summary>The collection that <paramref name="identifier"/> names exactly, or null (for null too).</summary>
    internal static LevelCollection? Collection(string? identifier) =>
        identifier is null ? null : ByIdentifier.GetValueOrDefault(identifier);
}
