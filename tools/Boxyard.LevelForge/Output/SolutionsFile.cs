using System.Globalization;
using System.Text;
using Boxyard.LevelForge.Generation;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge.Output;

/// <summary>
/// The stored solutions: one line per entry, the entry index, one blank, the solution (l r u d moves,
/// L R U D pushes, u toward the top text row), lines in entry order, "\n" line ends.
/// </summary>
internal static class SolutionsFile
{
    public static string RelativePath(Recipe recipe) => $"tools/Boxyard.LevelForge/solutions/{recipe.Collection}.txt";

    public static string Emit(IReadOnlyList<ForgedLevel> levels)
    {
        var s = new StringBuilder();
        foreach (var level in levels)
        {
            s.Append(level.Index.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(level.Solution).Append('\n');
        }

        return s.ToString();
    }

    public static Dictionary<int, string> Parse(string text)
    {
        var result = new Dictionary<int, string>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var blank = line.IndexOf(' ');
            result[int.Parse(line[..blank], CultureInfo.InvariantCulture)] = line[(blank + 1)..].TrimEnd('\r');
        }

        return result;
    }
}
