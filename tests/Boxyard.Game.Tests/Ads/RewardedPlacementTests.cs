/*
 * Pins the order in which a rewarded placement loads, shows, grants, disposes and reloads. The SDK
 * answers on its own thread, while disposal, grant and loaded steps wait in the main-thread queue
 * until a frame runs it. Tests steer that race by holding loads back, by settling the SDK without
 * a frame, or by switching the queue object off. The log then proves order, thread and count, and
 * the profile file proves the grant.
 */
using Boxyard.Engine.Ads;
using Boxyard.Game.Ads;

namespace Boxyard.Game.Tests.Ads;

public sealed class RewardedPlacementTests : RewardedPlacementTest
{
    private const string Loading = "Loading rewarded ad.";
    private const string Loaded = "Rewarded ad loaded with response : ";
    private const string NotReady = "Rewarded ad is not ready yet.";
    private const string Destroying = "Destroying rewarded ad.";

    [Fact]
    public void TheFirstLoadIsAnsweredOnTheSdksThreadAndItsLoadedStepRunsOnTheMainThread()
    {
        var placement = Placement("Undo");
        var ad = placement.HeldAd!;
        var loadedLine = Loaded + ad.GetResponseInfo();

        var lines = Log.Lines.Select(l => (l.Line.Message, OnMain: l.Thread == MainThread)).ToArray();
        // The loaded message is written twice, first by the SDK's callback and then by the step it
        // queued for the main thread.
        Assert.Equal([(Loading, true), (loadedLine, false), (loadedLine, true)], lines);
        Assert.True(Marker.ActiveSelf);
        Assert.True(ad.CanShowAd());
    }

    [Fact]
    public void CoinEntryWithAnAdHeldShowsThatAdAndDisposesOfItAtTheNextQueueRun()
    {
        var placement = Placement("Coin");
        var held = placement.HeldAd!;
        // With loads held, no replacement can arrive, so whatever is held below is still the first
        // ad.
        Sdk.Settings = Sdk.Settings with { HoldLoads = true };
        var mark = Log.Messages.Count;

        placement.LoadAd();
        placement.ShowAd();

        // LoadAd only queues the old ad's disposal, so ShowAd in the same frame still finds that
        // ad and can show it.
        Assert.Equal([Loading, "Showing rewarded ad.", "Rewarded ad is about to be shown."], Since(mark));
        Assert.Same(held, placement.HeldAd);
        Frames(3);
        Assert.True(held.IsDestroyed);
        Assert.Null(placement.HeldAd);
        Assert.Equal(1, Count(Destroying));
        Assert.NotNull(KeptObject("Rewarded Ad"));
        // Three frames are 0.05 seconds, well short of the 0.5 second reward, so this grant does
        // not depend on the reward callback.
        Assert.Equal((10, 0, 0), Granted());

        Sdk.ReleaseHeldLoads();
        Frame();
        Assert.True(placement.HeldAd!.CanShowAd());
    }

    [Fact]
    public void CoinEntryWithNoAdHeldOnlyLoadsAndSaysNotReady()
    {
        // Must be set before the placement is made, or its first load would be answered and an ad
        // would be held.
        Sdk.Settings = Sdk.Settings with { HoldLoads = true };
        var placement = Placement("Coin");
        var mark = Log.Messages.Count;

        placement.LoadAd();
        placement.ShowAd();
        Frames(3);

        Assert.Equal([Loading, NotReady], Since(mark));
        Assert.Equal((0, 0, 0), Granted());
    }

    [Fact]
    public void ANewerAdArrivingBeforeTheReloadsDisposalStepStaysHeldAndTheSkipMarkerEndsActive()
    {
        var placement = Placement("SkipLevel");
        var older = placement.HeldAd!;

        placement.LoadAd();
        // Settling without a frame lets the new ad arrive while the old one's disposal is still
        // queued; that step must dispose of the ad it was queued for, not the one now held.
        Settle();
        var newer = placement.HeldAd!;
        Assert.NotSame(older, newer);
        Frame();

        Assert.True(older.IsDestroyed);
        Assert.False(newer.IsDestroyed);
        Assert.Same(newer, placement.HeldAd);
        Assert.True(newer.CanShowAd());
        Assert.Equal(1, Count(Destroying));
        // Disposal turns this marker off, and the loaded step queued after it turns it on again,
        // so the order of the two decides the result.
        Assert.True(Marker.ActiveSelf);
    }

