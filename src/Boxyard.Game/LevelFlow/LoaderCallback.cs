using Boxyard.Engine.Core;

namespace Boxyard.Game.LevelFlow;

/// <summary>On the loading screen: runs the loader's pending action on its first frame, and never again.</summary>
public sealed class LoaderCallback : Component
{
    private bool isFirstUpdate = true;

    protected override void OnFrame()
    {
        if (!isFirstUpdate)
        {
            return;
        }

        isFirstUpdate = false;
        Loader.LoaderCallback();
    }
}
