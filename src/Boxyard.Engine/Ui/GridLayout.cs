using System.Numerics;
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Ui;

/// <summary>
/// Arranges the active children of its object in rows of <see cref="Columns"/> cells, from the top-left corner of its
/// rectangle (after padding), the grid centred across the rectangle's width. Children's own offsets are ignored.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public int Columns { get; set; } = 1;

    /// <summary>Space above the first row.</summary>
    public float PaddingTop { get; set; }
}
