/*
 * Covers the ways a rewarded placement can go wrong: a load that fails, an ad that will not open,
 * a screen left before its load is answered, and a scene without a main-thread queue. Each case is
 * set up through the SDK settings or the scene, then judged by log lines, the held ad, the marker
 * and the granted amounts. It also checks which thread the ad's events are logged on.
 */
using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Engine.Threading;
using Boxyard.Game.Ads;

namespace Boxyard.Game.Tests.Ads;

public sealed class RewardedPlacementFailureTests : RewardedPlacementTest
{
    private const string Loading = "Loading rewarded ad.";
    private const string Loaded = "Rewarded ad loaded with response : ";
    private const string NotReady = "Rewarded ad is not ready yet.";

    public static TheoryData<AdLoadOutcome, string> LoadFailures => new()
    {
        { AdLoadOutcome.NoFill, "Rewarded ad failed to load an ad with error : Code: 3, Message: No fill." },
        { AdLoadOutcome.Error, "Rewarded ad failed to load an ad with error : Code: 0, Message: Internal error." },
        { AdLoadOutcome.Nothing, "Unexpected error: Rewarded load event fired with null ad and null error." },
    };

    [Theory]
    [MemberData(nameof(LoadFailures))]
    public void AFailedLoadWritesOneErrorLineAndIsNotRetried(AdLoadOutcome outcome, string line)
    {
        // Set before the placement is created, because that is when it starts its load.
        Sdk.Settings = Sdk.Settings with { LoadOutcome = outcome };
        var placement = Placement("SkipLevel");
        Frames(30);

        Assert.Equal([line], Log.Errors);
        Assert.Equal(1, Count(Loading));
        Assert.Null(placement.HeldAd);
        Assert.False(Marker.ActiveSelf);

        // With no ad held, showing must end in an error line and not in an exception.
        placement.ShowAd();
        Assert.Equal(NotReady, Log.Errors[^1]);
    }

    [Fact]
    public void AFailureToOpenIsLoggedAndGrantsNothingAndStartsNoLoad()
    {
        var placement = Placement("Coin");
        // Changed only after the placement has loaded, so the load succeeds and just the opening
        // fails.
        Sdk.Settings = Sdk.Settings with { ShowErrorMessage = "Renderer unavailable." };

        placement.ShowAd();
        Frames(5);

        Assert.Equal(["Rewarded ad failed to open full screen content with error : Code: 2, Message: Renderer unavailable."], Log.Errors);
        Assert.Equal((0, 0, 0), Granted());
        // Still the first load: a failed opening does not start another.
        Assert.Equal(1, Count(Loading));
        // The spent ad stays held but can no longer be shown, so the second attempt reports that
        // none is ready.
        Assert.False(placement.HeldAd!.CanShowAd());
        placement.ShowAd();
        Assert.Equal(NotReady, Log.Errors[^1]);
    }

    [Fact]
    public void TheAdsEventsWriteTheirLinesOnTheSdksThread()
    {
        // The paid line carries the raw micros, 12345678, and not the 12.345678 units they amount
        // to.
        Sdk.Settings = Sdk.Settings with { PaidValueMicros = 12_345_678, PaidCurrency = "EUR" };
        var placement = Placement("Coin");
        var mark = Log.Messages.Count;

        placement.ShowAd();
        FramesUntil(() => KeptObject("Learn More") is not null);
        Click(KeptObject("Learn More")!);
        CloseShownAd();

        // Passes over the first two lines after the mark and keeps those with the ad's prefix, so
        // the thread check sees event lines only.
        var events = Log.Lines.Skip(mark + 2).Where(l => l.Line.Message.StartsWith("Rewarded ad ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            [
                "Rewarded ad full screen content opened.",
                "Rewarded ad recorded an impression.",
                "Rewarded ad paid 12345678 EUR.",
                "Rewarded ad was clicked.",
                "Rewarded ad full screen content closed.",
            ],
            events.Select(l => l.Line.Message));
        Assert.All(events, l => Assert.NotEqual(MainThread, l.Thread));
    }

    [Fact]
    public void ALoadAnsweredAfterTheScreenIsGoneFailsNothingAndLeavesTheDestroyedMarkerAlone()
    {
        // Holds the answer back until ReleaseHeldLoads, so that the screen is certain to be gone
        // when it arrives.
        Sdk.Settings = Sdk.Settings with { HoldLoads = true };
        var placement = Placement("SkipLevel");
        // Kept in a local because the object is destroyed along with its scene and is checked
        // afterwards.
        var marker = Marker;
        Open("Elsewhere", scene => scene.CreateObject("plain"));
        Assert.False(SceneObject.Exists(marker));

        Sdk.ReleaseHeldLoads();
        Frames(3);

        Assert.Equal(2, Log.Messages.Count(m => m.StartsWith(Loaded, StringComparison.Ordinal)));
        Assert.Empty(Log.Errors);
        Assert.False(marker.ActiveSelf);
        // The late ad is still taken and usable; only the marker is left untouched.
        Assert.True(placement.HeldAd!.CanShowAd());
    }

    [Fact]
    public void WithoutAQueueEveryPostWritesTheQueuesErrorLineAndNothingIsGranted()
    {
        var placement = Placement(new RewardedAdControllerUndo(), withQueue: false);
        // This line comes from the post that follows the load; as that post is lost, the marker
        // stays off.
        Assert.Equal([MainThreadQueue.MissingMessage], Log.Errors);
        Assert.False(Marker.ActiveSelf);

        placement.ShowAd();
        FramesUntil(() => Count("Rewarded ad full screen content opened.") == 1);
        Frames(3);

        // Showing the ad adds one more failed post and one more line, and the granted amounts stay
        // at zero.
        Assert.Equal([MainThreadQueue.MissingMessage, MainThreadQueue.MissingMessage], Log.Errors);
        Assert.Equal((0, 0, 0), Granted());
    }
}
