using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;

namespace Boxyard.ProfileChurn;

/// <summary>
/// Rewrites the profile through the store as fast as it can until it is killed, so a test can kill it at
/// random moments and look at what the file holds. Usage: --data-dir DIR [--seed N]. Prints "churning" once
/// the profile exists; stops by itself after 30 seconds in case nobody kills it.
/// With --once it makes one change (a coin added) and ends, its log on standard error, so a test can run one store
/// change as another user.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var folder = AppFolder.Resolve(args, Environment.GetEnvironmentVariables());
        if (args.Contains("--once"))
        {
            DataSaver.Configure(folder, new DevLog(new TextLogSink(Console.Error)));
            Repository.addCoin(1);
            return 0;
        }

        DataSaver.Configure(folder, new DevLog());
        var seedAt = Array.IndexOf(args, "--seed");
        var random = new Random(seedAt >= 0 ? int.Parse(args[seedAt + 1]) : 1);

        Repository.initRepository();
        Console.Out.WriteLine("churning");
        Console.Out.Flush();

        var end = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < end)
        {
            // Texts of changing length make the file grow and shrink, so a torn write could not pass for a whole one.
            Repository.setCurrentCollection(new string('c', random.Next(0, 4000)));
            Repository.addCoin(1);
            Repository.setCharacterSelected(new string('s', random.Next(0, 4000)));
            Repository.addUndo(1);
        }

        return 0;
    }
}
