namespace Lumora.ContentBuilder.Building;

/// <summary>A list of texts per language code, for wrong answers.</summary>
internal sealed class LocalizedList : Dictionary<string, List<string>>
{
    public List<string> In(string code) => TryGetValue(code, out var list) ? [.. list] : [];
}
