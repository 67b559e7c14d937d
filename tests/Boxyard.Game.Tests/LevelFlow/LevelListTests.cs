/*
 * Checks the level list: the size of its scrolling container, which buttons are locked, and what a
 * click stores. Most tests write a profile first and then open the scene, because the list takes
 * the collection and its highest unlocked level from that profile. Buttons are found through the
 * children of the LoadLevelList object, whose order is the level order. Labels start at 1 while
 * stored levels and progress start at 0.
 */
using System.Globalization;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Tests.LevelFlow;

[Collection(ProcessWideState.Name)]
public sealed class LevelListTests : ScreenTest
{
    // HalverdScoria1 has 20 entries, BrannockSimpleCollection 61.
    private const string Twenty = "HalverdScoria1";
    private const string SixtyOne = "BrannockSimpleCollection";

    /// <summary>
    /// The collection identifiers, read from the profile's fields in order up to undo; these names
    /// also serve as keys for Repository.getCollectionLength.
    /// </summary>
    private static readonly string[] Identifiers =
        typeof(PlayerInfo).GetFields().TakeWhile(f => f.Name != nameof(PlayerInfo.undo)).Select(f => f.Name).ToArray();

    /// <summary>
    /// Rows sit on both sides of each step: 41 to 50 entries give 337, and 51 adds 61 to make 398.
    /// For 151 entries eleven steps are added to 337, which makes 1008. One step below 337 would be
    /// 276, so the minimum of 320 holds up to 40.
    /// </summary>
    [Theory]
    [InlineData(0, 320)]
    [InlineData(1, 320)]
    [InlineData(20, 320)]
    [InlineData(40, 320)]
    [InlineData(41, 337)]
    [InlineData(50, 337)]
    [InlineData(51, 398)]
    [InlineData(60, 398)]
    [InlineData(61, 459)]
    [InlineData(151, 1008)]
    public void TheContainerGrows61ForEveryFurtherTenEntriesAndIsNeverBelow320(int entries, int height)
    {
        Assert.Equal(height, LoadLevelList.ContainerHeight(entries));
    }

    /// <summary>
    /// The empty name stands for a profile with no collection chosen: the list must then be empty
    /// but keep its minimum height.
    /// </summary>
    [Theory]
    [InlineData("", 0, 320)]
    [InlineData(Twenty, 20, 320)]
    [InlineData(SixtyOne, 61, 459)]
    public void TheListSizesItsContainerAndMakesOneButtonPerEntry(string collection, int entries, int height)
    {
        GivenProfile(p => p.currentCollection = collection);

        Open(SceneNames.Level);

        var list = Component<LoadLevelList>();
        var rect = list.Object.GetComponent<UiRect>()!;
        Assert.Equal(entries, list.length);
        Assert.Equal(height, rect.Size.Y);
        // The container's position moves with its height: 320 puts it at -160 and 459 at -229.5.
        Assert.Equal(-0.5f * height, rect.WorldPosition.Y);
        Assert.Equal(
            Enumerable.Range(1, entries).Select(i => i.ToString(CultureInfo.InvariantCulture)),
            LevelButtons().Select(b => b.Object.GetComponentInChildren<Text>()!.Value));
    }

    [Fact]
    public void LevelsAboveTheHighestUnlockedAreLockedFromTheFirstDrawnFrameAndEveryButtonLogsBothIndexes()
    {
        GivenProfile(p =>
        {
            p.currentCollection = Twenty;
            p.HalverdScoria1 = 5;
        });

        Open(SceneNames.Level);

        // What the first frame draws is its layout's list: a padlock on the locked buttons only.
        var drawn = Host.Ui.DrawList.Select(e => e.Object).ToHashSet();
        // Progress 5 unlocks indexes 0 to 5, so the padlock body must be drawn for 6 to 19 and for
        // no other button. This is read before another frame runs, since a lock hidden one frame
        // late would flash on screen.
        Assert.Equal(
            Enumerable.Range(0, 20).Select(i => i > 5),
            LevelButtons().Select(b => drawn.Contains(b.Object.FindChild("Lock")!.FindChild("Body")!)));
        Host.StepFrames(1);

        Assert.Equal(Enumerable.Range(0, 20).Select(i => i <= 5), LevelButtons().Select(b => b.Interactable));
        // Each message is the highest unlocked index, a space and the button's own index, from "5
        // 0" to "5 19". The comparison also fixes their order and rejects repeats.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"5 {i}"), Log.Lines.Where(l => l.Level == LogLevel.Information).Select(l => l.Message).Where(m => m.StartsWith("5 ", StringComparison.Ordinal)));
        Assert.All(LevelButtons(), b => Assert.Equal(!b.Interactable, b.Object.FindChild("Lock")!.ActiveSelf));
    }

