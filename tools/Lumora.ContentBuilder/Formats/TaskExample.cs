/*
 * Gives the JSON shape of one level, where keys missing from the file keep the defaults set here.
 */
using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Formats;

/// <summary>One level of a directory, keys as the language file writes them.</summary>
internal sealed class TaskExample
{
    [JsonPropertyName("number")] public int Number { get; set; }
    [JsonPropertyName("rightAnswer")] public string RightAnswer { get; set; } = "";
    [JsonPropertyName("imageText")] public string ImageText { get; set; } = "";
    [JsonPropertyName("imageDescription")] public string ImageDescription { get; set; } = "";
    [JsonPropertyName("wrongAnswers")] public List<string> WrongAnswers { get; set; } = [];
    /// <summary>
    /// Takes effect only when the directory sets UseMixedTypes; otherwise TasksDictionary.KindOf
    /// returns the directory's kind. It is written as an integer.
    /// </summary>
    [JsonPropertyName("gameType")] public GameType GameType { get; set; }
    [JsonPropertyName("TexteOnly")] public bool TexteOnly { get; set; }
    [JsonPropertyName("cost")] public int Cost { get; set; }
}