    [Fact]
    public void TwoReloadsBeforeTheQueueRunsDisposeOfTheSameAdOnceAndTheLastLoadSuppliesTheHeldAd()
    {
        var placement = Placement("Coin");
        var shown = placement.HeldAd!;
        Sdk.Settings = Sdk.Settings with { HoldLoads = true };
        // An inactive queue object runs nothing, so steps pile up while frames go on and the ad
        // plays to its reward.
        Queue!.Object.SetActive(false);

        placement.LoadAd();
        placement.ShowAd();
        WatchToTheReward();
        var secondLoad = Log.Lines.Last(l => l.Line.Message == Loading);
        // The second load is started by the reward callback, which runs on the SDK's thread.
        Assert.NotEqual(MainThread, secondLoad.Thread);
        Assert.Equal(3, Queue.Count); // two disposal steps for the shown ad and the grant

        Sdk.ReleaseHeldLoads();
        Settle();
        var last = placement.HeldAd!;
        Queue.Object.SetActive(true);
        Frame();

        Assert.True(shown.IsDestroyed);
        // Both disposal steps name the same ad, and the second must find nothing left to do.
        Assert.Equal(1, Count(Destroying));
        Assert.Same(last, placement.HeldAd);
        Assert.True(last.CanShowAd());
        Assert.Equal((10, 0, 0), Granted());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OpenedThenClosedBeforeTheRewardGrantsOnceAndStartsNoLoad(string kind)
    {
        var placement = Placement(kind);

        placement.ShowAd();
        FramesUntil(() => KeptObject("Close") is not null);
        Frame();
        CloseShownAd();
        // Sixty frames are one second, twice the reward time, so a late reward or reload would
        // show up in the counts below.
        Frames(60);

        Assert.Equal(OneGrant(kind), Granted());
        Assert.Equal(1, Count("Rewarded ad full screen content opened."));
        Assert.Equal(1, Count("Rewarded ad full screen content closed."));
        Assert.Equal(0, Count("Reward callback executed."));
        // The single load is the one made when the screen opened; closing early does not ask for
        // another.
        Assert.Equal(1, Count(Loading));
    }

    [Fact]
    public void WatchedToTheRewardTheGrantRunsBeforeTheDisposalAndTheNextAdArrives()
    {
        var placement = Placement("Undo");
        var shown = placement.HeldAd!;

        placement.ShowAd();
        WatchToTheReward();
        var reward = Log.Messages.ToList().IndexOf("Reward callback executed.");
        Assert.Equal(Loading, Log.Messages[reward + 1]);
        Frame();
        CloseShownAd();

        var messages = Log.Messages.ToList();
        var grant = messages.FindIndex(m => m.StartsWith("Saved Data to: ", StringComparison.Ordinal));
        // The lower bound of 0 also fails the test when no save line was found, since FindIndex
        // then gives -1.
        Assert.InRange(grant, 0, messages.IndexOf(Destroying) - 1);
        Assert.Equal(1, Count(Destroying));
        Assert.True(shown.IsDestroyed);
        Assert.True(placement.HeldAd!.CanShowAd());
        Assert.Equal((0, 10, 0), Granted());
    }

    /// <summary>
    /// Columns are the Android and iOS settings, the testing switch, the unit used here and the iOS
    /// unit left afterwards. An empty setting is replaced on its own, as in row three, where
    /// "unit-i" stays; the switch replaces both even when both are filled.
    /// </summary>
    public static TheoryData<string, string, bool, string, string> AdUnitChoices => new()
    {
        { "", "", false, AdTestUnits.RewardedAndroid, AdTestUnits.RewardedIos },
        { "unit-a", "unit-i", true, AdTestUnits.RewardedAndroid, AdTestUnits.RewardedIos },
        { "", "unit-i", false, AdTestUnits.RewardedAndroid, "unit-i" },
        { "unit-a", "", false, "unit-a", AdTestUnits.RewardedIos },
    };

    [Theory]
    [MemberData(nameof(AdUnitChoices))]
    public void EmptySettingsOrTheTestingSwitchSelectTheTestUnits(string android, string ios, bool testing, string usedAndroid, string keptIos)
    {
        // The setup runs before the component is added, so the settings are in place when the
        // placement picks its unit.
        var placement = Placement(new RewardedAdControllerCoin(), setup: p =>
        {
            p.adUnitAndroid = android;
            p.adUnitIOS = ios;
            p.isTesting = testing;
        });

        Assert.Equal(usedAndroid, placement._adUnitId);
        Assert.Equal(keptIos, placement.adUnitIOS);
        Assert.Equal(usedAndroid, placement.HeldAd!.AdUnitId);
    }

    [Fact]
    public void MissingResponseInformationLeavesNothingAfterTheFinalBlank()
    {
        Sdk.Settings = Sdk.Settings with { ResponseInfoMissing = true };
        Placement("Coin");

        // Count compares whole messages, so a match means nothing follows the blank; the two hits
        // are the SDK-thread and main-thread lines.
        Assert.Equal(2, Count(Loaded));
    }





    public static TheoryData<string, bool> Markers => new()
    {
        { "Coin", true },
        { "Undo", false },
        { "SkipLevel", false },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void TheUndoAndSkipPlacementsTurnTheirMarkerOffAfterShowingAndAfterDisposal(string kind, bool staysOn)
    {
        var shown = Placement(kind);
        Assert.True(Marker.ActiveSelf);
        shown.ShowAd();
        Assert.Equal(staysOn, Marker.ActiveSelf);

        // Turned on again by hand so that the next call, not the earlier one, must account for the
        // marker's state.
        Marker.SetActive(true);
        shown.ShowAd(); // the shown ad can no longer be shown: "not ready", and the marker still follows the rule
        Assert.Equal(staysOn, Marker.ActiveSelf);

        Marker.SetActive(true);
        shown.DestroyAd();
        Assert.Equal(staysOn, Marker.ActiveSelf);
    }

    [Fact]
    public void DestroyAdDisposesOfTheHeldAdOnceAndThenDoesNothing()
    {
        var placement = Placement("Undo");
        var held = placement.HeldAd!;

        placement.DestroyAd();
        placement.DestroyAd();

        Assert.True(held.IsDestroyed);
        Assert.Null(placement.HeldAd);
        // The first call clears the held ad, so the second finds none and logs nothing.
        Assert.Equal(1, Count(Destroying));
    }

    [Fact]
    public void LogResponseInfoWritesTheHeldAdsResponseInformation()
    {
        var placement = Placement("Undo");

        placement.LogResponseInfo();

        Assert.Equal(placement.HeldAd!.GetResponseInfo()!.ToString(), Log.Messages[^1]);
    }
}
