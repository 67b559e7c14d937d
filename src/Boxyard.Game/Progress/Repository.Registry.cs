using Boxyard.Game.Levels.Easy;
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
    /// The rows of entry <paramref name="level"/> of the named collection, last text row first, in a new
    /// array the caller owns; for a text that names no collection a new array of ten absent rows.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The collection exists and the index is outside its entries.</exception>
    public static string?[] getLevelData(string collection, int level)
    {
        var absent = new string?[AbsentRowCount];
        return collection switch
        {
            "OrlavinPelmara990602Levels" => OrlavinPelmara990602Levels.getLevelData(level),
            "VesterquillSmallerThinnerEasierBetter" => VesterquillSmallerThinnerEasierBetter.getLevelData(level),
            "BrannockSimpleCollection" => BrannockSimpleCollection.getLevelData(level),
            "Halverd81" => Halverd81.getLevelData(level),
            "HalverdScoria1" => HalverdScoria1.getLevelData(level),
            "HalverdScoria2" => HalverdScoria2.getLevelData(level),

            "TumeloEasy" => Levels.Hard.TumeloEasy.getLevelData(level),
            "QuessardClassic" => Levels.Hard.QuessardClassic.getLevelData(level),
            "FenwythKistrelJunior1" => Levels.Hard.FenwythKistrelJunior1.getLevelData(level),
            "FenwythKistrelJunior2" => Levels.Hard.FenwythKistrelJunior2.getLevelData(level),
            "Drovemoor1982" => Levels.Hard.Drovemoor1982.getLevelData(level),
            "KlystraneKistrelExtreme" => Levels.Hard.KlystraneKistrelExtreme.getLevelData(level),

            // Medium collections.
            "ImbervaleZigZagPlus" => ImbervaleZigZagPlus.getLevelData(level),
            "QuessardEasy5Boxes" => QuessardEasy5Boxes.getLevelData(level),
            "OstrelmFibonacciChallenge" => OstrelmFibonacciChallenge.getLevelData(level),
            "TarrowindV2010" => TarrowindV2010.getLevelData(level),
            "HalverdScoria3" => HalverdScoria3.getLevelData(level),
            "HalverdQuormGood" => HalverdQuormGood.getLevelData(level),
            _ => absent,
        };
    }

    /// <summary>The entry count of the named collection, entry 0 included; 0 for a text that names no collection.</summary>
    public static int getCollectionLength(string collection) => collection switch
    {
        "OrlavinPelmara990602Levels" => OrlavinPelmara990602Levels.getLevelDataLength(),
        "VesterquillSmallerThinnerEasierBetter" => VesterquillSmallerThinnerEasierBetter.getLevelDataLength(),
        "BrannockSimpleCollection" => BrannockSimpleCollection.getLevelDataLength(),
        "Halverd81" => Halverd81.getLevelDataLength(),
        "HalverdScoria1" => HalverdScoria1.getLevelDataLength(),
        "HalverdScoria2" => HalverdScoria2.getLevelDataLength(),

        "TumeloEasy" => Levels.Hard.TumeloEasy.getLevelDataLength(),
        "QuessardClassic" => Levels.Hard.QuessardClassic.getLevelDataLength(),
        "FenwythKistrelJunior1" => Levels.Hard.FenwythKistrelJunior1.getLevelDataLength(),
        "FenwythKistrelJunior2" => Levels.Hard.FenwythKistrelJunior2.getLevelDataLength(),
        "Drovemoor1982" => Levels.Hard.Drovemoor1982.getLevelDataLength(),
        "KlystraneKistrelExtreme" => Levels.Hard.KlystraneKistrelExtreme.getLevelDataLength(),

        // Medium collections.
        "ImbervaleZigZagPlus" => ImbervaleZigZagPlus.getLevelDataLength(),
        "QuessardEasy5Boxes" => QuessardEasy5Boxes.getLevelDataLength(),
        "OstrelmFibonacciChallenge" => OstrelmFibonacciChallenge.getLevelDataLength(),
        "TarrowindV2010" => TarrowindV2010.getLevelDataLength(),
        "HalverdScoria3" => HalverdScoria3.getLevelDataLength(),
        "HalverdQuormGood" => HalverdQuormGood.getLevelDataLength(),
        _ => 0,
    };
}
