using System.Text;

namespace Lumora.Texts;

/// <summary>Shapes Arabic text, line by line, for a renderer that draws left to right.</summary>
public static class ArabicSupport
{
    /// <summary>Shapes without vowel marks and with Arabic-Indic digits.</summary>
    public static string Fix(string str) => Fix(str, false, true);

    public static string Fix(string str, bool showTashkeel, bool useHinduNumbers)
    {
        ArabicFixerTool.showTashkeel = showTashkeel;
        ArabicFixerTool.useHinduNumbers = useHinduNumbers;
        return FixLines(str, showTashkeel, ArabicFixerTool.combineTashkeel, useHinduNumbers);
    }

    public static string Fix(string str, bool showTashkeel, bool combineTashkeel, bool useHinduNumbers)
    {
        ArabicFixerTool.combineTashkeel = combineTashkeel;
        return Fix(str, showTashkeel, useHinduNumbers);
    }

    /// <summary>
    /// With <paramref name="rtl"/> false, shapes the Arabic stretches between Latin words one by one and keeps
    /// the words in their written order.
    /// </summary>
    public static string Fix(string str, bool rtl)
    {
        if (rtl)
        {
            return Fix(str, false, true);
        }

        var result = new StringBuilder();
        var buffer = new StringBuilder();
        foreach (string word in (str ?? "").Split(' '))
        {
            if (IsLatinWord(word))
            {
                result.Append(Fix(buffer.ToString(), false, true)).Append(word).Append(' ');
                buffer.Clear();
            }
            else
            {
                buffer.Append(word).Append(' ');
            }
        }
        if (buffer.Length > 0)
        {
            result.Append(Fix(buffer.ToString(), false, true));
        }
        return result.ToString();
    }

    // Empty words come from runs of spaces; they belong with the Arabic around them.
    private static bool IsLatinWord(string word) =>
        word.Length > 0 && char.IsLower(word.ToLowerInvariant()[word.Length / 2]);

    private static string FixLines(string? str, bool showTashkeel, bool combineTashkeel, bool useHinduNumbers)
    {
        string text = (str ?? "").Replace("\r\n", "\n");
        string separator = Environment.NewLine;
        if (separator != "\n")
        {
            text = text.Replace("\n", separator);
        }
        if (!text.Contains(separator, StringComparison.Ordinal))
        {
            return ArabicFixerTool.FixLine(text, showTashkeel, combineTashkeel, useHinduNumbers);
        }

        string[] lines = text.Split(separator);
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = ArabicFixerTool.FixLine(lines[i], showTashkeel, combineTashkeel, useHinduNumbers);
        }
        return string.Join(separator, lines);
    }
}
