/*
 * Runs LanguageReader and System.Text.Json over the same input and compares the outcomes. For
 * readable input both results are serialized again and the texts compared; for refused input both
 * must throw, and the reader's message must name the faulty member where a path is given. Other
 * tests cover what LanguageFile.Parse reports: the file name, the line and position of a fault,
 * and a warning for bytes that are not UTF-8. The last test repeats the comparison on the game's
 * own content files.
 */
using System.Text;
using System.Text.Json;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Tests.Data;

/// <summary>
/// The language file is read from its bytes by a reader of its own; the general JSON serializer, with the rules
/// the file always had, is the yardstick: what it reads, the reader reads the same, and what it refuses, the
/// reader refuses.
/// </summary>
public class LanguageReaderTests
{
    /// <summary>
    /// The serializer's defaults allow repeated members, so they have to be switched off for it to
    /// refuse what the reader refuses.
    /// </summary>
    private static readonly JsonSerializerOptions Rules = new()
    {
        IncludeFields = true,
        AllowDuplicateProperties = false,
        Converters = { new LetterConverter() },
    };

    /// <summary>
    /// Used only to turn results back into text, so that one string comparison covers nested
    /// records and lists and a mismatch shows where it lies.
    /// </summary>
    private static readonly JsonSerializerOptions Written = new(Rules) { WriteIndented = true };

