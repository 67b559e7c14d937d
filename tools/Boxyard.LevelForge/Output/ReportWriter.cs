/*
 * Renders one forged collection as Markdown: a few summary lines, then a table with a line per
 * level. Emit takes its figures from the ForgedLevel values and parses the rows again only for the
 * box counts. The greedy column and its summary line appear together or not at all, depending on
 * the recipe's GreedyMax. Median also serves the group reports in this namespace.
 */
using System.Globalization;
using System.Text;
using Boxyard.LevelForge.Checking;
using Boxyard.LevelForge.Generation;
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge.Output;

/// <summary>The per-collection report: one table row per level and the collection's push figures.</summary>
internal static class ReportWriter
{
    public static string RelativePath(Recipe recipe) => $"tools/Boxyard.LevelForge/reports/{recipe.Collection}.md";

    /// <summary>
    /// Needs at least one level, since the minimum, median and maximum of an empty list throw.
    /// </summary>
    public static string Emit(Recipe recipe, IReadOnlyList<ForgedLevel> levels)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.Append(c, $"# {recipe.Collection}\n\n");
        s.Append(c, $"Forged from recipes/{recipe.Collection}.recipe, seed {recipe.Seed}, push targets {recipe.PushesFrom} to {recipe.PushesTo}.\n\n");
        var pushes = levels.Select(l => l.RatedPushes).ToList();
        var rho = Rank.Spearman(levels.Select(l => (double)l.Index).ToList(), pushes.Select(p => (double)p).ToList());
        s.Append(c, $"- levels: {levels.Count}; proven optimal: {levels.Count(l => l.OptimalPushes is not null)}\n");
        s.Append(c, $"- pushes (optimal where proven, else stored): min {pushes.Min()}, median {Median(pushes).ToString("0.#", c)}, max {pushes.Max()}, total {pushes.Sum()}\n");
        s.Append(c, $"- rank correlation of pushes with the entry index: {rho.ToString("0.00", c)}\n");

        // Only recipes that ask for planning show the greedy figures, so the other reports stay as forged.
        var greedy = recipe.GreedyMax is null ? null : levels.Select(l => l.Greedy ?? Checker.Greedy(l)).ToArray();
        if (greedy is not null)
        {
            s.Append(c, $"- solved by a player who never plans: {greedy.Count(g => g)} of {levels.Count} ({GreedySummary.Percent(greedy.Count(g => g), levels.Count)}; at most {recipe.GreedyMax} %)\n");
        }

        s.Append('\n');
        s.Append("| entry | field | rows x width | boxes | on goals | stored pushes | optimal pushes | box changes | solver states | made by |");
        // The header line is still open here, so the extra column can join it before the line
        // break. Header, separator and the rows below must agree: ten columns without the greedy
        // figures, eleven with them.
        s.Append(greedy is null ? "\n|---|---|---|---|---|---|---|---|---|---|\n" : " needs no plan |\n|---|---|---|---|---|---|---|---|---|---|---|\n");
        for (var i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            var level = Level.Parse(l.Rows);
            var optimal = l.OptimalPushes is { } o ? o.ToString(c) : "not proven";
            // The field name is looked up by the level's own index, not by its place in the list.
            // Rows may differ in length, so the width is that of the longest.
            s.Append(c, $"| {l.Index} | {recipe.Fields[l.Index]} | {l.Rows.Count} x {l.Rows.Max(r => r.Length)} | {level.Boxes.Length} | {level.BoxesOnGoals} | {l.Pushes} | {optimal} | {l.BoxChanges} | {l.SolverStates} | {l.Method} |");
            s.Append(greedy is null ? "\n" : greedy[i] ? " yes |\n" : " no |\n");
        }

        return s.ToString();
    }

    /// <summary>
    /// Sorts a copy, leaving the caller's list in entry order. For 9, 3, 4 it gives the middle
    /// value 4; for 9, 3, 4, 10 it gives (4 + 9) / 2.0 = 6.5. An empty list throws.
    /// </summary>
    public static double Median(IReadOnlyList<int> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}
