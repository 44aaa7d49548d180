using Lumora.Automation;
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;

namespace Lumora.Tests.Menus;

public sealed class DirectoryPlayThroughTests : MenuTest
{
    [Fact]
    public void A_fresh_player_finishes_a_directory_comes_back_to_the_browser_and_the_next_one_opens()
    {
        content.Set("enableLevelLocking", true).Set("unlockedAtStart", 1).Set("unlockStep", 1)
            .AddDirectory("first", 3, 1).AddDirectory("second", 2, 2).AddDirectory("third", 2, 3)
            .AddText(Lumora.Texts.ElementType.unlocked_next, "Unlocked: {0}");
        StartGame();
        var host = game.Host;
        var browser = host.OpenBrowser();
        Assert.Equal("LOCKED", DirectoryButtonParts.Of(browser.Card("SECOND")).Progress.text);

        host.Tap(browser.Card("FIRST"));
        var player = new AutoPlayer(host, 0, game.Seed);
        for (var level = 1; level <= 3; level++)
        {
            Assert.True(player.SolveLevel(), $"level {level} was not solved");
            Assert.True(player.Continue(), $"Continue after level {level} led nowhere");
        }

        // The last level leads back to the start scene, straight into the rebuilt browser.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameScenes.Start && MenuScene.Browser.IsFilled));
        host.Step();
        Assert.True(MenuScene.Menu.directories.activeSelf);
        Assert.False(game.Data.isCategoryCompleted);
        browser = MenuScene.Browser;

        // An interstitial may come first; a player closes it.
        Assert.True(player.CloseAds());
        // Over the browser, the finish's moment: the directory, the coins its levels paid counting up, what it opened.
        var moment = MenuScene.Menu.categoryComplete!;
        Assert.True(moment.gameObject.activeSelf);
        Assert.Equal("first", moment.Directory);
        Assert.Equal("FIRST", moment.directoryName!.text);
        host.Wait(CategoryComplete.CountDelay + 1.2);
        Assert.Equal("+" + 3 * game.Data.defaultWinReward, moment.coins!.text);
        Assert.Equal("Unlocked: SECOND", moment.next!.text);
        host.Tap(moment.continueButton!.gameObject);
        Assert.False(moment.gameObject.activeSelf);

        Assert.Equal("3/3", DirectoryButtonParts.Of(browser.Card("FIRST")).Progress.text);
        Assert.Equal("0/2", DirectoryButtonParts.Of(browser.Card("SECOND")).Progress.text);
        Assert.Equal("LOCKED", DirectoryButtonParts.Of(browser.Card("THIRD")).Progress.text);

        // What was unlocked reaches the progress file with the next write, and survives a restart.
        game.Data.SaveCoins();
        game.Restart();
        browser = game.Host.OpenBrowser();
        Assert.Equal("0/2", DirectoryButtonParts.Of(browser.Card("SECOND")).Progress.text);
        game.Host.Tap(browser.Card("FIRST"));
        Assert.NotNull(EngineObject.FindObjectOfType<Gallery>());
    }
}
