using Boxyard.Engine.Core;

namespace Boxyard.Game.LevelFlow;

/// <summary>Button handler: opens the named scene through the loading screen; the exact text "Exit" quits instead.</summary>
public sealed class LoadScene : Component
{
    private const string ExitTarget = "Exit";

    public void Load(string scene)
    {
        if (string.Equals(scene, ExitTarget, StringComparison.Ordinal))
        {
            Host.Quit();
            return;
        }

        Loader.Load(scene);
    }
}
