using System.Text.RegularExpressions;

namespace Boxyard.LevelForge.Output;

/// <summary>Reads back the levels of collection classes the forge emitted, to compare new levels with them.</summary>
internal static partial class EmittedLevels
{
    /// <summary>Every emitted collection under the game's Levels folder: (collection, field) to text rows, leading empty row left out.</summary>
    public static List<(string Collection, string Field, string[] Rows)> ReadAll(string root)
    {
        var found = new List<(string, string, string[])>();
        var folder = Path.Combine(root, "src", "Boxyard.Game", "Levels");
        if (!Directory.Exists(folder))
        {
            return found;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var collection = Path.GetFileNameWithoutExtension(file);
            foreach (Match m in FieldBlock().Matches(File.ReadAllText(file)))
            {
                var rows = RowText().Matches(m.Groups[2].Value).Select(r => r.Groups[1].Value).Where(r => r.Length > 0).ToArray();
                found.Add((collection, m.Groups[1].Value, rows));
            }
        }

        return found;
    }

    [GeneratedRegex(@"(levelData\w+) =\s*\[(.*?)\];", RegexOptions.Singleline)]
    private static partial Regex FieldBlock();

    [GeneratedRegex("\"([^\"]*)\"")]
    private static partial Regex RowText();
}
