using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge.Output;

/// <summary>The checked-in collections of the groups the reports compare: their levels and stored-solution pushes, in entry order.</summary>
internal static class CheckedIn
{
    public sealed record Collection(Recipe Recipe, List<string[]> Levels, List<int> Pushes);

    /// <summary>Per group asked for, its collections in recipe-file order; one without emitted levels or solutions is left out.</summary>
    public static Dictionary<string, List<Collection>> ByGroup(string root, IReadOnlyList<string> groups)
    {
        var recipes = Directory.EnumerateFiles(Path.Combine(root, "tools", "Boxyard.LevelForge", "recipes"), "*.recipe")
            .Order(StringComparer.Ordinal)
            .Select(RecipeReader.ReadFile)
            .ToList();
        var emitted = EmittedLevels.ReadAll(root).Where(e => e.Rows.Length > 0).GroupBy(e => e.Collection).ToDictionary(g => g.Key, g => g.Select(e => e.Rows).ToList());
        var byGroup = new Dictionary<string, List<Collection>>();
        foreach (var group in groups)
        {
            byGroup[group] = [];
            foreach (var recipe in recipes.Where(r => r.Group == group))
            {
                var path = Path.Combine(root, SolutionsFile.RelativePath(recipe));
                if (File.Exists(path) && emitted.TryGetValue(recipe.Collection, out var levels))
                {
                    var pushes = SolutionsFile.Parse(File.ReadAllText(path)).OrderBy(p => p.Key).Select(p => Replay.Pushes(p.Value)).ToList();
                    byGroup[group].Add(new Collection(recipe, levels, pushes));
                }
            }
        }

        return byGroup;
    }
}
