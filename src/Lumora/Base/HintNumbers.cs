namespace Lumora.Base;

/// <summary>
/// The hint numbers: they index the level's price table and travel with the hint event, so the session, the
/// level kinds and the saved record all mean the same step by the same number.
/// </summary>
public static class HintNumbers
{
    public const int RevealLetter = 0;
    public const int RemoveWrongLetters = 1;
    public const int Solve = 2;
    public const int Sharpen = 3;
    public const int Plank = 4;
    public const int Scratch = 5;
    public const int RemoveOneAnswer = 6;
    public const int RemoveTwoAnswers = 7;
    public const int SecondChance = 8;
    public const int Bet = 9;

    /// <summary>Slots of the price table.</summary>
    public const int Count = 10;
}
