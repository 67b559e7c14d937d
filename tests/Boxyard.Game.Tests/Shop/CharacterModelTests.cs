/*
 * Checks which of the player's child models is active for the character stored in the profile.
 * OpenYard registers a small scene whose builder fills the player field and attaches the models,
 * so the assertions can only run after it. A test that wants a particular character stores it
 * before opening the scene, since the models look at the profile only while they are created.
 */
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Game.Characters;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.Shop;

[Collection(ProcessWideState.Name)]
public sealed class CharacterModelTests : ShopTest
{
    private SceneObject player = null!; // set by the scene built in OpenYard

    /// <summary>
    /// Null leaves the profile unwritten, which shows Tovrik. Names match by exact case, so
    /// "gorundel" activates none of the eight models.
    /// </summary>
    [Theory]
    [InlineData(null, "Tovrik")]
    [InlineData("Gorundel", "Gorundel")]
    [InlineData("gorundel", null)]
    public void OnlyTheChosenCharactersModelStaysActive(string? chosen, string? shown)
    {
        if (chosen is not null)
        {
            Given(p => p.characterSelected = chosen);
        }

        OpenYard();

        Assert.Equal(8, player.Children.Count);
        Assert.Equal(shown is null ? [] : [shown], player.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }

    [Fact]
    public void TheModelsDecideOnceWhenTheyAreCreated()
    {
        OpenYard();
        Repository.setCharacterSelected("Zarkin");
        Frames(2);
        Assert.True(player.FindChild("Tovrik")!.ActiveSelf);

        // Opening again runs the builder anew and replaces player, so these are new models reading
        // the stored Zarkin.
        OpenYard();
        Assert.Equal(["Zarkin"], player.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }

    [Fact]
    public void EveryModelIsBuiltOfMeshesAndNoTwoLookAlike()
    {
        OpenYard();

        // Inactive renderers must be included, or the hidden models would all yield empty strings.
        var looks = player.Children
            .Select(model => string.Join(";", model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(m => $"{m.Shape}{m.Color}{m.Object.Transform.LocalScale}")))
            .ToList();
        Assert.All(looks, look => Assert.NotEmpty(look));
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    private void OpenYard()
    {
        Host.Scenes.Register("Yard", scene =>
        {
            player = scene.CreateObject("Player");
            CharacterModels.AttachTo(player);
        });
        Open("Yard");
    }
}
