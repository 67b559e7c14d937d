/*
 * Covers a rewarded ad from the load request to its closing: load outcomes, held loads, single
 * use, the order of callbacks, and when the reward is earned. Tests change Sdk.Settings to pick an
 * outcome, obtain an ad directly or through LoadOne, call Show, then step frames and click kept
 * objects by name. Callbacks come on the SDK's thread, so results are read after Idle or
 * FramesUntil, and counters or lists shared with it are in places guarded by a lock or
 * Interlocked.
 */
using Boxyard.Engine.Ads;

namespace Boxyard.Engine.Tests.Ads;

public sealed class RewardedAdTests : SdkTest
{
    /// <summary>
    /// Each row holds the outcome, whether an ad arrives, and the expected error text. Nothing
    /// still answers, but with neither an ad nor an error, so callers cannot take a null ad to mean
    /// that an error is present.
    /// </summary>
    public static TheoryData<AdLoadOutcome, bool, string?> Outcomes => new()
    {
        { AdLoadOutcome.Fill, true, null },
        { AdLoadOutcome.NoFill, false, "Code: 3, Message: No fill." },
        { AdLoadOutcome.Error, false, "Code: 0, Message: Internal error." },
        { AdLoadOutcome.Nothing, false, null },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ALoadAnswersOnceOnTheSdksThreadWithTheOutcomeTheSettingsAsk(AdLoadOutcome outcome, bool gotAd, string? error)
    {
        Sdk.Settings = Sdk.Settings with { LoadOutcome = outcome };
        var answers = new List<(RewardedAd? Ad, AdError? Error, int Thread)>();

        Sdk.LoadRewardedAd("unit-7", new AdRequest(), (ad, e) => answers.Add((ad, e, Environment.CurrentManagedThreadId)));
        Idle();

        // Single fails on a missing answer as well as on a repeated one.
        var answer = Assert.Single(answers);
        Assert.NotEqual(MainThread, answer.Thread);
        Assert.Equal(gotAd, answer.Ad is not null);
        Assert.Equal(error, answer.Error?.ToString());
        if (answer.Ad is { } ad)
        {
            Assert.Equal("unit-7", ad.AdUnitId);
            Assert.True(ad.CanShowAd());
            Assert.Contains("unit-7", ad.GetResponseInfo()!.ToString());
        }
    }

    [Fact]
    public void HeldLoadsWaitForTheirReleaseAndThenAnswerInOrder()
    {
        // Holding only delays the answer; the outcome is still a fill, which is why the callbacks
        // can dereference the ad.
        Sdk.Settings = Sdk.Settings with { HoldLoads = true };
        var order = new List<string>();
        Sdk.LoadRewardedAd("first", new AdRequest(), (ad, _) => order.Add(ad!.AdUnitId));
        Sdk.LoadRewardedAd("second", new AdRequest(), (ad, _) => order.Add(ad!.AdUnitId));
        // Idle succeeds although two loads are held, so held loads do not count as unsettled work.
        Idle();
        Assert.Empty(order);

        Sdk.ReleaseHeldLoads();
        Idle();

        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void AnAdCanBeShownOnceAndNotAfterItIsDestroyed()
    {
        var shown = LoadOne();
        var destroyed = LoadOne();
        var failures = new List<string>();
        shown.FullScreenContentFailed += e => failures.Add("shown: " + e.Message);
        destroyed.FullScreenContentFailed += e => failures.Add("destroyed: " + e.Message);

        shown.Show(_ => { });
        destroyed.Destroy();
        // No frame has been stepped since Show: the ad is used up by the call itself, not by its
        // content appearing.
        Assert.False(shown.CanShowAd());
        Assert.False(destroyed.CanShowAd());
        Assert.True(destroyed.IsDestroyed);

        // Both calls must fail, and with the same message, since a used ad and a destroyed one are
        // refused alike.
        shown.Show(_ => { });
        destroyed.Show(_ => { });
        Idle();
        Assert.Equal(
            ["shown: The ad has already been shown or was destroyed.", "destroyed: The ad has already been shown or was destroyed."],
            failures);
    }

    [Fact]
    public void WatchedToTheEndTheAdReportsOpenedImpressionPaidRewardThenClosedOnTheSdksThread()
    {
        // Micros are millionths, so this is 1.25 EUR; the callback is expected to pass on the raw
        // 1250000, not the converted amount.
        Sdk.Settings = Sdk.Settings with { PaidValueMicros = 1_250_000, PaidCurrency = "EUR" };
        var ad = LoadOne();
        var events = new List<string>();
        var threads = new HashSet<int>();
        void Note(string e)
        {
            // One lock covers the list and the set, so an entry and its thread are recorded
            // together.
            lock (events)
            {
                events.Add(e);
                threads.Add(Environment.CurrentManagedThreadId);
            }
        }

        ad.FullScreenContentOpened += () => Note("opened");
        ad.ImpressionRecorded += () => Note("impression");
        ad.Paid += v => Note($"paid {v.Value} {v.CurrencyCode}");
        ad.Clicked += () => Note("clicked");
        ad.FullScreenContentClosed += () => Note("closed");

        ad.Show(r => Note($"reward {r.Amount}"));
        FramesUntil(() => KeptObject("Rewarded Ad") is not null);
        Assert.Same(ad, Sdk.ShownRewardedAd);
        Assert.StartsWith("Reward in ", KeptObject("Countdown")!.GetComponent<Boxyard.Engine.Ui.Text>()!.Value);
        // Clicked while the countdown is still running, which puts "clicked" before "reward 1" in
        // the expected order.
        ClickKept("Learn More");
        // SdkTest sets the countdown to one second, about 60 frames of 1/60 s, well within the 600
        // frames FramesUntil allows.
        FramesUntil(() => events.Contains("reward 1"));
        ClickKept("Close");

        Assert.Equal(["opened", "impression", "paid 1250000 EUR", "clicked", "reward 1", "closed"], events);
        Assert.DoesNotContain(MainThread, threads);
        Assert.Null(KeptObject("Rewarded Ad"));
        Assert.Null(Sdk.ShownRewardedAd);
    }

    [Fact]
    public void ClosedBeforeTheCountdownEndsTheAdEarnsNoReward()
    {
        var ad = LoadOne();
        var rewards = 0;
        var closed = 0;
        ad.FullScreenContentClosed += () => Interlocked.Increment(ref closed);
        ad.Show(_ => Interlocked.Increment(ref rewards));
        FramesUntil(() => KeptObject("Close") is not null);

        ClickKept("Close");
        // About two seconds, twice the countdown, so a countdown that outlived the close would
        // have paid its reward by now.
        T.Frames(120);
        Idle();

        Assert.Equal(0, rewards);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void DestroyingAShownAdLeavesItsContentUpToTheReward()
    {
        var ad = LoadOne();
        var rewarded = false;
        ad.Show(_ => rewarded = true);
        FramesUntil(() => KeptObject("Rewarded Ad") is not null);

        // Destroy during the show neither cancels the reward nor takes the content down; the
        // content is still present once the reward has come.
        ad.Destroy();
        FramesUntil(() => rewarded);

        Assert.NotNull(KeptObject("Rewarded Ad"));
    }

    [Fact]
    public void AShowErrorReportsFailedToOpenAndShowsNothing()
    {
        var ad = LoadOne();
        // Set after LoadOne, so the load succeeds and only the show meets the error.
        Sdk.Settings = Sdk.Settings with { ShowErrorMessage = "Renderer unavailable." };
        var events = new List<string>();
        ad.FullScreenContentFailed += e => events.Add("failed " + e);
        ad.FullScreenContentOpened += () => events.Add("opened");

        ad.Show(_ => events.Add("reward"));
        T.Frames(3);
        Idle();

        // The exact list shows that a failed show raises neither opened nor a reward.
        Assert.Equal(["failed Code: 2, Message: Renderer unavailable."], events);
        Assert.Null(KeptObject("Rewarded Ad"));
    }

    [Fact]
    public void ResponseInformationIsMissingWhenTheSettingsSaySo()
    {
        Sdk.Settings = Sdk.Settings with { ResponseInfoMissing = true };
        Assert.Null(LoadOne().GetResponseInfo());
    }
}
