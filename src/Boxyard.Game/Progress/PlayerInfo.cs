namespace Boxyard.Game.Progress;

/// <summary>
/// The player profile as stored in the profile file: every public field is one member of the file, in
/// declaration order. The record enforces nothing; a record lives for one store operation and is dropped.
/// </summary>
public sealed class PlayerInfo
{
    // Highest unlocked level index per collection, named by collection identifier: easy, hard, then medium.
    public int OrlavinPelmara990602Levels;
    public int VesterquillSmallerThinnerEasierBetter;
    public int BrannockSimpleCollection;
    public int Halverd81;
    public int HalverdScoria1;
    public int HalverdScoria2;
    public int TumeloEasy;
    public int QuessardClassic;
    public int FenwythKistrelJunior1;
    public int FenwythKistrelJunior2;
    public int Drovemoor1982;
    public int KlystraneKistrelExtreme;
    public int ImbervaleZigZagPlus;
    public int QuessardEasy5Boxes;
    public int OstrelmFibonacciChallenge;
    public int TarrowindV2010;
    public int HalverdScoria3;
    public int HalverdQuormGood;

    public int undo;
    public int skipLevel;
    public int coin;
    public string characterSelected;

    // Ownership flags, named by character identifier.
    public bool Tovrik;
    public bool Serrowan;
    public bool Pemlo;
    public bool Dastro;
    public bool Ilvey;
    public bool Gorundel;
    public bool Nuvi;
    public bool Zarkin;

    public string currentCollection;
    public int currentLevel;

    /// <summary>A new profile: only <c>Tovrik</c> owned and chosen, no current collection, every count 0.</summary>
    public PlayerInfo()
    {
        characterSelected = "Tovrik";
        Tovrik = true;
        currentCollection = "";
    }
}
