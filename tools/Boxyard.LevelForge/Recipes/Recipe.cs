namespace Boxyard.LevelForge.Recipes;

/// <summary>One collection to forge: its identity, its field names, its per-entry targets and the figures it must show.</summary>
internal sealed record Recipe
{
    public required string Collection { get; init; }

    /// <summary>Easy, Medium or Hard: the folder and namespace of the emitted class.</summary>
    public required string Group { get; init; }

    public required ulong Seed { get; init; }

    /// <summary>Field names in list order, "levelDataNone" first.</summary>
    public required IReadOnlyList<string> Fields { get; init; }

    public required IReadOnlyList<EntryTarget> Entries { get; init; }

    /// <summary>Push targets of the first and the last entry; entries between get a straight line.</summary>
    public int PushesFrom { get; init; } = 10;

    public int PushesTo { get; init; } = 30;

    /// <summary>Candidates tried per entry; the one closest to its push target wins.</summary>
    public int Tries { get; init; } = 12;

    /// <summary>State limit of one backward search or one forward proof.</summary>
    public int MaxStates { get; init; } = 300_000;

    public int MaxLead { get; init; } = 40;

    /// <summary>"pillars" (default) or "segments": inner walls mostly as runs grown from standing walls.</summary>
    public string Walls { get; init; } = "pillars";

    /// <summary>
    /// When set, candidates a player who never plans would solve are passed over where another will do,
    /// and at most this percentage of the collection's levels may be such.
    /// </summary>
    public int? GreedyMax { get; init; }

    /// <summary>
    /// Walked entries are walked as a crowd (every pull weighed among all the player can make), whose boxes
    /// cross each other's ways, rather than one box at a time.
    /// </summary>
    public bool CrowdWalks { get; init; }

    /// <summary>Goals are grown as one area from a corner of the floor wherever the room has space for it.</summary>
    public bool CornerGoals { get; init; }

    /// <summary>Collection figures the result must show (name to expected text), checked before anything is written.</summary>
    public IReadOnlyDictionary<string, string> Expect { get; init; } = new Dictionary<string, string>();

    public string SourcePath { get; init; } = string.Empty;

    public int TargetPushes(EntryTarget entry)
    {
        if (entry.Pushes is { } p)
        {
            return p;
        }

        var last = Math.Max(1, Entries.Count - 1);
        return PushesFrom + (int)Math.Round((PushesTo - PushesFrom) * (double)entry.Index / last);
    }
}
