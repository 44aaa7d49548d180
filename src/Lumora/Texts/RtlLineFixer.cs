using System.Text;

namespace Lumora.Texts;

/// <summary>
/// Wraps shaped Arabic into the lines of a left-to-right text widget so a paragraph reads from the top right.
/// </summary>
public static class RtlLineFixer
{
    /// <summary>
    /// Shapes <paramref name="fixedText"/> and returns the text to show, or null when there is nothing to
    /// convert and the widget keeps what it shows. <paramref name="layOut"/> puts a string into the widget,
    /// lays it out and returns the index of the first character of each line; it is called once per paragraph.
    /// </summary>
    public static string? Fix(string? fixedText, bool showTashkeel, bool useHinduNumbers,
        Func<string, IReadOnlyList<int>> layOut)
    {
        if (string.IsNullOrEmpty(fixedText))
        {
            return null;
        }

        string shaped = ArabicSupport.Fix(fixedText, showTashkeel, useHinduNumbers).Replace("\r", "");
        var result = new StringBuilder();
        foreach (string paragraph in shaped.Split('\n'))
        {
            // Words in logical order let the widget wrap the first words onto the first line.
            string logical = ReverseWords(paragraph);
            List<int> starts = CleanLineStarts(layOut(logical), logical.Length);
            for (int line = 0; line < starts.Count; line++)
            {
                int end = line + 1 < starts.Count ? starts[line + 1] : logical.Length;
                result.Append(ReverseWords(logical[starts[line]..end]).Trim()).Append('\n');
            }
        }
        return result.ToString(0, result.Length - 1);
    }

    private static string ReverseWords(string text)
    {
        string[] words = text.Split(' ');
        Array.Reverse(words);
        return string.Join(' ', words);
    }

    // A widget may report nothing, a first line past 0, or starts out of range; none of them may lose text.
    private static List<int> CleanLineStarts(IReadOnlyList<int>? reported, int length)
    {
        var starts = new List<int> { 0 };
        foreach (int start in reported ?? [])
        {
            if (start > starts[^1] && start < length)
            {
                starts.Add(start);
            }
        }
        return starts;
    }
}
