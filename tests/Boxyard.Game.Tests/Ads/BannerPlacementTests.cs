/*
 * Follows a BannerViewController through creating, loading, showing, hiding and replacing its
 * banner view, mostly by comparing log lines. Banner opens a scene with the controller on an
 * object kept in holder, then runs a further frame so that the view exists. The drawn banner is a
 * separate object among the kept ones, looked up with KeptObject, so it has to be hidden when its
 * screen goes. Tests take a mark in the log before acting and compare what was written since.
 */
using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Game.Ads;

namespace Boxyard.Game.Tests.Ads;

public sealed class BannerPlacementTests : AdsTest
{
    private const string Creating = "Creating banner view.";
    private const string Created = "Banner view created.";
    private const string Loading = "Loading banner ad.";
    /// <summary>
    /// Ends in a blank on purpose: the response information follows it, and may be missing.
    /// </summary>
    private const string Loaded = "Banner view loaded an ad with response : ";

    /// <summary>
    /// Assigned when the scene is built, so it is usable only after Banner has been called.
    /// </summary>
    private SceneObject holder = null!;

    private BannerViewController Banner(Action<BannerViewController>? setup = null)
    {
        var banner = new BannerViewController();
        // Runs before the component joins the scene, so the ad unit fields are set by the time the
        // controller reads them.
        setup?.Invoke(banner);
        Open("Menu", scene =>
        {
            holder = scene.CreateObject("Banner");
            holder.AddComponent(banner);
        });
        Frame();
        return banner;
    }

    [Fact]
    public void TheFirstLinesComeInOrderWithNoShowBeforeThemAndTheBannerIsDrawnAtTheBottom()
    {
        var banner = Banner();
        var view = banner.View!;
        // Waits for the drawn object among the kept ones; the holder shares its name but lives in
        // the open scene.
        FramesUntil(() => KeptObject("Banner") is not null);

        Assert.Equal([Creating, Created, Loading, Loaded + view.GetResponseInfo()], Log.Messages.Take(4));
        Assert.Equal(0, Count("Showing banner view."));
        Assert.Contains("Banner view recorded an impression.", Log.Messages);
        Assert.Contains("Banner view paid 0 USD.", Log.Messages);
        Assert.Equal((AdSize.Banner, AdPosition.Bottom), (view.Size, view.Position));
        var rect = KeptObject("Banner")!.GetComponent<Boxyard.Engine.Ui.UiRect>()!.ScreenRect;
        // With y growing upward, a Y of 0 puts the 320 by 50 banner on the bottom edge.
        Assert.Equal((320f, 50f, 0f), (rect.Width, rect.Height, rect.Y));
    }

    [Fact]
    public void DisablingHidesAndEnablingShowsTheBanner()
    {
        Banner();
        FramesUntil(() => KeptObject("Banner Ad") is not null);
        var mark = Log.Messages.Count;

        holder.SetActive(false);
        FramesUntil(() => KeptObject("Banner Ad") is null);
        holder.SetActive(true);
        FramesUntil(() => KeptObject("Banner Ad") is not null);

        // Toggling the holder gives exactly one line each way, with no new view and no new load.
        Assert.Equal(["Hiding banner view.", "Showing banner view."], Since(mark));
    }

    [Fact]
    public void CreatingTheViewAgainDestroysTheOldOneAndListensToTheNewOne()
    {
        var banner = Banner();
        var old = banner.View!;
        var mark = Log.Messages.Count;

        banner.CreateBannerView();
        // The old view is destroyed inside the create call, between its two lines, so two views
        // never stay alive together.
        Assert.Equal([Creating, "Destroying banner view.", Created], Since(mark));
        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, banner.View);

