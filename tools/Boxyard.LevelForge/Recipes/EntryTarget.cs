using Boxyard.LevelForge.Generation;

namespace Boxyard.LevelForge.Recipes;

/// <summary>
/// What one entry of a collection must be. Null figures are free. <see cref="Fixed"/> holds a hand-designed
/// level that is checked and used as it stands; <see cref="Drawing"/> a hand-drawn room that the forge fills.
/// </summary>
internal sealed record EntryTarget
{
    public required int Index { get; init; }

    public int? Rows { get; init; }

    public int? Width { get; init; }

    public int? Boxes { get; init; }

    /// <summary>Boxes that start on goals.</summary>
    public int? OnGoal { get; init; }

    /// <summary>True: the player starts on a goal ('+'); false: on floor ('@').</summary>
    public bool? PlayerOnGoal { get; init; }

    public RoomShape Shape { get; init; } = RoomShape.Any;

    /// <summary>Wanted push count; when null the collection's ramp gives it.</summary>
    public int? Pushes { get; init; }

    /// <summary>"search", "walk", "crowd" or "auto".</summary>
    public string Mode { get; init; } = "auto";

    /// <summary>Extra salt for the entry's seed, to try another level without touching the others.</summary>
    public long Salt { get; init; }

    /// <summary>Share of the floor, in percent, that may become inner walls.</summary>
    public int? Walls { get; init; }

    /// <summary>Boxes on goals outside the player's reach are allowed (they must all be '*').</summary>
    public bool AllowOutside { get; init; }

    public IReadOnlyList<string>? Fixed { get; init; }

    /// <summary>A stored solution for a hand-designed level too large for the solver to prove.</summary>
    public string? FixedSolution { get; init; }

    public IReadOnlyList<string>? Drawing { get; init; }
}
