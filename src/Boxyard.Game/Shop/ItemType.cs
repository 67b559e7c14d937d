namespace Boxyard.Game.Shop;

/// <summary>The kind of a shop entry.</summary>
public enum ItemType
{
    /// <summary>A character, named by the entry's object; bought once.</summary>
    Character = 0,

    /// <summary>The "Undo" and "SkipLevel" packs; bought any number of times.</summary>
    GamePlay = 1,

    /// <summary>The "Coin" entry: free coins through a rewarded ad; costs nothing.</summary>
    Special = 2,
}
