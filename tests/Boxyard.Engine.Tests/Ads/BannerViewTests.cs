/*
 * Takes banner ads through loading, hiding, showing, clicking, destroying and failing, and checks
 * both the callbacks raised and the objects drawn. Each test creates a view and passes it through
 * Listened, which records its callbacks in one list, then loads it and steps frames with the
 * helpers inherited from SdkTest until the expected state appears. Callbacks arrive on the SDK's
 * thread while assertions run on the test's own, so a test lets the SDK settle before it compares
 * the list.
 */
using Boxyard.Engine.Ads;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Tests.Ads;

public sealed class BannerViewTests : SdkTest
{
    /// <summary>
    /// xUnit builds a new instance per test case, so the list starts empty each time.
    /// </summary>
    private readonly List<string> events = [];

    private BannerView Listened(BannerView view)
    {
        void Note(string e)
        {
            // Checked before the entry is added, so a callback on the wrong thread also leaves a
            // gap in the list.
            Assert.NotEqual(MainThread, Environment.CurrentManagedThreadId);
            lock (events)
            {
                events.Add(e);
            }
        }

        view.AdLoaded += () => Note("loaded");
        view.AdLoadFailed += e => Note("failed " + e);
        view.Paid += v => Note($"paid {v.Value} {v.CurrencyCode}");
        view.ImpressionRecorded += () => Note("impression");
        view.Clicked += () => Note("clicked");
        view.FullScreenContentOpened += () => Note("opened");
        view.FullScreenContentClosed += () => Note("closed");
        return view;
    }

    [Fact]
    public void ALoadedBannerIsDrawnAt320By50AtTheBottomCentreAndRecordsOneImpression()
    {
        var view = Listened(Sdk.CreateBannerView("banner-unit", AdSize.Banner, AdPosition.Bottom));
        // No load has been requested yet: creating a view must draw nothing by itself.
        T.Frames(2);
        Assert.Null(KeptObject("Banner Ad"));

        view.LoadAd(new AdRequest());
        FramesUntil(() => events.Contains("impression"));
        T.Host.Ui.Layout();

        var rect = KeptObject("Banner")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal((320f, 50f, 0f), (rect.Width, rect.Height, rect.Y));
        // A banner 320 wide centred on 640 starts at x = 480.
        Assert.Equal(640f, rect.X + (rect.Width / 2));
        Assert.Equal(["loaded", "impression", "paid 0 USD"], events);
        Assert.Contains("banner-unit", view.GetResponseInfo()!.ToString());
    }

    [Fact]
    public void HidingRemovesTheBannerShowingBringsItBackAndDestroyingRemovesItForGood()
    {
        var view = Listened(Sdk.CreateBannerView("banner-unit", AdSize.Banner, AdPosition.Bottom));
        view.LoadAd(new AdRequest());
        FramesUntil(() => KeptObject("Banner Ad") is not null);

        view.Hide();
        FramesUntil(() => KeptObject("Banner Ad") is null);
        view.Show();
        FramesUntil(() => KeptObject("Banner Ad") is not null);
        view.Destroy();
        FramesUntil(() => KeptObject("Banner Ad") is null);
        view.Show();
        // Nothing should change after Destroy, so there is no condition to wait for; three frames
        // give a wrongly revived banner time to appear.
        T.Frames(3);

        Assert.Null(KeptObject("Banner Ad"));
        Assert.Equal(1, events.Count(e => e == "impression"));
    }

    [Fact]
    public void AClickOpensATestPageUntilThePlayerClosesIt()
    {
        var view = Listened(Sdk.CreateBannerView("banner-unit", AdSize.Banner, AdPosition.Bottom));
        view.LoadAd(new AdRequest());
        FramesUntil(() => KeptObject("Banner") is not null);

        ClickKept("Banner");
        Assert.NotNull(KeptObject("Ad Landing Page"));
        ClickKept("Close");

        Assert.Null(KeptObject("Ad Landing Page"));
        // Skips the three load entries: loaded, impression and paid.
        Assert.Equal(["clicked", "opened", "closed"], events.Skip(3));
    }

    [Theory]
    [InlineData(AdLoadOutcome.NoFill, "failed Code: 3, Message: No fill.")]
    [InlineData(AdLoadOutcome.Error, "failed Code: 0, Message: Internal error.")]
    public void AFailedLoadReportsTheErrorAndDrawsNothing(AdLoadOutcome outcome, string expected)
    {
        Sdk.Settings = Sdk.Settings with { LoadOutcome = outcome };
        var view = Listened(Sdk.CreateBannerView("banner-unit", AdSize.Banner, AdPosition.Bottom));

        view.LoadAd(new AdRequest());
        Idle();
        T.Frames(2);

        // Comparing the whole list also rules out an impression or a payment for a failed load.
        Assert.Equal([expected], events);
        Assert.Null(KeptObject("Banner Ad"));
        Assert.Null(view.GetResponseInfo());
    }
}
