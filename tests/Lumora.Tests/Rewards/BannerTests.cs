/*
 * Checks where the banner strip sits, what it does to the layout and what happens when it is
 * removed or fails to load. AdMob's static flags tell whether a banner is ready and shown,
 * ResolutionSolver.shiftForBanner tells whether the screen has moved down, and the strip itself is
 * looked up in the scene. Positions are compared through world corners, so objects with different
 * parents can be measured against each other.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Session;
using Lumora.Tests.Kinds;
using Lumora.Tests.Session;
using Lumora.Util;

namespace Lumora.Tests.Rewards;

public sealed class BannerTests
{
    /// <summary>
    /// Further settings are appended after the two banner ones.
    /// </summary>
    private static SessionGame Game(bool onTop, params string[] more) =>
        new(ads: RewardSteps.Ads(["\"adMobBanner\": true", $"\"bannerOnTop\": {(onTop ? "true" : "false")}", .. more]), directories: SessionGame.Directory("pets", "cat", "dog"));

    /// <summary>
    /// Searches the scene at each read, so it gives null once the banner is gone.
    /// </summary>
    private static BannerStrip? Strip => EngineObject.FindObjectOfType<BannerStrip>();

    [Fact]
    public void A_banner_on_top_moves_the_screen_down_by_its_height_and_its_removal_puts_everything_back()
    {
        using var game = Game(onTop: true);
        game.Host.Wait(0.5);
        Assert.True(AdMob.bannerReady);
        Assert.Equal(67, AdMob.bannerHeight);

        game.Open("pets");
        Assert.True(AdMob.bannerShow);
        Assert.True(ResolutionSolver.shiftForBanner);
        var strip = Strip!.strip!;
        // An anchor with y = 1 ties the strip to the top edge of its parent; the bottom banner
        // below has zero there.
        Assert.Equal(new Vector2(0, 1), strip.anchorMin);
        Assert.Equal(HouseAdNetwork.BannerUnits, strip.sizeDelta.y, 1f);
        // Measured while the screen is still shifted, so it has to come before BannerKill.
        var moved = TopBarY();

        AdMob.BannerKill();
        game.Host.Steps(2);
        Assert.Null(Strip);
        Assert.False(ResolutionSolver.shiftForBanner);
        // 67 / 960 * 1298 is about 90.6: the top bar rises by that much in local units when the
        // banner of height 67 goes.
        Assert.Equal(67f / 960 * 1298, TopBarY() - moved, 0.01f);
    }

    [Fact]
    public void A_banner_at_the_bottom_fits_below_the_letters_and_comes_back_on_the_next_level()
    {
        using var game = Game(onTop: false);
        game.Host.Wait(0.5);
        game.Open("pets");
        var strip = Strip!.strip!;
        Assert.Equal(Vector2.zero, strip.anchorMin);
        // GetWorldCorners fills the array from the bottom left clockwise, so index 1 is the top
        // left and index 0 the bottom left. The strip's top is compared with each letter's bottom.
        var stripTop = Corners(strip)[1].y;
        foreach (var letter in game.Ui.Letters)
            Assert.True(Corners((RectTransform)letter.transform)[0].y >= stripTop, $"the letter {letter.Shown} runs under the banner");

        game.Spell("cat");
        game.WaitForWinPopup();
        game.Tap(game.WinPopup.continueButton!.gameObject);
        // Both conditions must hold in the same step: the next level is in play and it has a
        // banner of its own.
        Assert.True(game.Host.RunUntil(() => LevelManager.rightAnswer == "dog" && Strip is not null));
    }

    [Fact]
    public void A_banner_at_the_bottom_leaves_the_stake_and_all_four_answers_of_a_question_above_it()
    {
        using var game = KindScene.WithAds("\"startCoins\": 120", RewardSteps.Ads("\"adMobBanner\": true", "\"bannerOnTop\": false"),
            KindScene.Trivia(["saturn", "mars", "venus", "mercury"]));
        game.Host.Wait(0.5);
        game.Open("trivia");
        var stripTop = Corners(Strip!.strip!)[1].y;
        // The bet box is measured before the stake is placed, the answers after it, because each
        // is on screen in its own phase.
        Assert.True(Corners((RectTransform)game.BetBox!.transform)[0].y >= stripTop, "the bet box runs under the banner");

        game.Stake(50);
        Assert.Equal(4, game.Answers.Count);
        foreach (var answer in game.Answers)
            Assert.True(Corners((RectTransform)answer.transform)[0].y >= stripTop, $"the answer {game.QuestionAnswers!.AnswerText(answer)} runs under the banner");
        // The lowest answer takes the tap itself; a covered one would not.
        game.Tap(game.Answers.OrderBy(a => Corners((RectTransform)a.transform)[0].y).First().gameObject);
        // The popup proves that the tap reached the answer; the wait ends with a failure after 5
        // seconds.
        Assert.True(game.Host.RunUntil(() => game.Session.WinPopup.isActiveAndEnabled, 5), "no result popup");
    }

    [Fact]
    public void A_banner_that_fails_to_load_says_so_and_leaves_the_screen_as_it_is()
    {
        using var game = Game(onTop: true, "\"houseAdsFailToLoad\": true");
        game.Host.Wait(0.5);
        Assert.Contains("BANNER AD FAILED TO LOAD \nno house ad to fill the request (houseAdsFailToLoad is set)", RewardSteps.Lines(LogLevel.Error));
        game.Open("pets");
        // The three flags are joined by "or", so a single one left on fails the test.
        Assert.False(AdMob.bannerReady || AdMob.bannerShow || ResolutionSolver.shiftForBanner);
        Assert.Null(Strip);
    }

    private static Vector3[] Corners(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// NaN stands for a missing top bar. It lies within no tolerance, so the comparison fails
    /// instead of passing on a default of zero.
    /// </summary>
    private static float TopBarY() => GameObject.FindWithTag(ResolutionSolver.TopBarTag)?.transform.localPosition.y ?? float.NaN;
}
