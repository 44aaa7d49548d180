using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Building;

/// <summary>The quiz manifest (content-src/quiz.json): directories, levels, main categories and card colours.</summary>
internal sealed class QuizSource
{
    /// <summary>Language file name to the code the texts use, for example "english" to "en".</summary>
    [JsonPropertyName("languages")] public Dictionary<string, string> Languages { get; set; } = [];

    /// <summary>Named soft card colours the levels pick from.</summary>
    [JsonPropertyName("cards")] public Dictionary<string, string> Cards { get; set; } = [];
    [JsonPropertyName("directories")] public List<SourceDirectory> Directories { get; set; } = [];
    [JsonPropertyName("mainCategories")] public List<SourceCategory> MainCategories { get; set; } = [];

    public string CardColour(string name) =>
        Cards.TryGetValue(name, out var colour) ? colour : throw new InvalidDataException($"quiz.json: card colour \"{name}\" is not defined");
}
