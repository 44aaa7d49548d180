namespace Lumora.Engine;

/// <summary>The engine log: standard error, the log file and any sinks tests attach.</summary>
public static class Debug
{
    public static void Log(object? message) => LogSink.Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => LogSink.Write(LogLevel.Warning, message);
    public static void LogError(object? message) => LogSink.Write(LogLevel.Error, message);
    public static void LogException(Exception exception) => LogSink.Write(LogLevel.Error, exception.ToString());
}

public enum LogLevel { Info, Warning, Error }
