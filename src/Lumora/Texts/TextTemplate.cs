namespace Lumora.Texts;

/// <summary>
/// Puts a value into an interface text at its "{0}". A plain replacement rather than a format string, so a
/// stray brace in a language file shows as written instead of failing.
/// </summary>
public static class TextTemplate
{
    public const string Slot = "{0}";

    public static string Fill(string template, string value) => template.Replace(Slot, value, StringComparison.Ordinal);

    public static string Fill(string template, int value) => Fill(template, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
