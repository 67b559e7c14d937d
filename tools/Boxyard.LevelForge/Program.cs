using Boxyard.LevelForge.Output;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge;

/// <summary>
/// forge COLLECTION...   make, check and write the collection class, solutions and report
/// verify COLLECTION...  make again in memory and compare with the checked-in files byte for byte
/// summary GROUP [OTHER...] write the push figures of a group from the checked-in files, with the
///                       figures of the other groups named for comparison
/// compare GROUP...      write the groups side by side, with the solver's effort on every level
/// greedy GROUP...       write the share of levels a player who never plans solves, per collection and group
/// Options: --root DIR (default: the folder above holding Boxyard.slnx), --threads N (1 to 4, default 4).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (ForgeException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private const string Usage = "usage: forge|verify COLLECTION... | summary GROUP | compare GROUP... | greedy GROUP...  [--root DIR] [--threads N]";

    internal static int Run(string[] args)
    {
        var root = FindRoot(Directory.GetCurrentDirectory());
        var threads = Forge.MaxThreads;
        var words = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is not ("--root" or "--threads"))
            {
                words.Add(args[i]);
                continue;
            }

            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine($"option {args[i]} needs a value");
                Console.Error.WriteLine(Usage);
                return 2;
            }

            var value = args[++i];
            if (args[i - 1] == "--root")
            {
                root = Path.GetFullPath(value);
            }
            else if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out threads) || threads < 1)
            {
                Console.Error.WriteLine($"option --threads needs a whole number from 1 to {Forge.MaxThreads}, not '{value}'");
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        if (words.Count < 2 || root is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var command = words[0];
        if (command == "greedy")
        {
            Write(root, GreedySummary.RelativePath, GreedySummary.Emit(root, words.Skip(1).ToList(), threads));
            return 0;
        }

        if (command == "compare")
        {
            Write(root, GroupsComparison.RelativePath, GroupsComparison.Emit(root, words.Skip(1).ToList(), threads));
            return 0;
        }

        if (command == "summary")
        {
            Write(root, GroupSummary.RelativePath(words[1]), GroupSummary.Emit(root, words[1], words.Skip(2).ToArray()));
            return 0;
        }

        var failed = 0;
        foreach (var name in words.Skip(1))
        {
            var path = name.EndsWith(".recipe", StringComparison.Ordinal) ? name : Forge.RecipePath(root, name);
            var files = Forge.Run(RecipeReader.ReadFile(path), root, threads, Console.Out);
            foreach (var (relative, content) in files)
            {
                if (command == "forge")
                {
                    Write(root, relative, content);
                }
                else if (command == "verify")
                {
                    var full = Path.Combine(root, relative);
                    var same = File.Exists(full) && File.ReadAllText(full) == content;
                    Console.WriteLine($"{(same ? "same" : "DIFFERENT")} {relative}");
                    failed += same ? 0 : 1;
                }
                else
                {
                    Console.Error.WriteLine($"unknown command '{command}'");
                    return 2;
                }
            }
        }

        return failed == 0 ? 0 : 1;
    }

    private static void Write(string root, string relative, string content)
    {
        var full = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, content);
        Console.WriteLine($"wrote {relative}");
    }

    internal static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Boxyard.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
