/*
 * Checks how a language file's JSON becomes data. LanguageFile.Parse turns the text into the
 * catalogue and refuses malformed input with a LanguageFileException; LanguageFile.Texts then
 * builds the lookup from element to text and refuses repeated keys. The file name passed to both
 * is there for their messages, and the JSON comes from the tests themselves. The last test covers
 * the check on language names.
 */
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Tests.Data;

public class LanguageFileTests
{
    [Fact]
    public void A_file_reads_into_the_catalogue_and_the_texts()
    {
        // The numbers stand for enum values: 1 is Pixel, 6 is ChoseAnAnswer and key 52 is
        // facebook. The letter 99 is a character code, read as 'c', and the unknown member is
        // skipped.
        const string json = """
            {
              "tasksData": [ { "name": "animals", "localizedName": "Animals", "gameType": 1, "useMixedTypes": true, "orderNumber": 1,
                "Levels": [ { "number": 1, "rightAnswer": "cat", "wrongAnswers": ["dog"], "gameType": 6, "TexteOnly": true, "cost": 5 } ] } ],
              "gameItems": [ { "key": 0, "value": "Play" }, { "key": 52, "value": "Facebook" } ],
              "subCategories": [ { "iconName": "Categories/nature", "localizedTitle": "Nature", "subcategories": ["animals"] } ],
              "randomLetters": ["a", "ب", 99],
              "unknown": { "ignored": true }
            }
            """;

        var data = LanguageFile.Parse(json, "english.json");
        var texts = LanguageFile.Texts(data, "english.json");

        var dir = Assert.Single(data.tasksData);
        Assert.Equal(GameType.Pixel, dir.gameType);
        var level = Assert.Single(dir.Levels);
        Assert.Equal((GameType.ChoseAnAnswer, true, 5, "dog"), (level.gameType, level.TexteOnly, level.cost, Assert.Single(level.wrongAnswers)));
        Assert.Equal("", level.imageText);
        Assert.Equal(new[] { 'a', 'ب', 'c' }, data.randomLetters);
        Assert.Equal("Facebook", texts[ElementType.facebook]);
        Assert.Equal(new[] { "animals" }, Assert.Single(data.subCategories).subcategories);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{ "tasksData": null, "gameItems": null, "randomLetters": null }""")]
    [InlineData("""{ "tasksData": [ { "name": "a", "Levels": null } ] }""")]
    public void Missing_members_read_empty(string json)
    {
        var data = LanguageFile.Parse(json, "x.json");

        Assert.Empty(data.gameItems);
        Assert.Empty(data.randomLetters);
        // The null Levels of the third case must come out as an empty list, so callers can loop
        // without a null check.
        Assert.All(data.tasksData, d => Assert.Empty(d.Levels));
    }

    [Fact]
    public void Null_records_are_dropped_and_the_rest_keep_their_order()
    {
        // Nulls sit before, between and after records, so dropping them must close the gaps and
        // not shift a level into another directory.
        var data = LanguageFile.Parse("""
            { "tasksData": [ null, { "name": "a", "Levels": [ null, { "number": 1 }, null, { "number": 2 } ] }, { "name": "b", "Levels": [ { "number": 3 } ] } ],
              "gameItems": [ { "key": 0 }, null ], "subCategories": [ null ] }
            """, "x.json");

        Assert.Equal(new[] { "a", "b" }, data.tasksData.Select(d => d.name));
        Assert.Equal(new[] { 1, 2 }, data.tasksData[0].Levels.Select(l => l.number));
        Assert.Equal(3, Assert.Single(data.tasksData[1].Levels).number);
        Assert.Equal("", Assert.Single(data.gameItems).value);
        Assert.Empty(data.subCategories);
    }

    [Theory]
    [InlineData("{ \"tasksData\": [ }", "line 1")]
    [InlineData("{\n  \"gameItems\": [\n    { \"key\": \"zero\" } ] }", "line 3")]
    [InlineData("{ \"randomLetters\": [\"ab\"] }", "line 1")]
    [InlineData("{ \"tasksData\": [], \"tasksData\": [] }", "line 1")]
    [InlineData("", "line 1")]
    public void A_broken_file_is_refused_naming_the_file_and_the_place(string json, string place)
    {
        var e = Assert.Throws<LanguageFileException>(() => LanguageFile.Parse(json, "/content/english.json"));

        Assert.StartsWith("/content/english.json: ", e.Message);
        Assert.Contains(place, e.Message);
    }

    [Fact]
    public void A_key_given_twice_is_refused_naming_the_entry()
    {
        // Parse accepts the repeated key; only building the texts finds it. Entries count from 0,
        // so the second one is entry 1.
        var data = LanguageFile.Parse("""{ "gameItems": [ { "key": 3, "value": "Back" }, { "key": 3, "value": "Again" } ] }""", "english.json");

        var e = Assert.Throws<LanguageFileException>(() => LanguageFile.Texts(data, "english.json"));

        Assert.Equal("english.json: \"gameItems\" entry 1 repeats the key 3 (back_button)", e.Message);
    }

    /// <summary>
    /// A language name is a bare file name without its extension, so separators of both kinds, the
    /// parent folder and an empty name are refused.
    /// </summary>
    [Theory]
    [InlineData("english", true)]
    [InlineData("arabic", true)]
    [InlineData("../prefs", false)]
    [InlineData("sub/english", false)]
    [InlineData("sub\\english", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("/etc/passwd", false)]
    public void Only_plain_names_are_language_names(string name, bool safe)
    {
        Assert.Equal(safe, LanguageNames.IsSafe(name));
    }
}
