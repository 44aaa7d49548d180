using System.Globalization;

namespace Lumora.Engine;

/// <summary>Where log lines go: standard error, the log file in the data folder and the memory log.</summary>
public static class LogSink
{
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly object Gate = new();
    private static LogFile? file;

    public static MemoryLog Memory { get; } = new();

    /// <summary>Whether lines are echoed to standard error.</summary>
    public static bool Console { get; set; } = true;

    /// <summary>The current log file, or null when lines go nowhere on disk.</summary>
    public static string? LogFilePath
    {
        get
        {
            lock (Gate) return file?.FilePath;
        }
    }

    /// <summary>Starts writing to the given file (rotated at 1 MiB), or stops writing to disk when null.</summary>
    public static void SetLogFile(string? path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            if (path is null) return;
            try
            {
                file = new LogFile(path, MaxFileBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var note = $"Cannot open the log file '{path}': {e.Message}; lines go to standard error only";
                System.Console.Error.WriteLine($"[{LogLevel.Error}] {note}");
                Memory.Add(new LogEntry(LogLevel.Error, note));
            }
        }
    }

    public static void Write(LogLevel level, object? message)
    {
        var text = message switch
        {
            null => "Null",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "",
        };
        Memory.Add(new LogEntry(level, text));
        var line = $"[{level}] {text}";
        lock (Gate)
        {
            if (Console) System.Console.Error.WriteLine(line);
            WriteToFile(line);
        }
    }

    private static void WriteToFile(string line)
    {
        if (file is null) return;
        try
        {
            // The stamp must read the same under every culture: no local calendar, time separator or digits.
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line}"));
        }
        catch (Exception e)
        {
            // The log never stops the game: one note of what failed, then logging goes on without the file.
            var note = $"Writing the log file '{file.FilePath}' failed: {e.Message}; file logging stopped";
            file.Dispose();
            file = null;
            System.Console.Error.WriteLine($"[{LogLevel.Error}] {note}");
            Memory.Add(new LogEntry(LogLevel.Error, note));
        }
    }
}
