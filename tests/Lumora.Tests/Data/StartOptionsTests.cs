/*
 * Starts the game on fixture data with different start options and checks what reaches the
 * preferences, the data manager and the popups. The language, the seed, an imported save and the
 * settings text are each covered by valid input, and the language and the settings by refused
 * input too. A refused value is logged and leaves the previous or default one in force, so the
 * game still starts.
 */
using Lumora.App;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Tests.Data;

public class StartOptionsTests
{
    [Fact]
    public void A_language_from_the_command_line_is_stored_and_loaded()
    {
        using var game = new FixtureGame(language: "arabic");

        Assert.Equal("arabic", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        Assert.Equal("ar-a", game.Data.levelsData[0].name);
        Assert.False(EngineObject.FindObjectOfType<LanguagePopup>(true)!.gameObject.activeSelf);
    }

    [Fact]
    public void A_command_line_language_that_is_not_a_plain_name_is_ignored()
    {
        using var game = new FixtureGame(language: "../secret");

        // The refused name is reported but not stored, so the first directory is "a" and not the
        // Arabic "ar-a".
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("--lang \"../secret\""));
        Assert.False(PlayerPrefs.HasKey(LanguageNames.PreferenceKey));
        Assert.Equal("a", game.Data.levelsData[0].name);
    }

    [Fact]
    public void Without_a_seed_every_launch_draws_its_own_and_a_given_seed_repeats()
    {
        var seeds = Enumerable.Range(0, 5).Select(_ => CommandLine.Parse(Array.Empty<string>()).line!.Seed).ToHashSet();

        // Two different seeds among five are enough, so a chance repeat does not fail the test.
        Assert.True(seeds.Count > 1, "every launch played the same sequence");
        Assert.Equal(7, CommandLine.Parse(new[] { "--seed", "7" }).line!.Seed);
        Assert.Equal(7, CommandLine.Parse(new[] { "--seed", "7", "--headless" }).line!.Seed);
    }

    [Fact]
    public void An_imported_save_is_offered_once_the_start_scene_is_up()
    {
        using var game = new FixtureGame();
        // The text has to be set before Restart, because the offer is made during the start; the
        // step then lets the scene show it.
        game.Game.ImportSaveText = """{ "coinsCount": 9, "levelsInfo": [ { "directoryName": "b", "currentLevel": 2 } ] }""";

        game.Game.Restart();
        game.Host.Step();

        Assert.Equal("9", EngineObject.FindObjectOfType<SavePopup>()!.coins!.text);
    }

    [Fact]
    public void Settings_set_the_data_manager_fields_and_refuse_what_they_cannot_use()
    {
        const string settings = """
            { "startCoins": 42, "colors": ["#FF0000", "#00FF00"], "animationSpeed": 2.5, "debugButton": true,
              "unlockStep": "two", "noSuchField": 1, "Languages": ["english", "../arabic"] }
            """;
        using var game = new FixtureGame(settings);
        var data = game.Data;

        Assert.Equal(42, data.Coins);
        Assert.Equal(new[] { Color.red, Color.green }, data.colors);
        Assert.Equal(2.5f, data.animationSpeed);
        // "two" is not a number, so the field keeps 1 while the settings around it still apply.
        Assert.Equal(1, data.unlockStep);
        Assert.Equal(new[] { "english" }, data.Languages);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("\"dataManager.unlockStep\" cannot be used"));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("\"../arabic\" is not a plain file name"));
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"noSuchField\""));
        data.SaveCoins();
        // A file that begins with "{" is plain JSON, the form the save manager writes in debug
        // mode.
        Assert.StartsWith("{", File.ReadAllText(data.path));
    }
}
