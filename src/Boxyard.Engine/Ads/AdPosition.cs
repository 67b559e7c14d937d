namespace Boxyard.Engine.Ads;

/// <summary>Where a banner view is anchored on the screen, centred horizontally.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
