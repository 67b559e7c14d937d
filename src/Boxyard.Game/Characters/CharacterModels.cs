using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Game.Shop;

namespace Boxyard.Game.Characters;

/// <summary>
/// The eight character models of the play scene, built from simple meshes. Each sits on a model object named by its
/// character identifier under the player object, with a <see cref="PlayerSelector"/> that leaves only the chosen one active.
/// </summary>
internal static class CharacterModels
{
    // The player object stands at the middle of its cell, half a unit above the floor's top face; the looks are made
    // about a cell tall and are scaled to four fifths of that in play, so a character stands out over the low walls and
    // crates while hiding little of the cell behind it from the board's steep camera.
    private static readonly Vector3 OnTheFloor = new(0, -0.5f, 0);
    private const float PlayScale = 0.8f;

    /// <summary>Puts every character's model under <paramref name="player"/>; call it in place of any single default model.</summary>
    public static void AttachTo(SceneObject player)
    {
        foreach (var look in CharacterLooks.All)
        {
            var model = Build(player, look);
            model.Transform.LocalPosition = OnTheFloor;
            model.Transform.LocalScale = new Vector3(PlayScale);
            model.AddComponent<PlayerSelector>();
        }
    }

    /// <summary>One model object named by the character's identifier, its base on the parent's origin, facing +z.</summary>
    public static SceneObject Build(SceneObject parent, CharacterLook look)
    {
        var model = parent.AddChild(look.Name);
        foreach (var part in look.Parts)
        {
            var mesh = model.AddChild(part.Shape.ToString());
            mesh.Transform.LocalPosition = part.Center;
            mesh.Transform.LocalScale = part.Size;
            mesh.AddComponent(new MeshRenderer { Shape = part.Shape, Color = part.Color });
        }

        return model;
    }
}
