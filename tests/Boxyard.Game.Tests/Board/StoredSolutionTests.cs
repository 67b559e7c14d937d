using Boxyard.Engine.Input;
using Boxyard.Game.Board;

namespace Boxyard.Game.Tests.Board;

/// <summary>
/// Every compiled-in level is played to its end with the forge's stored solution, through the real play scene fed
/// by the store and the registry. Each collection's solutions file is one case, so a collection added later is
/// played as soon as its file is there.
/// </summary>
public sealed class StoredSolutionTests : BoardTest
{
    public static TheoryData<string> Collections()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(SolutionsFolder(), "*.txt").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Collections))]
    public void EveryStoredSolutionSolvesItsLevel(string collection)
    {
        var entries = File.ReadAllLines(Path.Join(SolutionsFolder(), collection + ".txt"))
            .Where(line => line.Length > 0)
            .Select(line => line.Split(' ', 2))
            .ToArray();
        Assert.NotEmpty(entries);

        foreach (var entry in entries)
        {
            var level = int.Parse(entry[0], System.Globalization.CultureInfo.InvariantCulture);
            Log.Clear();
            OpenFromStore(collection, level);
            Assert.True(Grid.HasLevel, $"{collection} {level}: no board");

            foreach (var letter in entry[1])
            {
                Step(collection, level, letter);
            }

            Assert.Equal("Level Complete!", BoardLines.Last());
            Assert.Equal(1, WinLines);
            Assert.Empty(Errors);
        }
    }

    // l r u d walk, L R U D push; u leads toward the level's top text row, which is the far end of the board.
    private void Step(string collection, int level, char letter)
    {
        var (key, direction) = char.ToLowerInvariant(letter) switch
        {
            'l' => (Key.A, Vector3Int.Left),
            'r' => (Key.D, Vector3Int.Right),
            'u' => (Key.W, Vector3Int.Forward),
            'd' => (Key.S, Vector3Int.Back),
            _ => throw new InvalidDataException($"{collection} {level}: '{letter}' is not a move"),
        };
        var target = Player.playerPosition + direction;
        var pushes = Tile(target.X, target.Z) == TileType.Box;
        Assert.True(pushes == char.IsUpper(letter), $"{collection} {level}: '{letter}' at {Player.playerPosition} disagrees with the board");

        Press(key);

        Assert.True(target == Player.playerPosition, $"{collection} {level}: '{letter}' toward {target} was refused after {WinLines} win(s)");
    }

    private static string SolutionsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Join(dir.FullName, "Boxyard.slnx")))
            {
                return Path.Join(dir.FullName, "tools", "Boxyard.LevelForge", "solutions");
            }
        }

        throw new DirectoryNotFoundException("The repository root (Boxyard.slnx) is not above " + AppContext.BaseDirectory);
    }
}
