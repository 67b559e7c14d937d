namespace Boxyard.Engine.Ads;

/// <summary>How the simulated network answers the next loads.</summary>
public enum AdLoadOutcome
{
    /// <summary>An ad is delivered.</summary>
    Fill,

    /// <summary>The network has no ad: a load error with code 3.</summary>
    NoFill,

    /// <summary>The load fails with <see cref="AdsSdkSettings.LoadErrorMessage"/> (code 0).</summary>
    Error,

    /// <summary>The callback gets neither an ad nor an error (a faulty SDK, for testing the caller's guard).</summary>
    Nothing,
}
