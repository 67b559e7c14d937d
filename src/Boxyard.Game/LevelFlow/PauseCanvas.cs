using Boxyard.Engine.Core;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// The play screen's pause overlay: shown and hidden by buttons. It stops neither time nor input; it only shows itself.
/// Hidden by its own start-up step, so its object must be active when the play screen opens.
/// </summary>
public sealed class PauseCanvas : Component
{
    public void Pause() => Object.SetActive(true);

    public void Resume() => Object.SetActive(false);

    protected override void OnStart() => Resume();
}
