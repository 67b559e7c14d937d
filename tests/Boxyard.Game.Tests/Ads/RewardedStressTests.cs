/*
 * Races loads from many threads against shows, closes and scene changes, then checks that the
 * coins stored match the ads opened. The seed repeats the sequence of choices but not the thread
 * timing, so the assertions are totals and bounds rather than exact logs. Loaders must be joined,
 * the SDK settled and open ads closed before the totals are read.
 */
using Boxyard.Engine.Diagnostics;
using Boxyard.Game.Ads;

namespace Boxyard.Game.Tests.Ads;

public sealed class RewardedStressTests : AdsTest
{
    private const string Opened = "Rewarded ad full screen content opened.";

    [Fact]
    public void ManyLoadsShowsAndScreenChangesAcrossThreadsLoseAndDoubleNoGrant()
    {
        Sdk.Settings = Sdk.Settings with { LoadLatency = TimeSpan.Zero, RewardSeconds = 0.05f };
        Host.Scenes.Register("Elsewhere", scene => scene.CreateObject("plain"));
        Open("Shop", scene =>
        {
            AddQueue(scene);
            scene.CreateObject("Coin placement").AddComponent<RewardedAdControllerCoin>();
        });
        var random = new Random(20261227);
        var loaders = new List<Thread>();

        for (var step = 0; step < 400; step++)
        {
            // Looked up again on every step because scene changes replace the placement, and it
            // can be null. A case whose guard fails does nothing, but the frame below still runs.
            var placement = Host.Scenes.FindComponent<RewardedAdControllerCoin>();
            switch (random.Next(8))
            {
                case 0 or 1 when placement is not null:
                    var loader = new Thread(placement.LoadAd);
                    loader.Start();
                    loaders.Add(loader);
                    break;
                case 2 or 3 when placement is not null:
                    placement.ShowAd();
                    break;
                case 4 when KeptObject("Close") is not null:
                    CloseShownAd();
                    break;
                case 5:
                    Host.Scenes.Open(random.Next(2) == 0 ? "Shop" : "Elsewhere");
                    break;
            }

            Host.Step(1f / 60f);
            if (random.Next(3) == 0)
            {
                Settle(); // sometimes let the SDK catch up, so shows find fresh ads as well as racing them
            }
        }

        Assert.All(loaders, l => Assert.True(l.Join(TimeSpan.FromSeconds(20))));
        Settle();
        // The bound turns an ad that refuses to close into a failed assertion below instead of an
        // endless loop.
        for (var i = 0; i < 200 && KeptObject("Close") is not null; i++)
        {
            CloseShownAd();
        }

        Frames(5);

        var opened = Count(Opened);
        // Without a lower bound, a run that opened nothing would pass the next check as 0 coins
        // for 0 ads.
        Assert.InRange(opened, 10, int.MaxValue);
        Assert.Equal(10 * opened, StoredProfile().coin);
        Assert.Null(KeptObject("Rewarded Ad"));
        Assert.All(Log.Lines.Where(l => l.Line.Level != LogLevel.Information), l => Assert.Equal("Rewarded ad is not ready yet.", l.Line.Message));
        // A load writes its loaded line twice, so 40 such lines mean 20 ads and at most 20
        // disposals.
        Assert.InRange(Count("Destroying rewarded ad."), 1, Log.Messages.Count(m => m.StartsWith("Rewarded ad loaded", StringComparison.Ordinal)) / 2);
    }
}
