namespace Lumora.Session;

/// <summary>
/// Lays a long answer of several words out on two rows of answer cells of equal length; "_" marks a cell
/// position that holds no letter (the gap between words and the padding).
/// </summary>
public static class TwoLineLayout
{
    public const char Gap = '_';

    /// <summary>Both rows one after the other, or empty when the answer stays on one row.</summary>
    public static string Build(string answer, int maxLetters)
    {
        var words = answer.Split(' ');
        if (words.Length < 2 || answer.Length <= maxLetters) return "";

        var second = "";
        var candidate = "";
        var stop = 0;
        for (var i = words.Length - 1; i >= 0; i--)
        {
            candidate = second.Length == 0 ? words[i] : words[i] + Gap + second;
            if (candidate.Length > maxLetters)
            {
                stop = i;
                break;
            }
            second = candidate;
        }

        var first = string.Join(Gap, words, 0, stop + 1);
        if (first.Length >= candidate.Length && first.Length > maxLetters)
        {
            first = string.Join(Gap, words, 0, stop);
            second = candidate;
        }
        return Pad(first, second.Length) + Pad(second, first.Length);
    }

    // Grows the shorter row one gap at a time, in front first and then behind.
    private static string Pad(string line, int otherLength)
    {
        var front = true;
        while (line.Length < otherLength)
        {
            line = front ? Gap + line : line + Gap;
            front = !front;
        }
        return line;
    }
}
