namespace Boxyard.LevelForge.Generation;

/// <summary>
/// One finished entry: its text rows (no leading empty row), its stored solution, and the figures the report shows.
/// <see cref="OptimalPushes"/> is set only where the forward solver proved the optimum.
/// </summary>
internal sealed record ForgedLevel(
    int Index,
    IReadOnlyList<string> Rows,
    string Solution,
    int? OptimalPushes,
    int SolverStates,
    int BoxChanges,
    string Method)
{
    public int Pushes => Solution.Count(char.IsUpper);

    /// <summary>Whether a player who never plans solves it; known only where the recipe asks.</summary>
    public bool? Greedy { get; init; }

    /// <summary>The push count the quality rules use: the proven optimum, else the stored solution's.</summary>
    public int RatedPushes => OptimalPushes ?? Pushes;
}
