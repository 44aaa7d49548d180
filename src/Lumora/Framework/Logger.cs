using System.Globalization;

namespace Lumora.Framework;

/// <summary>The framework's log lines: "[tag] message", the tag naming the class that speaks.</summary>
public static class Logger
{
    public const string Format = "[{0}] {1}";

    public static string Line(string tag, string message) => string.Format(CultureInfo.InvariantCulture, Format, tag, message);

    public static void Log(string tag, string message) => Debug.Log(Line(tag, message));

    public static void LogWarning(string tag, string message) => Debug.LogWarning(Line(tag, message));

    public static void LogError(string tag, string message) => Debug.LogError(Line(tag, message));
}
