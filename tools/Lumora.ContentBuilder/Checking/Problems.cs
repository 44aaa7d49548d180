namespace Lumora.ContentBuilder.Checking;

/// <summary>Collects problems as "file: place message" lines, in the order they were found.</summary>
internal sealed class Problems
{
    /// <summary>Place used when the problem concerns the whole file.</summary>
    public const string WholeFile = "(file)";

    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Add(string file, string place, string message) => lines.Add($"{file}: {place} {message}");
}
