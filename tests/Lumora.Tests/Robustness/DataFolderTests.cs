/*
 * Puts an ordinary file where the data folder should be and checks that the game reports it, plays
 * on without saving and leaves that file as it was.
 */
namespace Lumora.Tests.Robustness;

public sealed class DataFolderTests
{
    [Fact]
    public void A_file_where_the_data_folder_should_be_is_reported_and_left_alone_while_the_game_plays()
    {
        using var game = new GameHarness(language: "english", seedData: dir =>
        {
            // A file cannot take the path while the folder is there, and this form of Delete works
            // only on an empty folder.
            Directory.Delete(dir);
            File.WriteAllText(dir, "the player's own file");
        });

        game.Data.EarnCoins(5, false);
        PlayerPrefs.Save();
        game.Restart();

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains($"The data folder '{game.DataDirectory}' cannot be created"));
        Assert.True(game.Data.isLocalizedTextReady);
        // The 5 coins earned before the restart are gone, because there was no folder to save them
        // in.
        Assert.Equal(game.Data.startCoins, game.Data.Coins);
        Assert.Equal("the player's own file", File.ReadAllText(game.DataDirectory));
        Assert.False(File.Exists(game.DataDirectory + BadFile.Suffix));
    }
}
