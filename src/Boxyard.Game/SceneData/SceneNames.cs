namespace Boxyard.Game.SceneData;

/// <summary>Names of the game's scenes, as buttons and the loader name them.</summary>
public static class SceneNames
{
    public const string Menu = "MenuScene";
    public const string Collections = "CollectionScene";
    public const string Shop = "ShopScene";
    public const string Loading = "LoadingScene";
    public const string Level = "LevelScene";
    public const string Play = "PlayScene";
}