    /// <summary>
    /// Several values sit on a limit: 65535 is the last character code and 2147483647 the largest
    /// int, and refused cases below go one past each. The long last case has 150 entries, of which
    /// the 22 at multiples of 7 are null, with up to 39 wrong answers drawn from nine words, so it
    /// covers growing lists and repeated texts together.
    /// </summary>
    public static TheoryData<string> Readable => new()
    {
        """{ "tasksData": [ { "name": "a", "Levels": [ { "number": 2, "rightAnswer": "x y", "wrongAnswers": ["p", null, "q"] } ] } ] }""",
        // Escapes in names and values, members in any order, unknown members of every shape.
        """{ "gameItems": [ { "value": "\u0627\u0644\n\"tab\t\"", "k\u0065y": 4, "more": { "deep": [1, [2, {"x": null}]] } } ], "extra": 1.5e9 }""",
        // Missing members keep each record's own defaults, the main category's placeholder list included.
        """{ "subCategories": [ { "iconName": "Icons/a" }, { "subcategories": [] }, null ], "tasksData": [ null, {} ] }""",
        """{ "randomLetters": ["a", "ب", 99, 0, 65535, "\u00e9"], "tasksData": [ { "gameType": 8, "useMixedTypes": true, "orderNumber": -3 } ] }""",
        """{ "tasksData": [ { "Levels": [ { "gameType": 42, "TexteOnly": false, "cost": 2147483647, "imageText": null } ] } ] }""",
        "\uFEFF{ \"gameItems\": [] }",
        "  \n\t{}\r\n ",
        """{ "Name": "case counts: an unknown member", "tasksdata": 5 }""",
        // Texts met again, written plainly or escaped, and near ones.
        """{ "tasksData": [ { "name": "cat", "Levels": [ { "rightAnswer": "cat", "wrongAnswers": ["cat", "c\u0061t", "cats", "ca", "cat"] }, { "imageText": "cat" } ] } ] }""",
        // Lists longer than the reader's first scratch, with nulls among the levels.
        "{ \"tasksData\": [ { \"Levels\": [" + string.Join(", ", Enumerable.Range(0, 150).Select(i => i % 7 == 0 ? "null" :
            $"{{ \"number\": {i}, \"wrongAnswers\": [{string.Join(", ", Enumerable.Range(0, i % 40).Select(j => $"\"w{j % 9}\""))}] }}")) + "] } ] }",
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Reads_what_the_serializer_reads(string json)
    {
        // The serializer does not accept a byte-order mark at the start of a text, so it is cut
        // for the comparison; only LanguageFile.Parse gets it.
        var expected = JsonSerializer.Deserialize<LocalizationData>(json.TrimStart('\uFEFF'), Rules)!;
        var actual = LanguageReader.Read(Encoding.UTF8.GetBytes(json.TrimStart('\uFEFF')))!;
        Assert.Equal(JsonSerializer.Serialize(expected, Written), JsonSerializer.Serialize(actual, Written));
        // Through the file's entry point, with a byte-order mark where the text has one.
        Assert.NotNull(LanguageFile.Parse(Encoding.UTF8.GetBytes(json), "x.json"));
    }

    /// <summary>
    /// Indexes in the paths count from 0, with the empty records before the faulty one included. A
    /// null path marks a fault in the JSON syntax itself, where no member has to be named.
    /// </summary>
    [Theory]
    [InlineData("""{ "tasksData": [], "tasksData": [] }""", "$.tasksData")]
    [InlineData("""{ "tasksData": [ { "Levels": [ { "cost": 1, "cost": 2 } ] } ] }""", "$.tasksData[0].Levels[0].cost")]
    [InlineData("""{ "tasksData": [ {}, { "Levels": [ {}, { "number": 1.5 } ] } ] }""", "$.tasksData[1].Levels[1].number")]
    [InlineData("""{ "tasksData": [ { "orderNumber": 2147483648 } ] }""", "$.tasksData[0].orderNumber")]
    [InlineData("""{ "tasksData": [ { "orderNumber": "3" } ] }""", "$.tasksData[0].orderNumber")]
    [InlineData("""{ "tasksData": [ { "useMixedTypes": 1 } ] }""", "$.tasksData[0].useMixedTypes")]
    [InlineData("""{ "tasksData": [ { "Levels": [ { "wrongAnswers": ["a", 5] } ] } ] }""", "$.tasksData[0].Levels[0].wrongAnswers[1]")]
    [InlineData("""{ "tasksData": [ { "Levels": { } } ] }""", "$.tasksData[0].Levels")]
    [InlineData("""{ "tasksData": [ 5 ] }""", "$.tasksData[0]")]
    [InlineData("""{ "gameItems": [ { "key": null } ] }""", "$.gameItems[0].key")]
    [InlineData("""{ "subCategories": [ { "subcategories": "a" } ] }""", "$.subCategories[0].subcategories")]
    [InlineData("""{ "randomLetters": [null] }""", "$.randomLetters[0]")]
    [InlineData("""{ "randomLetters": [65536] }""", "$.randomLetters[0]")]
    [InlineData("""{ "randomLetters": ["ab"] }""", "$.randomLetters[0]")]
    [InlineData("""{ "gameItems": [ { "value": "\ud800" } ] }""", "$.gameItems[0].value")]
    [InlineData("""[]""", "$")]
    [InlineData("""{ "a": 1 } x""", null)]
    [InlineData("""{ "a": 1, }""", null)]
    [InlineData("""{ /* note */ }""", null)]
    [InlineData("""{ "tasksData": [ }""", null)]
    public void Refuses_what_the_serializer_refuses_and_names_the_member(string json, string? path)
    {
        // Checks the case itself first: were the serializer to accept it, the reader would be
        // wrong to refuse it.
        Assert.ThrowsAny<Exception>(() => JsonSerializer.Deserialize<LocalizationData>(json, Rules));
        var fault = Assert.ThrowsAny<JsonException>(() => LanguageReader.Read(Encoding.UTF8.GetBytes(json)));
        Assert.NotNull(fault.LineNumber);
        if (path is not null) Assert.EndsWith(" at " + path, fault.Message);
        Assert.Throws<LanguageFileException>(() => LanguageFile.Parse(json, "x.json"));
    }

    [Fact]
    public void A_fault_is_placed_on_its_line_and_column()
    {
        // The 7 is the fifteenth character of its line, and the position given is the one after
        // it, 16.
        var e = Assert.Throws<LanguageFileException>(() => LanguageFile.Parse("{\n  \"tasksData\": [\n    { \"name\": 7 } ] }", "/content/english.json"));
        Assert.Equal("/content/english.json: not a valid language file at line 3, position 16: a text is expected at $.tasksData[0].name", e.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_read_as_replacement_characters_with_a_warning()
    {
        LogSink.Memory.Clear();
        var bytes = Encoding.UTF8.GetBytes("""{ "gameItems": [ { "key": 0, "value": "Pl#y" } ] }""");
        // The # is a one-byte marker, so replacing it spoils a single character; 0xFF can occur
        // nowhere in UTF-8.
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xFF;

        var data = LanguageFile.Parse(bytes, "english.json");

        Assert.Equal("Pl\uFFFDy", Assert.Single(data.gameItems).value);
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("english.json: "));
    }

    [Fact]
    public void The_shipped_language_files_read_as_the_serializer_reads_them()
    {
        // settings.json lies in the same folder but is no language file.
        foreach (var file in Directory.GetFiles(Lumora.Scenes.ContentLocator.Find()!, "*.json").Where(f => !f.EndsWith("settings.json")))
        {
            var bytes = File.ReadAllBytes(file);
            var expected = JsonSerializer.Deserialize<LocalizationData>(bytes, Rules)!;
            Assert.Equal(JsonSerializer.Serialize(expected, Written), JsonSerializer.Serialize(LanguageReader.Read(bytes), Written));
        }
    }
}
