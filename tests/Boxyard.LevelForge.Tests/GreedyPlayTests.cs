using Boxyard.LevelForge.Checking;
using Boxyard.LevelForge.Generation;
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Recipes;
using Boxyard.LevelForge.Solving;

namespace Boxyard.LevelForge.Tests;

public sealed class GreedyPlayTests
{
    [Theory]
    [InlineData("#######/#@ $ .#/#######")]
    [InlineData("#######/#     #/# $ . #/# .$@ #/#     #/#######")]
    [InlineData("########/#   *  #/#@$  . #/########")]
    public void SolvesLevelsThatNeedNoPlan(string rows)
    {
        var level = Level.Parse(rows.Split('/'));

        Assert.True(new GreedyPlay(level.Board).Solves(level));
    }

    [Theory]
    // Three boxes at three pushes from the mouth of a dead-end row of goals: the nearest goal is the
    // mouth, and a box there shuts the deeper ones; the deepest must be filled first.
    [InlineData("#########/####.####/####.####/####.####/# $   $ #/#       #/#   $   #/#   @   #/#########")]

    // The box by the player stands in the only way to the other box and reaches no goal past it:
    // it must be parked in the side room first.
    [InlineData("############/######   ###/#.. $    $@#/######   ###/############")]
    public void FailsLevelsThatNeedAPlan(string rows)
    {
        var level = Level.Parse(rows.Split('/'));

        Assert.False(new GreedyPlay(level.Board).Solves(level));
        Assert.NotNull(new Solver(level.Board).Solve(level, 100_000).Solution);
    }

    [Fact]
    public void EachTryGivesTheSameVerdictEveryTime()
    {
        var level = Level.Parse("#########/#.  $  .#/#  $@   #/#   $ . #/#########".Split('/'));
        var play = new GreedyPlay(level.Board);
        var first = Enumerable.Range(0, GreedyPlay.Tries).Select(t => play.SolvesOnce(level, true, t)).ToList();

        Assert.Equal(first, Enumerable.Range(0, GreedyPlay.Tries).Select(t => new GreedyPlay(level.Board).SolvesOnce(level, true, t)));
    }

    [Fact]
    public void ARecipeThatAsksForPlanningGetsOnlyLevelsThatNeedAPlan()
    {
        var recipe = RecipeReader.Read(
        [
            "collection Tiny", "group Easy", "seed 7", "fields None 1..2", "pushes 8..14", "tries 6", "greedy-max 0",
            "entry 0 rows=7 width=7 boxes=3", "entry 1 rows=7 width=8 boxes=3", "entry 2 rows=8 width=8 boxes=3",
        ], "tiny");
        var root = Directory.CreateTempSubdirectory().FullName;

        var report = Forge.Run(recipe, root, threads: 2)[Output.ReportWriter.RelativePath(recipe)];

        Assert.Contains("solved by a player who never plans: 0 of 3", report);
        Assert.Equal(3, report.Split('\n').Count(l => l.EndsWith(" no |", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheCheckerRefusesMoreLevelsThatNeedNoPlanThanTheRecipeAllows()
    {
        var recipe = RecipeReader.Read(["collection Tiny", "group Easy", "fields None", "greedy-max 50", "entry 0"], "tiny");
        var chore = new ForgedLevel(0, ["#######", "#@ $ .#", "#######"], "rRR", 2, 1, 1, "hand");

        Assert.Contains(Checker.Problems(recipe, [chore]), p => p.Contains("1 of 1 levels need no plan, more than 50 %"));
        Assert.DoesNotContain(Checker.Problems(recipe, [chore with { Greedy = false }]), p => p.Contains("need no plan"));
    }
}