    [Fact]
    public void OnANewProfileOnlyTheFirstLevelIsUsable()
    {
        GivenProfile(p => p.currentCollection = Twenty);

        Open(SceneNames.Level);

        // With no progress stored, index 0 is the highest unlocked one.
        Assert.Equal([true, .. Enumerable.Repeat(false, 19)], LevelButtons().Select(b => b.Interactable));
    }

    [Fact]
    public void AHighestLevelAboveTheLastIndexLeavesEveryButtonUsable()
    {
        GivenProfile(p =>
        {
            p.currentCollection = Twenty;
            // Far beyond the last index, 19, so the progress value must not be used to pick a
            // button.
            p.HalverdScoria1 = 400;
        });

        Open(SceneNames.Level);

        Assert.All(LevelButtons(), b => Assert.True(b.Interactable));
    }

    [Fact]
    public void ClickingAUsableLevelStoresItAndOpensThePlayScreenThroughTheLoadingScreen()
    {
        GivenProfile(p =>
        {
            p.currentCollection = Twenty;
            p.HalverdScoria1 = 6;
        });
        Open(SceneNames.Level);

        // Label 7 is index 6, the highest unlocked level, so this is the last button that may
        // react.
        Click(LevelButton("7"));

        Assert.Equal(6, StoredProfile().currentLevel);
        StepUntil(SceneNames.Loading, 1);
        StepUntil(SceneNames.Play);
    }

    [Fact]
    public void ClickingALockedLevelDoesNothing()
    {
        GivenProfile(p =>
        {
            p.currentCollection = Twenty;
            p.currentLevel = 2;
        });
        Open(SceneNames.Level);

        Click(LevelButton("7"));
        // A screen change shows after a frame, so the check waits a few frames before it concludes
        // that none was started.
        Host.StepFrames(3);

        Assert.Equal(2, StoredProfile().currentLevel);
        Assert.Equal(SceneNames.Level, SceneName);
    }

    [Fact]
    public void TheLastButtonOfTheLongestCollectionCanBeScrolledToAndClicked()
    {
        // TarrowindV2010's 151 entries once it is compiled in; until then the longest collection there is.
        var longest = Identifiers.MaxBy(Repository.getCollectionLength)!;
        var entries = Repository.getCollectionLength(longest);
        GivenProfile(p =>
        {
            p.currentCollection = longest;
            // The field is known by name only at run time, hence the reflection. Progress equal to
            // the last index makes the last button usable.
            typeof(PlayerInfo).GetField(longest)!.SetValue(p, entries - 1);
        });
        Open(SceneNames.Level);
        var last = LevelButton(entries.ToString(CultureInfo.InvariantCulture));
        var lastRect = last.Object.GetComponent<UiRect>()!;
        var view = Component<ScrollView>();
        // The scroll range is the part of the container that does not fit in the view, and zero
        // when all of it fits.
        Assert.Equal(MathF.Max(0, LoadLevelList.ContainerHeight(entries) - view.Object.GetComponent<UiRect>()!.Rect.Height), view.MaxOffset);

        // The pointer is placed over the view so that the scrolling reaches it.
        Host.Input.PointerPosition = Host.Ui.WindowCenterOf(view.Object.GetComponent<UiRect>()!);
        // The limit of 40 turns a view that never reaches its end into a failed check instead of
        // an endless loop.
        for (var i = 0; i < 40 && view.Offset < view.MaxOffset; i++)
        {
            Host.Input.ScrollDelta = -1;
            Host.StepFrames(1);
        }

        // Equal rectangles mean that no part of the button is cut off by the view, so it can be
        // clicked in full.
        Assert.Equal(lastRect.ScreenRect, lastRect.ClipRect);
        Click(last);
        Assert.Equal(entries - 1, StoredProfile().currentLevel);
        StepUntil(SceneNames.Loading, 1);
    }

    [Fact]
    public void TheBackButtonLeadsToTheCollectionChoice()
    {
        Open(SceneNames.Level);

        Click(ButtonOf("Back"));

        StepUntil(SceneNames.Collections);
    }

    private IEnumerable<Button> LevelButtons() =>
        Component<LoadLevelList>().Object.Children.Select(c => c.GetComponent<Button>()!);

    /// <summary>
    /// Single makes the test fail if the label is missing or appears twice.
    /// </summary>
    private Button LevelButton(string label) =>
        LevelButtons().Single(b => b.Object.GetComponentInChildren<Text>()!.Value == label);
}
