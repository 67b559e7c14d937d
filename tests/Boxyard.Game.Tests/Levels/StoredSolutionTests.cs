/*
 * Checks the stored solution files against the registry without playing them: each entry has a
 * solution, takes enough pushes, and pushes tend to rise with the entry index. Upper-case letters
 * are pushes, so counting them measures difficulty, both for single collections and for the group
 * medians.
 */
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Levels;

/// <summary>
/// The stored solutions make no walk-overs and rise with the entry; that each one solves its level is played
/// through the real board in the board tests.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class StoredSolutionTests
{
    public static TheoryData<string> Easy => new(Collections.Easy);

    public static TheoryData<string> Medium => new(Collections.Medium);

    public static TheoryData<string> Hard => new(Collections.Hard);

    [Theory]
    [MemberData(nameof(Easy))]
    [MemberData(nameof(Medium))]
    [MemberData(nameof(Hard))]
    public void EveryEntryHasOneStoredSolution(string collection)
    {
        // The sorted keys must be exactly 0 to length - 1, so a gap or a surplus entry fails; a
        // duplicate already throws while the file is read.
        Assert.Equal(Enumerable.Range(0, Repository.getCollectionLength(collection)), StoredSolutions.Of(collection).Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Easy))]
    [MemberData(nameof(Medium))]
    [MemberData(nameof(Hard))]
    public void NoWalkOversAndDifficultyRisesWithTheEntry(string collection)
    {
        var solutions = StoredSolutions.Of(collection);
        var pushes = new List<int>();
        for (var k = 0; k < solutions.Count; k++)
        {
            var level = LevelText.FromRegistry(collection, k);
            var p = solutions[k].Count(char.IsUpper);
            // Asks for two pushes per box that starts off a goal: 4 boxes with 1 on a goal need at
            // least 6.
            Assert.True(p >= 2 * (level.Boxes - level.BoxesOnGoals), $"{collection} entry {k}: {p} pushes");
            pushes.Add(p);
        }

        // Only the overall trend must rise; single entries may be easier than the one before.
        Assert.True(Spearman(pushes) > 0, $"{collection}: pushes do not rise with the entry index");
    }

    [Fact]
    public void EasyGroupMedianIsAtLeastFifteenPushes()
    {
        var pushes = Collections.Easy.SelectMany(c => StoredSolutions.Of(c).Values).Select(s => s.Count(char.IsUpper)).Order().ToArray();
        Assert.Equal(232, pushes.Length);
        // With 232 sorted values the middle pair is at indexes 115 and 116.
        Assert.True((pushes[115] + pushes[116]) / 2.0 >= 15);
    }

    [Fact]
    public void MediumGroupMedianIsAtLeastTwiceTheEasyGroups()
    {
        double Median(string[] group)
        {
            var p = group.SelectMany(c => StoredSolutions.Of(c).Values).Select(s => s.Count(char.IsUpper)).Order().ToArray();
            // Serves odd and even counts: 397 values use index 198 twice, 232 use 115 and 116.
            return (p[(p.Length - 1) / 2] + p[p.Length / 2]) / 2.0;
        }

        Assert.Equal(397, Collections.Medium.Sum(c => StoredSolutions.Of(c).Count));
        Assert.True(Median(Collections.Medium) >= 2 * Median(Collections.Easy), $"{Median(Collections.Medium)} against {Median(Collections.Easy)}");
    }

    /// <summary>
    /// Rank correlation between position and value, from -1 to 1. If all values are equal it is 0 /
    /// 0, NaN, which fails the caller's &gt; 0 check.
    /// </summary>
    private static double Spearman(List<int> values)
    {
        // Ranks start at 0 and ties share their mean rank: 4, 7, 7, 9 become 0, 1.5, 1.5, 3.
        var ranks = values.Select(v => values.Count(o => o < v) + ((values.Count(o => o == v) - 1) / 2.0)).ToArray();
        var n = ranks.Length;
        var mi = (n - 1) / 2.0;
        var mr = ranks.Average();
        double num = 0, di = 0, dr = 0;
        for (var i = 0; i < n; i++)
        {
            num += (i - mi) * (ranks[i] - mr);
            di += (i - mi) * (i - mi);
            dr += (ranks[i] - mr) * (ranks[i] - mr);
        }

        return num / Math.Sqrt(di * dr);
    }
}
