using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Game.Board;
using Boxyard.Game.Characters;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.SceneData;

/// <summary>The play screen: the board, the character and the camera that follows it.</summary>
internal static class PlayScene
{
    /// <summary>
    /// Where the camera sits relative to the character: 30 units away, looking down at 62 degrees. Far away, so the view
    /// is narrow and every cell is seen nearly as steeply as the one under the character; steep, so the low walls and
    /// crates hide nothing behind them, yet slanted enough that walls and crates show their near faces.
    /// </summary>
    private static readonly Vector3 CameraOffset = new(0f, 26.5f, -14.1f);

    /// <summary>
    /// The field of view the board's framing chooses from, per level: from close enough that a small room fills the
    /// screen to the widest at which cells are still some 38 pixels across at 1280 x 720 and every cell in the window is
    /// seen from at least 38 degrees above the horizon.
    /// </summary>
    private const float ClosestFieldOfView = 12f;

    private const float WidestFieldOfView = 34f;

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
        grid.boxPrefab = BoardTemplates.Box(templates, grid);
        grid.goalPrefab = BoardTemplates.Goal(templates);
        boardObject.AddComponent(new OutsideGround { board = grid, coverPrefab = BoardTemplates.Outside(templates) });

        // Made ahead of the player object, so that it steps before the player controller in every frame.
        var adLock = scene.CreateObject("Ad Board Lock").AddComponent(new AdBoardLock());

        var playerObject = scene.CreateObject("Player");
        playerObject.Tag = "Player";
        CharacterModels.AttachTo(playerObject);
        var player = playerObject.AddComponent<PlayerController>();
        grid.playerPrefab = playerObject;
        adLock.playerController = player;

        var levels = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        player.player = playerObject;
        player.gridManager = grid;
        player.levelManager = levels;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = CameraOffset;
        cameraObject.Transform.Rotation = Transform.FromYawPitch(0f, LookDownPitch(CameraOffset));
        var view = cameraObject.AddComponent(new Camera { FieldOfView = WidestFieldOfView, Background = Theme.Backdrop });
        var camera = cameraObject.AddComponent(new CameraController { player = playerObject, offset = CameraOffset });
        var framing = cameraObject.AddComponent(new BoardFraming
        {
            camera = view,
            follow = camera,
            board = grid,
            closestFieldOfView = ClosestFieldOfView,
            widestFieldOfView = WidestFieldOfView,
        });

        return new PlayBoard(grid, player, levels, camera, framing);
    }

    /// <summary>The pitch in degrees that points the camera from the offset straight at the character.</summary>
    private static float LookDownPitch(Vector3 offset) =>
        MathF.Atan2(offset.Y, MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z))) * 180f / MathF.PI;
}
