namespace Lumora.Engine;

/// <summary>The preferences file on disk: one section per value type, so every value reads back as its type.</summary>
internal sealed class PrefsFile
{
    public Dictionary<string, int>? @int { get; set; }
    public Dictionary<string, float>? @float { get; set; }
    public Dictionary<string, string>? @string { get; set; }
}
