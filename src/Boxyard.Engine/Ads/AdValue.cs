namespace Boxyard.Engine.Ads;

/// <summary>What an ad earned: an amount in millionths of the currency unit and an ISO 4217 currency code.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
