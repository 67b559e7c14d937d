namespace Boxyard.Window.Tests;

/// <summary>
/// The level forge's stored solutions (tools/Boxyard.LevelForge/solutions/COLLECTION.txt: a line per entry, its index,
/// a blank and the moves in l r u d, capitals for pushes, u toward the level's top text row), as the keys a player types.
/// </summary>
internal static class Solutions
{
    public static IReadOnlyList<string> Keys(string collection, int entry)
    {
        var file = Path.Join(TestFolders.RepositoryRoot(), "tools", "Boxyard.LevelForge", "solutions", collection + ".txt");
        Assert.True(File.Exists(file), $"no stored solutions at {file}");
        var prefix = entry.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ";
        var line = File.ReadLines(file).FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException($"{file} holds no solution for entry {entry}");
        return line[prefix.Length..].Trim().Select(KeyOf).ToArray();
    }

    private static string KeyOf(char move) => char.ToLowerInvariant(move) switch
    {
        'u' => "w",
        'd' => "s",
        'l' => "a",
        'r' => "d",
        _ => throw new Xunit.Sdk.XunitException($"'{move}' is no move"),
    };
}
