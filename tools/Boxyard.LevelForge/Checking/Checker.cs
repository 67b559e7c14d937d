using Boxyard.LevelForge.Generation;
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Recipes;
using Boxyard.LevelForge.Solving;

namespace Boxyard.LevelForge.Checking;

/// <summary>
/// Checks a whole forged collection against its recipe: every level's rules and targets, no two levels
/// alike (also as mirror images or rotations, also against the other collections given), difficulty
/// rising with the entry index, no more levels that need no plan than the recipe allows, and every figure
/// the recipe expects.
/// </summary>
internal static class Checker
{
    public static List<string> Problems(Recipe recipe, IReadOnlyList<ForgedLevel> levels, IReadOnlyDictionary<string, string>? elsewhere = null)
    {
        var problems = new List<string>();
        foreach (var level in levels)
        {
            var target = recipe.Entries[level.Index];
            problems.AddRange(LevelRules.Problems(level.Rows, level.Solution, level.OptimalPushes, target, recipe.MaxLead)
                .Select(p => $"entry {level.Index}: {p}"));
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        var seen = new Dictionary<string, int>();
        foreach (var level in levels)
        {
            var key = Symmetry.Canonical(level.Rows);
            if (seen.TryGetValue(key, out var other))
            {
                problems.Add($"entry {level.Index}: the same as entry {other}, or its mirror image or rotation");
            }
            else if (elsewhere is not null && elsewhere.TryGetValue(key, out var where))
            {
                problems.Add($"entry {level.Index}: the same as {where}, or its mirror image or rotation");
            }
            else
            {
                seen[key] = level.Index;
            }
        }

        if (levels.Count >= 3)
        {
            var rho = Rank.Spearman(levels.Select(l => (double)l.Index).ToList(), levels.Select(l => (double)l.RatedPushes).ToList());
            if (rho <= 0)
            {
                problems.Add($"difficulty does not rise with the entry index (rank correlation {rho:F2})");
            }
        }

        if (recipe.GreedyMax is { } most)
        {
            var greedy = levels.Count(l => l.Greedy ?? Greedy(l));
            if (greedy * 100 > most * levels.Count)
            {
                problems.Add($"{greedy} of {levels.Count} levels need no plan, more than {most} %");
            }
        }

        var figures = Figures.Of(levels.Select(l => l.Rows).ToList());
        foreach (var (name, wanted) in recipe.Expect)
        {
            if (!figures.TryGetValue(name, out var actual))
            {
                problems.Add($"unknown figure '{name}'");
            }
            else if (actual != wanted)
            {
                problems.Add($"figure {name}: {actual}, wanted {wanted}");
            }
        }

        return problems;
    }

    /// <summary>Whether a player who never plans solves the level.</summary>
    public static bool Greedy(ForgedLevel made)
    {
        var level = Level.Parse(made.Rows);
        return new GreedyPlay(level.Board).Solves(level);
    }
}
