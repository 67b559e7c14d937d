namespace Boxyard.Game.Progress;

/// <summary>
/// The only way into the player profile. Keeps nothing in memory: every operation reads the profile file
/// afresh (some two or three times, each read seeing the same file) and every change writes the whole profile
/// back. Main thread only. A profile file that cannot be read or parsed makes the operation throw before it
/// writes anything, so such a file is never replaced.
/// </summary>
public static partial class Repository
{
    private const string ProfileName = "player";
    private const int CoinLimit = 999_999_999;

    /// <summary>Reads the profile, or makes a new one, and writes it back at once.</summary>
    public static void initRepository() => Save(LoadOrDefault());

    public static string getCurrentCollection() => LoadOrDefault().currentCollection;

    public static void setCurrentCollection(string collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var profile = LoadOrDefault();
        profile.currentCollection = collection;
        Save(profile);
    }

    public static int getCurrentLevel() => LoadOrDefault().currentLevel;

    public static void setCurrentLevel(int level)
    {
        var profile = LoadOrDefault();
        profile.currentLevel = level;
        Save(profile);
    }

    public static string getCharacterSelected() => LoadOrDefault().characterSelected;

    public static void setCharacterSelected(string character)
    {
        ArgumentNullException.ThrowIfNull(character);
        var profile = LoadOrDefault();
        profile.characterSelected = character;
        Save(profile);
    }

    /// <summary>False without a profile file, even for the character a new profile owns, and for a text (or null) that names no character.</summary>
    public static bool isCharacterAvailable(string? character) =>
        Load() is { } profile && ProfileFields.Character(character) is { } flag && flag(profile);

    /// <summary>Sets the flag of the character named; any other text (or null) changes nothing but still rewrites the file.</summary>
    public static void setCharacterAvailable(string? character, bool isAvailable)
    {
        var profile = LoadOrDefault();
        if (ProfileFields.Character(character) is { } flag)
        {
            flag(profile) = isAvailable;
        }

        Save(profile);
    }

    /// <summary>0 without a profile file and for a text (or null) that names no collection.</summary>
    public static int getHighestLevel(string? collection) =>
        Load() is { } profile && ProfileFields.HighestLevel(collection) is { } field ? field(profile) : 0;

    /// <summary>
    /// Stores <paramref name="level"/> itself when it is above the current highest level; answers whether it was.
    /// A text (or null) that names no collection reads as 0, so with a level above 0 it rewrites the file unchanged.
    /// </summary>
    public static bool setHighestLevel(string? collection, int level)
    {
        if (getHighestLevel(collection) >= level)
        {
            return false;
        }

        var profile = LoadOrDefault();
        if (ProfileFields.HighestLevel(collection) is { } field)
        {
            field(profile) = level;
        }

        Save(profile);
        return true;
    }

    public static int getUndo() => LoadOrDefault().undo;

    public static void addUndo(int undoAmount)
    {
        var profile = LoadOrDefault();
        profile.undo = unchecked(getUndo() + undoAmount);
        Save(profile);
    }

    /// <summary>Spends one stored undo when there is one; answers whether there was.</summary>
    public static bool useUndo()
    {
        var profile = LoadOrDefault();
        var count = getUndo();
        if (count >= 1)
        {
            profile.undo = getUndo() - 1;
            Save(profile);
        }

        return count > 0;
    }

    /// <summary>0 without a profile file.</summary>
    public static int getSkipLevel() => Load()?.skipLevel ?? 0;

    public static void addSkipLevel(int skipLevelAmount)
    {
        var profile = LoadOrDefault();
        profile.skipLevel = unchecked(getSkipLevel() + skipLevelAmount);
        Save(profile);
    }

    /// <summary>Spends one stored skip when there is one; answers whether there was.</summary>
    public static bool useSkipLevel()
    {
        var profile = LoadOrDefault();
        var count = getSkipLevel();
        if (count >= 1)
        {
            profile.skipLevel = getSkipLevel() - 1;
            Save(profile);
        }

        return count > 0;
    }

    /// <summary>0 without a profile file.</summary>
    public static int getCoin() => Load()?.coin ?? 0;

    /// <summary>
    /// Adds to the balance unless the sum would pass 999,999,999, in which case the addition is dropped whole;
    /// the profile is rewritten either way.
    /// </summary>
    public static void addCoin(int coin)
    {
        var profile = LoadOrDefault();
        if (unchecked(getCoin() + coin) <= CoinLimit)
        {
            profile.coin = unchecked(getCoin() + coin);
        }

        Save(profile);
    }

    /// <summary>Subtracts with no test; callers check the balance first.</summary>
    public static void useCoin(int coin)
    {
        var profile = LoadOrDefault();
        profile.coin = unchecked(profile.coin - coin);
        Save(profile);
    }

    /// <summary>Whether the balance minus <paramref name="coin"/> is not below 0.</summary>
    public static bool canUseCoin(int coin) => unchecked(getCoin() - coin) >= 0;

    private static PlayerInfo? Load() => DataSaver.loadData<PlayerInfo>(ProfileName);

    private static PlayerInfo LoadOrDefault() => Load() ?? new PlayerInfo();

    private static void Save(PlayerInfo profile) => DataSaver.saveData(profile, ProfileName);
}
