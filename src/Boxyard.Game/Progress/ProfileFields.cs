/*
 * Maps identifier text to one field of a PlayerInfo, so that Repository needs no switch or
 * reflection to reach it. Two tables, built once when the class is initialised, hold accessors
 * that contain no profile; the caller looks one up, then applies it to the record it has just
 * loaded. A null accessor leaves the outcome to the caller: getHighestLevel answers 0, while the
 * setters skip the assignment and still save.
 */
using System.Collections.Frozen;

namespace Boxyard.Game.Progress;

/// <summary>
/// The profile fields that store operations select by identifier text: a collection's highest unlocked level
/// and a character's ownership flag. Lookups are exact and case-sensitive; any other text selects nothing.
/// </summary>
internal static class ProfileFields
{
    /// <summary>
    /// Returns a reference into the given record, not a copy, so one accessor both reads and
    /// writes: field(profile) = 5 changes that record in memory, and the file only changes once the
    /// record is saved.
    /// </summary>
    internal delegate ref int LevelField(PlayerInfo profile);

    /// <summary>
    /// The ownership counterpart, which lets setCharacterAvailable assign straight through
    /// flag(profile).
    /// </summary>
    internal delegate ref bool FlagField(PlayerInfo profile);

    /// <summary>
    /// Keys come from nameof, so renaming a field renames its key too; the literals in Repository's
    /// registry switches must then change with it, or levels load but progress reads as 0.
    /// </summary>
    private static readonly FrozenDictionary<string, LevelField> HighestLevels = new Dictionary<string, LevelField>
    {
        [nameof(PlayerInfo.OrlavinPelmara990602Levels)] = p => ref p.OrlavinPelmara990602Levels,
        [nameof(PlayerInfo.VesterquillSmallerThinnerEasierBetter)] = p => ref p.VesterquillSmallerThinnerEasierBetter,
        [nameof(PlayerInfo.BrannockSimpleCollection)] = p => ref p.BrannockSimpleCollection,
        [nameof(PlayerInfo.Halverd81)] = p => ref p.Halverd81,
        [nameof(PlayerInfo.HalverdScoria1)] = p => ref p.HalverdScoria1,
        [nameof(PlayerInfo.HalverdScoria2)] = p => ref p.HalverdScoria2,
        [nameof(PlayerInfo.TumeloEasy)] = p => ref p.TumeloEasy,
        [nameof(PlayerInfo.QuessardClassic)] = p => ref p.QuessardClassic,
        [nameof(PlayerInfo.FenwythKistrelJunior1)] = p => ref p.FenwythKistrelJunior1,
        [nameof(PlayerInfo.FenwythKistrelJunior2)] = p => ref p.FenwythKistrelJunior2,
        [nameof(PlayerInfo.Drovemoor1982)] = p => ref p.Drovemoor1982,
        [nameof(PlayerInfo.KlystraneKistrelExtreme)] = p => ref p.KlystraneKistrelExtreme,
        [nameof(PlayerInfo.ImbervaleZigZagPlus)] = p => ref p.ImbervaleZigZagPlus,
        [nameof(PlayerInfo.QuessardEasy5Boxes)] = p => ref p.QuessardEasy5Boxes,
        [nameof(PlayerInfo.OstrelmFibonacciChallenge)] = p => ref p.OstrelmFibonacciChallenge,
        [nameof(PlayerInfo.TarrowindV2010)] = p => ref p.TarrowindV2010,
        [nameof(PlayerInfo.HalverdScoria3)] = p => ref p.HalverdScoria3,
        [nameof(PlayerInfo.HalverdQuormGood)] = p => ref p.HalverdQuormGood,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// A new character needs an entry here as well as its field; without one, isCharacterAvailable
    /// answers false whatever the profile holds.
    /// </summary>
    private static readonly FrozenDictionary<string, FlagField> Characters = new Dictionary<string, FlagField>
    {
        [nameof(PlayerInfo.Tovrik)] = p => ref p.Tovrik,
        [nameof(PlayerInfo.Serrowan)] = p => ref p.Serrowan,
        [nameof(PlayerInfo.Pemlo)] = p => ref p.Pemlo,
        [nameof(PlayerInfo.Dastro)] = p => ref p.Dastro,
        [nameof(PlayerInfo.Ilvey)] = p => ref p.Ilvey,
        [nameof(PlayerInfo.Gorundel)] = p => ref p.Gorundel,
        [nameof(PlayerInfo.Nuvi)] = p => ref p.Nuvi,
        [nameof(PlayerInfo.Zarkin)] = p => ref p.Zarkin,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The highest-level field that <paramref name="collection"/> names, or null.</summary>
    internal static LevelField? HighestLevel(string collection) => HighestLevels.GetValueOrDefault(collection);

    /// <summary>The ownership flag that <paramref name="character"/> names, or null.</summary>
    internal static FlagField? Character(string character) => Characters.GetValueOrDefault(character);
}
