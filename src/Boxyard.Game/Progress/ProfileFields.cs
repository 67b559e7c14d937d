using System.Collections.Frozen;

namespace Boxyard.Game.Progress;

/// <summary>
/// The profile fields that store operations select by identifier text: a collection's highest unlocked level (from the
/// registry's list of collections) and a character's ownership flag. Lookups are exact and case-sensitive; any other
/// text, null included, selects nothing.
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
    internal static LevelField? HighestLevel(string? collection) => Repository.Collection(collection)?.HighestLevel;

    /// <summary>The ownership flag that <paramref name="character"/> names, or null.</summary>
    internal static FlagField? Character(string? character) =>
        character is null ? null : Characters.GetValueOrDefault(character);
}
