/*
 * Reads one character from JSON, given as text or as a number, and writes it back as text. TryRead
 * does the checking and reports a reason, which Read turns into a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumora.Texts;

/// <summary>A filler letter is written as a one-character string; a character code is accepted as well.</summary>
internal sealed class LetterConverter : JsonConverter<char>
{
    public override char Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        TryRead(ref reader, out var letter, out var fault) ? letter : throw new JsonException(fault);

    /// <summary>The letter the reader is on; false with the reason when the value is not one.</summary>
    public static bool TryRead(ref Utf8JsonReader reader, out char letter, out string fault)
    {
        // Code 0 is accepted and also gives this value, so callers must test the returned bool
        // rather than the letter.
        letter = '\0';
        fault = "";
        if (reader.TokenType == JsonTokenType.Number)
        {
            // Fails without throwing on negative, fractional or larger numbers: 65 gives A, 65536
            // is refused.
            if (reader.TryGetUInt16(out var code))
            {
                letter = (char)code;
                return true;
            }
            fault = "a filler letter's code must be from 0 to 65535";
            return false;
        }
        if (reader.TokenType != JsonTokenType.String)
        {
            fault = "a filler letter must be a one-character text or a character code";
            return false;
        }
        string text;
        try
        {
            text = reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            fault = "the text holds an escape of half a character";
            return false;
        }
        // Length counts UTF-16 units, so an emoji outside the basic plane counts as two and is
        // refused, as is empty text.
        if (text.Length == 1)
        {
            letter = text[0];
            return true;
        }
        fault = $"a filler letter must be one character, not \"{text}\"";
        return false;
    }

    public override void Write(Utf8JsonWriter writer, char value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}
