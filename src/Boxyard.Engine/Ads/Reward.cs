namespace Boxyard.Engine.Ads;

/// <summary>The reward a rewarded ad reports when the player has earned it.</summary>
public sealed record Reward(string Type, double Amount);
