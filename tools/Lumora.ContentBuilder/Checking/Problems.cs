using System.Text.Json;
using Lumora.ContentBuilder.Formats;

namespace Lumora.ContentBuilder.Checking;

/// <summary>Collects problems as "file: place message" lines, in the order they were found.</summary>
internal sealed class Problems
{
    /// <summary>Place used when the problem concerns the whole file.</summary>
    public const string WholeFile = "(file)";

    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Add(string file, string place, string message) => lines.Add($"{file}: {place} {message}");

    /// <summary>Adds a fault whose message already names its file and place, as the game's readers word them.</summary>
    public void Add(string line) => lines.Add(line);

    /// <summary>Reads a content file, or records why it cannot be read and gives null.</summary>
    public T? Read<T>(string path, string file, string what)
        where T : class
    {
        try
        {
            return ContentJson.Read<T>(path);
        }
        catch (JsonException e)
        {
            Add(file, WholeFile, $"is not a valid {what}: {e.Message}");
            return null;
        }
    }
}
