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
        Assert.True(player.Ledger.Stakes > 0);
        Assert.True(player.Ledger.Planks > 0, "no plank was shot");
        Assert.Equal(player.Ledger.Expected, game.Data.GetCoinsCount());
    }
}
