using Boxyard.Game.SceneData;
using Boxyard.Game.Tests.Shop;

namespace Boxyard.Game.Tests.Progress;

/// <summary>The play screen over a profile that cannot be read: its reads fail with their error lines, and the board still shows one character.</summary>
[Collection(ProcessWideState.Name)]
public sealed class DamagedProfileInPlayTests : ShopTest
{
    [Fact]
    public void OnlyTheDefaultCharacterStandsWhenTheChoiceCannotBeRead()
    {
        GivenProfileText("{\"characterSelected\": \"Pemlo\", \"coin\": tru");
        var before = File.ReadAllBytes(ProfilePath);

        Open(SceneNames.Play);
        Host.StepFrames(3);

        var player = Host.Scenes.FindWithTag("Player")!;
        Assert.Equal(["Tovrik"], player.Children.Where(c => c.ActiveInHierarchy).Select(c => c.Name));
        Assert.Equal(8, Errors.Count(e => e.StartsWith("JsonException in PlayerSelector.OnCreate: ", StringComparison.Ordinal)));
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
    }
}
