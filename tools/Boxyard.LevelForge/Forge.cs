using Boxyard.LevelForge.Checking;
using Boxyard.LevelForge.Generation;
using Boxyard.LevelForge.Output;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge;

/// <summary>
/// Forges one collection: makes every entry (in parallel, each from its own seed), replaces look-alikes,
/// checks the whole, and returns the files to write. Nothing is returned when a check fails.
/// </summary>
internal static class Forge
{
    public const int MaxThreads = 4;

    public static string RecipePath(string root, string collection) =>
        Path.Combine(root, "tools", "Boxyard.LevelForge", "recipes", collection + ".recipe");

    /// <returns>Paths relative to the repository root, with their whole content.</returns>
    public static Dictionary<string, string> Run(Recipe recipe, string root, int threads, TextWriter? log = null)
    {
        var entries = recipe.Entries;
        var levels = new ForgedLevel[entries.Count];
        var attempts = new int[entries.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(threads, 1, MaxThreads) };
        try
        {
            Parallel.For(0, entries.Count, options, i => levels[i] = Generator.Forge(recipe, entries[i], 0));
        }
        catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault() is ForgeException inner)
        {
            throw new ForgeException($"{recipe.Collection}: {inner.Message}");
        }

        var elsewhere = new Dictionary<string, string>();
        foreach (var (collection, field, rows) in EmittedLevels.ReadAll(root))
        {
            if (collection != recipe.Collection && rows.Length > 0)
            {
                elsewhere.TryAdd(Symmetry.Canonical(rows), $"{collection}.{field}");
            }
        }

        // Look-alikes are made again in entry order, so the outcome does not depend on thread timing.
        var seen = new HashSet<string>();
        for (var i = 0; i < levels.Length; i++)
        {
            var key = Symmetry.Canonical(levels[i].Rows);
            while ((seen.Contains(key) || elsewhere.ContainsKey(key)) && levels[i].Method != "hand" && attempts[i] < 5)
            {
                attempts[i]++;
                levels[i] = Generator.Forge(recipe, entries[i], attempts[i]);
                key = Symmetry.Canonical(levels[i].Rows);
            }

            seen.Add(key);
        }

        var problems = Checker.Problems(recipe, levels, elsewhere);
        if (problems.Count > 0)
        {
            throw new ForgeException($"{recipe.Collection} fails {problems.Count} check(s):\n  " + string.Join("\n  ", problems));
        }

        log?.WriteLine($"{recipe.Collection}: {levels.Length} levels, pushes {levels.Min(l => l.RatedPushes)} to {levels.Max(l => l.RatedPushes)}, median {ReportWriter.Median(levels.Select(l => l.RatedPushes).ToList())}");
        return new Dictionary<string, string>
        {
            [CSharpEmitter.RelativePath(recipe)] = CSharpEmitter.Emit(recipe, levels),
            [SolutionsFile.RelativePath(recipe)] = SolutionsFile.Emit(levels),
            [ReportWriter.RelativePath(recipe)] = ReportWriter.Emit(recipe, levels),
        };
    }
}
