using Boxyard.Engine.Core;

namespace Boxyard.Game.Progress;

/// <summary>
/// The store's start-up step: when its object is created it reads the profile, or makes a new one, and writes
/// it back, so the profile file exists from the first frame of the scene that holds it. No settings.
/// </summary>
public sealed class InitRepository : Component
{
    protected override void OnCreate() => Repository.initRepository();
}
