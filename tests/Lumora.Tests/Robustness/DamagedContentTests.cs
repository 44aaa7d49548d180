/*
 * Builds content folders in a temporary folder, spoils one picture, sound, setting or link in them
 * and checks that the game still runs, with defaults or another language in place of what it could
 * not use. The picture test starts a SessionGame first and plays two levels through it. The other
 * tests build the folder, change a file and only then construct a GameHarness, since their checks
 * look at what was loaded during that start. Faults are looked up in the shared LogSink.Memory,
 * mostly by the path of the file and a piece of the message.
 */
using Lumora.Scenes;
using Lumora.Session;
using Lumora.Tests.Data;
using Lumora.Tests.Session;

namespace Lumora.Tests.Robustness;

/// <summary>A content folder with damaged or missing pictures, sounds and settings.</summary>
public sealed class DamagedContentTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// English is the one language offered here, and its first directory is named "a". Tests that
    /// bring their own settings overwrite the settings file after this call and before the game
    /// starts.
    /// </summary>
    private string Content() => Fixtures.Content(temp.Path, """{ "Languages": ["english"] }""", ("english", Fixtures.Json(FixtureGame.Catalogue())));

    /// <summary>
    /// Each case is a function, so the bytes are made when the test runs. A PNG signature and
    /// header chunk take 8 + 25 = 33 bytes, so a cut at 60 leaves a picture that still states its
    /// size but has lost its end.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedPictures => new()
    {
        { "cut short", () => ImageConversion.EncodePng(new Color32[64 * 64], 64, 64)[..60] },
        { "not a picture", () => "<html>not a picture</html>"u8.ToArray() },
        { "empty", () => Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void A_level_with_a_damaged_or_missing_picture_still_plays(string kind, Func<byte[]> bytes)
    {
        using var game = new SessionGame(directories: SessionGame.Directory("b", "cat", "dog"));
        var pictures = Path.Combine(game.Harness.ContentDirectory, "b");
        Directory.CreateDirectory(pictures);
        // Only 1.png is written, so this test gives level 1 a damaged picture and level 2 none,
        // which covers both halves of the test's name in one run.
        File.WriteAllBytes(Path.Combine(pictures, "1.png"), bytes());

        // Each win must move the saved level on by one: 2 after "cat", 3 after "dog". The
        // directory is opened again for the second level.
        foreach (var (level, answer) in new[] { (1, "cat"), (2, "dog") })
        {
            game.Open("b");
            game.Spell(answer);
            game.WaitForWinPopup();
            Assert.Equal(level + 1, game.SavedLevel("b"));
        }

        var picture = Path.Combine(pictures, "1.png");
        // The path must be in the message, but no control characters, so raw bytes of a damaged
        // picture cannot end up in the log.
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(picture) && !e.Message.Any(char.IsControl));
        // One entry for each of the two levels played: a damaged picture and an absent one end in
        // the same message.
        Assert.Equal(2, LogSink.Memory.Entries.Count(e => e.Message == UIManager.MissingSpriteMessage));
        Assert.DoesNotContain(LogSink.Memory.Errors, e => e.Message == LevelManager.SetupFailedMessage);
        Assert.True(kind.Length > 0);
    }

    [Fact]
    public void A_missing_sound_is_silence_with_a_warning()
    {
        var content = Content();
        File.Delete(Path.Combine(content, "Sounds", "coins.wav"));
        using var game = new GameHarness(content);
        // The balance is taken after the start and compared with itself plus 5, so the test does
        // not depend on the starting coins.
        var coins = game.Data.Coins;

        game.Data.EarnCoins(5, true);

        Assert.Equal(coins + 5, game.Data.Coins);
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"coins\""));
    }

    /// <summary>
    /// The last two values are the expected startCoins and gridSize, whose defaults are 0 and 5.
    /// One bad member costs only itself: with "many" as startCoins the result is 0, yet gridSize
    /// stays 7. A file that does not parse, or holds a lone surrogate in a value or a name, loses
    /// everything, so a readable startCoins of 50 still gives 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "dataManager": { "startCoins": "many", "Languages": ["english"], "gridSize": 7 } }""", "\"dataManager.startCoins\" cannot be used", 0, 7)]
    [InlineData("""{ "dataManager": { "startCoins": 50, "Languages": "english", "gridSize": 7 } }""", "\"dataManager.Languages\" cannot be used", 50, 7)]
    [InlineData("""{ "dataManager": { "startCoins": 50, "pen": 5, "backgroundIfOnlyText": "Backgrounds/none" } }""", "\"dataManager.backgroundIfOnlyText\" cannot be used", 50, 5)]
    [InlineData("""{ "dataManager": { "startCoins": 50, "gridSize": 7 }, "adSettings": [] }""", "\"adSettings\" is not an object", 50, 7)]
    [InlineData("""{ "dataManager": { "startCoins": 50, "fullLettersCount": 100000, "gridSize": 7 } }""", "\"dataManager.fullLettersCount\" cannot be used (100000 is outside 0 to 64)", 50, 7)]
    [InlineData("""{ "dataManager": { "startCoins": 50, "gridSize": 0 } }""", "\"dataManager.gridSize\" cannot be used (0 is outside 1 to 64)", 50, 5)]
    [InlineData("""[ { "startCoins": 50 } ]""", "not an object", 0, 5)]
    [InlineData("""{ "dataManager": { "startCoins": 5""", "the settings cannot be read", 0, 5)]
    [InlineData("""{ "dataManager": { "startCoins": 50, "appUrlAndroid": "\ud800" } }""", "the settings cannot be read", 0, 5)]
    [InlineData("""{ "dataManager": { "startCoins": 50, "\udfff": 1 }, "makerUrl": "x" }""", "the settings cannot be read", 0, 5)]
    public void Unusable_settings_keep_their_defaults_and_are_named(string settings, string fault, int startCoins, int gridSize)
    {
        var content = Content();
        var file = Path.Combine(content, GameSettings.FileName);
        File.WriteAllText(file, settings);
        using var game = new GameHarness(content, language: "english");

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(file) && e.Message.Contains(fault));
        Assert.True(game.Data.isLocalizedTextReady);
        Assert.Equal("a", game.Data.levelsData[0].name);
        Assert.Equal(startCoins, game.Data.startCoins);
        Assert.Equal(gridSize, game.Data.gridSize);
        // Null in every row: only one sets a background, and that value is among the refused ones.
        Assert.Null(game.Data.backgroundIfOnlyText);
    }

    /// <summary>
    /// Both ends of the range 0 to 1000000 are crossed, and the third row shows that a number in
    /// quotes is not converted.
    /// </summary>
    [Theory]
    [InlineData("\"coinsAdReward\": -500", "\"adSettings.coinsAdReward\" cannot be used (-500 is outside 0 to 1000000)")]
    [InlineData("\"coinsAdReward\": 2000000000", "\"adSettings.coinsAdReward\" cannot be used (2000000000 is outside 0 to 1000000)")]
    [InlineData("\"coinsAdReward\": \"100\"", "\"adSettings.coinsAdReward\" cannot be used")]
    public void A_video_reward_that_would_take_coins_or_fill_the_purse_keeps_its_default(string setting, string fault)
    {
        var content = Content();
        var file = Path.Combine(content, GameSettings.FileName);
        File.WriteAllText(file, $$"""{ "dataManager": { "startCoins": 50 }, "adSettings": { "adMob": true, "showAdAfterLevel": 3, {{setting}} } }""");
        using var game = new GameHarness(content, language: "english");

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(file) && e.Message.Contains(fault));
        // Only the reward falls back, to 0. Its neighbours keep 3 and true, so a bad member does
        // not take the whole "adSettings" object with it.
        Assert.Equal((0, 3, true), (game.Data.adsSettings.coinsAdReward, game.Data.adsSettings.showAdAfterLevel, game.Data.adsSettings.adMob));
    }

    /// <summary>
    /// With english.json refused, the settings still give 100 coins and Arabic steps in, so the
    /// first directory is "ar-a". With the settings refused, startCoins drops to 0 while English
    /// loads as "a".
    /// </summary>
    [UnixTheory]
    [InlineData("english.json", 100, "ar-a")]
    [InlineData(GameSettings.FileName, 0, "a")]
    public void A_content_file_behind_a_link_out_of_the_content_folder_is_not_read(string name, int startCoins, string firstDirectory)
    {
        var content = Fixtures.Content(temp.Path, FixtureGame.DefaultSettings,
            ("english", Fixtures.Json(FixtureGame.Catalogue())), ("arabic", Fixtures.Json(FixtureGame.Catalogue("ar-"))));
        var inside = Path.Combine(content, name);
        var outside = Path.Combine(temp.Path, "elsewhere-" + name);
        // The file is moved whole and stays readable through the link, so where it lies is the
        // only ground for refusing it.
        File.Move(inside, outside);
        File.CreateSymbolicLink(inside, outside);

        using var game = new GameHarness(content, language: "english");

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(inside) && e.Message.Contains("link out of the content folder"));
        Assert.Equal(startCoins, game.Data.startCoins);
        Assert.Equal(firstDirectory, game.Data.levelsData[0].name);
    }
}
