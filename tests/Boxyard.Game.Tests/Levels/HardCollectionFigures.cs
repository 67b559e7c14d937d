namespace Boxyard.Game.Tests.Levels;

/// <summary>
/// The figures one hard collection must show: its entry count, entry 0, the ranges of text rows, longest
/// row and boxes over all entries, and how many entries start on "+" and with a "*".
/// </summary>
public sealed record HardCollectionFigures(
    string Collection,
    int Entries,
    (int Rows, int Width, int Boxes) Entry0,
    (int Min, int Max) Rows,
    (int Min, int Max) Width,
    (int Min, int Max) Boxes,
    int PlayerOnGoalEntries,
    int BoxOnGoalEntries)
{
    public override string ToString() => Collection;
}
