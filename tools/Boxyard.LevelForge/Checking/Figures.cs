/*
 * Turns a list of levels into named texts, which Checker compares with a recipe's expected ones.
 * Lengths are measured on the raw rows, boxes and player on the parsed levels. The per-level lists
 * keep the input order, so one index means the same level in each. There must be at least one
 * level, and each level needs a row, since Min and Max throw on an empty list.
 */
using System.Globalization;
using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Checking;

/// <summary>
/// The collection figures a recipe can expect, computed from the levels' text rows: counts, totals,
/// ranges ("6-9"), lists of entry indexes ("28 29 32") and distributions ("2:3 3:57", value:entries).
/// </summary>
internal static class Figures
{
    public static Dictionary<string, string> Of(IReadOnlyList<IReadOnlyList<string>> levels)
    {
        var rows = levels.Select(l => l.Count).ToList();
        var widths = levels.Select(l => l.Max(r => r.Length)).ToList();
        var parsed = levels.Select(Level.Parse).ToList();
        var boxes = parsed.Select(l => l.Boxes.Length).ToList();
        var onGoal = parsed.Select(l => l.BoxesOnGoals).ToList();
        // These indexes are places in the given list, counted from 0.
        var plus = Enumerable.Range(0, levels.Count).Where(i => parsed[i].PlayerOnGoal).ToList();
        // A level is rectangular when each row is as long as its longest; rows are not padded
        // first.
        var rect = Enumerable.Range(0, levels.Count).Where(i => levels[i].All(r => r.Length == widths[i])).ToList();
        var lead = levels.Max(l => l.Max(r => r.Length - r.TrimStart(' ').Length));
        // Levels without a box on a goal are dropped, so its Count is a number of levels and its
        // Sum a number of boxes.
        var withGoalBoxes = onGoal.Where(n => n > 0).ToList();

        // The stored-rows figure adds one row between neighbouring levels: levels of 7, 8 and 9
        // rows make 24 text rows and 26 stored rows.
        return new Dictionary<string, string>
        {
            ["entries"] = Text(levels.Count),
            ["text-rows"] = Text(rows.Sum()),
            ["stored-rows"] = Text(rows.Sum() + levels.Count - 1),
            ["rows"] = Span(rows),
            ["width"] = Span(widths),
            ["boxes"] = Span(boxes),
            ["rows-dist"] = Dist(rows),
            ["width-dist"] = Dist(widths),
            ["boxes-dist"] = Dist(boxes),
            ["rect-entries"] = Text(rect.Count),
            ["rect-at"] = List(rect),
            ["plus-entries"] = Text(plus.Count),
            ["plus-at"] = List(plus),
            ["ongoal-entries"] = Text(withGoalBoxes.Count),
            ["ongoal-boxes"] = Text(withGoalBoxes.Sum()),
            ["ongoal-max"] = Text(withGoalBoxes.Count == 0 ? 0 : withGoalBoxes.Max()),
            ["max-lead"] = Text(lead),
            ["chars"] = new string(levels.SelectMany(l => l.SelectMany(r => r)).Where(c => c != ' ').Distinct().Order().ToArray()),
        };
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Equal values still print as a range: 7 and 7 give "7-7".
    /// </summary>
    private static string Span(List<int> values) => $"{values.Min()}-{values.Max()}";

    private static string List(List<int> indexes) => indexes.Count == 0 ? "none" : string.Join(' ', indexes.Select(Text));

    /// <summary>
    /// Sorted by value, not by count: 3, 2, 3 gives "2:1 3:2".
    /// </summary>
    private static string Dist(List<int> values) =>
        string.Join(' ', values.GroupBy(v => v).OrderBy(g => g.Key).Select(g => $"{Text(g.Key)}:{Text(g.Count())}"));
}
