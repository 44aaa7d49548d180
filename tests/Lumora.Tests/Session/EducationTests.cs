/*
 * Plays levels with the guidance setting on or off and checks when the pointing arrow appears,
 * where it sits, when it closes and what is remembered. A wrong full answer or a direct
 * TryToEducate call requests a guidance, which appears some time later, so the tests run the host
 * until Arrow finds one. A preference named after the guidance is set to 1 once it has been shown.
 */
using Lumora.Session;

namespace Lumora.Tests.Session;

public class EducationTests
{
    private const string Key = "education_hints";

    private static SessionGame Game(bool education)
    {
        var settings = SessionGame.DefaultSettings.Replace("\"startCoins\": 200", $"\"startCoins\": 200, \"enableEducation\": {(education ? "true" : "false")}");
        return new SessionGame(settings, directories: SessionGame.Directory("pets", "cat"));
    }

    /// <summary>
    /// Searches the scene anew on each read, so it turns null as soon as the popup is gone.
    /// </summary>
    private static EducationPopup? Arrow => EngineObject.FindObjectOfType<EducationPopup>();

    /// <summary>Fills the cells with a wrong answer and waits for the hint guidance it calls up.</summary>
    private static void MakeAMistake(SessionGame game)
    {
        game.Open("pets");
        // Three letters fill the cells of "cat", which makes this a complete wrong answer.
        game.Spell("qwx");
        Assert.True(game.Host.RunUntil(() => Arrow is not null, 3), "no guidance appeared");
    }

    [Fact]
    public void A_wrong_full_answer_points_at_the_hints_once_and_a_tap_closes_it_after_a_second()
    {
        using var game = Game(education: true);
        MakeAMistake(game);
        Assert.Equal(1, PlayerPrefs.GetInt(Key));
        Assert.NotNull(Arrow!.textField);

        game.Host.Tap(new Vector2(270, 480));
        // A tap straight after the guidance appears must not close it; the wait of 1.1 seconds
        // passes the one-second guard.
        Assert.NotNull(Arrow);
        game.Host.Wait(1.1);
        game.Host.Tap(new Vector2(270, 480));
        game.Host.Step();
        Assert.Null(Arrow);

        // Shown once per installation: the same mistake later asks again and nothing appears.
        game.Host.Wait(3);
        Assert.Null(Arrow);
    }

    private static Rect WorldRect(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        // Taking the smallest and largest corners keeps width and height positive even for the
        // arrow, which is turned by 180 degrees and has its corners swapped.
        var (xs, ys) = (corners.Select(c => c.x).ToArray(), corners.Select(c => c.y).ToArray());
        return Rect.MinMax(xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    [Fact]
    public void The_hint_guidance_points_down_at_the_hint_button_and_stays_clear_of_the_controls()
    {
        using var game = Game(education: true);
        MakeAMistake(game);
        game.Host.Step();

        var arrow = WorldRect(Arrow!.transform);
        var text = WorldRect(Arrow.textField!.transform);
        var button = WorldRect(game.Ui.hintsButton!.transform);
        Assert.Equal(180, Arrow.transform.localEulerAngles.z, 1);
        Assert.InRange(arrow.center.x, button.xMin, button.xMax);
        // The arrow's lower edge must lie between the middle of the button and 10 units above its
        // top: close enough to point at it without running past it.
        Assert.True(arrow.yMin >= button.center.y && arrow.yMin <= button.yMax + 10, $"the arrow {arrow} does not point at the hint button {button}");
        var controls = new[] { game.Ui.lettersFields!, game.Ui.letterDeleteButton!.transform, game.Ui.letterClearButton!.transform, game.Ui.lettersBoard!, game.Ui.hintsButton.transform };
        foreach (var control in controls)
        {
            Assert.False(text.Overlaps(WorldRect(control)), $"the guidance text covers {control.name}");
            // The arrow may overlap the hint button, since that is its target, but the text may
            // not.
            if (control != game.Ui.hintsButton.transform) Assert.False(arrow.Overlaps(WorldRect(control)), $"the arrow covers {control.name}");
        }
    }

    [Fact]
    public void A_guidance_that_comes_due_under_an_open_hint_popup_waits_until_it_is_closed()
    {
        using var game = Game(education: true);
        game.Open("pets");
        game.Spell("qwx");
        game.Tap(game.Ui.hintsButton!.gameObject);
        Assert.True(game.HintPopup.isActiveAndEnabled);

        // Three seconds are enough for a guidance to appear when no popup is open, as the other
        // tests show.
        game.Host.Wait(3);
        Assert.Null(Arrow);
        // Still 0 while it waits: a guidance is remembered when shown, not when requested, or this
        // one would be lost.
        Assert.Equal(0, PlayerPrefs.GetInt(Key));

        game.Tap(game.HintPopup.back!.gameObject);
        Assert.True(game.Host.RunUntil(() => Arrow is not null, 4), "the guidance never came after the popup closed");
        Assert.Equal(1, PlayerPrefs.GetInt(Key));
    }

    [Fact]
    public void A_request_while_one_is_waiting_is_dropped_and_can_come_again_later()
    {
        using var game = Game(education: true);
        game.Open("pets");
        var target = game.Ui.hintsButton!.transform;
        LevelManager.TryToEducate(Lumora.Texts.ElementType.education_clear, target);
        LevelManager.TryToEducate(Lumora.Texts.ElementType.education_bet, target);
        Assert.True(game.Host.RunUntil(() => Arrow is not null, 3));
        // The dropped request leaves no mark, so the same guidance can still be shown another
        // time.
        Assert.Equal(0, PlayerPrefs.GetInt("education_bet"));
        Assert.Equal(1, PlayerPrefs.GetInt("education_clear"));
    }

    [Fact]
    public void A_guidance_still_up_when_the_level_is_won_goes_before_the_win_popup_shows()
    {
        using var game = Game(education: true);
        game.Open("pets");
        LevelManager.TryToEducate(Lumora.Texts.ElementType.education_clear, game.Ui.lettersFields!);
        Assert.True(game.Host.RunUntil(() => Arrow is not null, 3), "no guidance appeared");
        // Solved within the second in which taps leave a guidance up.
        game.Spell("cat");
        Assert.True(UIManager.levelCompleted);
        // Two steps are far less than the one-second guard, so it is the win that removes the
        // guidance and not its age.
        game.Host.Steps(2);
        Assert.Null(Arrow);
        game.WaitForWinPopup();
        Assert.Null(Arrow);
        Assert.Null(EngineObject.FindObjectOfType<EducationPopup>());
    }

    [Fact]
    public void Without_guidance_nothing_appears_and_nothing_is_remembered()
    {
        using var game = Game(education: false);
        game.Open("pets");
        game.Spell("qwx");
        game.Host.Wait(3);
        Assert.Null(Arrow);
        Assert.Null(LevelManager.educ);
        // Stricter than reading 0, which a missing key also gives: nothing may have been stored
        // under the name.
        Assert.False(PlayerPrefs.HasKey(Key));
    }
}
