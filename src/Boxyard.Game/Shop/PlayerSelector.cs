using Boxyard.Engine.Core;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Shop;

/// <summary>
/// Sits on a character's model object, named by its character identifier, and keeps that object active only when its
/// character is the chosen one. Decides once, when the object is created; a later choice shows the next time the models
/// are created. When the profile cannot be read, only the default character (a new profile's choice) stands.
/// </summary>
public sealed class PlayerSelector : Component
{
    private static readonly string DefaultCharacter = new PlayerInfo().characterSelected;

    protected override void OnCreate()
    {
        string chosen;
        try
        {
            chosen = Repository.getCharacterSelected();
        }
        catch
        {
            // The store's error goes on to the frame loop's error line; the board still gets one character, not all eight.
            Object.SetActive(IsNamed(DefaultCharacter));
            throw;
        }

        Object.SetActive(IsNamed(chosen));
    }

    private bool IsNamed(string character) => string.Equals(Object.Name, character, StringComparison.Ordinal);
}
