/*
 * Sends messages to LogSink at info, warning or error level; the format variants build their text
 * first and then go through the plain methods.
 */
using System.Globalization;

namespace Lumora.Engine;

/// <summary>The engine log: standard error, the log file and the in-memory sink tests read.</summary>
public static class Debug
{
    public static void Log(object? message) => LogSink.Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => LogSink.Write(LogLevel.Warning, message);
    public static void LogError(object? message) => LogSink.Write(LogLevel.Error, message);
    /// <summary>
    /// Writes the full exception text, including inner exceptions and the stack trace, not just the
    /// message.
    /// </summary>
    public static void LogException(Exception exception) => LogSink.Write(LogLevel.Error, exception.ToString());

    public static void LogFormat(string format, params object?[] args) => Log(Format(format, args));
    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Format(format, args));
    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    /// <summary>
    /// The invariant culture prints 1.5 with a point on every machine. Literal braces must be
    /// doubled, or string.Format throws.
    /// </summary>
    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
