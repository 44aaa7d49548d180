namespace Lumora.Puzzle;

/// <summary>The eleven values the controller opens the level-complete popup with, in their fixed order.</summary>
public sealed record LevelCompleteValues(
    ActiveLevel Level,
    bool IsLevelAlreadyComplete,
    int CurrentGamePoints,
    int AwardedGamePoints,
    int CategoryCoinsAwarded,
    int CategoryCoinsAmountFrom,
    int CategoryCoinsAmountTo,
    int ExtraWordsCoinsAwarded,
    int ExtraWordsCoinsAmountFrom,
    int ExtraWordsCoinsAmountTo,
    bool IsLastLevel)
{
    public const int Count = 11;

    public object[] ToArray() =>
    [
        Level, IsLevelAlreadyComplete, CurrentGamePoints, AwardedGamePoints, CategoryCoinsAwarded, CategoryCoinsAmountFrom,
        CategoryCoinsAmountTo, ExtraWordsCoinsAwarded, ExtraWordsCoinsAmountFrom, ExtraWordsCoinsAmountTo, IsLastLevel,
    ];

    /// <summary>The values of a popup's opening; null when they are not the eleven of the controller.</summary>
    public static LevelCompleteValues? Read(object[] values)
    {
        if (values.Length != Count || values[0] is not ActiveLevel level || values[1] is not bool already || values[10] is not bool last) return null;
        var numbers = new int[8];
        for (var i = 0; i < numbers.Length; i++)
        {
            if (values[i + 2] is not int n) return null;
            numbers[i] = n;
        }
        return new LevelCompleteValues(level, already, numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5], numbers[6], numbers[7], last);
    }
}
