namespace Boxyard.Engine.Ads;

/// <summary>What the SDK knows about the load that produced an ad; its text form describes it.</summary>
public sealed class ResponseInfo
{
    internal ResponseInfo(string responseId, string adUnitId, long latencyMillis)
    {
        ResponseId = responseId;
        AdUnitId = adUnitId;
        LatencyMillis = latencyMillis;
    }

    public string ResponseId { get; }

    public string AdUnitId { get; }

    public long LatencyMillis { get; }

    /// <summary>The network that filled the request; always the simulated test network here.</summary>
    public string AdapterName => "BoxyardTestNetwork";

    public override string ToString() =>
        $"{{ ResponseId: {ResponseId}, AdUnitId: {AdUnitId}, Adapter: {AdapterName}, LatencyMillis: {LatencyMillis} }}";
}
