namespace Boxyard.Engine.Ads;

/// <summary>
/// How the simulated ads SDK behaves; read afresh by each operation, so tests switch paths between steps.
/// </summary>
public sealed record AdsSdkSettings
{
    /// <summary>Time from a load request to its outcome on the SDK's thread.</summary>
    public TimeSpan LoadLatency { get; init; } = TimeSpan.FromMilliseconds(400);

    /// <summary>
    /// Loads started while set wait, unanswered, until <see cref="AdsSdk.ReleaseHeldLoads"/>; tests use it to decide
    /// when an answer arrives.
    /// </summary>
    public bool HoldLoads { get; init; }

    public AdLoadOutcome LoadOutcome { get; init; } = AdLoadOutcome.Fill;

    /// <summary>The error's message when <see cref="LoadOutcome"/> is <see cref="AdLoadOutcome.Error"/>.</summary>
    public string LoadErrorMessage { get; init; } = "Internal error.";

    /// <summary>Loaded ads and banners report no response information.</summary>
    public bool ResponseInfoMissing { get; init; }

    /// <summary>When set, showing a rewarded ad fails to open its full-screen content with this message.</summary>
    public string? ShowErrorMessage { get; init; }

    /// <summary>How long a rewarded ad runs before the reward is earned.</summary>
    public float RewardSeconds { get; init; } = 5f;

    /// <summary>What each impression reports as earned, in millionths of <see cref="PaidCurrency"/>.</summary>
    public long PaidValueMicros { get; init; }

    public string PaidCurrency { get; init; } = "USD";
}
