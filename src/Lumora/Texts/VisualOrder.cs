using System.Globalization;

namespace Lumora.Texts;

/// <summary>
/// Reverses a shaped line into the order a left-to-right renderer draws it, keeping runs of Latin letters and
/// digits in their own reading order. Spaces, punctuation and symbols between two such characters belong to
/// their run ("a, b", "3.5", "2024-05"); every other one reads right to left, so a full stop after a number
/// stays at the end of the sentence, and brackets and quotes are mirrored as a right-to-left reader sees them.
/// A line without a right-to-left character is a left-to-right line and stays as it is.
/// </summary>
internal static class VisualOrder
{
    public static string Arrange(char[] line)
    {
        int n = line.Length;
        if (Array.TrueForAll(line, c => Kind(c) != Direction.RightToLeft))
        {
            return new string(Array.FindAll(line, c => !IsDropped(c)));
        }

        Span<bool> leftToRight = n <= 512 ? stackalloc bool[n] : new bool[n];
        Resolve(line, leftToRight);
        var output = new char[n];
        int written = 0;
        for (int i = n - 1; i >= 0;)
        {
            if (!leftToRight[i])
            {
                if (!IsDropped(line[i]))
                {
                    output[written++] = Mirror(line[i]);
                }
                i--;
                continue;
            }

            int start = i;
            while (start > 0 && leftToRight[start - 1])
            {
                start--;
            }
            for (int k = start; k <= i; k++)
            {
                if (!IsDropped(line[k]))
                {
                    output[written++] = line[k];
                }
            }
            i = start - 1;
        }
        return new string(output, 0, written);
    }

    private enum Direction { LeftToRight, RightToLeft, Neutral }

    // A surrogate pair (an emoji) is kept in its order as if it were a letter.
    private static Direction Kind(char c) =>
        char.IsLower(c) || char.IsUpper(c) || char.IsNumber(c) || char.IsSurrogate(c) ? Direction.LeftToRight
        : char.IsWhiteSpace(c) || char.IsPunctuation(c) || char.IsSymbol(c) || IsDropped(c) ? Direction.Neutral
        : Direction.RightToLeft;

    /// <summary>Marks each character that is drawn inside a left-to-right run.</summary>
    private static void Resolve(char[] line, Span<bool> leftToRight)
    {
        int n = line.Length;
        for (int i = 0; i < n; i++)
        {
            leftToRight[i] = Kind(line[i]) == Direction.LeftToRight;
        }
        for (int start = 0; start < n;)
        {
            if (Kind(line[start]) != Direction.Neutral)
            {
                start++;
                continue;
            }

            int end = start;
            while (end < n && Kind(line[end]) == Direction.Neutral)
            {
                end++;
            }
            bool leftToRightBefore = start > 0 && leftToRight[start - 1];
            bool leftToRightAfter = end < n && leftToRight[end];
            for (int k = start; k < end; k++)
            {
                leftToRight[k] = leftToRightBefore && leftToRightAfter;
            }
            // A percent or currency sign goes with the number it stands beside ("50%", "$5").
            for (int k = start; k < end && start > 0 && char.IsDigit(line[start - 1]) && IsNumberSign(line[k]); k++)
            {
                leftToRight[k] = true;
            }
            for (int k = end - 1; k >= start && end < n && char.IsDigit(line[end]) && IsNumberSign(line[k]); k--)
            {
                leftToRight[k] = true;
            }
            start = end;
        }
    }

    private static bool IsNumberSign(char c) =>
        c is '%' or '\u066A' or '\u2030' or '\u00B0' or '#' || char.GetUnicodeCategory(c) == UnicodeCategory.CurrencySymbol;

    private static bool IsDropped(char c) => c is '\0' or ArabicFixerTool.Deleted;

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '<' => '>',
        '>' => '<',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '«' => '»',
        '»' => '«',
        '‹' => '›',
        '›' => '‹',
        _ => c,
    };
}
