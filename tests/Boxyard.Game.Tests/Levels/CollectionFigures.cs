namespace Boxyard.Game.Tests.Levels;

/// <summary>
/// The figures one collection must show. Distributions are "value:entries" pairs in rising value;
/// entry lists are entry indexes.
/// </summary>
public sealed record CollectionFigures(
    string Collection,
    int Entries,
    (int Rows, int Width, int Boxes) Entry0,
    int TextRows,
    int StoredRows,
    int[] AllRowsOneLength,
    int OnGoalEntries,
    int OnGoalBoxes,
    int OnGoalMost,
    int[] PlayerOnGoal,
    string RowsDist,
    string? WidthDist,
    string BoxesDist)
{
    public override string ToString() => Collection;
}
