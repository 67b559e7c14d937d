namespace Boxyard.Engine.Ads;

/// <summary>What a load asks the ad network for. A new request carries no keywords and no extras.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];

    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}
