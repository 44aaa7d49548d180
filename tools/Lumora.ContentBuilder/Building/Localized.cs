namespace Lumora.ContentBuilder.Building;

/// <summary>A text per language code ("en", "ar") as the sources write it.</summary>
internal sealed class Localized : Dictionary<string, string>
{
    public string In(string code) => TryGetValue(code, out var text) ? text : "";
}
