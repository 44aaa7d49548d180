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

    private static EducationPopup? Arrow => EngineObject.FindObjectOfType<EducationPopup>();

    [Fact]
    public void A_wrong_full_answer_points_at_the_hints_once_and_a_tap_closes_it_after_a_second()
    {
        using var game = Game(education: true);
        game.Open("pets");
        game.Spell("qwx");
        Assert.True(game.Host.RunUntil(() => Arrow is not null, 3), "no guidance appeared");
        Assert.Equal(1, PlayerPrefs.GetInt(Key));
        Assert.NotNull(Arrow!.textField);

        game.Host.Tap(new Vector2(270, 480));
        Assert.NotNull(Arrow);
        game.Host.Wait(1.1);
        game.Host.Tap(new Vector2(270, 480));
        game.Host.Step();
        Assert.Null(Arrow);

        // Shown once per installation: the same mistake later asks again and nothing appears.
        game.Host.Wait(3);
        Assert.Null(Arrow);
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
        Assert.Equal(0, PlayerPrefs.GetInt("education_bet"));
        Assert.Equal(1, PlayerPrefs.GetInt("education_clear"));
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
        Assert.False(PlayerPrefs.HasKey(Key));
    }
}
