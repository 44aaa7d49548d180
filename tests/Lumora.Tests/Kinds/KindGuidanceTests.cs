/*
 * Runs the game with guidance switched on and checks when an EducationPopup appears, where its
 * text lands and what makes it go. Each test builds a KindScene from the Guided settings, opens a
 * directory and steps the host's frames until the popup is found or the wait ends. The PlayerPrefs
 * entry named after a guidance tells whether it has been shown: 1 after it appeared, 0 while it is
 * still due.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Tests.Kinds;

public sealed class KindGuidanceTests
{
    /// <summary>
    /// KindScene puts this text in place of the default startCoins member, so startCoins has to be
    /// repeated here.
    /// </summary>
    private const string Guided = "\"startCoins\": 200, \"enableEducation\": true, \"isMovingAimType\": true, \"plankCost\": 10";

    private static EducationPopup? Arrow => EngineObject.FindObjectOfType<EducationPopup>();

    [Theory]
    [InlineData(GameType.Planks, "education_aim_button")]
    [InlineData(GameType.ChoseAnAnswer, "education_bet")]
    public void A_new_kind_points_at_its_control_once_with_the_text_inside_the_screen(GameType kind, string key)
    {
        using var game = new KindScene(Guided, KindScene.Directory("kind", kind, kind == GameType.Planks ? ["fish"] : ["saturn", "mars", "venus", "mercury"]));
        game.Open("kind");
        Assert.True(game.Host.RunUntil(() => Arrow is not null, 3), "no guidance appeared");
        Assert.Equal(1, PlayerPrefs.GetInt(key));
        var text = (RectTransform)Arrow!.textField!.transform;
        var screen = (RectTransform)game.Ui.main!;
        var corners = new Vector3[4];
        text.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            // Corners come in world units; moving them into the main rect's own space makes them
            // comparable with its bounds at any canvas scale.
            var local = screen.InverseTransformPoint(corner);
            Assert.InRange(local.x, screen.rect.xMin, screen.rect.xMax);
            Assert.InRange(local.y, screen.rect.yMin, screen.rect.yMax);
        }
    }

    [Fact]
    public void The_bet_guidance_goes_with_the_bet_box()
    {
        using var game = new KindScene(Guided, KindScene.Trivia(["saturn", "mars", "venus", "mercury"]));
        game.Open("trivia");
        Assert.True(game.Host.RunUntil(() => Arrow is not null, 3));
        // Staked within the second in which a tap does not close a guidance.
        game.Stake(50);
        game.Host.Steps(2);
        Assert.Null(Arrow);
    }

    [Fact]
    public void Guidance_due_under_an_open_popup_waits_for_another_time()
    {
        using var game = new KindScene(Guided, KindScene.Directory("sea", GameType.Default, ["fish"]));
        game.Open("sea");
        game.Tap(game.Ui.hintsButton!.gameObject);
        // Asked for directly while the popup opened by the tap above is still up.
        LevelManager.TryToEducate(ElementType.education_description, game.Ui.hintsButton.transform);
        game.Host.Wait(2);
        Assert.Null(Arrow);
        Assert.Equal(0, PlayerPrefs.GetInt(nameof(ElementType.education_description)));
    }
}