        banner.LoadAd();
        // The count covers both views: one impression from the old and one from the new.
        FramesUntil(() => Count("Banner view recorded an impression.") == 2);
        // Takes the last match because the first view wrote a line with the same prefix.
        Assert.Equal(Loaded + banner.View!.GetResponseInfo(), Log.Messages.Last(m => m.StartsWith(Loaded, StringComparison.Ordinal)));
        Click(KeptObject("Banner")!);
        Click(KeptObject("Close")!);
        Assert.Equal(
            ["Banner view was clicked.", "Banner view full screen content opened.", "Banner view full screen content closed."],
            Log.Messages.TakeLast(3));
    }

    [Fact]
    public void LoadingAgainReusesTheViewAndSendsANewRequest()
    {
        var banner = Banner();
        var view = banner.View;
        var mark = Log.Messages.Count;

        banner.LoadAd();
        // Settle runs no frame, so both lines have to be written without one.
        Settle();

        Assert.Same(view, banner.View);
        Assert.Equal([Loading, Loaded + view!.GetResponseInfo()], Since(mark));
    }

    /// <summary>
    /// Columns are the Android and iOS settings, the testing switch, then the Android and iOS units
    /// expected. In the second row the switch overrides both settings; in the last two each empty
    /// setting falls back separately.
    /// </summary>
    public static TheoryData<string, string, bool, string, string> AdUnitChoices => new()
    {
        { "", "", false, AdTestUnits.BannerAndroid, AdTestUnits.BannerIos },
        { "unit-a", "unit-i", true, AdTestUnits.BannerAndroid, AdTestUnits.BannerIos },
        { "", "unit-i", false, AdTestUnits.BannerAndroid, "unit-i" },
        { "unit-a", "", false, "unit-a", AdTestUnits.BannerIos },
    };

    [Theory]
    [MemberData(nameof(AdUnitChoices))]
    public void EmptySettingsOrTheTestingSwitchSelectTheTestUnits(string android, string ios, bool testing, string usedAndroid, string keptIos)
    {
        var banner = Banner(b =>
        {
            b.adUnitAndroid = android;
            b.adUnitIOS = ios;
            b.isTesting = testing;
        });

        // The Android unit is the one used here; the iOS choice shows only in its field, which the
        // controller fills in when it was empty.
        Assert.Equal(usedAndroid, banner._adUnitId);
        Assert.Equal(keptIos, banner.adUnitIOS);
        Assert.Equal(usedAndroid, banner.View!.AdUnitId);
    }

    [Fact]
    public void MissingResponseInformationLeavesNothingAfterTheFinalBlank()
    {
        // Has to be set before Banner, since the load starts while the scene opens.
        Sdk.Settings = Sdk.Settings with { ResponseInfoMissing = true };
        Banner();

        // Count compares whole messages, so this matches only if nothing follows the blank.
        Assert.Equal(1, Count(Loaded));
    }

    [Fact]
    public void AFailedLoadIsOneErrorLineAndNoNewRequest()
    {
        Sdk.Settings = Sdk.Settings with { LoadOutcome = AdLoadOutcome.NoFill };
        var banner = Banner();
        // Thirty frames give an automatic retry the chance to show itself as a second loading
        // line.
        Frames(30);

        Assert.Equal(["Banner view failed to load an ad with error : Code: 3, Message: No fill."], Log.Errors);
        Assert.Equal(1, Count(Loading));
        Assert.NotNull(banner.View);
        Assert.Null(KeptObject("Banner Ad"));
    }

    [Fact]
    public void LeavingTheScreenHidesTheViewWithoutDestroyingIt()
    {
        var banner = Banner();
        FramesUntil(() => KeptObject("Banner Ad") is not null);
        var view = banner.View!;

        Open("Elsewhere", scene => scene.CreateObject("plain"));
        Frame();

        // The case-sensitive search matches creating, showing, hiding and destroying lines alike,
        // so hiding being last rules out a later destroy.
        Assert.Equal("Hiding banner view.", Log.Messages.Last(m => m.Contains("banner view", StringComparison.Ordinal)));
        Assert.False(view.IsDestroyed);
        Assert.False(view.IsVisible);
        Assert.Null(KeptObject("Banner Ad"));
    }

    [Fact]
    public void ShowHideDestroyAndLogResponseInfoWithNoViewDoNothing()
    {
        var banner = new BannerViewController();
        // Deactivated while the scene is being built, so the frame run by Open does not start the
        // banner.
        Open("Menu", scene => scene.CreateObject("Banner").AddComponent(banner).Object.SetActive(false));
        Log.Clear();
        banner.Object.SetActive(true); // creation and enable run, but not yet the step before the first frame

        banner.HideAd();
        banner.ShowAd();
        banner.DestroyAd();
        banner.LogResponseInfo();

        Assert.Empty(Log.Messages);
    }
}
