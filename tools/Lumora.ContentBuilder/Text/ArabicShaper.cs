using System.Text;

namespace Lumora.ContentBuilder.Text;

/// <summary>
/// Turns logical Arabic text into presentation forms in visual (left to right) order, so a plain
/// glyph drawer shows joined letters; enough for one-line labels on pictures.
/// </summary>
internal static class ArabicShaper
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    // First presentation form (isolated) and form count (2: final only, 4: all) of each letter U+0621..U+064A.
    private static readonly Dictionary<char, (int Isolated, int Forms)> Letters = BuildLetters();

    private static readonly Dictionary<char, int> LamAlef = new()
    {
        ['\u0622'] = 0xFEF5,
        ['\u0623'] = 0xFEF7,
        ['\u0625'] = 0xFEF9,
        ['\u0627'] = 0xFEFB,
    };

    public static bool HasArabic(string text) => text.Any(IsArabic);

    public static string Shape(string text)
    {
        var shaped = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!Letters.TryGetValue(c, out var letter))
            {
                shaped.Append(c);
                continue;
            }
            var joinsBefore = i > 0 && JoinsForward(text[i - 1]);
            if (c == Lam && i + 1 < text.Length && LamAlef.TryGetValue(text[i + 1], out var ligature))
            {
                shaped.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                i++;
                continue;
            }
            var joinsAfter = letter.Forms == 4 && i + 1 < text.Length && Letters.ContainsKey(text[i + 1]);
            var form = (joinsBefore, joinsAfter) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                (true, true) => 3,
            };
            shaped.Append(letter.Forms == 1 ? (char)letter.Isolated : (char)(letter.Isolated + form));
        }
        return Visual(shaped.ToString());
    }

    private static bool JoinsForward(char c) => c == Tatweel || (Letters.TryGetValue(c, out var l) && l.Forms == 4);

    private static bool IsArabic(char c) => c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFEFF';

    // Reverses the line, keeping runs of Latin letters and digits in their own order.
    private static string Visual(string text)
    {
        var runs = new List<string>();
        var run = new StringBuilder();
        var runIsLatin = false;
        foreach (var c in text)
        {
            var latin = char.IsAsciiLetterOrDigit(c);
            if (run.Length > 0 && latin != runIsLatin)
            {
                runs.Add(runIsLatin ? run.ToString() : new string(run.ToString().Reverse().ToArray()));
                run.Clear();
            }
            runIsLatin = latin;
            run.Append(c);
        }
        if (run.Length > 0)
        {
            runs.Add(runIsLatin ? run.ToString() : new string(run.ToString().Reverse().ToArray()));
        }
        runs.Reverse();
        return string.Concat(runs);
    }

    private static Dictionary<char, (int, int)> BuildLetters()
    {
        // Form counts in Unicode order from hamza (U+0621) to ghain (U+063A), then feh (U+0641) to yeh (U+064A).
        const string firstBlock = "12222424244444222244444444";
        const string secondBlock = "4444444224";
        var table = new Dictionary<char, (int, int)>();
        var next = 0xFE80;
        void Add(char c, int forms)
        {
            table[c] = (next, forms);
            next += forms;
        }
        for (var i = 0; i < firstBlock.Length; i++)
        {
            Add((char)(0x0621 + i), firstBlock[i] - '0');
        }
        for (var i = 0; i < secondBlock.Length; i++)
        {
            Add((char)(0x0641 + i), secondBlock[i] - '0');
        }
        return table;
    }
}
