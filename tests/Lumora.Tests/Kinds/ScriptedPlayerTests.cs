/*
 * Lets an AutoPlayer play scripted games from end to end and judges the run by what it leaves
 * behind. A test describes settings and directories in a KindScene, hands that scene's Host to the
 * player and calls Run, which must return 0. The checks then read the in-memory log, the player's
 * ledger and the game's data, so they need the finished run. One test mixes kinds of directories,
 * the other holds planks alone and adds house ads with a consent dialog.
 */
using Lumora.Automation;
using Lumora.Data;
using Lumora.Session;
using Lumora.Tests.Session;

namespace Lumora.Tests.Kinds;

public sealed class ScriptedPlayerTests
{
    [Fact]
    public void The_scripted_player_plays_every_kind_starts_over_when_all_is_finished_and_its_sums_agree()
    {
        using var game = new KindScene("\"startCoins\": 300, \"imageDescriptionButton\": true, \"plankCost\": 10",
            SessionGame.Directory("pets", "cat"),
            KindScene.Directory("quiz", GameType.ChoseAnAnswer, ["saturn", "mars", "venus", "mercury"]),
            KindScene.Directory("facts", GameType.FalseTrue, ["true", "false"]),
            KindScene.Directory("pairs", GameType.FourImages, ["red"]),
            KindScene.Directory("sea", GameType.Planks, ["fish"], ["crab"]));
        var player = new AutoPlayer(game.Host, 13, seed: 3);

        Assert.Equal(0, player.Run());

        Assert.True(LogSink.Memory.Contains("every directory is finished"));
        Assert.True(LogSink.Memory.Contains("the sums agree"));
        Assert.True(LogSink.Memory.Contains("quiz level 1 (ChoseAnAnswer)"));
        Assert.True(LogSink.Memory.Contains("facts level 1 (FalseTrue)"));
        // Matching sums would also come from a run that staked nothing, so the ledger must show
        // stakes and shot planks as well.
        Assert.True(player.Ledger.Stakes > 0);
        Assert.True(player.Ledger.Planks > 0, "no plank was shot");
        // The player keeps its own expected total; comparing it with the game's count exposes
        // coins that changed on one side alone.
        Assert.Equal(player.Ledger.Expected, game.Data.GetCoinsCount());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void On_planks_levels_tapped_one_by_one_the_scripted_player_plays_on_and_starts_over_through_the_consent_dialog(int seed)
    {
        // Tapped planks: the bottom right one lies partly under the round hint button. The house ads ask for
        // consent on the menu, again once the progress is cleared.
        using var game = KindScene.WithAds("\"startCoins\": 300, \"plankCost\": 10",
            """{ "adMob": true, "GDPRconsent": true, "consentOnStart": true, "coinsAdReward": 100, "houseAdsLoadSeconds": 0.1 }""",
            KindScene.Directory("sea", GameType.Planks, ["fish"], ["crab"], ["seal"]),
            KindScene.Directory("wood", GameType.Planks, ["oak"], ["elm"]));
        var player = new AutoPlayer(game.Host, 7, seed);

        Assert.Equal(0, player.Run());

        Assert.True(LogSink.Memory.Contains("every directory is finished"));
        Assert.True(LogSink.Memory.Contains("the sums agree"));
        Assert.True(player.Ledger.Planks > 0, "no plank was shot");
        // The default of 0 makes a consent that was not stored fail here.
        Assert.Equal(1, PlayerPrefs.GetInt(AdSettings.ConfirmedKey, 0));
    }
}
