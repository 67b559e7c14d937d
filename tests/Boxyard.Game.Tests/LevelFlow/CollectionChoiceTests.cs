/*
 * Checks that clicking a collection's button stores that collection and leaves currentLevel as it
 * was, here 7, although that number was reached with another collection selected.
 */
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.LevelFlow;

[Collection(ProcessWideState.Name)]
public sealed class CollectionChoiceTests : ScreenTest
{
    [Fact]
    public void ChoosingACollectionStoresItAndLeavesTheCurrentLevelAlone()
    {
        GivenProfile(p =>
        {
            p.currentCollection = "HalverdScoria1";
            p.currentLevel = 7;
        });
        Open(SceneNames.Collections);

        Click(ButtonOf("HalverdScoria2"));

        Assert.Equal(("HalverdScoria2", 7), (StoredProfile().currentCollection, StoredProfile().currentLevel));
    }
}
