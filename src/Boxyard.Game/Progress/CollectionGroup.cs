namespace Boxyard.Game.Progress;

/// <summary>How hard a level collection is; the collection choice shows one column per group.</summary>
public enum CollectionGroup
{
    Easy,
    Medium,
    Hard,
}
