namespace Boxyard.Game.Characters;

/// <summary>A playable character's look: its identifier, the name the shop shows, and the meshes it is built of.</summary>
internal sealed record CharacterLook(string Name, string Title, IReadOnlyList<CharacterPart> Parts);
