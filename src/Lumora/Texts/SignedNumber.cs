using System.Globalization;

namespace Lumora.Texts;

/// <summary>
/// A reward with its sign: "+25", "-20". In a right-to-left language the sign follows the number ("25+"), where
/// an Arabic reader sees it in a right-to-left line.
/// </summary>
public static class SignedNumber
{
    /// <param name="plus">Whether a positive number shows its "+".</param>
    public static string Text(int value, bool plus = true)
    {
        var digits = Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);
        var sign = value < 0 ? "-" : value > 0 && plus ? "+" : "";
        return RtlText.IsRightToLeft ? digits + sign : sign + digits;
    }
}
