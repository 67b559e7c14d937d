/*
 * Builds a Markdown report of how many pushes the stored solutions of one group take. Emit picks
 * the group's recipes, reads each one's solutions file through Pushes, and writes a row per
 * collection, then a row over all of them. If other groups are named, their levels are pooled the
 * same way and set against this group's median. Nothing is solved here: the figures come from the
 * solution texts, and the report is returned as a string.
 */
using System.Globalization;
using System.Text;
using Boxyard.LevelForge.Checking;
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge.Output;

/// <summary>The push figures of one group (Easy, Medium, Hard), read from the checked-in collections and solutions.</summary>
internal static class GroupSummary
{
    public static string RelativePath(string group) => $"tools/Boxyard.LevelForge/reports/{group}-summary.md";

    /// <param name="compareWith">Other groups whose figures follow the table, one line each, for comparison.</param>
    public static string Emit(string root, string group, params string[] compareWith)
    {
        var c = CultureInfo.InvariantCulture;
        var recipes = Recipes(root, group);
        // Used only for the closing count, which covers every collection found and not just this
        // group's.
        var emitted = EmittedLevels.ReadAll(root);
        var s = new StringBuilder();
        s.Append(c, $"# {group} group: push figures\n\n");
        s.Append("Stored-solution pushes (push-optimal for every level the forward solver proved; see each collection's report).\n\n");
        s.Append("| collection | levels | min | median | max | total | rank correlation with entry index |\n|---|---|---|---|---|---|---|\n");
        var all = new List<int>();
        foreach (var recipe in recipes)
        {
            // A collection without a solutions file gets no row and adds nothing to the totals.
            if (Pushes(root, recipe) is not { } pushes)
            {
                continue;
            }

            all.AddRange(pushes);
            // Ranks the entry positions 0, 1, 2 and so on against the pushes, so a value near 1
            // means later levels tend to need more pushes, and one near -1 fewer.
            var rho = Rank.Spearman(Enumerable.Range(0, pushes.Count).Select(i => (double)i).ToList(), pushes.Select(p => (double)p).ToList());
            s.Append(c, $"| {recipe.Collection} | {pushes.Count} | {pushes.Min()} | {ReportWriter.Median(pushes).ToString("0.#", c)} | {pushes.Max()} | {pushes.Sum()} | {rho.ToString("0.00", c)} |\n");
        }

        // Min and Max throw on an empty list, so the total row needs at least one level.
        if (all.Count > 0)
        {
            s.Append(c, $"| all | {all.Count} | {all.Min()} | {ReportWriter.Median(all).ToString("0.#", c)} | {all.Max()} | {all.Sum()} | |\n");
        }

        if (all.Count > 0 && compareWith.Length > 0)
        {
            s.Append("\nOther groups for comparison (every level of the group in one line):\n\n");
            s.Append("| group | levels | min | median | max | total | this group's median, times theirs |\n|---|---|---|---|---|---|---|\n");
            foreach (var other in compareWith)
            {
                // Collections without a solutions file count as empty here, and a group left with
                // no levels gets no line.
                var pushes = Recipes(root, other).SelectMany(r => Pushes(root, r) ?? []).ToList();
                if (pushes.Count > 0)
                {
                    var median = ReportWriter.Median(pushes);
                    // The last column divides this group's median by the other's: 30 against 20
                    // gives 1.50, so above 1 means this group takes more pushes.
                    s.Append(c, $"| {other} | {pushes.Count} | {pushes.Min()} | {median.ToString("0.#", c)} | {pushes.Max()} | {pushes.Sum()} | {(ReportWriter.Median(all) / median).ToString("0.00", c)} |\n");
                }
            }
        }

        s.Append(c, $"\nLevels emitted in the whole game so far: {emitted.Count}.\n");
        return s.ToString();
    }

    /// <summary>
    /// Directory listings come in no promised order, so sorting by ordinal path keeps the rows in
    /// the same order from run to run. The group name must match exactly, including case.
    /// </summary>
    private static List<Recipe> Recipes(string root, string group) =>
        Directory.EnumerateFiles(Path.Combine(root, "tools", "Boxyard.LevelForge", "recipes"), "*.recipe")
            .Order(StringComparer.Ordinal)
            .Select(RecipeReader.ReadFile)
            .Where(r => r.Group == group)
            .ToList();

    /// <summary>Stored-solution pushes in entry order, or null when the collection has no solutions file yet.</summary>
    private static List<int>? Pushes(string root, Recipe recipe)
    {
        var path = Path.Combine(root, SolutionsFile.RelativePath(recipe));
        // Sorting by key puts the counts in entry order, which the rank correlation in Emit relies
        // on. Pushes are the upper-case letters, so "rRUd" counts as 2.
        return File.Exists(path)
            ? SolutionsFile.Parse(File.ReadAllText(path)).OrderBy(p => p.Key).Select(p => Replay.Pushes(p.Value)).ToList()
            : null;
    }
}
