namespace Boxyard.Game.Progress;

/// <summary>
/// One compiled-in level collection as the registry knows it: its identifier (the collection's class name, its button's
/// name and its profile field's name), its group, the title its button shows, its two operations, and its highest-level
/// field in the profile.
/// </summary>
internal sealed record LevelCollection(
    string Identifier,
    CollectionGroup Group,
    string Title,
    Func<int, string?[]> LevelData,
    Func<int> Length,
    ProfileFields.LevelField HighestLevel);
