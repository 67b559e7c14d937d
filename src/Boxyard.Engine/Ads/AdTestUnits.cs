namespace Boxyard.Engine.Ads;

/// <summary>
/// The simulated network's public test ad units. Requests for them always get test content and earn nothing;
/// placements use them when their own ad-unit setting is empty or they are in testing mode.
/// </summary>
public static class AdTestUnits
{
    public const string BannerAndroid = "boxyard-test-ads/android/banner-0001";

    public const string BannerIos = "boxyard-test-ads/ios/banner-0001";

    public const string RewardedAndroid = "boxyard-test-ads/android/rewarded-0001";

    public const string RewardedIos = "boxyard-test-ads/ios/rewarded-0001";
}
