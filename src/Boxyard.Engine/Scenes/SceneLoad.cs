namespace Boxyard.Engine.Scenes;

/// <summary>
/// Handle of an asynchronous scene load. Progress runs from 0 to 1; <see cref="IsDone"/> is set in the frame in which
/// the new scene replaces the open ones. A load of an unknown scene is <see cref="Failed"/> and never done.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool Failed { get; internal set; }

    internal Scene? Built { get; set; }

    internal int Step { get; set; }
}
