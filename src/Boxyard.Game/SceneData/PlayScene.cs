using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Game.Board;
using Boxyard.Game.Characters;

namespace Boxyard.Game.SceneData;

/// <summary>The play screen: the board, the character and the camera that follows it.</summary>
internal static class PlayScene
{
    /// <summary>Where the camera sits relative to the character, looking down on the board.</summary>
    private static readonly Vector3 CameraOffset = new(0f, 15f, -22f);

    // Narrow enough that a 6 x 6 level fills about two fifths of the window's width; a large one runs past the edges
    // but keeps some seven cells to each side, five toward the camera and more beyond the character in view.
    private const float FieldOfView = 21f;

    public static void Build(Scene scene)
    {
        var board = BuildBoard(scene);

        PlayHud.Build(scene, board);
    }

    /// <summary>
    /// The board object with its templates, the player object, the level manager and the camera. The board comes first
    /// so that its level parse has placed the character before the camera reports where it starts.
    /// </summary>
    internal static PlayBoard BuildBoard(Scene scene)
    {
        var boardObject = scene.CreateObject("Board");
        // The board redraws from the grid after the player's move of the same frame, so no drawn frame shows a box
        // still inside the character.
        var grid = boardObject.AddComponent(new GridManager { Phase = FramePhase.Late });

        // The templates are active themselves, so their copies are, but sit under an inactive holder, so they are
        // never drawn or run.
        var templates = boardObject.AddChild("Templates");
        templates.SetActive(false);
        grid.floorPrefab = BoardTemplates.Floor(templates);
        grid.wallPrefab = BoardTemplates.Wall(templates);
        grid.boxPrefab = BoardTemplates.Box(templates);
        grid.goalPrefab = BoardTemplates.Goal(templates);

        var playerObject = scene.CreateObject("Player");
        playerObject.Tag = "Player";
        CharacterModels.AttachTo(playerObject);
        var player = playerObject.AddComponent<PlayerController>();
        grid.playerPrefab = playerObject;

        var levels = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        player.player = playerObject;
        player.gridManager = grid;
        player.levelManager = levels;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = CameraOffset;
        cameraObject.Transform.Rotation = Transform.FromYawPitch(0f, LookDownPitch(CameraOffset));
        cameraObject.AddComponent(new Camera { FieldOfView = FieldOfView, Background = Theme.Backdrop });
        var camera = cameraObject.AddComponent(new CameraController { player = playerObject, offset = CameraOffset });

        return new PlayBoard(grid, player, levels, camera);
    }

    /// <summary>The pitch in degrees that points the camera from the offset straight at the character.</summary>
    private static float LookDownPitch(Vector3 offset) =>
        MathF.Atan2(offset.Y, MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z))) * 180f / MathF.PI;
}
