using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;
using Boxyard.Game.Shop;

namespace Boxyard.Game.Tests.Shop;

/// <summary>The whole road a player takes: buy in the shop, come back to choose, then play a level.</summary>
[Collection(ProcessWideState.Name)]
public sealed class ChosenCharacterInPlayTests : ShopTest
{
    [Fact]
    public void ABoughtAndChosenCharacterIsTheOnlyModelShownInPlay()
    {
        Given(p => p.coin = 200);
        Open(SceneNames.Menu);
        Click(ButtonNamed("Shop"));
        FramesUntilOpen(SceneNames.Shop);
        Click(Entry("Ilvey").buyButton);
        Assert.Equal("ALREADY HAVE", Entry("Ilvey").itemQuantity.Value);

        // A character bought on this screen can be chosen once the screen opens again.
        Click(ButtonNamed("Back"));
        FramesUntilOpen(SceneNames.Menu);
        Click(ButtonNamed("Shop"));
        FramesUntilOpen(SceneNames.Shop);
        Click(Choice("Ilvey").selectButton);
        Assert.Equal("Ilvey", Repository.getCharacterSelected());

        Click(ButtonNamed("Back"));
        FramesUntilOpen(SceneNames.Menu);
        Click(ButtonNamed("Play"));
        FramesUntilOpen(SceneNames.Collections);
        Click(ButtonNamed("Halverd81"));
        FramesUntilOpen(SceneNames.Level);

        // What a level button does: store the level and open the board through the loader.
        Repository.setCurrentLevel(1);
        Loader.Load(SceneNames.Play);
        FramesUntilOpen(SceneNames.Play);

        var player = Host.Scenes.FindWithTag("Player")!;
        var shown = player.Children.Where(c => c.ActiveInHierarchy).ToList();
        Assert.Equal(["Ilvey"], shown.Select(c => c.Name));
        Assert.Equal(Characters.Order(), player.Children.Where(c => c.GetComponent<PlayerSelector>() is not null).Select(c => c.Name).Order());
        Assert.Equal(
            shown[0].GetComponentsInChildren<MeshRenderer>().Count,
            player.GetComponentsInChildren<MeshRenderer>().Count);
        Assert.Empty(Errors);
    }
}
