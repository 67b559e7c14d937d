namespace Boxyard.LevelForge.Model;

/// <summary>
/// The fixed part of a level: walls and goals on the rectangle of its text rows (short rows filled out
/// with blanks). Cells are numbered row by row from the top text row; the rectangle's edge is never
/// floor of a closed level, so a neighbour lookup never leaves the array for cells inside.
/// </summary>
internal sealed class Board
{
    public Board(int width, int height, bool[] wall, bool[] goal)
    {
        Width = width;
        Height = height;
        Wall = wall;
        Goal = goal;
    }

    public int Width { get; }

    public int Height { get; }

    public int Size => Width * Height;

    public bool[] Wall { get; }

    public bool[] Goal { get; }

    public int X(int cell) => cell % Width;

    public int Y(int cell) => cell / Width;

    public int Cell(int x, int y) => (y * Width) + x;

    public bool OnEdge(int cell) => X(cell) == 0 || Y(cell) == 0 || X(cell) == Width - 1 || Y(cell) == Height - 1;

    /// <summary>The neighbour in a direction, or -1 off the rectangle.</summary>
    public int Step(int cell, int dir)
    {
        var x = X(cell) + Direction.Dx(dir);
        var y = Y(cell) + Direction.Dy(dir);
        return x < 0 || y < 0 || x >= Width || y >= Height ? -1 : Cell(x, y);
    }

    public bool Free(int cell) => cell >= 0 && !Wall[cell];

    public int GoalCount => Goal.Count(g => g);
}
