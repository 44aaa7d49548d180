using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumora.Texts;

/// <summary>A filler letter is written as a one-character string; a character code is accepted as well.</summary>
internal sealed class LetterConverter : JsonConverter<char>
{
    public override char Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return (char)reader.GetUInt16();
        var text = reader.GetString();
        if (text is { Length: 1 }) return text[0];
        throw new JsonException($"a filler letter must be one character, not \"{text}\"");
    }

    public override void Write(Utf8JsonWriter writer, char value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}
