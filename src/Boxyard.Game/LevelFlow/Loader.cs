using System.Collections;
using Boxyard.Engine.Core;
using Boxyard.Engine.Scenes;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// Every change of screen goes through here: <see cref="Load"/> leaves the target behind as a one-shot pending action
/// and opens the loading screen; the loading screen's <see cref="Screens.LoaderCallback"/> runs that action on its first
/// frame, which starts the loading task on a new object "Loading Game Object". Main thread only.
/// </summary>
/// <remarks>
/// Static by design, so the pending action and the most recent load survive every scene change. The loader reaches the
/// engine through one hook, <see cref="Attach"/>, which the executable calls at start-up and tests call per host.
/// </remarks>
public static class Loader
{
    private const string LoadingObjectName = "Loading Game Object";

    private static Action? onLoaderCallback;
    private static SceneLoad? loadingAsyncOperation;
    private static SceneManager? scenes;

    /// <summary>
    /// Points the loader at the scene manager of the host that runs the game. A new host is a new run: whatever was
    /// pending and the last load (both belong to the old host) are forgotten.
    /// </summary>
    public static void Attach(SceneManager sceneManager)
    {
        ArgumentNullException.ThrowIfNull(sceneManager);
        scenes = sceneManager;
        onLoaderCallback = null;
        loadingAsyncOperation = null;
    }

    /// <summary>
    /// Replaces any pending target with <paramref name="scene"/> and opens the loading screen at the next frame
    /// boundary; returns at once, so the rest of the caller's handler still runs on the old screen.
    /// </summary>
    public static void Load(string scene)
    {
        var manager = Scenes;
        onLoaderCallback = () =>
        {
            var loadingGameObject = manager.Current.CreateObject(LoadingObjectName);
            var host = loadingGameObject.AddComponent(new LoadingHost());
            host.StartTask(LoadSceneAsync(scene));
        };
        manager.Open(SceneNames.Loading);
    }

    /// <summary>Runs the pending action, if any, and empties it afterwards.</summary>
    public static void LoaderCallback()
    {
        if (onLoaderCallback is null)
        {
            return;
        }

        onLoaderCallback();
        onLoaderCallback = null;
    }

    /// <summary>Progress of the most recent load of the run; 1 while none has started.</summary>
    public static float GetLoadingProgress() => loadingAsyncOperation?.Progress ?? 1f;

    private static SceneManager Scenes =>
        scenes ?? throw new InvalidOperationException("Loader.Attach must be called with the running host's scene manager before any change of screen.");

    private static IEnumerator LoadSceneAsync(string scene)
    {
        yield return null;

        loadingAsyncOperation = Scenes.LoadAsync(scene);
        if (loadingAsyncOperation.Failed)
        {
            // The scene manager has logged the unknown name; a loading screen that waited for ever would strand the player.
            Scenes.Open(GameScenes.First);
            yield break;
        }

        while (loadingAsyncOperation is { IsDone: false })
        {
            yield return null;
        }
    }

    /// <summary>Carries the loading task; it goes with the loading screen, and the task with it.</summary>
    private sealed class LoadingHost : Component
    {
    }
}
