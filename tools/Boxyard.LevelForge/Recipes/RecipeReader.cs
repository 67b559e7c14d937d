/*
 * Turns the lines of a recipe into a checked Recipe. Read goes through them once, picks an action
 * by the first word of each line and collects values in locals; Entry parses the settings of one
 * entry, and Block takes the drawn rows that follow a "level" or "shape" line. The helpers report
 * bad input with plain exceptions, which Read turns into a ForgeException carrying source and
 * line. Rules that span lines, such as the numbering of entries, are checked after the loop, so
 * lines may come in nearly any order.
 */
using System.Globalization;
using Boxyard.LevelForge.Generation;

namespace Boxyard.LevelForge.Recipes;

/// <summary>Reads the line-based recipe format that README.md describes. Errors name the file and line.</summary>
internal static class RecipeReader
{
    public static Recipe ReadFile(string path) => Read(File.ReadAllLines(path), path);

    /// <summary>
    /// The source is used only in error messages and as the recipe's SourcePath; nothing is read
    /// from it here.
    /// </summary>
    public static Recipe Read(IReadOnlyList<string> lines, string source)
    {
        string? collection = null;
        string? group = null;
        ulong seed = 1;
        var fields = new List<string>();
        var entries = new List<EntryTarget>();
        var expect = new Dictionary<string, string>();
        // These defaults hold for words the recipe leaves out. Those declared in Recipe do not
        // come into play, because the result below sets each of these properties explicitly.
        int pushesFrom = 10, pushesTo = 30, tries = 12, maxStates = 300_000, maxLead = 40;
        var walls = "pillars";
        int? greedyMax = null;
        var crowdWalks = false;
        var cornerGoals = false;

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Cases read words[1] without checking that it exists; a missing value then surfaces
            // as an IndexOutOfRangeException, which the catch below turns into an error for this
            // line.
            try
            {
                // A repeated single-value word overwrites the earlier one, whereas "fields" and
                // "entry" lines add up, so a long field list can be split over several lines.
                switch (words[0])
                {
                    case "collection": collection = words[1]; break;
                    case "group": group = words[1]; break;
                    case "seed": seed = ulong.Parse(words[1], CultureInfo.InvariantCulture); break;
                    case "fields": fields.AddRange(words.Skip(1).SelectMany(ExpandField)); break;
                    case "pushes": (pushesFrom, pushesTo) = Range(words[1]); break;
                    case "tries": tries = Int(words[1]); break;
                    case "max-states": maxStates = Int(words[1]); break;
                    case "max-lead": maxLead = Int(words[1]); break;
                    case "inner-walls": walls = words[1] is "pillars" or "segments" ? words[1] : throw new FormatException("inner-walls is 'pillars' or 'segments'"); break;
                    // The pattern binds the parsed number to g and tests its range in one go, so 0
                    // and 100 pass and 101 throws.
                    case "greedy-max": greedyMax = Int(words[1]) is var g and >= 0 and <= 100 ? g : throw new FormatException("greedy-max is a percentage from 0 to 100"); break;
                    case "walks": crowdWalks = words[1] is "crowd" or "single" ? words[1] == "crowd" : throw new FormatException("walks is 'crowd' or 'single'"); break;
                    case "goals": cornerGoals = words[1] is "corner" or "any" ? words[1] == "corner" : throw new FormatException("goals is 'corner' or 'any'"); break;
                    case "expect": expect[words[1]] = string.Join(' ', words.Skip(2)); break;
                    case "entry": entries.Add(Entry(words)); break;
                    case "level":
                    case "shape":
                        // Reading starts on the line after the opening one, and end comes back as
                        // the index of the "end" line.
                        var (rows, solution, end) = Block(lines, i + 1);
                        var entry = Entry(words);
                        entries.Add(words[0] == "level" ? entry with { Fixed = rows, FixedSolution = solution } : entry with { Drawing = rows });
                        // Moves the loop past the block. Without this the drawn rows would be read
                        // as recipe words and rejected as unknown.
                        i = end;
                        break;
                    default: throw new FormatException($"unknown word '{words[0]}'");
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
            {
                throw new ForgeException($"{source}:{i + 1}: {e.Message}");
            }
        }

        if (collection is null || group is null)
        {
            throw new ForgeException($"{source}: 'collection' and 'group' are required");
        }

        // Entries may be written in any order. Once sorted, each index must equal its position,
        // which catches gaps and doubles alike: 0, 2, 3 fails at position 1, and 0, 1, 1 at
        // position 2. Later code can therefore use an entry's index directly as a list position.
        entries.Sort((a, b) => a.Index.CompareTo(b.Index));
        for (var k = 0; k < entries.Count; k++)
        {
            if (entries[k].Index != k)
            {
                throw new ForgeException($"{source}: entries must be numbered 0 to {entries.Count - 1} once each; entry {k} is missing or doubled");
            }
        }

        // Names and entries are matched by position, so the counts must agree. The required first
        // name is what the token "None" expands to.
        if (fields.Count != entries.Count || fields.Count == 0 || fields[0] != "levelDataNone")
        {
            throw new ForgeException($"{source}: {fields.Count} field names for {entries.Count} entries; the first field must be None");
        }

        return new Recipe
        {
            Collection = collection,
            Group = group,
            Seed = seed,
            Fields = fields,
            Entries = entries,
            PushesFrom = pushesFrom,
            PushesTo = pushesTo,
            Tries = tries,
            MaxStates = maxStates,
            MaxLead = maxLead,
            Walls = walls,
            GreedyMax = greedyMax,
            CrowdWalks = crowdWalks,
            CornerGoals = cornerGoals,
            Expect = expect,
            SourcePath = source,
        };
    }

    /// <summary>"None", a label such as "WarmingUp", or a range "01..77" whose first number sets the digits.</summary>
    private static IEnumerable<string> ExpandField(string token)
    {
        // As an iterator this runs only while AddRange consumes it. That happens inside Read's
        // try, so a bad number in a range is still reported with its line.
        var dots = token.IndexOf("..", StringComparison.Ordinal);
        if (dots < 0)
        {
            yield return "levelData" + token;
            yield break;
        }

        var first = token[..dots];
        var from = Int(first);
        var to = Int(token[(dots + 2)..]);
        // Only a leading zero asks for padding: "08..10" gives 08, 09, 10, while "8..10" gives 8,
        // 9, 10. Numbers longer than the padding keep all their digits, and a range that runs
        // backwards yields no names.
        var digits = first.StartsWith('0') ? first.Length : 1;
        for (var n = from; n <= to; n++)
        {
            yield return "levelData" + n.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');
        }
    }

    /// <summary>
    /// Serves "entry", "level" and "shape" lines alike: the index comes second, then any number of
    /// name=value settings. Each setting makes a changed copy of the record, so a repeated name
    /// keeps its last value.
    /// </summary>
    private static EntryTarget Entry(string[] words)
    {
        var entry = new EntryTarget { Index = Int(words[1]) };
        foreach (var pair in words.Skip(2))
        {
            // Splits at the first '='. The test rejects both a word without one (-1) and an empty
            // name such as "=5" (0).
            var eq = pair.IndexOf('=');
            if (eq <= 0)
            {
                throw new FormatException($"'{pair}' is not name=value");
            }

            var value = pair[(eq + 1)..];
            entry = pair[..eq] switch
            {
                "rows" => entry with { Rows = Int(value) },
                "width" => entry with { Width = Int(value) },
                "boxes" => entry with { Boxes = Int(value) },
                "ongoal" => entry with { OnGoal = Int(value) },
                "player" => entry with { PlayerOnGoal = value switch { "goal" => true, "floor" => false, _ => throw new FormatException("player is 'goal' or 'floor'") } },
                "shape" => entry with { Shape = value switch { "rect" => RoomShape.Rect, "ragged" => RoomShape.Ragged, "any" => RoomShape.Any, _ => throw new FormatException("shape is 'rect', 'ragged' or 'any'") } },
                "pushes" => entry with { Pushes = Int(value) },
                "mode" => entry with { Mode = value is "search" or "walk" or "crowd" or "auto" ? value : throw new FormatException("mode is 'search', 'walk', 'crowd' or 'auto'") },
                "salt" => entry with { Salt = Int(value) },
                "walls" => entry with { Walls = Int(value) },
                "outside" => entry with { AllowOutside = value == "yes" },
                _ => throw new FormatException($"unknown entry setting '{pair[..eq]}'"),
            };
        }

        return entry;
    }

    /// <summary>Rows written as "|row" up to "end"; a "solution" line may come before "end".</summary>
    private static (List<string> Rows, string? Solution, int End) Block(IReadOnlyList<string> lines, int start)
    {
        var rows = new List<string>();
        string? solution = null;
        for (var i = start; i < lines.Count; i++)
        {
            // Only the indent before the '|' is dropped. Blanks after it belong to the row and
            // hold its cells in their columns, so "  |  ##" gives "  ##".
            var raw = lines[i].TrimStart();
            if (raw.StartsWith('|'))
            {
                rows.Add(raw[1..].TrimEnd());
            }
            else if (raw.StartsWith("solution ", StringComparison.Ordinal))
            {
                solution = raw["solution ".Length..].Trim();
            }
            else if (raw.Trim() == "end")
            {
                // Hands back the position of "end" itself; the caller's loop then steps to the
                // line after it.
                return (rows, solution, i);
            }
            else if (raw.Length > 0 && !raw.StartsWith('#'))
            {
                // Blank lines and '#' comments are passed over inside a block too, so a row that
                // begins with '#' counts as a row only behind its '|'.
                throw new FormatException($"line {i + 1}: expected '|row', 'solution ...' or 'end'");
            }
        }

        throw new FormatException("block has no 'end'");
    }

    /// <summary>
    /// "10..30" gives (10, 30). A single number is both the first and the last part, so "15" gives
    /// (15, 15).
    /// </summary>
    private static (int From, int To) Range(string text)
    {
        var parts = text.Split("..");
        return (Int(parts[0]), Int(parts[^1]));
    }

    /// <summary>
    /// Text that is no number throws a FormatException and one too large for an int an
    /// OverflowException; Read's catch covers both.
    /// </summary>
    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
