/*
 * Pairs each name in SceneNames with the static Build method that fills that scene. The methods
 * are passed as delegates, not called here, so a new screen needs a name constant and a Register
 * line.
 */
using Boxyard.Engine.Scenes;

namespace Boxyard.Game.SceneData;

/// <summary>The game's scene catalogue.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens first.</summary>
    public const string First = SceneNames.Menu;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.Menu, MenuScene.Build);
        scenes.Register(SceneNames.Collections, CollectionScene.Build);
        scenes.Register(SceneNames.Level, LevelScene.Build);
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.Shop, ShopScene.Build);
        scenes.Register(SceneNames.Play, PlayScene.Build);
    }
}
