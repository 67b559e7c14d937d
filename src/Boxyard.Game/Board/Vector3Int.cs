using System.Globalization;

namespace Boxyard.Game.Board;

/// <summary>A cell (x, 0, z) of the board or one of the four move directions, in whole grid units.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static readonly Vector3Int Zero = new(0, 0, 0);
    public static readonly Vector3Int Forward = new(0, 0, 1);
    public static readonly Vector3Int Back = new(0, 0, -1);
    public static readonly Vector3Int Left = new(-1, 0, 0);
    public static readonly Vector3Int Right = new(1, 0, 0);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    /// <summary>"(3, 0, 1)": the form the move log writes cells in.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y}, {Z})");
}
