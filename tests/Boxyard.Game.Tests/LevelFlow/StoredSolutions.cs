using System.Globalization;
using Boxyard.Engine.Input;

namespace Boxyard.Game.Tests.LevelFlow;

/// <summary>The level forge's stored solutions, as the keys a player presses: l r u d walk, L R U D push.</summary>
internal static class StoredSolutions
{
    public static Key[] Keys(string collection, int level)
    {
        var prefix = level.ToString(CultureInfo.InvariantCulture) + " ";
        var line = File.ReadLines(Path.Join(Folder(), collection + ".txt")).Single(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return line[prefix.Length..].Select(KeyOf).ToArray();
    }

    // Up in the level text is the far end of the board, where W leads.
    private static Key KeyOf(char move) => char.ToLowerInvariant(move) switch
    {
        'l' => Key.A,
        'r' => Key.D,
        'u' => Key.W,
        'd' => Key.S,
        _ => throw new InvalidDataException($"'{move}' is not a move"),
    };

    private static string Folder()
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
