using System.Globalization;
using Lumora.Texts;

namespace Lumora.Puzzle;

/// <summary>
/// The puzzle's texts, from the loaded language file like every other interface text; the puzzle plays the
/// packs of that language, so its texts and its words read the same way.
/// </summary>
public static class PuzzleTexts
{
    public static string PlayToday => Get(ElementType.puzzle_play_today);
    public static string AllDone => Get(ElementType.puzzle_all_done);
    public static string NotEnoughCoinsTitle => Get(ElementType.puzzle_not_enough_coins_title);
    public static string NotEnoughCoins => Get(ElementType.puzzle_not_enough_coins);
    public static string Ok => Get(ElementType.puzzle_ok);
    public static string LevelCompleteTitle => Get(ElementType.puzzle_level_complete_title);
    public static string Home => Get(ElementType.puzzle_home);
    public static string NoLevels => Get(ElementType.puzzle_no_levels);
    public static string RewardTitle => Get(ElementType.puzzle_reward_title);

    public static string Level(int gameLevelNumber) => Format(ElementType.puzzle_level, gameLevelNumber);

    public static string DailyLevel(int gameLevelNumber) => Format(ElementType.puzzle_daily_level, gameLevelNumber);

    public static string LevelRange(int first, int last) => Format(ElementType.puzzle_level_range, first, last);

    public static string Points(int points) => Format(ElementType.puzzle_points, points);

    public static string ExtraWordsFound(int count) => Format(ElementType.puzzle_extra_words, count);

    public static string Streak(int days) => Format(ElementType.daily_streak, days);

    public static string BestStreak(int days) => Format(ElementType.daily_best_streak, days);

    public static string RewardCoins(int coins) => Format(ElementType.puzzle_reward_coins, coins);

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a key; before a language is loaded, the key itself, so a missing text is plain to see.</summary>
    public static string Get(ElementType key) => LanguageSource.Current?.GetLocalizedValue(key) ?? key.ToString();

    /// <summary>
    /// The text with its numbers in place. A language file whose text has a broken place holder shows the text
    /// with the numbers after it, and says so once in the log, rather than stopping the screen.
    /// </summary>
    public static string Format(ElementType key, params int[] numbers) => Format(key, numbers.Select(Number).ToArray());

    public static string Format(ElementType key, params string[] values)
    {
        var text = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            if (Broken.Add(key)) Lumora.Framework.Logger.LogWarning(nameof(PuzzleTexts), $"The language file's text \"{key}\" ({text}) has a place holder that does not fit; the values follow the text");
            return text + " " + string.Join(" ", values);
        }
    }

    private static readonly HashSet<ElementType> Broken = new();
}
