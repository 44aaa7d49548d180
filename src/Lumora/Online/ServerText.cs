using System.Globalization;
using System.Text;

namespace Lumora.Online;

/// <summary>What a server's text may put on the screen or into the log: no control or direction-override characters, a bounded length.</summary>
public static class ServerText
{
    public const int LogLength = 80;

    /// <summary>The text as a label shows it: line breaks kept, at most <paramref name="maxLength"/> characters, an ellipsis where it was cut.</summary>
    public static string Clean(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new StringBuilder(Math.Min(text.Length, maxLength + 1));
        foreach (var c in text.Replace("\r\n", "\n"))
        {
            if (c == '\n') kept.Append(c);
            else if (c == '\t') kept.Append(' ');
            else if (!char.IsControl(c) && !IsDirectionOverride(c)) kept.Append(c);
        }
        return Cut(kept.ToString().Trim(), maxLength);
    }

    /// <summary>The text on one short line, for a log line that quotes a server.</summary>
    public static string ForLog(string? text) => Clean(text, LogLength).Replace('\n', ' ');

    // Whole characters only, so a cut never splits a surrogate pair or a letter from its marks.
    private static string Cut(string text, int maxLength)
    {
        if (text.Length <= maxLength) return text;
        var info = new StringInfo(text);
        var builder = new StringBuilder();
        for (var i = 0; i < info.LengthInTextElements; i++)
        {
            var element = info.SubstringByTextElements(i, 1);
            if (builder.Length + element.Length > maxLength - 1) break;
            builder.Append(element);
        }
        return builder.ToString().TrimEnd() + "…";
    }

    // Embeddings, overrides and isolates would reorder the rest of the label, the shaper's own work.
    private static bool IsDirectionOverride(char c) => c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
