/*
 * Compares groups by solving their checked-in levels again under one shared state limit. Emit
 * first gathers a Figures record per collection, keyed by group, and only then writes two tables
 * from them: one line per group over its pooled levels, then one line per collection. Levels of a
 * collection are solved in parallel, while the collections follow one another. The text is
 * returned, not written to disk.
 */
using System.Globalization;
using System.Text;
using Boxyard.LevelForge.Checking;
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Solving;

namespace Boxyard.LevelForge.Output;

/// <summary>
/// Several groups side by side: stored-solution pushes, and the forward solver's effort on every emitted
/// level with one state limit for all, so the groups' difficulty compares on equal terms.
/// </summary>
internal static class GroupsComparison
{
    /// <summary>The state limit of every effort run; a level not solved within it counts as this many states.</summary>
    public const int EffortLimit = 300_000;

    public const string RelativePath = "tools/Boxyard.LevelForge/reports/Groups-summary.md";

    /// <summary>
    /// Both lists are in level order. Unsolved is kept apart because a capped effort alone does not
    /// tell whether a solution was found.
    /// </summary>
    private sealed record Figures(string Collection, List<int> Pushes, List<int> Effort, int Unsolved);

    public static string Emit(string root, IReadOnlyList<string> groups, int threads)
    {
        var c = CultureInfo.InvariantCulture;
        var byGroup = new Dictionary<string, List<Figures>>();
        foreach (var (group, collections) in CheckedIn.ByGroup(root, groups))
        {
            byGroup[group] = [];
            foreach (var (recipe, levels, pushes) in collections)
            {
                var effort = new int[levels.Count];
                var unsolved = 0;
                // Each body parses its own level and builds its own solver, so the threads share
                // only the effort array, where each has its own slot, and the unsolved counter.
                Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(threads, 1, Forge.MaxThreads) }, i =>
                {
                    var level = Level.Parse(levels[i]);
                    var result = new Solver(level.Board).Solve(level, EffortLimit);
                    // The cap keeps a count that ran past the limit from weighing more than the
                    // limit: 300,001 visited states would enter as 300,000.
                    effort[i] = Math.Min(result.StatesVisited, EffortLimit);
                    if (result.Solution is null)
                    {
                        // The counter is one variable captured by all the bodies, and a plain
                        // increment could lose counts when two threads meet.
                        Interlocked.Increment(ref unsolved);
                    }
                });
                byGroup[group].Add(new Figures(recipe.Collection, pushes, effort.ToList(), unsolved));
            }
        }

        var s = new StringBuilder();
        s.Append(c, $"# Groups side by side: {string.Join(", ", groups)}\n\n");
        s.Append("Pushes: the stored solution's pushes (push-optimal for every level the forward solver proved).\n");
        s.Append(c, $"Effort: states the forward solver visits to solve the level, every level run with the same limit of {EffortLimit:N0} states; a level not solved within it counts as {EffortLimit:N0} (\"over limit\").\n\n");
        s.Append("| group | levels | pushes min | pushes median | pushes max | effort median | effort over limit |\n|---|---|---|---|---|---|---|\n");
        // Lines follow the order in which the groups were asked for. The lookup throws if ByGroup
        // yielded nothing under that name.
        foreach (var group in groups)
        {
            var pushes = byGroup[group].SelectMany(f => f.Pushes).ToList();
            var effort = byGroup[group].SelectMany(f => f.Effort).ToList();
            // Min, Max and Median all fail on an empty list, so an empty group gets a line with
            // blank figures instead.
            if (pushes.Count == 0)
            {
                s.Append(c, $"| {group} | 0 | | | | | |\n");
                continue;
            }

            s.Append(c, $"| {group} | {pushes.Count} | {pushes.Min()} | {ReportWriter.Median(pushes).ToString("0.#", c)} | {pushes.Max()} | {ReportWriter.Median(effort).ToString("0.#", c)} | {byGroup[group].Sum(f => f.Unsolved)} |\n");
        }

        s.Append("\n| group | collection | levels | pushes median | effort median | effort over limit | rank correlation of pushes with entry index |\n|---|---|---|---|---|---|---|\n");
        foreach (var group in groups)
        {
            foreach (var f in byGroup[group])
            {
                // Spearman compares ranks, not sizes: pushes of 5, 6 and 40 at entries 0, 1 and 2
                // rise at each step and give 1.00, while a steadily falling row gives -1.00.
                var rho = Rank.Spearman(Enumerable.Range(0, f.Pushes.Count).Select(i => (double)i).ToList(), f.Pushes.Select(p => (double)p).ToList());
                s.Append(c, $"| {group} | {f.Collection} | {f.Pushes.Count} | {ReportWriter.Median(f.Pushes).ToString("0.#", c)} | {ReportWriter.Median(f.Effort).ToString("0.#", c)} | {f.Unsolved} | {rho.ToString("0.00", c)} |\n");
            }
        }

        return s.ToString();
    }
}
