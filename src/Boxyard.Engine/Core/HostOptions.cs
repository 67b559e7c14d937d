namespace Boxyard.Engine.Core;

/// <summary>Settings of a <see cref="GameHost"/>.</summary>
public sealed record HostOptions
{
    /// <summary>Length of a fixed step in seconds.</summary>
    public float FixedStep { get; init; } = 0.02f;

    /// <summary>Longest frame the host accounts for; longer frames are cut so fixed steps cannot pile up.</summary>
    public float MaxFrameDelta { get; init; } = 0.25f;
}
