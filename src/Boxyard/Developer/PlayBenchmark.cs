using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Developer;

/// <summary>
/// The window benchmark on the real play scene: a profile naming the level is written into a temporary app folder first
/// (so the player's own profile is never touched), then the play scene is timed against the empty scene.
/// </summary>
internal static class PlayBenchmark
{
    public static int Run(GameHost host, string collection, int level, DevLog log)
    {
        if (Repository.getCollectionLength(collection) <= level)
        {
            log.Error($"Bench: collection \"{collection}\" has no level {level}.");
            return 2;
        }

        var folder = Directory.CreateTempSubdirectory("boxyard-bench-");
        try
        {
            DataSaver.Configure(new AppFolder(folder.FullName), log);
            DataSaver.saveData(new PlayerInfo { currentCollection = collection, currentLevel = level }, "player");
            Loader.Attach(host.Scenes);
            return WindowBenchmark.Run(host, SceneNames.Play, $"play scene, {collection} {level}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
