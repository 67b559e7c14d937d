namespace Boxyard.LevelForge.Solving;

/// <summary>
/// What the forward solver found. <see cref="Solution"/> is null when it found none; <see cref="Optimal"/>
/// says the search ran breadth-first on pushes to the solution, so no shorter one exists.
/// </summary>
internal sealed record SolveResult(string? Solution, bool Optimal, bool Exhausted, int StatesVisited)
{
    public int Pushes => Solution is null ? -1 : Solution.Count(char.IsUpper);
}
