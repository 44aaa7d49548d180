/*
 * Dirties the static state of one game world, disposes it, builds a second and checks that the
 * statics hold starting values or belong to the new world. The order matters: the second world is
 * created after the first is disposed, and the changes are made while the first still runs.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Menus;
using Lumora.Rewards;
using Lumora.Session;
using Lumora.Tests.Session;
using Lumora.Texts;

namespace Lumora.Tests.Scenes;

public sealed class GameSetupTests
{
    // A kind no world registers, so a hand-off left over from the first world would show.
    private const GameType Unknown = (GameType)99;

    [Fact]
    public void A_new_world_sees_nothing_of_the_one_before()
    {
        DataManager firstData;
        using (var first = new SessionGame(directories: SessionGame.Directory("pets", "cat", "dog")))
        {
            first.Open("pets");
            first.Spell("cat");
            first.WaitForWinPopup();
            firstData = first.Data;
            AdServices.Current = new FakeAdService();
            LevelKinds.Register(Unknown, (_, _) => { });
            HintPopup.needRestart = true;
            AdManager.doubleCoins = true;
            AdMob.bannerReady = true;
            // Confirms that the win really set the flag, so finding it false later means it was
            // reset.
            Assert.True(UIManager.levelCompleted);
        }

        using var second = new GameHarness();

        Assert.NotSame(firstData, second.Data);
        Assert.Same(second.Data, LanguageSource.Current);
        Assert.Same(MusicManager.instance, Sounds.Player);
        Assert.IsType<AdMobService>(AdServices.Current);
        Assert.False(AdManager.doubleCoins);
        Assert.False(AdMob.bannerReady);
        Assert.IsType<SessionLink>(DataLinks.Session);
        Assert.Null(DataLinks.PuzzlePrices);
        // False means no handler is found for the kind registered in the first world.
        Assert.False(LevelKinds.TryHandOff(null!, new LevelInfo("pets", 1), Unknown));
        Assert.False(UIManager.levelCompleted);
        Assert.False(HintPopup.needRestart);
        Assert.Null(UIManager.Instance);
        Assert.Null(LevelManager.GetCurrentState());
        Assert.True(LevelManager.isPaused);
    }
}
