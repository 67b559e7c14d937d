using Boxyard.Engine.Core;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>Collection button handler: its object's name is the collection identifier it stores before opening the target.</summary>
public sealed class LoadCollection : Component
{
    public void Load(string scene)
    {
        Repository.setCurrentCollection(Object.Name);
        Loader.Load(scene);
    }
}
