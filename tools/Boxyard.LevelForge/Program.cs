using Boxyard.LevelForge.Output;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge;

/// <summary>
/// forge COLLECTION...   make, check and write the collection class, solutions and report
/// verify COLLECTION...  make again in memory and compare with the checked-in files byte for byte
/// summary GROUP [OTHER...] write the push figures of a group from the checked-in files, with the
///                       figures of the other groups named for comparison
/// compare GROUP...      write the groups side by side, with the solver's effort on every level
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

    private static int Run(string[] args)
    {
        var root = FindRoot(Directory.GetCurrentDirectory());
        var threads = Forge.MaxThreads;
        var words = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--root": root = Path.GetFullPath(args[++i]); break;
                case "--threads": threads = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                default: words.Add(args[i]); break;
            }
        }

        if (words.Count < 2 || root is null)
        {
            Console.Error.WriteLine("usage: forge|verify COLLECTION... | summary GROUP | compare GROUP...  [--root DIR] [--threads N]");
            return 2;
        }

        var command = words[0];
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
