namespace Lumora.Engine;

/// <summary>Where log lines go. Placeholder until the file and memory sinks land.</summary>
public static class LogSink
{
    public static void Write(LogLevel level, object? message)
    {
        Console.Error.WriteLine($"[{level}] {message}");
    }
}
