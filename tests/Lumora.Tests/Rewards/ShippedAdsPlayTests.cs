using Lumora.Automation;
using Lumora.Rewards;

namespace Lumora.Tests.Rewards;

public sealed class ShippedAdsPlayTests
{
    [Fact]
    public void The_scripted_player_on_the_shipped_settings_doubles_some_wins_closes_interstitials_and_its_coins_agree()
    {
        using var game = new GameHarness(seed: 7);

        // The player checks every doubling's payment and every level's starting coins, and stops when one is off.
        Assert.Equal(0, new AutoPlayer(game.Host, 12, seed: 7).Run());

        var said = LogSink.Memory.Entries.Select(e => e.Message).ToList();
        Assert.Contains(said, m => m.Contains(", 2X watched: +", StringComparison.Ordinal));
        Assert.Contains(said, m => m.Contains("closed the ad " + HouseAdNetwork.InterstitialTemplate, StringComparison.Ordinal));
        Assert.DoesNotContain(LogSink.Memory.Errors, e => e.Message.StartsWith("autoplay:", StringComparison.Ordinal));
    }
}
