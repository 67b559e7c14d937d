/*
 * Measures how many checked-in levels greedy play solves and lays the result out as Markdown. Emit
 * walks the groups that CheckedIn.ByGroup yields, tries the levels of one collection in parallel,
 * and collects finished table lines in two builders while it goes. The document is put together
 * only afterwards, so the group totals can stand above the collection lines they are summed from.
 * Emit returns text and writes nothing itself.
 */
using System.Globalization;
using System.Text;
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Solving;

namespace Boxyard.LevelForge.Output;

/// <summary>
/// How many of the checked-in levels a player who never plans solves (see <see cref="GreedyPlay"/>), per
/// collection and per group, beside the push medians: the groups should rise in what they ask.
/// </summary>
internal static class GreedySummary
{
    public const string RelativePath = "tools/Boxyard.LevelForge/reports/Greedy-summary.md";

    public static string Emit(string root, IReadOnlyList<string> groups, int threads)
    {
        var c = CultureInfo.InvariantCulture;
        var rows = new StringBuilder();
        var totals = new StringBuilder();
        foreach (var (group, collections) in CheckedIn.ByGroup(root, groups))
        {
            var groupPushes = new List<int>();
            var groupGreedy = 0;
            foreach (var (recipe, levels, pushes) in collections)
            {
                // One slot per level: the parallel bodies each write a different element, so no
                // lock is needed and the results stay in level order whichever thread ends first.
                var greedy = new bool[levels.Count];
                Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(threads, 1, Forge.MaxThreads) }, i =>
                {
                    var level = Level.Parse(levels[i]);
                    greedy[i] = new GreedyPlay(level.Board).Solves(level);
                });

                var solvable = greedy.Count(g => g);
                // Positions of the solved levels within the collection, so greedy values of true,
                // false, true give "0 2".
                var at = string.Join(' ', Enumerable.Range(0, greedy.Length).Where(i => greedy[i]));
                rows.Append(c, $"| {group} | {recipe.Collection} | {levels.Count} | {solvable} | {Percent(solvable, levels.Count)} | {ReportWriter.Median(pushes).ToString("0.#", c)} | {(at.Length == 0 ? "none" : at)} |\n");
                groupPushes.AddRange(pushes);
                groupGreedy += solvable;
            }

            // A group without levels gets no totals line, since Median has no middle element to
            // read in an empty list.
            if (groupPushes.Count > 0)
            {
                totals.Append(c, $"| {group} | {groupPushes.Count} | {groupGreedy} | {Percent(groupGreedy, groupPushes.Count)} | {ReportWriter.Median(groupPushes).ToString("0.#", c)} |\n");
            }
        }

        var s = new StringBuilder();
        s.Append(c, $"# Greedy-solvable levels: {string.Join(", ", groups)}\n\n");
        s.Append("A level is greedy-solvable when a player who never plans places every box: again and again the (box, free goal) pair\n");
        s.Append("with the fewest pushes where that box alone reaches that goal, then that box stays put. Boxes on goals at the start\n");
        s.Append(c, $"are settled in one variant and free in the other; either variant in any of {GreedyPlay.Tries} tries counts.\n");
        s.Append("Pushes: the stored solution's.\n\n");
        s.Append("| group | levels | greedy-solvable | share | pushes median |\n|---|---|---|---|---|\n");
        s.Append(totals);
        s.Append("\n| group | collection | levels | greedy-solvable | share | pushes median | greedy-solvable entries |\n|---|---|---|---|---|---|---|\n");
        s.Append(rows);
        return s.ToString();
    }

    /// <summary>
    /// The 100.0 forces floating-point division: 1 of 3 gives "33 %", where integer division of
    /// part by whole would give 0. An empty whole gives "0 %".
    /// </summary>
    public static string Percent(int part, int whole) =>
        (whole == 0 ? 0 : 100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture) + " %";
}
