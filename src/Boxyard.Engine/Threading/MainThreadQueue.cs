using Boxyard.Engine.Core;
using Boxyard.Engine.Scenes;

namespace Boxyard.Engine.Threading;

/// <summary>
/// Runs actions posted from any thread on the main thread (the host's owner thread), in the order posted, once per frame.
/// The first instance moves its object into the kept scene so it survives scene changes; a later instance destroys its
/// own object. A frame's pass holds the queue's lock, which is re-entrant, so an action posted during the pass (by the
/// main thread, from inside an action) runs in that same pass; other threads wait for the pass to end before posting.
/// An action that throws ends the pass (the host logs the exception) and leaves the actions after it queued for the next frame.
/// </summary>
/// <remarks>
/// Found through the host's scenes with <see cref="Find"/> (main thread), not through a static instance, so each host
/// has its own queue and tests can run hosts side by side.
/// </remarks>
public sealed class MainThreadQueue : Component
{
    /// <summary>The error line written when a queue is asked for and none exists.</summary>
    public const string MissingMessage =
        "No main-thread action queue exists: add an object with a MainThreadQueue to a scene that opens before anything posts to it.";

    private readonly Lock gate = new();
    private readonly Queue<Action> actions = new();

    /// <summary>Actions waiting for the next pass.</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return actions.Count;
            }
        }
    }

    /// <summary>
    /// The live queue of the host's kept scene, or of the open scene when none is kept yet; owner thread only.
    /// When there is none, writes <see cref="MissingMessage"/> as an error line and gives null.
    /// </summary>
    public static MainThreadQueue? Find(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (TryFind(host.Scenes) is { } queue)
        {
            return queue;
        }

        host.Log.Error(MissingMessage);
        return null;
    }

    /// <summary>Like <see cref="Find"/> but silent; the host's owner thread only.</summary>
    public static MainThreadQueue? TryFind(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Host.AssertOwnerThread("Looking for the main-thread action queue");
        return FirstLive(scenes.Kept) ?? FirstLive(scenes.Current);
    }

    /// <summary>Queues an action for the next pass on the main thread (or the running one, when posted from inside it). Any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            actions.Enqueue(action);
        }
    }

    protected internal override void OnCreate()
    {
        if (FirstLive(Scenes.Kept) is { } first && first != this)
        {
            Object.Destroy();
            return;
        }

        Scenes.KeepAcrossScenes(Root(Object));
    }

    protected internal override void OnFrame()
    {
        lock (gate)
        {
            while (actions.TryDequeue(out var action))
            {
                action();
            }
        }
    }

    private static MainThreadQueue? FirstLive(Scene scene)
    {
        foreach (var o in scene.AllObjects())
        {
            if (!o.IsDestroyed && o.GetComponent<MainThreadQueue>() is { } queue)
            {
                return queue;
            }
        }

        return null;
    }

    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent is { } parent)
        {
            o = parent;
        }

        return o;
    }
}
