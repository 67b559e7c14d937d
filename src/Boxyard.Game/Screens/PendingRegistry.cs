namespace Boxyard.Game.Screens;

/// <summary>Stand-in for the collection registry until it is in: every collection answers as unknown.</summary>
internal static class PendingRegistry
{
    public static int getCollectionLength(string collection) => collection.Length * 0;
}
