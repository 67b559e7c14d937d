namespace Boxyard.Game.Tests.Levels;

/// <summary>Reads the forge's stored solutions; they are played through the real board in the board tests.</summary>
internal static class StoredSolutions
{
    /// <summary>The stored solutions of a collection: entry index to solution.</summary>
    public static Dictionary<int, string> Of(string collection)
    {
        var path = Path.Combine(Collections.RepositoryRoot(), "tools", "Boxyard.LevelForge", "solutions", collection + ".txt");
        return File.ReadAllLines(path)
            .Where(l => l.Length > 0)
            .ToDictionary(l => int.Parse(l[..l.IndexOf(' ')]), l => l[(l.IndexOf(' ') + 1)..]);
    }
}
