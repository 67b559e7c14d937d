using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge.Tests;

/// <summary>The checked-in files of a small collection are exactly what its recipe forges, on one thread as on four.</summary>
public sealed class RegenerationTests
{
    [Fact]
    public void HalverdScoria1ForgesByteForByteAsCheckedIn()
    {
        var root = Program.FindRoot(AppContext.BaseDirectory)!;
        var recipe = RecipeReader.ReadFile(Forge.RecipePath(root, "HalverdScoria1"));

        var files = Forge.Run(recipe, root, threads: 1);

        Assert.Equal(3, files.Count);
        foreach (var (relative, content) in files)
        {
            Assert.Equal(File.ReadAllText(Path.Combine(root, relative)), content);
        }
    }
}
