using Boxyard.Engine.Core;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Shop;

/// <summary>
/// Sits on a character's model object, named by its character identifier, and keeps that object active only when its
/// character is the chosen one. Decides once, when the object is created; a later choice shows the next time the models
/// are created.
/// </summary>
public sealed class PlayerSelector : Component
{
    protected override void OnCreate()
    {
        var chosen = Repository.getCharacterSelected();
        Object.SetActive(string.Equals(Object.Name, chosen, StringComparison.Ordinal));
    }
}
