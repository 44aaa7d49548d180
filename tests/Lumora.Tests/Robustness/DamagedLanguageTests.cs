/*
 * Damages a language's catalogue in the data folder or the content folder and checks which text
 * the game shows and what it logs. A catalogue passed to FixtureGame is met by the first load,
 * while files changed after the start need LoadLocalizedText or Reload to be read again. Those
 * tests clear LogSink.Memory just before loading, so their checks see only that load's messages.
 * The Arabic catalogue is built with the prefix "ar-", so a first directory named "a" or "ar-a"
 * tells which language was loaded.
 */
using Lumora.Data;
using Lumora.Tests.Data;
using Lumora.Texts;

namespace Lumora.Tests.Robustness;

/// <summary>Language files damaged in the data folder (the working copy) or in the content folder (the packaged copy).</summary>
public sealed class DamagedLanguageTests
{
    /// <summary>
    /// Each action gets the path of the working copy and puts the damage there. The folder case
    /// also blocks any attempt to write a good copy back to that path.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedWorkingCopies => new()
    {
        { "cut short", path => File.WriteAllText(path, "{ \"tasksData\": [ { \"na") },
        { "binary", path => File.WriteAllBytes(path, new byte[] { 0, 0xff, 0xfe, 7 }) },
        { "empty", path => File.WriteAllText(path, "") },
        { "a folder in its place, so it cannot be rewritten", path => Directory.CreateDirectory(path) },
    };

    [Theory]
    [MemberData(nameof(DamagedWorkingCopies))]
    public void A_damaged_working_copy_gives_way_to_the_packaged_file(string kind, Action<string> damage)
    {
        using var game = new FixtureGame();
        var working = Path.Combine(game.Game.DataDirectory, "english.json");
        // A file left from the start has to go first, because Directory.CreateDirectory throws
        // when a file already has that name.
        if (File.Exists(working)) File.Delete(working);
        damage(working);
        LogSink.Memory.Clear();

        game.Data.LoadLocalizedText("english");

        Assert.True(game.Data.isLocalizedTextReady, kind);
        Assert.Equal("a", game.Data.levelsData[0].name);
        Assert.Equal("Play", game.Data.GetLocalizedValue(ElementType.play_button));
        // Falling back to the packaged file is not logged as an error, even when a folder blocks
        // the working copy's path.
        Assert.Empty(LogSink.Memory.Errors);
    }

    /// <summary>
    /// One value of the wrong type refuses the whole file. The place is a path with indexes from 0,
    /// so the first row points at the first level of the first directory.
    /// </summary>
    [Theory]
    [InlineData("""{ "tasksData": [ { "name": "x", "Levels": [ { "number": 1, "rightAnswer": 5 } ] } ] }""", "tasksData[0].Levels[0].rightAnswer")]
    [InlineData("""{ "tasksData": [ { "name": "x", "gameType": "Pixel" } ] }""", "tasksData[0].gameType")]
    [InlineData("""{ "tasksData": 5 }""", "$.tasksData")]
    [InlineData("""{ "gameItems": [ { "key": 0, "value": ["Play"] } ] }""", "gameItems[0].value")]
    public void A_packaged_file_with_a_wrong_type_is_refused_by_place_and_another_language_shown(string english, string place)
    {
        using var game = new FixtureGame(language: "english", languages: new[] { ("english", english), ("arabic", Fixtures.Json(FixtureGame.Catalogue("ar-"))) });

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("english.json: ") && e.Message.Contains(place));
        Assert.Equal("ar-a", game.Data.levelsData[0].name);
    }

    [Fact]
    public void A_missing_text_shows_no_value_and_the_load_names_the_file_and_the_keys()
    {
        using var game = new FixtureGame();

        // The fixture catalogue has "play_button" but not "locked_text". The lookup gives the
        // NoValue marker, and the warning may name only the key that is missing.
        Assert.Equal(DataManager.NoValue, game.Data.GetLocalizedValue(ElementType.locked_text));
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("english.json: ")
            && e.Message.Contains("locked_text") && !e.Message.Contains("play_button"));
    }

    [Fact]
    public void A_level_without_an_answer_is_named_with_its_file()
    {
        var catalogue = FixtureGame.Catalogue();
        // A blank answer counts as none. Index 1 is the second level of the second directory,
        // which the message gives as level 2 of "b", counting from 1.
        catalogue.tasksData[1].Levels[1].rightAnswer = " ";
        using var game = new FixtureGame(languages: new[] { ("english", Fixtures.Json(catalogue)), ("arabic", Fixtures.Json(FixtureGame.Catalogue("ar-"))) });

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("english.json: level 2 of \"b\" has no \"rightAnswer\""));
        Assert.True(game.Data.isLocalizedTextReady);
    }

    /// <summary>
    /// The first two stored names fail because they are not offered. "arabic" is offered but has no
    /// file, so it fails one step later with another message.
    /// </summary>
    [Theory]
    [InlineData("klingon", "is not one of the offered languages")]
    [InlineData("settings", "is not one of the offered languages")]
    [InlineData("arabic", "There is no language file")]
    public void A_language_whose_file_is_gone_shows_the_first_offered_language_at_once(string stored, string fault)
    {
        using var game = new FixtureGame(language: "arabic");
        File.Delete(Path.Combine(game.Game.ContentDirectory, "arabic.json"));
        // Both copies must go, or the load could still find Arabic in one of the folders.
        File.Delete(Path.Combine(game.Game.DataDirectory, "arabic.json"));
        PlayerPrefs.SetString(LanguageNames.PreferenceKey, stored);
        LogSink.Memory.Clear();

        game.Data.Reload();

        Assert.True(game.Data.isLocalizedTextReady);
        Assert.Equal("a", game.Data.levelsData[0].name);
        // The stored preference is changed as well, so the next start asks for a language that
        // exists.
        Assert.Equal("english", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(fault));
    }
}
