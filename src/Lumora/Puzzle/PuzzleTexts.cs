using System.Globalization;

namespace Lumora.Puzzle;

/// <summary>The puzzle scene's own texts, in the language of its packs; one place, so another language slots in beside it.</summary>
public static class PuzzleTexts
{
    public const string PlayToday = "إبدأ لغزك لهذا اليوم";
    public const string AllDone = "أنهيت كل الألغاز!";
    public const string NotEnoughCoinsTitle = "عملات غير كافية";
    public const string NotEnoughCoins = "ليس لديك ما يكفي من العملات لهذا التلميح";
    public const string Ok = "حسناً";
    public const string LevelCompleteTitle = "أحسنت!";
    public const string NextLevel = "اللغز التالي";
    public const string Home = "الرئيسية";
    public const string RewardTitle = "مكافأة!";

    public static string Level(int gameLevelNumber) => "اللغز " + Number(gameLevelNumber);

    public static string DailyLevel(int gameLevelNumber) => "اللغز اليومي رقم " + Number(gameLevelNumber);

    public static string Points(int points) => "+" + Number(points) + " نقطة";

    public static string ExtraWordsFound(int count) => "+ " + Number(count) + " كلمة مخفية";

    public static string RewardCoins(int coins) => "حصلت على " + Number(coins) + " قطعة نقدية";

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
